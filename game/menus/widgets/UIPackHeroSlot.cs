/*
 * Displays a pack's hero for one role and can open a list of the player's heroes to replace it.
 * SetupInfo stores hero and level, then redraws portrait and star. ActivateHeroList builds an item
 * for each hero of the slot's role and faction, and a pick comes back through OnWidgetClick, which
 * shows the hero and writes it to curPack. HideHeroList and destruction both remove the items and
 * their handlers.
 */
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// Shows one hero of a pack in its role's place: portrait, and with a level above 0 the rarity star and level.
/// An enemy slot takes taps; a pick from its own list goes into <see cref="curPack"/> when one is set.
/// </summary>
public class UIPackHeroSlot : UIWidget
{
    public const string LevelFormat = "{0}";
    public const int HighestCardLevel = 5;

    public delegate void SlotHandler(UIPackHeroSlot slot, HeroInfo? hero);

    public event SlotHandler? OnSlotClickEvent;
    public event SlotHandler? OnWidgetClickedEvent;

    public PlayerType playerType;
    public Button? button;
    public HeroType heroType;
    public Image? icon;
    public Image? starIcon;
    public Text? levelText;
    public List<UIHeroItem> allHeroWidgets = new();
    public GameObject? heroListObject;
    public Transform? heroListContainer;
    public UIHeroItem? heroItemPrefab;
    public CardRareSkinInfo? cardRareSkinProps;
    public PackInfo? curPack;
    public FactionInfo? myFactionInfo;
    public HeroInfo? myHeroInfo;
    /// <summary>0: no level shown.</summary>
    public int heroLevel;
    public PlayerManager? playerManager;
    public bool activeAllHeroFactions;

    private readonly ClickListener clicks = new();

    protected override void OnStart() => playerManager ??= MenuServices.Find<PlayerManager>();

    protected override void OnEnabled()
    {
        // Only the enemy's slots take taps.
        if (playerType == PlayerType.Enemy)
            clicks.Connect(button, OnButtonClick);
    }

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupInfo(HeroInfo? info, int level)
    {
        // Both fields are set before the redraw, since UpdateIcon and UpdateStar read them rather
        // than take arguments.
        heroLevel = level;
        myHeroInfo = info;
        UpdateIcon();
        UpdateStar();
    }

    public HeroInfo? GetHeroInfo() => myHeroInfo;

    public void SetupFaction(FactionInfo? info) => myFactionInfo = info;

    public void UpdateIcon()
    {
        if (icon == null)
            return;
        if (myHeroInfo == null)
        {
            icon.enabled = false;
            return;
        }
        // A hero of another role does not change the portrait, which stays as it was.
        if (myHeroInfo.heroType != heroType)
            return;
        icon.enabled = true;
        icon.sprite = myHeroInfo.heroIcon;
    }

    public void UpdateStar()
    {
        if (starIcon == null)
            return;
        if (myHeroInfo == null || heroLevel <= 0)
        {
            starIcon.gameObject.SetActive(false);
            return;
        }
        starIcon.gameObject.SetActive(true);
        // Keeps the present sprite when the skin table, the rarity's entry or its star is missing.
        starIcon.sprite = cardRareSkinProps?.GetCurRare(myHeroInfo.cardRareType)?.rareStarSkin ?? starIcon.sprite;
        if (levelText != null)
            levelText.text = string.Format(LevelFormat, heroLevel);
    }

    /// <summary>
    /// An empty slot reports the tap as well, with a null hero, so handlers must accept null.
    /// </summary>
    public void OnButtonClick() => OnSlotClickEvent?.Invoke(this, myHeroInfo);

    public void ActivateHeroList()
    {
        heroListObject?.SetActive(true);
        CreateHeroList();
    }

    public void HideHeroList()
    {
        // Clears the items as well as hiding the list, so the next opening builds them afresh from
        // the player's current heroes.
        ClearAllWidget();
        heroListObject?.SetActive(false);
    }

    private void CreateHeroList()
    {
        playerManager ??= MenuServices.Find<PlayerManager>();
        if (playerManager == null)
            return;
        foreach (var hero in playerManager.GetAllHeroes())
        {
            // Without a faction set the list stays empty, so call SetupFaction before opening it.
            // Factions are compared by id here, so separate objects with the same id match.
            if (hero.heroType != heroType || myFactionInfo == null || myFactionInfo.id != hero.heroFaction?.id)
                continue;
            var item = Instantiate(heroItemPrefab!, heroListContainer ?? transform);
            item.SetupInfo(hero, playerManager.GetHeroData(hero));
            allHeroWidgets.Add(item);
        }
        // Goes over the whole list, not just the new items, so hide the list before opening it
        // again; an item left from before would get a second handler and report each pick twice.
        foreach (var item in allHeroWidgets)
            item.OnHeroItemClickedEvent += OnWidgetClick;
    }

    private void ClearAllWidget()
    {
        foreach (var item in allHeroWidgets)
        {
            item.OnHeroItemClickedEvent -= OnWidgetClick;
            // An item may already have been destroyed elsewhere; its handler is removed all the
            // same, and only a live one is destroyed.
            if (item.IsAlive())
                Destroy(item.gameObject);
        }
        allHeroWidgets.Clear();
    }

    public void OnWidgetClick(UIHeroItem widget, HeroInfo? info, HeroSaveData? data, bool triggerEvent)
    {
        // Raised before SetupInfo, so a listener finds the previous hero in myHeroInfo and the
        // picked one in the argument. With triggerEvent false the hero is placed without this
        // event.
        if (triggerEvent)
            OnWidgetClickedEvent?.Invoke(this, info);
        // A pick without save data gets level 0, which hides the star.
        SetupInfo(info, data?.heroLevel ?? 0);
        // A null pick empties the slot's display but leaves the pack unchanged.
        if (curPack != null && myHeroInfo != null)
            curPack.SetHero(myHeroInfo);
    }

    /// <summary>The first card row of a level from 1 to 5, or null.</summary>
    public HeroLevelProps? GetMaxLevelCard(HeroInfo info) =>
        info.GetCards().FirstOrDefault(card => card.cardLevel >= 1 && card.cardLevel <= HighestCardLevel);

    /// <summary>
    /// The items hang under heroListContainer, which need not be a child of this slot, so they are
    /// removed explicitly.
    /// </summary>
    protected override void OnDestroing() => ClearAllWidget();
}
