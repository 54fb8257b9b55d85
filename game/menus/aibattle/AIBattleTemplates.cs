/*
 * Registers four builders with the content store, each assembling an object tree in code and
 * returning its root. The popup's builder loads the card and pack-place templates back from the
 * store by path and places copies of them, while the opponent row is only handed to its list as a
 * prefab. Builders lay children out with fixed numbers measured from the parent's top-left corner,
 * and store the created parts in the widgets' fields for those widgets to use. Within the popup
 * the order of calls matters twice: a later child is drawn over an earlier one, and the hero lists
 * are attached to pack places that the player panel must already hold.
 */
using Ostrel.Architecture.Extentions;
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the AI-battle set-up: the popup's framed window with the player's pack on the left and the three
/// opponent cards, the enemy panel and Fight on the right; the hero lists and the all-opponents list that open
/// over it; the opponent card, the opponent row and the pack place.
/// </summary>
public static class AIBattleTemplates
{
    /// <summary>
    /// The type's name is part of the key, so renaming the popup class also changes the path it is
    /// registered and loaded under.
    /// </summary>
    public const string PopupPath = UIController.PREFABS_FOLDER_MENU + "/" + nameof(UIAIBattlePopup);
    public const string FakePlayerPath = "Widgets/UIFakePlayer";
    public const string AIItemPath = "Widgets/UIAIItem";
    public const string PackSlotPath = "Widgets/UIAIPackSlot";
    /// <summary>
    /// From here down the paths name assets that the builders load but Register does not supply;
    /// they must be loadable by the time a builder runs.
    /// </summary>
    public const string RosterPath = "AI/AIBattlesProps";
    public const string ComplexityPath = "AI/AIComplexityInfo";
    public const string FakeNamesPath = "AI/FakeNames";
    public const string BackgroundPath = "Backgrounds/Humans";

    /// <summary>
    /// The popup's parts are placed with plain numbers that assume this size, so a new size does
    /// not move them. The close button, for one, starts at 1676 and is 104 wide, which ends exactly
    /// at the right edge, 1780.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1780f, 740f);
    public static readonly Vector2 CardSize = new(420f, 560f);
    public static readonly Vector2 RowSize = new(1580f, 124f);
    public static readonly Vector2 SlotSize = new(150f, 190f);

    /// <summary>
    /// Paths, not sprites: BuildFakePlayer resolves each one and puts the results in the card's
    /// pool of human faces, so every entry must name an existing picture.
    /// </summary>
    public static readonly string[] HumanPortraits =
    {
        "portraits/humans/player/captain_aldric", "portraits/humans/player/ranger_maud", "portraits/humans/player/squire_tobin",
        "portraits/humans/player/knight_oswin", "portraits/humans/player/lady_rosamund", "portraits/humans/player/guard_hale",
        "portraits/humans/player/wizard_fenn", "portraits/humans/player/old_bertram",
    };

    public static readonly string[] OrcPortraits =
    {
        "portraits/orcs/player/chief_grukk", "portraits/orcs/player/shaman_zagra", "portraits/orcs/player/warrior_brakk",
        "portraits/orcs/player/raider_uth", "portraits/orcs/player/warlord_morg", "portraits/orcs/player/scout_nizz",
        "portraits/orcs/player/berserker_dur", "portraits/orcs/player/witch_olga",
    };

    /// <summary>
    /// Fixes the order of the three roles from left to right, or top to bottom in the hero lists.
    /// It runs parallel to AIBattleLook.RoleCaptions, which is read with the same index, so a
    /// change to one needs the same change in the other.
    /// </summary>
    private static readonly HeroType[] Roles = { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };

    /// <summary>
    /// Must run before anything loads these paths. Building the popup in turn loads the card, the
    /// pack place and the opponent row, so the four registrations belong together.
    /// </summary>
    public static void Register()
    {
        ContentStore.RegisterTemplate(FakePlayerPath, BuildFakePlayer);
        ContentStore.RegisterTemplate(AIItemPath, BuildAIItem);
        ContentStore.RegisterTemplate(PackSlotPath, BuildPackSlot);
        ContentStore.RegisterTemplate(PopupPath, BuildPopup);
    }

    /// <summary>
    /// Looked up in the store on each use, so nothing is loaded until a card or row is being built.
    /// </summary>
    private static AIComplexityInfo Complexity => ContentStore.Load<AIComplexityInfo>(ComplexityPath);

    /// <summary>A hero portrait in a small frame and its three spell icons under it, for one role.</summary>
    private static UIAllAiItemHelp HeroGroup(RectTransform parent, Vector2 box, HeroType role, float x, float y, float portrait, float spell)
    {
        // The group is as wide as the wider of the portrait and the spell row, and the narrower is
        // centred in it. For the card's portrait of 92 and spells of 38 the row is 3 * 38 + 8 =
        // 122 wide, so the portrait moves in by 15 and the spells start at 0, 42 and 84.
        var width = Math.Max(portrait, spell * 3f + 8f);
        var group = new UIAllAiItemHelp { heroType = role };
        var frame = MenuBuild.At(parent, role + "Hero", box, x + (width - portrait) / 2f, y, portrait, portrait);
        MenuBuild.Picture(frame, "ui/panel", sliced: true);
        // The portrait is a child of the frame, inset by 6 on each side, so its position is
        // relative to the frame and not to the group's parent.
        group.heroImage = MenuBuild.Picture(MenuBuild.At(frame, "Portrait", new Vector2(portrait, portrait), 6, 6, portrait - 12, portrait - 12), null);
        group.heroImage.preserveAspect = true;
        for (var i = 0; i < 3; i++)
        {
            // Spells are children of the parent, not of the frame, so hiding the frame would leave
            // them visible. They are added in index order, which makes spellImages[0] the
            // leftmost.
            var spellRect = MenuBuild.At(parent, role + "Spell" + (i + 1), box, x + (width - (spell * 3f + 8f)) / 2f + i * (spell + 4f), y + portrait + 6f, spell, spell);
            group.spellImages.Add(MenuBuild.Picture(spellRect, null));
        }
        return group;
    }

    /// <summary>
    /// Builds one opponent card with empty texts and faces; only the pictures common to every
    /// opponent are set here. The name, difficulty, heroes and rewards are reached through the
    /// fields filled below.
    /// </summary>
    private static GameObject BuildFakePlayer()
    {
        var box = CardSize;
        var root = new GameObject(nameof(UIFakePlayer), typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = box;
        var card = root.AddComponent<UIFakePlayer>();
        card.m_layer = Layer.Popup;

        // The glow reaches 34 beyond the card on every side, giving 488 by 628. It is added first
        // so that the plate covers its middle and only the rim shows, and it starts inactive
        // because a new card is not chosen.
        var glow = MenuBuild.At(rect, "Chosen", box, -34, -34, box.x + 68, box.y + 68);
        MenuBuild.Picture(glow, AIBattleLook.CardGlow);
        glow.gameObject.SetActive(false);
        card.chosenMark = glow.gameObject;

        // The plate is a child and not a picture on the root, since a root picture would be drawn
        // behind the glow. The button therefore sits on the root and is pointed at the plate as
        // its target graphic.
        var plate = MenuBuild.At(rect, "Plate", box, 0, 0, box.x, box.y);
        MenuBuild.Picture(plate, "ui/panel", sliced: true, raycast: true);
        card.button = root.AddComponent<Button>();
        card.button.targetGraphic = plate.GetComponent<Image>();

        var ring = MenuBuild.At(rect, "Avatar", box, 115, 22, 190, 190);
        card.icon = MenuBuild.Picture(MenuBuild.At(ring, "Face", new Vector2(190, 190), 16, 16, 158, 158), null);
        card.icon.preserveAspect = true;
        // Added after the face so that the ring covers the edges of the square portrait, which is
        // inset by 16 within it.
        MenuBuild.Picture(MenuBuild.At(ring, "Ring", new Vector2(190, 190), 0, 0, 190, 190), AIBattleLook.AvatarRing);

        card.nameText = MenuBuild.Label(MenuBuild.At(rect, "Name", box, 20, 214, 380, 58), "", 44, MenuBuild.Gold, bold: true);
        var difficulty = MenuBuild.At(rect, "Difficulty", box, 70, 274, 280, 50);
        // Starts with the lowest badge so the picture is never without a sprite;
        // AIBattleLook.DifficultyMark builds the names of the others from the same prefix.
        card.complexityMark = MenuBuild.Picture(MenuBuild.At(difficulty, "Mark", new Vector2(280, 50), 0, 0, 50, 50), AIBattleLook.DifficultyPrefix + "1");
        card.complexityText = MenuBuild.Label(MenuBuild.At(difficulty, "Name", new Vector2(280, 50), 58, 0, 222, 50), "", 36, MenuBuild.Ink, TextAnchor.MiddleLeft, bold: true);
        card.aiComplexityInfo = Complexity;

        var heroes = MenuBuild.At(rect, "Heroes", box, 14, 330, 392, 150);
        MenuBuild.Picture(heroes, "ui/panel_shade", sliced: true);
        // Groups start at 8, 136 and 264; with each 122 wide the last ends at 386, just inside the
        // 392 of the shaded strip. A larger portrait or spell size needs a new step here.
        for (var k = 0; k < Roles.Length; k++)
            card.allHeroSlots.Add(HeroGroup(heroes, new Vector2(392, 150), Roles[k], 8 + k * 128f, 6, 92, 38));

        var rewards = MenuBuild.At(rect, "Rewards", box, 30, 492, 360, 52);
        MenuBuild.Picture(MenuBuild.At(rewards, "Coin", new Vector2(360, 52), 0, 2, 48, 48), MenuLook.Coin);
        card.coinsRewardValue = MenuBuild.Label(MenuBuild.At(rewards, "Coins", new Vector2(360, 52), 54, 0, 120, 52), "", 38, MenuBuild.Gold, TextAnchor.MiddleLeft, bold: true);
        MenuBuild.Picture(MenuBuild.At(rewards, "Exp", new Vector2(360, 52), 190, 2, 48, 48), "icons/xp_star");
        card.expRewardValue = MenuBuild.Label(MenuBuild.At(rewards, "ExpValue", new Vector2(360, 52), 244, 0, 116, 52), "", 38, MenuBuild.Ink, TextAnchor.MiddleLeft, bold: true);

        card.fakeNames = ContentStore.Load<TextAsset>(FakeNamesPath);
        // All the portraits are resolved to sprites now, while the template is built, so a card
        // needs no look-up by path to pick a face.
        card.possibleHumanSprites.AddRange(HumanPortraits.Select(ContentStore.GetSprite));
        card.possibleOrcSprites.AddRange(OrcPortraits.Select(ContentStore.GetSprite));
        return root;
    }

    /// <summary>
    /// Builds one row of the all-opponents list, showing the same facts as a card but without
    /// rewards or an avatar. The parchment is on the root itself, as no glow has to lie beneath it.
    /// </summary>
    private static GameObject BuildAIItem()
    {
        var box = RowSize;
        var rect = MenuBuild.Root(nameof(UIAIItem), box);
        var item = rect.gameObject.AddComponent<UIAIItem>();
        item.m_layer = Layer.Popup;
        var plate = MenuBuild.Picture(rect, "ui/panel_parchment", sliced: true, raycast: true);
        item.button = rect.gameObject.AddComponent<Button>();
        item.button.targetGraphic = plate;
        item.nameText = MenuBuild.Label(MenuBuild.At(rect, "Name", box, 34, 14, 430, 56), "", 40, MenuBuild.DarkInk, TextAnchor.MiddleLeft, bold: true);
        item.complexityMark = MenuBuild.Picture(MenuBuild.At(rect, "Mark", box, 34, 70, 40, 40), AIBattleLook.DifficultyPrefix + "1");
        item.complexityText = MenuBuild.Label(MenuBuild.At(rect, "Difficulty", box, 84, 68, 380, 44), "", 32, MenuBuild.DarkInk, TextAnchor.MiddleLeft, bold: true);
        item.aiComplexityInfo = Complexity;
        for (var k = 0; k < Roles.Length; k++)
        {
            // The three role blocks start at 520, 860 and 1200. Within a block come the caption,
            // the portrait at +110 and the spells at +222, so the last block ends at 1456 of the
            // row's 1580.
            var x = 520 + k * 340f;
            MenuBuild.Label(MenuBuild.At(rect, Roles[k] + "Role", box, x, 12, 100, 100), AIBattleLook.RoleCaptions[k], 24, MenuBuild.DarkInk, TextAnchor.MiddleRight);
            // HeroGroup is not used here because it puts the spells under the portrait, which
            // would not fit the row's height. They are stacked beside it instead, at 8, 45 and 82,
            // and the last ends at 116 of 124.
            var group = new UIAllAiItemHelp { heroType = Roles[k] };
            var frame = MenuBuild.At(rect, Roles[k] + "Hero", box, x + 110, 10, 104, 104);
            MenuBuild.Picture(frame, "ui/panel", sliced: true);
            group.heroImage = MenuBuild.Picture(MenuBuild.At(frame, "Portrait", new Vector2(104, 104), 7, 7, 90, 90), null);
            group.heroImage.preserveAspect = true;
            for (var i = 0; i < 3; i++)
                group.spellImages.Add(MenuBuild.Picture(MenuBuild.At(rect, Roles[k] + "Spell" + (i + 1), box, x + 222, 8 + i * 37f, 34, 34), null));
            item.allHeroSlots.Add(group);
        }
        return rect.gameObject;
    }

    /// <summary>
    /// Builds one place of the player's pack. Its role is left unset here; BuildPlayerPanel assigns
    /// it on each copy.
    /// </summary>
    private static GameObject BuildPackSlot()
    {
        var box = SlotSize;
        var rect = MenuBuild.Root(nameof(UIAIPackSlot), box);
        var slot = rect.gameObject.AddComponent<UIAIPackSlot>();
        slot.m_layer = Layer.Popup;
        MenuBuild.Picture(rect, "ui/panel", sliced: true);
        // The faint plus is added before the portrait, so a drawn portrait covers it and it is
        // seen only while the place is empty.
        MenuBuild.Picture(MenuBuild.At(rect, "Empty", box, 35, 55, 80, 80), "icons/plus", new Color(1f, 1f, 1f, 0.25f));
        slot.heroIcon = MenuBuild.Picture(MenuBuild.At(rect, "Portrait", box, 12, 12, box.x - 24, box.y - 24), null);
        slot.heroIcon.preserveAspect = true;
        var starRect = MenuBuild.At(rect, "Star", box, box.x - 58, box.y - 60, 54, 54);
        slot.starIcon = MenuBuild.Picture(starRect, "icons/cards/star_bronze");
        // The level is a child of the star, so it moves and hides together with it.
        slot.levelText = MenuBuild.Label(MenuBuild.At(starRect, "Level", new Vector2(54, 54), 0, 6, 54, 44), "", 24, MenuBuild.DarkInk, bold: true);
        slot.cardSkinProps = ContentStore.Load<CardRareSkinInfo>(CardTemplates.RareSkinsPath);
        slot.heroItemPrefab = ContentStore.Load<UIHeroItem>(PackWidgetTemplates.HeroItemPath);
        return rect.gameObject;
    }

    /// <summary>
    /// Assembles the whole popup from the panel builders below. Everything created here is stored
    /// on the popup or on one of its panels, which is how the widgets find their parts at run time.
    /// </summary>
    private static GameObject BuildPopup()
    {
        var root = new GameObject(nameof(UIAIBattlePopup), typeof(RectTransform));
        var area = MenuScreenTemplate.SectionArea(root);
        var popup = root.AddComponent<UIAIBattlePopup>();
        popup.m_layer = Layer.Popup;
        // A pre-cached popup is kept and merely deactivated when hidden, so this tree, with its
        // cards and lists, is reused from one showing to the next.
        popup.preCached = true;
        popup.aIBattlesProps = ContentStore.Load<AIBattlesProps>(RosterPath);
        popup.background = ContentStore.Load<BackgroundInfo>(BackgroundPath);

        // Lies behind the window and takes raycasts, so that clicks beside the window do not reach
        // what is underneath the popup.
        MenuBuild.Picture(UIBuild.Child(area, "Shade"), null, new Color(0.02f, 0.03f, 0.06f, 0.55f), raycast: true);
        var box = WindowSize;
        var window = UIBuild.Child(area, "Window", new Vector2(0.5f, 0.5f), box);
        MenuBuild.Picture(window, "ui/panel", sliced: true, raycast: true);

        // Has to come before BuildHeroLists, which walks this panel's allHeroes.
        popup.playerPanel = BuildPlayerPanel(window, box);

        MenuBuild.Label(MenuBuild.At(window, "OpponentsCaption", box, 620, 96, 1124, 46), AIBattleLook.OpponentsCaption, 36, MenuBuild.Gold, bold: true);
        var cardTemplate = ContentStore.Load<UIFakePlayer>(FakePlayerPath);
        for (var i = 0; i < UIAIBattlePopup.FakePlayerCount; i++)
        {
            // Each copy keeps the references set in BuildFakePlayer to its own children, so only
            // its name and placing are set here.
            var card = Object.Instantiate(cardTemplate, window);
            card.name = nameof(UIFakePlayer) + (i + 1);
            var cardRect = (RectTransform)card.transform;
            cardRect.anchorMin = cardRect.anchorMax = new Vector2(0f, 1f);
            // With the pivot in the centre, a change of scale grows or shrinks the card in place
            // without shifting it.
            cardRect.pivot = new Vector2(0.5f, 0.5f);
            // The middle card, i = 1, is centred at 1182, which is also the middle of the caption
            // above (620 + 1124 / 2). Its neighbours stand 330 away, at 852 and 1512. The y is
            // negative because the anchor is the window's top edge.
            cardRect.anchoredPosition = new Vector2(1182f + (i - 1) * 330f, -346f);
            cardRect.localScale = UIFakePlayer.OtherScale;
            popup.fakePlayers.Add(card);
        }

        popup.enemyPanel = BuildEnemyPanel(window, box);

        var fight = MenuBuild.At(window, "Fight", box, 1432, 574, 300, 120);
        popup.fightButton = MenuBuild.Button(fight, MenuLook.ButtonGreen);
        fight.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        MenuBuild.Label(MenuBuild.At(fight, "Caption", new Vector2(300, 120), 16, 14, 268, 88), AIBattleLook.FightCaption, 54, MenuBuild.Ink, bold: true);

        // Over the right half: the hero lists, and over everything the list of all opponents.
        BuildHeroLists(window, box, popup.playerPanel);
        // Built after the cards, the Fight button and the hero lists so that it covers them when
        // opened. The enemy panel keeps the reference, so that panel must exist first.
        popup.enemyPanel.uIAllAIPanel = BuildAllAIPanel(window, box);

        // The banner and the close button come after both overlays and so stay visible and
        // clickable while one is open.
        var banner = MenuBuild.At(window, "TitleBanner", box, 640, -46, 500, 104);
        MenuBuild.Picture(banner, "cards/card_gold_ribbon");
        MenuBuild.Label(MenuBuild.At(banner, "Title", new Vector2(500, 104), 70, 14, 360, 66), AIBattleLook.Title, 54, MenuBuild.Ink, bold: true);
        var close = MenuBuild.At(window, "Close", box, 1676, -22, 104, 104);
        popup.buttonClose = MenuBuild.Button(close, "ui/button_red_round");
        MenuBuild.Picture(MenuBuild.At(close, "Cross", new Vector2(104, 104), 24, 22, 56, 56), "icons/close");
        return root;
    }

    private static UIAIBattlePlayerPanel BuildPlayerPanel(RectTransform window, Vector2 box)
    {
        var size = new Vector2(560, 618);
        var rect = MenuBuild.At(window, nameof(UIAIBattlePlayerPanel), box, 36, 92, size.x, size.y);
        var panel = rect.gameObject.AddComponent<UIAIBattlePlayerPanel>();
        panel.m_layer = Layer.Popup;
        MenuBuild.Picture(rect, "ui/panel_shade", sliced: true);
        MenuBuild.Label(MenuBuild.At(rect, "Caption", size, 0, 10, size.x, 46), AIBattleLook.PackCaptionTitle, 36, MenuBuild.Gold, bold: true);

        var packs = MenuBuild.At(rect, "Packs", size, 20, 60, 520, 170);
        var row = packs.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20f;
        row.childAlignment = TextAnchor.MiddleCenter;
        panel.packContainer = packs;
        panel.packPrefab = ContentStore.Load<UIPackItem>(PackWidgetTemplates.PackItemPath);

        var slotTemplate = ContentStore.Load<UIAIPackSlot>(PackSlotPath);
        // Adds the places to allHeroes in the order of Roles; BuildHeroLists relies on that to
        // match each place with its list. They start at 28, 203 and 378, so the last ends at 528
        // of the panel's 560.
        for (var k = 0; k < Roles.Length; k++)
        {
            var x = 28 + k * 175f;
            var slot = Object.Instantiate(slotTemplate, rect);
            slot.name = nameof(UIAIPackSlot) + (k + 1);
            slot.heroType = Roles[k];
            var slotRect = (RectTransform)slot.transform;
            slotRect.anchorMin = slotRect.anchorMax = new Vector2(0f, 1f);
            slotRect.pivot = new Vector2(0f, 1f);
            slotRect.anchoredPosition = new Vector2(x, -250f);
            // The caption is 20 wider than the place and starts 10 to its left, which keeps the
            // two centred on each other.
            MenuBuild.Label(MenuBuild.At(rect, Roles[k] + "Caption", size, x - 10, 444, 170, 36), AIBattleLook.RoleCaptions[k], 28, MenuBuild.Ink, bold: true);
            panel.allHeroes.Add(slot);
        }

        var change = MenuBuild.At(rect, "ChangeHeroes", size, 100, 498, 360, 96);
        panel.heroesListButton = MenuBuild.Button(change, "ui/button_yellow");
        change.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        MenuBuild.Label(MenuBuild.At(change, "Caption", new Vector2(360, 96), 40, 16, 280, 60), AIBattleLook.ChangeHeroesCaption, 36, MenuBuild.DarkInk, bold: true);
        return panel;
    }

    /// <summary>
    /// Shows the chosen opponent's name and heroes, with the button for choosing from the full
    /// list. The list itself is not made here; BuildPopup attaches it afterwards.
    /// </summary>
    private static UIAIBattleEnemyPanel BuildEnemyPanel(RectTransform window, Vector2 box)
    {
        var size = new Vector2(780, 156);
        var rect = MenuBuild.At(window, nameof(UIAIBattleEnemyPanel), box, 624, 556, size.x, size.y);
        var panel = rect.gameObject.AddComponent<UIAIBattleEnemyPanel>();
        panel.m_layer = Layer.Popup;
        MenuBuild.Picture(rect, "ui/panel_shade", sliced: true);
        MenuBuild.Label(MenuBuild.At(rect, "Caption", size, 20, 12, 250, 40), AIBattleLook.EnemyCaption, 30, MenuBuild.Ink, TextAnchor.MiddleLeft);
        panel.nameText = MenuBuild.Label(MenuBuild.At(rect, "Name", size, 20, 50, 250, 46), "", 34, MenuBuild.Gold, TextAnchor.MiddleLeft, bold: true);

        var choose = MenuBuild.At(rect, "AllOpponents", size, 20, 100, 250, 48);
        panel.buttonChoose = MenuBuild.Button(choose, "ui/button_blue");
        choose.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        MenuBuild.Label(MenuBuild.At(choose, "Caption", new Vector2(250, 48), 10, 4, 230, 40), AIBattleLook.AllOpponentsCaption, 28, MenuBuild.Ink, bold: true);

        var slotTemplate = ContentStore.Load<UIPackHeroSlot>(PackWidgetTemplates.PackHeroSlotPath);
        for (var k = 0; k < Roles.Length; k++)
        {
            var slot = Object.Instantiate(slotTemplate, rect);
            slot.name = "EnemySlot" + (k + 1);
            slot.heroType = Roles[k];
            // Marks the shared pack slot as the enemy's, since the same template carries no side
            // of its own here.
            slot.playerType = PlayerType.Enemy;
            var slotRect = (RectTransform)slot.transform;
            slotRect.anchorMin = slotRect.anchorMax = new Vector2(0f, 1f);
            slotRect.pivot = new Vector2(0f, 1f);
            slotRect.anchoredPosition = new Vector2(300f + k * 158f, -10f);
            // The slot shrinks towards its top-left pivot, so the positions 300, 458 and 616
            // remain the visible left edges.
            slotRect.localScale = new Vector3(0.62f, 0.62f, 1f);
            panel.heroSlots.Add(slot);
        }
        return panel;
    }

    /// <summary>
    /// Builds the overlay with one row of heroes per role and links each row to the matching place
    /// in the player panel. It fills fields of a panel that already exists and so returns nothing.
    /// </summary>
    private static void BuildHeroLists(RectTransform window, Vector2 box, UIAIBattlePlayerPanel panel)
    {
        var size = new Vector2(1124, 618);
        var rect = MenuBuild.At(window, "HeroLists", box, 620, 92, size.x, size.y);
        // Taking raycasts keeps clicks on the open overlay from reaching the opponent cards
        // beneath it.
        MenuBuild.Picture(rect, "ui/panel_wood", sliced: true, raycast: true);
        MenuBuild.Label(MenuBuild.At(rect, "Title", size, 0, 12, size.x, 52), AIBattleLook.HeroListsTitle, 40, MenuBuild.Gold, bold: true);
        panel.heroesListCloseButton = OverlayClose(rect, size);
        // The close button is switched off on its own as well as with the overlay, so opening the
        // lists means activating both, and also the row to be shown.
        panel.heroesListCloseButton.gameObject.SetActive(false);
        panel.heroesListPanel = rect.gameObject;

        // Each place is paired with Roles[k] and RoleCaptions[k], so the panel must not hold more
        // places than there are roles. Rows start at 72, 252 and 432, and the last ends at 602 of
        // 618.
        for (var k = 0; k < panel.allHeroes.Count; k++)
        {
            var rowRect = MenuBuild.At(rect, Roles[k] + "List", size, 20, 72 + k * 180f, size.x - 40, 170);
            MenuBuild.Picture(rowRect, "ui/panel_shade", sliced: true);
            MenuBuild.Label(MenuBuild.At(rowRect, "Role", new Vector2(size.x - 40, 170), 10, 0, 130, 170), AIBattleLook.RoleCaptions[k], 28, MenuBuild.Ink, bold: true);
            // The items keep their own size; the row shows them at two thirds.
            const float scale = 0.68f;
            // The size is divided by the scale so that it comes out right once scaled: 934 / 0.68
            // is about 1374 and 170 / 0.68 is 250, which show as 934 by 170. The left-hand pivot
            // keeps the row's start at 146, beside the role caption.
            var heroes = UIBuild.Child(rowRect, "Heroes", new Vector2(0f, 0.5f), new Vector2((size.x - 40 - 150) / scale, 170 / scale));
            heroes.pivot = new Vector2(0f, 0.5f);
            heroes.anchoredPosition = new Vector2(146f, 0f);
            heroes.localScale = new Vector3(scale, scale, 1f);
            var layout = heroes.gameObject.AddComponent<HorizontalLayoutGroup>();
            layout.spacing = 14f;
            layout.childAlignment = TextAnchor.MiddleLeft;
            var slot = panel.allHeroes[k];
            // Despite its name this field takes the row's game object, which is what gets switched
            // on and off; the hero items go into the scaled container below.
            slot.heroesListTransform = rowRect.gameObject;
            slot.heroesListContainer = heroes;
            rowRect.gameObject.SetActive(false);
        }
        rect.gameObject.SetActive(false);
    }

    /// <summary>The close button inside an overlay's top-right corner, clear of the popup's own.</summary>
    private static Button OverlayClose(RectTransform overlay, Vector2 size)
    {
        // The size passed in must be the overlay's own, as the position is counted back from its
        // right edge. In both overlays the button lands at 1656 in the window; in the
        // taller-reaching one its top is at 86, below the popup's close button, which ends at 82.
        var close = MenuBuild.At(overlay, "Close", size, size.x - 88, 6, 76, 76);
        var button = MenuBuild.Button(close, "ui/button_red_round");
        MenuBuild.Picture(MenuBuild.At(close, "Cross", new Vector2(76, 76), 17, 16, 42, 42), "icons/close");
        close.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        return button;
    }

    /// <summary>
    /// Builds the list of all opponents, wide enough to cover the player panel too. It starts
    /// empty: the row template and the container are handed to the panel, which is left inactive.
    /// </summary>
    private static UIAllAIPanel BuildAllAIPanel(RectTransform window, Vector2 box)
    {
        var size = new Vector2(1708, 640);
        var rect = MenuBuild.At(window, nameof(UIAllAIPanel), box, 36, 80, size.x, size.y);
        var panel = rect.gameObject.AddComponent<UIAllAIPanel>();
        panel.m_layer = Layer.Popup;
        MenuBuild.Picture(rect, "ui/panel_wood", sliced: true, raycast: true);
        MenuBuild.Label(MenuBuild.At(rect, "Title", size, 0, 12, size.x, 56), AIBattleLook.AllOpponentsCaption, 44, MenuBuild.Gold, bold: true);
        panel.closedButton = OverlayClose(rect, size);

        // The view is 1648 wide, which leaves room for the 1580-wide rows plus the list's inset
        // and padding; widening RowSize means checking this too.
        var view = MenuBuild.At(rect, "List", size, 30, 76, size.x - 60, size.y - 100);
        MenuBuild.Picture(view, "ui/panel_shade", sliced: true, raycast: true);
        var (_, content) = MenuBuild.ScrollList(view, horizontal: false, inset: 10f, spacing: 12f, new RectOffset(12, 12, 10, 10));
        panel.container = content;
        panel.uIAiItemPrefab = ContentStore.Load<UIAIItem>(AIItemPath);
        rect.gameObject.SetActive(false);
        return panel;
    }
}
