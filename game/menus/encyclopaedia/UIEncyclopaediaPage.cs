using System.Collections;
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// What the two encyclopaedia pages share: their records loaded one per frame on the first showing, a card grid
/// narrowed by the page's filter tabs, the chosen record beside the grid, and the player's heroes that cast it.
/// </summary>
public abstract class UIEncyclopaediaPage<TRecord, TCard> : UIWidget where TRecord : class where TCard : UIWidget
{
    /// <summary>How much narrower the grid gets while the chosen record stands beside it.</summary>
    public const float DetailPanelWidth = 480f;

    public SoundPopupType popupType = SoundPopupType.SwordsAndMagicPopup;
    public List<UIMenuFilter> allFilters = new();
    public Dictionary<MenuFilterType, UIMenuFilter> allFiltersDict = new();
    public List<MenuFilterType> appliedFilters = new();
    public List<TCard> allWidgets = new();
    public List<UIHeroItem> allHeroWidgets = new();
    public UIHeroItem? uIHeroItemPrefab;
    public RectTransform? container;
    public RectTransform? scrollView;
    public ScrollRect? scrollRect;
    /// <summary>The panel beside the grid, shown from the first chosen card on.</summary>
    public GameObject? detailPanel;
    public RectTransform? heroesContainer;
    /// <summary>Shown in the heroes list while none of the player's heroes casts the chosen record.</summary>
    public GameObject? noHeroesObject;
    public Text? nameText;
    public Text? descriptionText;
    public PlayerManager? playerManager;
    public MergeManager? mergeManager;

    private bool loadStarted;
    private bool loadRunning;

    /// <summary>True once every record is in and the grid has been built from them.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>The page's records, in the order the cards are made.</summary>
    protected abstract List<TRecord> Records { get; }

    /// <summary>Every record the page shows, from the scene's service.</summary>
    protected abstract IReadOnlyList<TRecord> Source();

    protected abstract void FetchServices();

    /// <summary>Takes the recipes from the merge service (once, with the first load).</summary>
    protected abstract void TakeRecipes();

    protected abstract TCard CreateWidget(TRecord record);

    protected abstract void Hook(TCard card, bool subscribe);

    /// <summary>The large card beside the grid.</summary>
    protected abstract TCard? DetailCard { get; }

    /// <summary>Whether a click switches the filter on and off (the others only rebuild the grid).</summary>
    protected abstract bool Toggles(MenuFilterType type);

    protected abstract bool Passes(TRecord record, IReadOnlyCollection<MenuFilterType> applied);

    protected abstract TRecord? RecordOf(TCard card);

    public abstract void OnCardClick(TCard card, TRecord record);

    /// <summary>Runs when the last record is in: the chosen record, the filter map, the first filter, the first card.</summary>
    protected abstract void OnRecordsLoaded();

    // A page that is on screen when the popup first opens loads its records without waiting to be shown again.
    protected override void OnStart()
    {
        if (!loadStarted)
            BeginLoad();
    }

    protected override void OnEnabled()
    {
        SubsribeOnFilters();
        if (isLoaded)
            CreateAllWidgets();
        // A load cut short by closing the popup or switching pages goes on from where it stopped.
        if (loadStarted && !isLoaded && !loadRunning)
            StartCoroutine(LoadRecords());
    }

    protected override void OnDisabled()
    {
        loadRunning = false;
        UnsubsribeOnFilters();
        ClearAllWidgets();
        Unsubscribe();
    }

    protected override void OnShow()
    {
        MenuSound.Play(info => info.openHeroesEvent);
        if (Audio.instance.IsAlive())
            Audio.instance!.PlayMusicForPopup(popupType);
        FetchServices();
        playerManager ??= MenuServices.Find<PlayerManager>();
        if (!isLoaded)
        {
            if (!loadStarted)
                BeginLoad();
            return;
        }
        if (allFilters.Count > 0)
            ResetFilters();
    }

    private void BeginLoad()
    {
        loadStarted = true;
        FetchServices();
        playerManager ??= MenuServices.Find<PlayerManager>();
        mergeManager ??= MenuServices.Find<MergeManager>();
        TakeRecipes();
        if (!loadRunning)
            StartCoroutine(LoadRecords());
    }

    private IEnumerator LoadRecords()
    {
        loadRunning = true;
        var source = Source();
        while (Records.Count < source.Count)
        {
            Records.Add(source[Records.Count]);
            yield return null;
        }
        loadRunning = false;
        isLoaded = true;
        ClearAllWidgets();
        CreateAllWidgets();
        OnRecordsLoaded();
    }

    /// <summary>Fills the filter map (each type once), applies the first filter and opens the first card.</summary>
    protected void TakeFiltersAndOpenFirst()
    {
        foreach (var filter in allFilters)
            allFiltersDict.TryAdd(filter.filterType, filter);
        if (allFilters.Count > 0)
            FilterCards(allFilters[0]);
        ClickFirstCard();
    }

    /// <summary>The popup opens again on this page: every filter off and the first one applied, the heroes list renewed.</summary>
    public void RefreshOnReopen(Action renewHeroes)
    {
        if (!isLoaded)
            return;
        if (allFilters.Count > 0)
            ResetFilters();
        renewHeroes();
    }

    public void CreateAllWidgets()
    {
        if (Records.Count == 0)
            return;
        foreach (var record in Records)
            allWidgets.Add(CreateWidget(record));
        Subscribe();
    }

    public void ClearAllWidgets()
    {
        foreach (var card in allWidgets)
        {
            Hook(card, false);
            if (!card.IsAlive())
                continue;
            card.gameObject.SetActive(false);
            Destroy(card.gameObject);
        }
        allWidgets.Clear();
    }

    public void Subscribe()
    {
        foreach (var card in allWidgets)
        {
            Hook(card, false);
            Hook(card, true);
        }
        if (container != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(container);
    }

    public void Unsubscribe()
    {
        foreach (var card in allWidgets)
            Hook(card, false);
    }

    public void SubsribeOnFilters()
    {
        foreach (var filter in allFilters)
        {
            filter.OnFilterClikEvent -= OnFilterClicked;
            filter.OnFilterClikEvent += OnFilterClicked;
        }
    }

    public void UnsubsribeOnFilters()
    {
        foreach (var filter in allFilters)
            filter.OnFilterClikEvent -= OnFilterClicked;
    }

    public void OnFilterClicked(UIMenuFilter filter)
    {
        FilterCards(filter);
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
            foreach (var record in Records)
                allWidgets.Add(CreateWidget(record));
            Subscribe();
            return;
        }
        ClearAllWidgets();
        if (Toggles(filter.filterType))
            ToggleFilter(filter);
        // With no filter left on, nothing passes: switching off the last one has already brought every card back.
        foreach (var record in Records)
            if (Passes(record, appliedFilters))
                allWidgets.Add(CreateWidget(record));
        Subscribe();
    }

    public void ToggleFilter(UIMenuFilter filter)
    {
        allFiltersDict.TryGetValue(MenuFilterType.ShowAll, out var showAll);
        if (FilterTabs.Toggle(filter, appliedFilters, showAll))
            FilterCards(showAll);
    }

    public void ResetFilters()
    {
        FilterTabs.SwitchAllOff(allFilters, appliedFilters);
        FilterCards(allFilters[0]);
    }

    public void ClickFirstCard()
    {
        if (allWidgets.Count > 0 && RecordOf(allWidgets[0]) is { } record)
            OnCardClick(allWidgets[0], record);
    }

    /// <summary>The large card and the name appear and the grid narrows to make room for them.</summary>
    protected void OpenDetail()
    {
        detailPanel?.SetActive(true);
        DetailCard?.gameObject.SetActive(true);
        nameText?.gameObject.SetActive(true);
        if (scrollView != null)
            scrollView.sizeDelta = new Vector2(-DetailPanelWidth, 0f);
    }

    public bool isDetailOpen => detailPanel != null && detailPanel.activeSelf;

    public void SwitchMainCard(bool isActive)
    {
        if (scrollView != null)
            scrollView.sizeDelta = new Vector2(isActive ? -DetailPanelWidth : 0f, 0f);
    }

    public void ShowFilters(bool show)
    {
        foreach (var filter in allFilters)
            filter.gameObject.SetActive(show);
    }

    /// <summary>
    /// The owned heroes of <paramref name="role"/> that carry <paramref name="spell"/>, in the order of the saved
    /// heroes, one item for each matching spell.
    /// </summary>
    protected void ShowOwners(SpellInfo? spell, HeroType role)
    {
        foreach (var item in allHeroWidgets)
            if (item.IsAlive())
                Destroy(item.gameObject);
        allHeroWidgets.Clear();
        if (spell != null && playerManager != null && uIHeroItemPrefab != null && heroesContainer != null)
        {
            var saved = playerManager.GetPlayerData().heroes;
            foreach (var hero in playerManager.GetAllHeroes())
            {
                if (hero.heroType != role)
                    continue;
                foreach (var props in hero.allSpells)
                {
                    if (props.spell?.id != spell.id)
                        continue;
                    var item = Instantiate(uIHeroItemPrefab, heroesContainer);
                    item.SetupInfo(hero, saved.TryGetValue(hero.name, out var data) ? data : null);
                    allHeroWidgets.Add(item);
                }
            }
            LayoutRebuilder.ForceRebuildLayoutImmediate(heroesContainer);
        }
        noHeroesObject?.SetActive(allHeroWidgets.Count == 0);
    }

    /// <summary>Whether one of the player's heroes, of any role, carries <paramref name="spell"/>.</summary>
    protected bool OwnedHeroCasts(SpellInfo? spell) =>
        spell != null && playerManager != null
        && playerManager.GetAllHeroes().Any(hero => hero.allSpells.Any(props => props.spell?.id == spell.id));

    /// <summary>Shows a recipe's three pictures and names, or hides them.</summary>
    protected static void ShowRecipe(Image?[] images, List<Text> names, Sprite?[] sprites, string[] labels)
    {
        for (var i = 0; i < images.Length; i++)
        {
            if (images[i] != null)
                images[i]!.sprite = sprites[i];
            if (i < names.Count && names[i] != null)
                names[i].text = labels[i];
        }
    }

    protected static void SwitchImages(bool isActive, params Image?[] images)
    {
        foreach (var image in images)
            image?.gameObject.SetActive(isActive);
    }
}
