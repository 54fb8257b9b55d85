/*
 * Registers named scenes that load the menu with a MenuPreview helper, which brings up one screen
 * and then destroys itself. Its Update first waits for the menu's managers and bottom bar, then
 * branches on the moment: pack widgets, AI battles, collection, codex, or the shop for what
 * remains. The helper methods that return a bool are called again every frame until they return
 * true; their fields remember that the opening click has been made, so it is not repeated. The
 * pack widgets and the shop moments finish within a single frame.
 */
using App.UI;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Scenes for looking at the shop without playing up to it: each starts the real menu and, once its loading
/// screen has gone, opens the shop and plays one of its moments (a chest opening, a card reveal).
/// </summary>
public static class MenuPreviewScenes
{
    public const string Shop = "Lanekeep.Shop";
    public const string ChestReveal = "Lanekeep.ChestReveal";
    public const string CardReveal = "Lanekeep.CardReveal";
    public const string PackWidgets = "Lanekeep.PackWidgets";
    public const string AIBattle = "Lanekeep.AIBattle";
    public const string AIBattleHeroLists = "Lanekeep.AIBattleHeroLists";
    public const string AIBattleOpponents = "Lanekeep.AIBattleOpponents";
    public const string Collection = "Lanekeep.Collection";
    public const string CollectionDetails = "Lanekeep.CollectionDetails";
    public const string SpellUpgrade = "Lanekeep.SpellUpgrade";
    public const string Codex = "Lanekeep.Codex";
    public const string CodexMagic = "Lanekeep.CodexMagic";
    public const string CodexRecipe = "Lanekeep.CodexRecipe";
    public const string CodexHeroes = "Lanekeep.CodexHeroes";

    public static void Register()
    {
        SceneManager.Register(Shop, () => Open(PreviewMoment.Shop));
        SceneManager.Register(ChestReveal, () => Open(PreviewMoment.ChestReveal));
        SceneManager.Register(CardReveal, () => Open(PreviewMoment.CardReveal));
        SceneManager.Register(PackWidgets, () => Open(PreviewMoment.PackWidgets));
        SceneManager.Register(AIBattle, () => Open(PreviewMoment.AIBattle));
        SceneManager.Register(AIBattleHeroLists, () => Open(PreviewMoment.AIBattleHeroLists));
        SceneManager.Register(AIBattleOpponents, () => Open(PreviewMoment.AIBattleOpponents));
        SceneManager.Register(Collection, () => Open(PreviewMoment.Collection));
        SceneManager.Register(CollectionDetails, () => Open(PreviewMoment.CollectionDetails));
        SceneManager.Register(SpellUpgrade, () => Open(PreviewMoment.SpellUpgrade));
        SceneManager.Register(Codex, () => Open(PreviewMoment.Codex));
        SceneManager.Register(CodexMagic, () => Open(PreviewMoment.CodexMagic));
        SceneManager.Register(CodexRecipe, () => Open(PreviewMoment.CodexRecipe));
        SceneManager.Register(CodexHeroes, () => Open(PreviewMoment.CodexHeroes));
    }

    private static void Open(PreviewMoment moment)
    {
        var opener = new GameObject("MenuPreview");
        // Marked before the load, since the helper must survive into the menu scene to do its
        // waiting there.
        Object.DontDestroyOnLoad(opener);
        opener.AddComponent<MenuPreview>().moment = moment;
        SceneManager.LoadScene(GameScenes.Menu);
    }

    public enum PreviewMoment
    {
        Shop,
        ChestReveal,
        CardReveal,
        PackWidgets,
        AIBattle,
        AIBattleHeroLists,
        AIBattleOpponents,
        Collection,
        CollectionDetails,
        SpellUpgrade,
        Codex,
        CodexMagic,
        CodexRecipe,
        CodexHeroes,
    }

    /// <summary>Waits for the menu to be ready, opens the shop and plays the moment once.</summary>
    public sealed class MenuPreview : Behaviour
    {
        public PreviewMoment moment;

        protected override void Update()
        {
            if (SceneManager.GetActiveScene().name != GameScenes.Menu || ScreenLoader.isActive)
                return;
            // The shop manager is awaited for every moment, as the collection and codex branches
            // also take their heroes from its offers.
            if (MenuServices.Find<UIManager>() is not { } uiManager || MenuServices.Find<ShopManager>() is not { } shop
                || !UIMainBottomPanel.instance.IsAlive() || !UIMainBottomPanel.instance!.isInitialized)
                return;
            // This branch opens no popup: the widgets are placed straight on the gameplay screen.
            if (moment == PreviewMoment.PackWidgets)
            {
                ShowPackWidgets(uiManager.GetUIController().GetUIElement<UIScreenGameplay>().transform);
                Destroy(gameObject);
                return;
            }
            if (moment is PreviewMoment.AIBattle or PreviewMoment.AIBattleHeroLists or PreviewMoment.AIBattleOpponents)
            {
                // A false result keeps the helper alive, so the next frame calls the method again;
                // the collection and codex branches work the same way.
                if (!OpenAIBattle(uiManager.GetUIController()))
                    return;
                Destroy(gameObject);
                return;
            }
            if (moment is PreviewMoment.Collection or PreviewMoment.CollectionDetails or PreviewMoment.SpellUpgrade)
            {
                if (!OpenCollection(uiManager.GetUIController(), shop))
                    return;
                Destroy(gameObject);
                return;
            }
            if (moment is PreviewMoment.Codex or PreviewMoment.CodexMagic or PreviewMoment.CodexRecipe or PreviewMoment.CodexHeroes)
            {
                if (!OpenCodex(uiManager.GetUIController(), shop))
                    return;
                Destroy(gameObject);
                return;
            }
            // The way a player goes: the bar's shop button.
            UIMainBottomPanel.instance!.allWidgets.OfType<UIShopWidgetButton>().Single().OnButtonClick();
            var popup = uiManager.GetUIController().GetUIElement<UIShopPopup>();
            // Shop has no case because the open popup is already the whole moment.
            switch (moment)
            {
                case PreviewMoment.ChestReveal:
                    popup.GetFirstChest().OnChestButtonClick();
                    break;
                case PreviewMoment.CardReveal:
                    // Takes the offers at indexes 2, 6 and 10, which spreads the three cards over
                    // the sale list; with fewer than eleven offers the reveal gets fewer cards.
                    var heroes = shop.GetHeroesOnSale().Select(offer => offer.heroInfo!).Where((_, i) => i % 4 == 2).Take(3).ToList();
                    shop.OpenHeroes(heroes, popup.transform);
                    break;
            }
            Destroy(gameObject);
        }

        /// <summary>
        /// Negative until the bar's button has been clicked, then the number of updates since that
        /// click.
        /// </summary>
        private int framesInBattles = -1;

        /// <summary>Opens the AI battles through the bar's button; a moment waits until the popup's lists are built.</summary>
        private bool OpenAIBattle(UIController ui)
        {
            if (framesInBattles < 0)
            {
                UIMainBottomPanel.instance!.allWidgets.OfType<UITournamentWidgetButton>().Single().OnButtonClick();
                framesInBattles = 0;
                // The plain moment is finished by the click itself; the other two return false
                // here and go on to the frame count.
                return moment == PreviewMoment.AIBattle;
            }
            // The click leaves the count at 0, so the next 29 calls stop here and the 30th goes
            // on. Frames in which Update returns early are not counted.
            if (++framesInBattles < 30)
                return false;
            var popup = ui.GetUIElement<UIAIBattlePopup>();
            // The plain AI battle moment has ended by now, so the else branch serves the opponents
            // moment.
            if (moment == PreviewMoment.AIBattleHeroLists)
                popup.playerPanel!.OnHeroesListButtonClick();
            else
                popup.enemyPanel!.ShowAIPanel();
            return true;
        }

        /// <summary>
        /// Works like framesInBattles: -1 before the click, then a count of the calls after it.
        /// </summary>
        private int framesInCollection = -1;

        /// <summary>
        /// Gives the player a fuller collection and coins, opens it through the bar's button and, for the later
        /// moments, clicks the first card and its Upgrade button once the cards are in.
        /// </summary>
        private bool OpenCollection(UIController ui, ShopManager shop)
        {
            if (framesInCollection < 0)
            {
                // Heroes and coins are handed out before the popup opens, so it is opened on the
                // enlarged collection.
                var player = MenuServices.Find<PlayerManager>()!;
                // Seven offers are looked at, not seven heroes added: if the player already owns
                // three of them, four are new.
                foreach (var offer in shop.GetHeroesOnSale().Take(7))
                    if (!player.GetPlayerData().heroes.ContainsKey(offer.heroInfo!.name))
                        player.AddHero(1, offer.heroInfo);
                player.AddMoney(CurrencyType.Soft, 5000);
                UIMainBottomPanel.instance!.allWidgets.OfType<UICollectionWidgetButton>().Single().OnButtonClick();
                framesInCollection = 0;
                return false;
            }
            if (++framesInCollection < 30)
                return false;
            var popup = ui.GetUIElement<UICollectionPopup>();
            // Unlike the plain AI battle moment, this one also sits out the 30 calls before it
            // ends.
            if (moment == PreviewMoment.Collection)
                return true;
            // The card is clicked first because the Upgrade button belongs to the main card panel;
            // the details moment stops after this click.
            popup.allWidgets[0].OnButtonClick();
            if (moment == PreviewMoment.SpellUpgrade)
                popup.uiMainCardPanel!.OnButtonCardsUpgradeClicked();
            return true;
        }

        /// <summary>
        /// A flag is enough here, with no frame count, because the codex pages report through
        /// isLoaded when they are ready.
        /// </summary>
        private bool codexOpened;

        /// <summary>
        /// Gives the player a few more heroes, opens the encyclopaedia through the bar's button and, for the magic
        /// moment, switches to the magic page; each moment ends once the page has its cards and a chosen one. The
        /// recipe moment opens a merged unit's recipe, the heroes moment the warriors that call Militia.
        /// </summary>
        private bool OpenCodex(UIController ui, ShopManager shop)
        {
            // The set-up and the click happen on the first call only; later calls just check how
            // far the page has come.
            if (!codexOpened)
            {
                var player = MenuServices.Find<PlayerManager>()!;
                foreach (var offer in shop.GetHeroesOnSale().Take(7))
                    if (!player.GetPlayerData().heroes.ContainsKey(offer.heroInfo!.name))
                        player.AddHero(1, offer.heroInfo);
                UIMainBottomPanel.instance!.allWidgets.OfType<UIHeroesSkillWidgetButton>().Single().OnButtonClick();
                codexOpened = true;
                return false;
            }
            var popup = ui.GetUIElement<UIHeroesSkillPopup>();
            // Also holds back the magic moment, which leaves the unit page only after that page
            // has loaded.
            if (!popup.uiUnitMainInfo!.isLoaded)
                return false;
            if (moment == PreviewMoment.Codex)
                return true;
            if (moment is PreviewMoment.CodexRecipe or PreviewMoment.CodexHeroes)
            {
                var page = popup.uiUnitMainInfo;
                var wanted = moment == PreviewMoment.CodexRecipe ? "Griffin Knights" : "Militia";
                // Matches the exact unit name, and First throws if no card carries it, so a
                // renamed unit must be renamed here too.
                page.allWidgets.First(card => card.myUnit!.myUnitInfo!.unitName == wanted).OnCardButtonClick();
                var tabs = popup.uiCategotyPanel!.allCategories;
                // Tabs are counted from the end: the recipe moment takes the last and the heroes
                // moment the one before it, so with five tabs these are indexes 4 and 3. Adding or
                // reordering tabs changes what opens.
                popup.uiCategotyPanel.OnCategoryClicked(moment == PreviewMoment.CodexRecipe ? tabs[^1] : tabs[^2]);
                return true;
            }
            // Only the magic moment gets this far. The filter check keeps the button from being
            // pressed again on the following frames while the magic page loads.
            if (popup.uiCategotyPanel!.menuFilterActive != CategoryUnitMagic.Mage)
                popup.uiCategotyPanel.OnButtonClickMage();
            return popup.uiMagicMainInfo!.isLoaded;
        }

        /// <summary>The pack selector, a pack slot with its pick list open, and hero items owned, not owned and greyed.</summary>
        private static void ShowPackWidgets(Transform screen)
        {
            var panel = Instantiate(ContentStore.Load<UIPackCardPanel>(PackWidgetTemplates.PackCardPanelPath), screen);
            ((RectTransform)panel.transform).anchoredPosition = new Vector2(-480f, 180f);
            var slot = Instantiate(ContentStore.Load<UIPackSlot>(PackWidgetTemplates.PackSlotPath), screen);
            ((RectTransform)slot.transform).anchoredPosition = new Vector2(420f, 300f);
            // The role and faction are assigned before SetupHero, so the slot has both when the
            // hero goes in.
            slot.heroType = HeroType.Warrior;
            slot.myFactionInfo = ContentStore.Load<FactionInfo>("Factions/humanFaction");
            slot.SetupHero(ContentStore.Load<HeroInfo>("Heroes/Humans/Bram"));
            // Added by hand before the list is shown, so that the pick list has an entry to
            // display.
            slot.allHeroes.Add(ContentStore.Load<HeroInfo>("Heroes/Humans/Bram"));
            slot.ShowHeroesList();
            var row = new[] { "Humans/Lek", "Orcs/Booza", "Humans/Wren", "Orcs/Thrak" };
            var player = MenuServices.Find<PlayerManager>()!;
            // The four items stand 200 apart, at x = -300, -100, 100 and 300.
            for (var i = 0; i < row.Length; i++)
            {
                var hero = ContentStore.Load<HeroInfo>("Heroes/" + row[i]);
                var item = Instantiate(ContentStore.Load<UIHeroItem>(PackWidgetTemplates.HeroItemPath), screen);
                ((RectTransform)item.transform).anchoredPosition = new Vector2(-300f + i * 200f, -330f);
                // A hero missing from the player's profile is passed with null, which gives the
                // not-owned look; which items look owned therefore depends on the profile.
                item.SetupInfo(hero, player.GetPlayerData().heroes.TryGetValue(hero.name, out var saved) ? saved : null);
                // The last item, index 3, is the one passed false and shown greyed.
                item.ActivateHero(i != 3);
            }
        }
    }
}
