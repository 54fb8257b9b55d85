using System.Collections;
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// One role's place of a pack being set up for a fight: the hero shown in it and, while the lists are open, the
/// list of the player's heroes it offers to pick from (collected one a frame when the place is enabled).
/// </summary>
public abstract class UIHeroSlotBase : UIWidget
{
    public const string LevelFormat = "{0}";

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
    public HeroInfo? myHeroInfo { get; set; }

    public FactionInfo? myFactionInfo;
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

    protected override void OnDestroing() => UnsubscribeOnWidgets();

    /// <summary>Whether the list of this place offers the hero (its role, and whatever else the fight asks).</summary>
    protected abstract bool Offers(HeroInfo hero);

    /// <summary>A hero of the list was picked (by the player, or for the player when <paramref name="triggerEvent"/> is false).</summary>
    public abstract void OnHeroWidgetClicked(UIHeroItem? widget, HeroInfo? info, HeroSaveData? data, bool triggerEvent);

    public abstract void UpdateIcon();

    public abstract void UpdateStarAndLevel();

    public void UpdateState()
    {
        UpdateIcon();
        UpdateStarAndLevel();
    }

    public void SetupFaction(FactionInfo? info) => myFactionInfo = info;

    /// <summary>Collects the place's heroes again, for a faction set after it was enabled.</summary>
    public void ReloadHeroes()
    {
        if (loading != null)
            StopCoroutine(loading);
        loading = StartCoroutine(LoadHeroes());
    }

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

    /// <summary>The player's heroes this place offers, in the order they were gained, one a frame.</summary>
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
            if (Offers(hero))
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

    /// <summary>Shows or hides the star of the shown hero's rarity; the level is its card's (none without a card).</summary>
    protected void ShowStarAndLevel(bool starShown, HeroSaveData? card)
    {
        starIcon?.gameObject.SetActive(starShown);
        if (starShown && starIcon != null)
            starIcon.sprite = cardSkinProps?.GetCurRare(myHeroInfo!.cardRareType)?.rareStarSkin ?? starIcon.sprite;
        if (levelText != null && myHeroInfo != null)
            levelText.text = card == null ? "" : string.Format(LevelFormat, card.heroLevel);
    }

    /// <summary>The player's saved card of a hero, or null when the player does not own it.</summary>
    protected HeroSaveData? SavedOf(HeroInfo hero)
    {
        playerManager ??= MenuServices.Find<PlayerManager>();
        return playerManager != null && playerManager.GetPlayerData().heroes.TryGetValue(hero.name, out var saved) ? saved : null;
    }
}
