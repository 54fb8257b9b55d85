using System.Collections;
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// One role's slot of the player's pack with its own list of the player's heroes of that role and the slot's
/// faction to pick from. A hero the player does not own shows as an empty slot.
/// </summary>
public class UIPackSlot : UIWidget
{
    public const string LevelFormat = "{0}";

    public delegate void SlotHeroClickedHandler(UIPackSlot slot, HeroInfo? hero);

    public event SlotHeroClickedHandler? OnHeroItemClickedEvent;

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
        DeleteAllWidgets();
    }

    public void SetupHero(HeroInfo? info)
    {
        myHeroInfo = info;
        UpdateIcon();
        UpdateStarAndLevel();
    }

    public void UpdateState()
    {
        UpdateIcon();
        UpdateStarAndLevel();
    }

    public void SetupFaction(FactionInfo? info) => myFactionInfo = info;

    /// <summary>Collects the slot's heroes again, for a faction set after the slot was enabled.</summary>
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

    public void OnHeroWidgetClicked(UIHeroItem widget, HeroInfo? info, HeroSaveData? data, bool triggerEvent)
    {
        if (triggerEvent)
            OnHeroItemClickedEvent?.Invoke(this, info);
        SetupHero(info);
    }

    /// <summary>The player's heroes of the slot's role and faction, one a frame; the faction is read at every step.</summary>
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
            if (hero.heroType == heroType && myFactionInfo != null && ReferenceEquals(hero.heroFaction, myFactionInfo))
                allHeroes.Add(hero);
            yield return null;
        }
        loading = null;
    }

    public void CreateAllWidgets()
    {
        foreach (var hero in allHeroes)
            if (myFactionInfo == null || ReferenceEquals(hero.heroFaction, myFactionInfo))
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
            if (item.IsAlive())
                Destroy(item.gameObject);
        allHeroesWidgets.Clear();
    }

    public void UpdateIcon()
    {
        var saved = myHeroInfo == null ? null : SavedOf(myHeroInfo);
        if (heroIcon == null)
            return;
        heroIcon.gameObject.SetActive(saved != null);
        if (saved != null)
            heroIcon.sprite = myHeroInfo!.heroIcon;
    }

    public void UpdateStarAndLevel()
    {
        var saved = myHeroInfo == null ? null : SavedOf(myHeroInfo);
        if (saved == null)
        {
            starIcon?.gameObject.SetActive(false);
            // An empty slot shows no level either.
            if (myHeroInfo != null && levelText != null)
                levelText.text = "";
            return;
        }
        if (starIcon != null)
        {
            starIcon.gameObject.SetActive(true);
            starIcon.sprite = cardSkinProps?.GetCurRare(myHeroInfo!.cardRareType)?.rareStarSkin ?? starIcon.sprite;
        }
        if (levelText != null)
            levelText.text = string.Format(LevelFormat, saved.heroLevel);
    }

    /// <summary>The player's saved card of a hero, or null when the player does not own it.</summary>
    private HeroSaveData? SavedOf(HeroInfo hero)
    {
        playerManager ??= MenuServices.Find<PlayerManager>();
        if (playerManager == null)
            return null;
        return playerManager.GetPlayerData().heroes.TryGetValue(hero.name, out var saved) ? saved : null;
    }

    protected override void OnDestroing() => UnsubscribeOnWidgets();
}
