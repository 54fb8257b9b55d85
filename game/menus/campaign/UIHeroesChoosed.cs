using System.Collections;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The player's side of the mission briefing: the pack icons, the current pack's three heroes and, on request, a
/// list per slot of the player's heroes of that role and of the campaign's faction. When the packs have loaded,
/// every pack hero of another faction gives way to the player's first hero of the campaign's faction for that
/// role. Picks change the pack in memory only.
/// </summary>
public class UIHeroesChoosed : UIWidget
{
    public const string PackNameFormat = "Pack {0}";

    public event UIPackItem.PackClickedHandler? OnPackClickedEvent;

    public List<HeroInfo> allCards = new();
    public List<PackInfo> allPacks = new();
    public List<UIPackItem> allPackWidgets = new();
    public PlayerType playerType;
    public UIPackItem? packPrefab;
    public Transform? packContainer;
    /// <summary>Right hand, warrior, mage.</summary>
    public List<UIPackSlot> allHeroes = new();
    public Button? heroesListButton;
    public bool isHeroListActivate;
    public Button? heroesListCloseButton;
    /// <summary>The frame the open lists stand on; shown and hidden with them.</summary>
    public GameObject? heroesListPanel;
    public CampaghInfo? myCampaghInfo;
    public PackManager? packManager;

    [field: SerializeField]
    public PackInfo? curPack { get; set; }

    private readonly ClickListener listClicks = new();
    private readonly ClickListener closeClicks = new();
    private Coroutine? packsLoading;
    private Coroutine? cardsLoading;

    protected override void OnStart() => packManager ??= MenuServices.Find<PackManager>();

    protected override void OnEnabled()
    {
        packsLoading = StartCoroutine(LoadPacks());
        cardsLoading = StartCoroutine(LoadCards());
        listClicks.Connect(heroesListButton, OnHeroesListButtonClick);
        closeClicks.Connect(heroesListCloseButton, OnHeroListCloseButtonClick);
    }

    protected override void OnDisabled()
    {
        OnHeroListCloseButtonClick();
        if (packsLoading != null)
            StopCoroutine(packsLoading);
        if (cardsLoading != null)
            StopCoroutine(cardsLoading);
        DeleteAllPacks();
        curPack = null;
        listClicks.Disconnect();
        closeClicks.Disconnect();
    }

    /// <summary>Holds the pack to this campaign's faction; the slots' lists are collected again for it.</summary>
    public void SetupCampagh(CampaghInfo campagh)
    {
        myCampaghInfo = campagh;
        foreach (var slot in allHeroes)
        {
            slot.SetupFaction(campagh.factionInfo);
            if (slot.isActiveAndEnabled)
                slot.ReloadHeroes();
        }
    }

    public IEnumerator LoadPacks()
    {
        allPacks.Clear();
        if (packManager == null)
        {
            yield return null;
            packManager ??= MenuServices.Find<PackManager>();
        }
        if (packManager == null)
            yield break;
        foreach (var pack in packManager.GetAllPacks())
        {
            allPacks.Add(pack);
            yield return null;
        }
        CreateAllPacks();
        HoldPackToFaction();
        packsLoading = null;
    }

    /// <summary>Every unlocked hero record, one a frame; then the slots show the current pack.</summary>
    public IEnumerator LoadCards()
    {
        allCards.Clear();
        yield return null;
        foreach (var hero in ContentStore.LoadAll<HeroInfo>(""))
        {
            if (hero.isHeroLock)
                continue;
            allCards.Add(hero);
            yield return null;
        }
        SetupHeroesFromPack();
        cardsLoading = null;
    }

    public void CreateAllPacks()
    {
        foreach (var pack in allPacks)
            CreatePack(pack);
        SetDefaultPack();
        SubscribeOnPacks();
    }

    public void CreatePack(PackInfo info)
    {
        var item = Instantiate(packPrefab!, packContainer ?? transform);
        item.SetupInfo(info);
        if (item.icon != null && info.packIcon != null)
            item.icon.sprite = info.packIcon;
        allPackWidgets.Add(item);
        if (item.nameText != null)
            item.nameText.text = string.Format(PackNameFormat, allPackWidgets.Count);
        Debug.Log(info.name);
    }

    public void DeleteAllPacks()
    {
        UnsubscribeOnPacks();
        foreach (var item in allPackWidgets)
            if (item.IsAlive())
            {
                item.gameObject.SetActive(false);
                Destroy(item.gameObject);
            }
        allPackWidgets.Clear();
    }

    public void SetDefaultPack()
    {
        var first = allPackWidgets.FirstOrDefault(item => !item.isLock);
        if (first != null)
            ActivateCurrentPack(first, first.myPackInfo);
    }

    public void SubscribeOnPacks()
    {
        foreach (var item in allPackWidgets)
            item.OnPackClickedEvent += OnPackWidgetClicked;
    }

    public void UnsubscribeOnPacks()
    {
        foreach (var item in allPackWidgets)
            item.OnPackClickedEvent -= OnPackWidgetClicked;
    }

    public void ActivateCurrentPack(UIPackItem widget, PackInfo? info)
    {
        foreach (var item in allPackWidgets)
            item.ActivePack(false);
        widget.ActivePack(true);
        curPack = info;
        SetupHeroesFromPack();
    }

    public void OnPackWidgetClicked(UIPackItem widget, PackInfo? info)
    {
        MenuSound.Play(sound => sound.standardClickEvent);
        ActivateCurrentPack(widget, info);
        OnPackClickedEvent?.Invoke(widget, info);
    }

    public void SetupHeroesFromPack()
    {
        if (curPack == null)
            return;
        var heroes = curPack.GetPackHeroes();
        for (var k = 0; k < allHeroes.Count && k < 3; k++)
            allHeroes[k].SetupHero(k < heroes.Length ? heroes[k] : null);
    }

    /// <summary>A slot showing a hero of another faction takes the player's first hero of the campaign's faction for its role.</summary>
    private void HoldPackToFaction()
    {
        var faction = myCampaghInfo?.factionInfo;
        var player = MenuServices.Find<PlayerManager>();
        if (faction == null || player == null || curPack == null)
            return;
        foreach (var slot in allHeroes)
        {
            var shown = slot.myHeroInfo;
            if (shown == null || ReferenceEquals(shown.heroFaction, faction))
                continue;
            var replacement = player.GetAllHeroes().FirstOrDefault(hero => hero.heroFaction?.id == faction.id && hero.heroType == slot.heroType);
            if (replacement != null)
                slot.SetupHero(curPack.SetHero(replacement));
        }
    }

    public void OnHeroesListButtonClick()
    {
        if (isHeroListActivate)
            return;
        foreach (var slot in allHeroes)
            slot.ShowHeroesList();
        isHeroListActivate = true;
        heroesListCloseButton?.gameObject.SetActive(true);
        heroesListPanel?.SetActive(true);
        SubscribeOnHero();
    }

    public void OnHeroListCloseButtonClick()
    {
        if (!isHeroListActivate)
            return;
        foreach (var slot in allHeroes)
            slot.HideHeroesList();
        isHeroListActivate = false;
        heroesListCloseButton?.gameObject.SetActive(false);
        heroesListPanel?.SetActive(false);
        UnsubscribeOnHero();
    }

    public void SubscribeOnHero()
    {
        foreach (var slot in allHeroes)
            slot.OnHeroItemClickedEvent += OnHeroItemClicked;
    }

    public void UnsubscribeOnHero()
    {
        foreach (var slot in allHeroes)
            slot.OnHeroItemClickedEvent -= OnHeroItemClicked;
    }

    public void OnHeroItemClicked(UIPackSlot heroSlot, HeroInfo? info)
    {
        if (curPack != null && info != null)
            curPack.SetHero(info);
    }

    /// <summary>Locks the packs led by a hero of another faction than the campaign's.</summary>
    public void BlockSomePacks()
    {
        if (myCampaghInfo == null)
            return;
        foreach (var item in allPackWidgets)
        {
            var first = item.myPackInfo?.GetPackHeroes().FirstOrDefault();
            if (first != null)
                item.SetLock(!ReferenceEquals(first.heroFaction, myCampaghInfo.factionInfo));
        }
    }

    protected override void OnDestroing()
    {
    }
}
