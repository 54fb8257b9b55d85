using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The units page: a card for every unit kind, narrowed by faction, melee or shooter and "cast by my heroes";
/// the chosen unit stands beside the grid with its story, the recipe that makes it and the warriors that call it.
/// </summary>
public class UIUnitMainInfo : UIEncyclopaediaPage<UnitMain, UIUnitInfoCard>
{
    public delegate void UnitCardClickedHandler(UIUnitInfoCard card);

    public event UnitCardClickedHandler? OnUnitCardClickedEvent;

    public List<UnitMain> allUnits = new();
    public UIUnitInfoCard? uIUnitInfoCardPrefab;
    public UIUnitInfoCard? uiUnitInfoCard;
    public Image? firstUnitMergeImage;
    public Image? secondUnitMergeImage;
    public Image? finalUnitMergeImage;
    /// <summary>The names under the three recipe pictures.</summary>
    public List<Text> mergeNameTexts = new();
    public UnitMain? curUnit;
    public MergeUnitInfo[] allUnitMerges = Array.Empty<MergeUnitInfo>();
    public UnitsManager? unitsManager;

    protected override List<UnitMain> Records => allUnits;

    protected override IReadOnlyList<UnitMain> Source() => unitsManager?.GetAllUnits() ?? Array.Empty<UnitMain>();

    protected override void FetchServices() => unitsManager ??= MenuServices.Find<UnitsManager>();

    protected override void TakeRecipes() => allUnitMerges = mergeManager?.mergeProps.GetUnitMerges() ?? Array.Empty<MergeUnitInfo>();

    protected override UIUnitInfoCard? DetailCard => uiUnitInfoCard;

    protected override UnitMain? RecordOf(UIUnitInfoCard card) => card.myUnit;

    protected override bool Toggles(MenuFilterType type) => type is MenuFilterType.FactionHuman or MenuFilterType.FactionOrc
        or MenuFilterType.UnitMelee or MenuFilterType.UnitShooter or MenuFilterType.OpenedObject;

    protected override bool Passes(UnitMain unit, IReadOnlyCollection<MenuFilterType> applied) =>
        unit.myUnitInfo is { } info && Passes(info, applied, OwnedHeroCasts(info.unitSpell));

    /// <summary>
    /// Whether a unit is shown under the switched-on filters. Faction, kind (melee or shooter) and "cast by my
    /// heroes" are three groups: at least one must be on, and the unit must pass every group that is.
    /// </summary>
    public static bool Passes(UnitInfo info, IReadOnlyCollection<MenuFilterType> applied, bool castByOwnedHero)
    {
        var human = applied.Contains(MenuFilterType.FactionHuman);
        var orc = applied.Contains(MenuFilterType.FactionOrc);
        var melee = applied.Contains(MenuFilterType.UnitMelee);
        var shooter = applied.Contains(MenuFilterType.UnitShooter);
        var owned = applied.Contains(MenuFilterType.OpenedObject);
        if (!human && !orc && !melee && !shooter && !owned)
            return false;
        var faction = info.unitFaction?.id;
        if ((human || orc) && !((human && faction == "humanFaction") || (orc && faction == "orcFaction")))
            return false;
        if ((melee || shooter) && !((melee && info.unitType == UnitType.Melee) || (shooter && info.unitType == UnitType.Shooting)))
            return false;
        return !owned || castByOwnedHero;
    }

    protected override UIUnitInfoCard CreateWidget(UnitMain unit)
    {
        var card = Instantiate(uIUnitInfoCardPrefab!, container != null ? container : transform);
        card.SetupUnit(unit);
        return card;
    }

    protected override void Hook(UIUnitInfoCard card, bool subscribe)
    {
        if (subscribe)
            card.OnUnitCardClickedEvent += OnCardClick;
        else
            card.OnUnitCardClickedEvent -= OnCardClick;
    }

    protected override void OnRecordsLoaded() => OnUnitsLoaded();

    public void OnUnitsLoaded()
    {
        StartSetupUnit();
        TakeFiltersAndOpenFirst();
        ShowOrUpdateUnitHeroes();
    }

    /// <summary>The unit chosen before (if any) on the large card.</summary>
    public void StartSetupUnit()
    {
        if (curUnit != null)
            uiUnitInfoCard?.SetupUnit(curUnit);
    }

    public override void OnCardClick(UIUnitInfoCard infoCard, UnitMain unit)
    {
        OpenDetail();
        curUnit = unit;
        uiUnitInfoCard?.SetupUnit(unit);
        UpdateState();
        SetMergeBlueprint();
        ShowOrUpdateUnitHeroes();
        OnUnitCardClickedEvent?.Invoke(infoCard);
    }

    public void UpdateState()
    {
        if (curUnit?.myUnitInfo is not { } info)
            return;
        if (nameText != null)
            nameText.text = info.unitName;
        if (descriptionText != null)
            descriptionText.text = info.description;
    }

    /// <summary>The first recipe that makes the chosen unit, in the three pictures; none hides them.</summary>
    public void SetMergeBlueprint()
    {
        var id = curUnit?.myUnitInfo?.unitID;
        foreach (var merge in allUnitMerges)
        {
            if (merge.mergedUnit?.myUnitInfo?.unitID != id)
            {
                SwitcherMergeImage(false);
                continue;
            }
            SetMergeImage(merge);
            SwitcherMergeImage(true);
            return;
        }
    }

    public void SetMergeImage(MergeUnitInfo merge)
    {
        UnitInfo?[] parts = { merge.firstUnit?.myUnitInfo, merge.secondUnit?.myUnitInfo, merge.mergedUnit?.myUnitInfo };
        ShowRecipe(new[] { firstUnitMergeImage, secondUnitMergeImage, finalUnitMergeImage }, mergeNameTexts,
            parts.Select(part => part?.unitPNG).ToArray(), parts.Select(part => part?.unitName ?? "").ToArray());
    }

    public void SwitcherMergeImage(bool isActive) => SwitchImages(isActive, firstUnitMergeImage, secondUnitMergeImage, finalUnitMergeImage);

    /// <summary>The player's warriors that call the chosen unit.</summary>
    public void ShowOrUpdateUnitHeroes() => ShowOwners(curUnit?.myUnitInfo?.unitSpell, HeroType.Warrior);
}
