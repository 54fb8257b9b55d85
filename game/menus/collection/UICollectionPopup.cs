/*
 * Shows the player's heroes as cards and rebuilds the grid whenever the tabs change. OnShow
 * compares the number of owned heroes with the list it holds and either loads them over several
 * frames or goes straight to ResetFilters. Both ways, and each click on a tab, end in FilterCards,
 * which drops the old cards, updates appliedFilters, creates a card for each hero that passes and
 * then calls SubscribeOnCards. A click on a card opens the detail panel, and an upgraded spell
 * comes back through UpdateAllWidgets.
 */
using System.Collections;
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The hero-card collection: a card for every owned hero, narrowed by faction, role and rarity tabs. A click on a
/// card opens the detail panel beside the narrowed list, where the card can be upgraded.
/// </summary>
public class UICollectionPopup : UIPopup
{
    public delegate void CardClickedHandler(UICardInfoItem card);

    /// <summary>How much narrower the card list gets while the detail panel is open.</summary>
    public const float DetailPanelWidth = 700f;
    public const string NoMatchCaption = "No heroes match these filters.";

    public event CardClickedHandler? OnCardClickedEvent;

    public SoundPopupType popupType = SoundPopupType.HeroesPopup;
    public List<HeroInfo> allHeroes = new();
    /// <summary>
    /// The cards now in the grid. FilterCards also reads its count to learn whether a nested call
    /// has already refilled the grid.
    /// </summary>
    public List<UICardInfoItem> allWidgets = new();
    public GameObject? uiMainCollectionPanel;
    public RectTransform? container;
    public RectTransform? scrollView;
    public ScrollRect? scrollRect;
    public UIMainCardPanel? uiMainCardPanel;
    public UICardInfoItem? cardInfoItemPrefab;
    public List<UIMenuFilter> allFilters = new();
    /// <summary>
    /// Doubles as the record of which tabs have been subscribed: a tab enters it together with its
    /// handler, and OnDestroing unsubscribes exactly these.
    /// </summary>
    public Dictionary<MenuFilterType, UIMenuFilter> allFiltersDict = new();
    /// <summary>
    /// The types of the tabs that are on. The show-all branch of FilterCards leaves it empty, so an
    /// empty list goes with the show-all tab.
    /// </summary>
    public List<MenuFilterType> appliedFilters = new();
    public PlayerManager? playerManager;
    public HeroInfo? myHeroInfo;
    /// <summary>Said over the empty grid when the switched-on tabs leave no card.</summary>
    public GameObject? noMatchObject;

    private bool loading;

    protected override void OnStart()
    {
        if (uiMainCardPanel?.spellsUpgradePanel is { } chooser)
            chooser.OnSpellUpgradedEvent += UpdateAllWidgets;
    }

    protected override void OnDestroing()
    {
        if (uiMainCardPanel?.spellsUpgradePanel is { } chooser)
            chooser.OnSpellUpgradedEvent -= UpdateAllWidgets;
        foreach (var filter in allFiltersDict.Values)
            filter.OnFilterClikEvent -= OnFilterClicked;
    }

    protected override void OnShow()
    {
        MenuSound.Play(info => info.openHeroesEvent);
        if (Audio.instance.IsAlive())
            Audio.instance!.PlayMusicForPopup(popupType);
        playerManager ??= MenuServices.Find<PlayerManager>();
        SwitchMainCard(false);
        var owned = playerManager?.GetAllHeroes().Count ?? 0;
        // Only the counts are compared: 12 owned against 10 held loads the list again, while equal
        // counts reuse it. With no player manager the count is 0 and nothing is loaded.
        if (owned != allHeroes.Count && owned > 0)
        {
            // A second loader would clear and refill the list that the first is still filling.
            if (!loading)
                StartCoroutine(LoadHeroes());
            // The reset is left to OnCardsLoaded, because the list is not complete yet.
            return;
        }
        ResetFilters();
    }

    /// <summary>
    /// Takes one hero a frame, so 30 heroes need about 30 frames, and allHeroes is only partly
    /// filled until loading is false again.
    /// </summary>
    private IEnumerator LoadHeroes()
    {
        loading = true;
        allHeroes.Clear();
        foreach (var hero in playerManager!.GetAllHeroes())
        {
            allHeroes.Add(hero);
            yield return null;
        }
        loading = false;
        OnCardsLoaded();
    }

    private void OnCardsLoaded()
    {
        // The list can be loaded more than once, but a tab must be subscribed only once, or a
        // single click would toggle it twice.
        if (allFiltersDict.Count != allFilters.Count)
        {
            foreach (var filter in allFilters)
            {
                if (allFiltersDict.ContainsKey(filter.filterType))
                    continue;
                allFiltersDict.Add(filter.filterType, filter);
                filter.OnFilterClikEvent += OnFilterClicked;
            }
        }
        ResetFilters();
    }

    private void ResetFilters()
    {
        if (allFilters.Count == 0)
            return;
        // FilterCards returns at once when the show-all tab is already on. Switching every tab off
        // first makes it rebuild the grid, so heroes loaded since then get their cards.
        FilterTabs.SwitchAllOff(allFilters, appliedFilters);
        FilterCards(allFilters[0]);
    }

    public void SwitchMainCard(bool isActive)
    {
        uiMainCollectionPanel?.SetActive(isActive);
        // The size is relative to the stretched anchors: 0 fills the list area, and a negative
        // width takes that much off it.
        if (scrollView != null)
            scrollView.sizeDelta = new Vector2(isActive ? -DetailPanelWidth : 0f, 0f);
    }

    public void OnFilterClicked(UIMenuFilter filter)
    {
        FilterCards(filter);
        // Comes after FilterCards, which has laid the new cards out by then, so the position
        // applies to the new height. For the vertical position 1 is the top.
        if (scrollRect != null)
            scrollRect.horizontalNormalizedPosition = 0f;
        if (scrollRect != null)
            scrollRect.verticalNormalizedPosition = 1f;
    }

    public void FilterCards(UIMenuFilter? filter)
    {
        if (filter == null)
            throw new InvalidOperationException("Filter is null");
        if (filter.filterType == MenuFilterType.ShowAll)
        {
            if (filter.isFilterActive)
                return;
            ClearAllWidgets();
            FilterTabs.ShowAllAlone(allFilters, filter, appliedFilters);
            foreach (var hero in allHeroes)
                CreateWidget(hero);
            SubscribeOnCards();
            return;
        }
        // Has to come before the toggle: the count tested after it tells whether the nested call
        // refilled the grid, and old cards would make that true every time.
        ClearAllWidgets();
        // A tab of another type switches nothing; the grid is just built again under the types
        // already applied.
        if (filter.filterType is MenuFilterType.Hero_RightHand or MenuFilterType.Hero_Warrior or MenuFilterType.Hero_Mage
            or MenuFilterType.FactionHuman or MenuFilterType.FactionOrc or MenuFilterType.Jokers or MenuFilterType.OpenedObject)
        {
            ToggleFilter(filter);
            // Switching off the last tab has already brought every card back through the show-all tab.
            if (allWidgets.Count > 0)
                return;
        }
        foreach (var hero in allHeroes)
            if (Passes(hero, appliedFilters))
                CreateWidget(hero);
        SubscribeOnCards();
    }

    /// <summary>
    /// Whether a hero is shown under the switched-on tabs: faction tabs and hero-kind tabs (the three roles and the
    /// joker rarity) narrow each other; the opened-object tab alone shows every owned hero.
    /// </summary>
    public static bool Passes(HeroInfo hero, IReadOnlyCollection<MenuFilterType> applied)
    {
        // Counts only while it is the sole tab. Beside others it changes nothing: with Humans also
        // on, the result is that of Humans alone.
        if (applied.Count == 1 && applied.Contains(MenuFilterType.OpenedObject))
            return true;
        var factionId = hero.heroFaction?.id;
        var factionApplied = applied.Contains(MenuFilterType.FactionHuman) || applied.Contains(MenuFilterType.FactionOrc);
        var factionMatch = (applied.Contains(MenuFilterType.FactionHuman) && factionId == "humanFaction")
            || (applied.Contains(MenuFilterType.FactionOrc) && factionId == "orcFaction");
        var kindApplied = applied.Contains(MenuFilterType.Hero_RightHand) || applied.Contains(MenuFilterType.Hero_Warrior)
            || applied.Contains(MenuFilterType.Hero_Mage) || applied.Contains(MenuFilterType.Jokers);
        // Tabs of one group widen each other, and the two groups narrow each other. Warriors with
        // Jokers shows a hero that is either; adding Humans keeps just the human ones among them.
        var kindMatch = (applied.Contains(MenuFilterType.Hero_RightHand) && hero.heroType == HeroType.RightHand)
            || (applied.Contains(MenuFilterType.Hero_Warrior) && hero.heroType == HeroType.Warrior)
            || (applied.Contains(MenuFilterType.Hero_Mage) && hero.heroType == HeroType.Mage)
            || (applied.Contains(MenuFilterType.Jokers) && hero.cardRareType == CardRareType.Joker);
        // With no tab applied both matches are false, so no hero passes; the show-all branch
        // therefore creates its cards without asking here.
        if (!kindApplied)
            return factionMatch;
        return kindMatch && (!factionApplied || factionMatch);
    }

    public void ToggleFilter(UIMenuFilter? filter)
    {
        if (filter == null)
            return;
        // The dictionary is filled only once the heroes have loaded, so the tab is looked for in
        // the plain list when it is not there.
        allFiltersDict.TryGetValue(MenuFilterType.ShowAll, out var showAll);
        showAll ??= allFilters.FirstOrDefault(f => f.filterType == MenuFilterType.ShowAll);
        if (FilterTabs.Toggle(filter, appliedFilters, showAll))
            FilterCards(showAll);
    }

    private void CreateWidget(HeroInfo hero)
    {
        var prefab = cardInfoItemPrefab ?? CardTemplates.Load();
        var card = Instantiate(prefab, container != null ? container : transform);
        card.SwitchAnimatorActive(false);
        var owned = playerManager?.GetPlayerData().heroes;
        // Saved heroes are keyed by the record's name; without an entry the card is set up with
        // null. Clicks are not connected here, so callers finish with SubscribeOnCards.
        HeroSaveData? data = owned != null && owned.TryGetValue(hero.name, out var saved) ? saved : null;
        card.SetupCard(hero, data);
        allWidgets.Add(card);
    }

    public void ClearAllWidgets()
    {
        if (allWidgets.Count == 0)
            return;
        foreach (var card in allWidgets)
        {
            card.OnCardClickedEvent -= OnCardClicked;
            if (!card.IsAlive())
                continue;
            // Destroy takes effect only at the end of the frame, while the layout is rebuilt
            // within this one. An inactive card is skipped by the grid and leaves no empty cell.
            card.gameObject.SetActive(false);
            Destroy(card.gameObject);
        }
        allWidgets.Clear();
    }

    private void SubscribeOnCards()
    {
        foreach (var card in allWidgets)
        {
            // Removing the handler first keeps it attached once, however often this runs over the
            // same cards.
            card.OnCardClickedEvent -= OnCardClicked;
            card.OnCardClickedEvent += OnCardClicked;
        }
        noMatchObject?.SetActive(allWidgets.Count == 0);
        // Lays the grid out now and not later in the frame, so the content's height is right when
        // OnFilterClicked sets the scroll position.
        if (container != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(container);
    }

    public void ShowDefaultCards() => SubscribeOnCards();

    /// <summary>Refreshes every card shown, after one of them was upgraded.</summary>
    public void UpdateAllWidgets(HeroInfo hero, SpellInfo? spell)
    {
        // Whichever hero was upgraded, each live card reads its record again; one without a record
        // keeps the data it had.
        var owned = playerManager?.GetPlayerData().heroes;
        foreach (var card in allWidgets)
            if (card.IsAlive() && card.myHeroInfo is { } shown)
                card.SetupCard(shown, owned != null && owned.TryGetValue(shown.name, out var saved) ? saved : card.heroSaveData);
    }

    public void OnCardClicked(UICardInfoItem card, HeroInfo hero, HeroSaveData data)
    {
        Debug.Log(string.Format("hero: {0}. Level: {1}. FirstSpell: {2}. SecondSpell: {3}. ThirdSpell: {4}",
            hero.named, data.heroLevel, data.firstSpellLevel, data.secondSpellLevel, data.thirdSpellLevel));
        // The panel is switched on before it is filled, and the event goes out last, so its
        // listeners find myHeroInfo and the panel already set for this card.
        SwitchMainCard(true);
        myHeroInfo = hero;
        uiMainCardPanel?.SetupInfo(hero, data);
        uiMainCardPanel?.DeactivateUpgradeMenu();
        OnCardClickedEvent?.Invoke(card);
    }
}
