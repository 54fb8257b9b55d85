using System.Collections;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The player's side of a fight's set-up: the pack icons, the current pack's three places and, on request, a list
/// per place of the heroes to pick from. The icons are made one pack a frame each time the panel is enabled.
/// </summary>
public abstract class UIPackChoicePanel<TSlot> : UIWidget where TSlot : UIHeroSlotBase
{
    public event UIPackItem.PackClickedHandler? OnPackClickedEvent;

    public List<HeroInfo> allCards = new();
    public List<PackInfo> allPacks = new();
    public List<UIPackItem> allPackWidgets = new();
    public UIPackItem? packPrefab;
    public Transform? packContainer;
    /// <summary>Right hand, warrior, mage.</summary>
    public List<TSlot> allHeroes = new();
    public Button? heroesListButton;
    public Button? heroesListCloseButton;
    /// <summary>The frame the open lists stand on; shown and hidden with them.</summary>
    public GameObject? heroesListPanel;
    public bool isHeroListActivate;
    public PackManager? packManager;

    [field: SerializeField]
    public PackInfo? curPack { get; set; }

    private readonly ClickListener listClicks = new();
    private readonly ClickListener closeClicks = new();
    private Coroutine? packsLoading;
    private Coroutine? cardsLoading;

    protected override void OnStart() => packManager ??= MenuServices.Find<PackManager>();

    /// <summary>
    /// A pack the player set up is kept in the profile (and its save file), where every later showing of the
    /// packs takes it from.
    /// </summary>
    protected static void KeepPack(PackInfo pack)
    {
        if (MenuServices.Find<PlayerManager>() is not { } player)
            return;
        SavedPacks.Store(player.GetPlayerData(), pack);
        player.SaveGame();
    }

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
        packsLoading = cardsLoading = null;
        DeleteAllPacks();
        listClicks.Disconnect();
        closeClicks.Disconnect();
    }

    /// <summary>The caption of the pack icon at this place (0 for the first).</summary>
    protected abstract string PackCaption(int index);

    /// <summary>The heroes' cards, one a frame; then the places show the current pack.</summary>
    public abstract IEnumerator LoadCards();

    public abstract void SetupHeroesFromPack();

    public abstract void OnHeroesListButtonClick();

    public abstract void OnHeroListCloseButtonClick();

    /// <summary>Called when every pack icon is made and the first open one chosen.</summary>
    protected virtual void OnPacksLoaded()
    {
    }

    /// <summary>Called for each pack icon as it is made.</summary>
    protected virtual void OnPackCreated(PackInfo info)
    {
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
        OnPacksLoaded();
        packsLoading = null;
    }

    protected void CardsLoaded() => cardsLoading = null;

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
        if (item.nameText != null)
            item.nameText.text = PackCaption(allPackWidgets.Count);
        allPackWidgets.Add(item);
        OnPackCreated(info);
    }

    public void DeleteAllPacks()
    {
        UnsubscribeOnPacks();
        foreach (var item in allPackWidgets)
        {
            if (!item.IsAlive())
                continue;
            item.gameObject.SetActive(false);
            Destroy(item.gameObject);
        }
        allPackWidgets.Clear();
    }

    /// <summary>Chooses the first pack icon that is not locked.</summary>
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

    public virtual void OnPackWidgetClicked(UIPackItem widget, PackInfo? info)
    {
        ActivateCurrentPack(widget, info);
        OnPackClickedEvent?.Invoke(widget, info);
    }

    /// <summary>Shows or hides the frame and the close button of the lists.</summary>
    protected void ShowListFrame(bool shown)
    {
        isHeroListActivate = shown;
        heroesListPanel?.SetActive(shown);
        heroesListCloseButton?.gameObject.SetActive(shown);
    }
}
