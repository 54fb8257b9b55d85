using System.Collections;
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The player's side of the AI-battle set-up: the pack icons, the three places of the current pack and, while
/// open, a list of the player's heroes for each place. A first pick holds the other two places to the picked
/// hero's faction and fills them; every pick is stored in the pack, saved in the profile and sent to the server.
/// </summary>
public class UIAIBattlePlayerPanel : UIWidget
{
    public event UIPackItem.PackClickedHandler? OnPackClickedEvent;

    public List<HeroInfo> allCards = new();
    public List<PackInfo> allPacks = new();
    public List<UIPackItem> allPackWidgets = new();
    public UIPackItem? packPrefab;
    public Transform? packContainer;
    /// <summary>Right hand, warrior, mage.</summary>
    public List<UIAIPackSlot> allHeroes = new();
    public Button? heroesListButton;
    public Button? heroesListCloseButton;
    /// <summary>The frame the three lists open in; shown and hidden with them.</summary>
    public GameObject? heroesListPanel;
    public string prevClickedFactionId = "";
    public bool isHeroListActivate;
    public PackManager? packManager;
    public PlayerManager? playerManager;

    [field: SerializeField]
    public PackInfo? curPack { get; private set; }

    private readonly ClickListener openClicks = new();
    private readonly ClickListener closeClicks = new();

    protected override void OnStart()
    {
        packManager ??= MenuServices.Find<PackManager>();
        playerManager ??= MenuServices.Find<PlayerManager>();
    }

    protected override void OnEnabled()
    {
        StartCoroutine(LoadPacks());
        StartCoroutine(LoadCards());
        openClicks.Connect(heroesListButton, OnHeroesListButtonClick);
        closeClicks.Connect(heroesListCloseButton, OnHeroListCloseButtonClick);
    }

    protected override void OnDisabled()
    {
        if (isHeroListActivate)
            OnHeroListCloseButtonClick();
        DeleteAllPacks();
        openClicks.Disconnect();
        closeClicks.Disconnect();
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
        SetDefaultPack();
        SubscribeOnPacks();
    }

    public IEnumerator LoadCards()
    {
        allCards.Clear();
        if (playerManager == null)
        {
            yield return null;
            playerManager ??= MenuServices.Find<PlayerManager>();
        }
        if (playerManager == null)
            yield break;
        foreach (var hero in playerManager.GetAllHeroes())
        {
            allCards.Add(hero);
            yield return null;
        }
        SetupHeroesFromPack();
    }

    public void CreateAllPacks()
    {
        foreach (var pack in allPacks)
            CreatePack(pack);
    }

    public void CreatePack(PackInfo info)
    {
        var item = Instantiate(packPrefab!, packContainer ?? transform);
        item.SetupInfo(info);
        if (item.nameText != null)
            item.nameText.text = AIBattleLook.PackCaption(allPackWidgets.Count);
        if (item.icon != null && info.packIcon != null)
            item.icon.sprite = info.packIcon;
        allPackWidgets.Add(item);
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

    public void SetDefaultPack()
    {
        foreach (var item in allPackWidgets)
            if (!item.isLock)
            {
                ActivateCurrentPack(item, item.myPackInfo);
                return;
            }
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
        ActivateCurrentPack(widget, info);
        OnPackClickedEvent?.Invoke(widget, info);
        OnHeroesListButtonClick();
    }

    public void SetupHeroesFromPack()
    {
        if (curPack == null)
            return;
        var heroes = curPack.GetPackHeroes();
        for (var k = 0; k < 3 && k < allHeroes.Count; k++)
        {
            var hero = k < heroes.Length ? heroes[k] : null;
            allHeroes[k].SetupHero(hero, hero == null ? null : SavedOf(hero));
        }
    }

    public void OnHeroesListButtonClick()
    {
        if (isHeroListActivate)
            return;
        foreach (var slot in allHeroes)
        {
            slot.ShowHeroesList();
            slot.OnHeroItemClickedEvent += FiltredHeroes;
            slot.activeAllHeroFactions = false;
        }
        isHeroListActivate = true;
        heroesListPanel?.SetActive(true);
        heroesListCloseButton?.gameObject.SetActive(true);
        SubscribeOnHero();
    }

    public void OnHeroListCloseButtonClick()
    {
        if (!isHeroListActivate)
            return;
        foreach (var slot in allHeroes)
        {
            slot.OnHeroItemClickedEvent -= FiltredHeroes;
            slot.HideHeroesList();
        }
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

    public bool IsAnyHeroWidgetClicked() => allHeroes.Any(slot => slot.activeAllHeroFactions);

    /// <summary>
    /// Holds the unmarked places to the picked hero's faction. The first pick since the lists opened (or a pick
    /// of another faction in the marked place) also fills each of them with its first hero of that faction.
    /// </summary>
    public void FiltredHeroes(UIAIPackSlot heroClicedSlot, HeroInfo info, HeroSaveData? data)
    {
        var factionId = info.heroFaction?.id ?? "";
        bool fill;
        if (!IsAnyHeroWidgetClicked())
        {
            fill = true;
            heroClicedSlot.activeAllHeroFactions = true;
        }
        else if (heroClicedSlot.activeAllHeroFactions)
        {
            fill = prevClickedFactionId != factionId;
            if (fill)
                prevClickedFactionId = factionId;
        }
        else
        {
            fill = false;
        }

        foreach (var slot in allHeroes.ToArray())
        {
            if (slot.activeAllHeroFactions)
                continue;
            UIHeroItem? first = null;
            foreach (var item in slot.allHeroesWidgets)
            {
                var same = item.myHeroInfo?.heroFaction?.id == factionId;
                item.ActivateHero(same);
                if (same)
                    first ??= item;
            }
            if (fill && first?.myHeroInfo is { } pick)
                slot.OnHeroWidgetClicked(first, pick, SavedOf(pick), false);
        }
    }

    /// <summary>Stores a pick in the current pack, keeps it in the profile and reports that pack to the server.</summary>
    public void OnHeroItemClicked(UIAIPackSlot heroSlot, HeroInfo info, HeroSaveData? data)
    {
        if (curPack == null)
            return;
        curPack.SetHero(info);
        if (playerManager != null)
        {
            SavedPacks.Store(playerManager.GetPlayerData(), curPack);
            playerManager.SaveGame();
        }
        packManager?.UpdatePack(curPack);
    }

    private HeroSaveData? SavedOf(HeroInfo hero)
    {
        playerManager ??= MenuServices.Find<PlayerManager>();
        return playerManager != null && playerManager.GetPlayerData().heroes.TryGetValue(hero.name, out var saved) ? saved : null;
    }
}
