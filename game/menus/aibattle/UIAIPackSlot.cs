using System.Collections;
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// One role's place of the player's pack in the AI-battle set-up, with the list of the player's own heroes of that
/// role to pick from while the lists are open.
/// </summary>
public class UIAIPackSlot : UIWidget
{
    public const string LevelFormat = "{0}";

    public delegate void HeroPickedHandler(UIAIPackSlot slot, HeroInfo info, HeroSaveData? data);

    public event HeroPickedHandler? OnHeroItemClickedEvent;

    public List<HeroInfo> allHeroes = new();
    public List<UIHeroItem> allHeroesWidgets = new();
    public HeroType heroType;
    public Image? heroIcon;
    public Image? starIcon;
    public Text? levelText;
    public UIHeroItem? heroItemPrefab;
    public GameObject? heroesListTransform;
    public Transform? heroesListContainer;
    public CardRareSkinInfo? cardSkinProps;

    [field: SerializeField]
    public HeroInfo? myHeroInfo { get; private set; }

    public HeroSaveData? myHeroData;
    public FactionInfo? myFactionInfo;
    /// <summary>Marks the slot of the first pick since the lists opened; it keeps every faction selectable.</summary>
    public bool activeAllHeroFactions;
    public PlayerManager? playerManager;

    private Coroutine? loading;

    protected override void OnStart() => playerManager ??= MenuServices.Find<PlayerManager>();

    protected override void OnEnabled() => loading = StartCoroutine(LoadHeroes());

    protected override void OnDisabled()
    {
        if (loading != null)
            StopCoroutine(loading);
        loading = null;
        DeleteAllWidgets();
    }

    public void SetupHero(HeroInfo? info, HeroSaveData? data)
    {
        myHeroInfo = info;
        myHeroData = data;
        UpdateIcon();
        UpdateStarAndLevel();
    }

    public void UpdateState()
    {
        UpdateIcon();
        UpdateStarAndLevel();
    }

    public void SetupFaction(FactionInfo? info) => myFactionInfo = info;

    public void ShowHeroesList()
    {
        heroesListTransform?.SetActive(true);
        CreateAllWidgets();
    }

    public void HideHeroesList()
    {
        heroesListTransform?.SetActive(false);
        DeleteAllWidgets();
    }

    /// <summary>The player's heroes of this role, in the order they were gained, one a frame.</summary>
    public IEnumerator LoadHeroes()
    {
        allHeroes.Clear();
        if (playerManager == null)
        {
            yield return null;
            playerManager ??= MenuServices.Find<PlayerManager>();
        }
        if (playerManager == null)
            yield break;
        foreach (var hero in playerManager.GetAllHeroes())
        {
            if (hero.heroType == heroType)
                allHeroes.Add(hero);
            yield return null;
        }
        loading = null;
    }

    public void CreateAllWidgets()
    {
        foreach (var hero in allHeroes)
            if (myFactionInfo == null || ReferenceEquals(myFactionInfo, hero.heroFaction))
                CreateWidget(hero);
        SubscribeOnWidgets();
    }

    public void CreateWidget(HeroInfo info)
    {
        var item = Instantiate(heroItemPrefab!, heroesListContainer ?? transform);
        item.SetupInfo(info, SavedOf(info));
        allHeroesWidgets.Add(item);
    }

    public void SubscribeOnWidgets()
    {
        foreach (var item in allHeroesWidgets)
            item.OnHeroItemClickedEvent += OnHeroWidgetClicked;
    }

    public void UnsubscribeOnWidgets()
    {
        foreach (var item in allHeroesWidgets)
            item.OnHeroItemClickedEvent -= OnHeroWidgetClicked;
    }

    public void DeleteAllWidgets()
    {
        UnsubscribeOnWidgets();
        foreach (var item in allHeroesWidgets)
        {
            if (!item.IsAlive())
                continue;
            item.gameObject.SetActive(false);
            Destroy(item.gameObject);
        }
        allHeroesWidgets.Clear();
    }

    /// <summary>Shows the picked hero and tells the panel, whoever made the pick.</summary>
    public void OnHeroWidgetClicked(UIHeroItem? widget, HeroInfo? info, HeroSaveData? data, bool triggerEvent)
    {
        if (info == null)
            return;
        SetupHero(info, data);
        OnHeroItemClickedEvent?.Invoke(this, info, data);
    }

    public void UpdateIcon()
    {
        if (heroIcon == null)
            return;
        heroIcon.gameObject.SetActive(myHeroInfo != null);
        if (myHeroInfo != null)
            heroIcon.sprite = myHeroInfo.heroIcon;
    }

    public void UpdateStarAndLevel()
    {
        if (starIcon == null)
            return;
        if (myHeroInfo == null)
        {
            starIcon.gameObject.SetActive(false);
            return;
        }
        starIcon.gameObject.SetActive(true);
        starIcon.sprite = cardSkinProps?.GetCurRare(myHeroInfo.cardRareType)?.rareStarSkin ?? starIcon.sprite;
        if (levelText != null)
            levelText.text = myHeroData == null ? "" : string.Format(LevelFormat, myHeroData.heroLevel);
    }

    private HeroSaveData? SavedOf(HeroInfo hero)
    {
        playerManager ??= MenuServices.Find<PlayerManager>();
        return playerManager != null && playerManager.GetPlayerData().heroes.TryGetValue(hero.name, out var saved) ? saved : null;
    }

    protected override void OnDestroing() => UnsubscribeOnWidgets();
}
