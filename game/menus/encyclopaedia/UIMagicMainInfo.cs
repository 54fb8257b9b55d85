using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The magic page: a card for every magic, narrowed by active, passive and "cast by my heroes"; the chosen magic
/// stands beside the grid with its story, the mages that cast it and the recipe of a merged scroll.
/// </summary>
public class UIMagicMainInfo : UIEncyclopaediaPage<MagicInfo, UIMagicInfoCard>
{
    public delegate void MagicCardClickedHandler(UIMagicInfoCard card);

    public event MagicCardClickedHandler? OnMagicCardClickedEvent;

    public List<MagicInfo> allMagics = new();
    public UIMagicInfoCard? uIMagicInfoCardPrefab;
    public UIMagicInfoCard? uiMagicInfoCard;
    public Image? firstMagicMergeImage;
    public Image? secondMagicMergeImage;
    public Image? finalMagicMergeImage;
    /// <summary>The names under the three recipe pictures.</summary>
    public List<Text> mergeNameTexts = new();
    public MagicInfo? curMagic;
    public MergeMagicInfo[] allMagicMerges = Array.Empty<MergeMagicInfo>();
    public MagicManager? magicManager;

    protected override List<MagicInfo> Records => allMagics;

    protected override IReadOnlyList<MagicInfo> Source() => magicManager?.GetAllMagics() ?? Array.Empty<MagicInfo>();

    protected override void FetchServices() => magicManager ??= MenuServices.Find<MagicManager>();

    protected override void TakeRecipes() => allMagicMerges = mergeManager?.mergeProps.GetMagicMerges() ?? Array.Empty<MergeMagicInfo>();

    protected override UIMagicInfoCard? DetailCard => uiMagicInfoCard;

    protected override MagicInfo? RecordOf(UIMagicInfoCard card) => card.myMagicInfo;

    protected override bool Toggles(MenuFilterType type) =>
        type is MenuFilterType.MagicActive or MenuFilterType.MagicPassive or MenuFilterType.OpenedObject;

    protected override bool Passes(MagicInfo magic, IReadOnlyCollection<MenuFilterType> applied) =>
        Passes(magic, applied, OwnedHeroCasts(magic.magicSpell));

    /// <summary>
    /// Whether a magic is shown under the switched-on filters: active or passive, and "cast by my heroes", are two
    /// groups; at least one must be on, and the magic must pass every group that is.
    /// </summary>
    public static bool Passes(MagicInfo magic, IReadOnlyCollection<MenuFilterType> applied, bool castByOwnedHero)
    {
        var active = applied.Contains(MenuFilterType.MagicActive);
        var passive = applied.Contains(MenuFilterType.MagicPassive);
        var owned = applied.Contains(MenuFilterType.OpenedObject);
        if (!active && !passive && !owned)
            return false;
        if ((active || passive) && !((passive && magic.isPassive) || (active && !magic.isPassive)))
            return false;
        return !owned || castByOwnedHero;
    }

    protected override UIMagicInfoCard CreateWidget(MagicInfo magic)
    {
        var card = Instantiate(uIMagicInfoCardPrefab!, container != null ? container : transform);
        card.SetupInfo(magic);
        return card;
    }

    protected override void Hook(UIMagicInfoCard card, bool subscribe)
    {
        if (subscribe)
            card.OnMagicCardClickedEvent += OnCardClick;
        else
            card.OnMagicCardClickedEvent -= OnCardClick;
    }

    protected override void OnRecordsLoaded() => OnMagicsLoaded();

    public void OnMagicsLoaded()
    {
        if (curMagic != null)
            uiMagicInfoCard?.SetupInfo(curMagic);
        TakeFiltersAndOpenFirst();
        ShowOrUpdateMagicHeroes();
    }

    public override void OnCardClick(UIMagicInfoCard infoCard, MagicInfo magic)
    {
        OpenDetail();
        curMagic = magic;
        uiMagicInfoCard?.SetupInfo(magic);
        UpdateState();
        ShowOrUpdateMagicHeroes();
        SetMergeBlueprint();
        OnMagicCardClickedEvent?.Invoke(infoCard);
    }

    public void UpdateState()
    {
        if (curMagic == null)
            return;
        if (nameText != null)
            nameText.text = curMagic.named;
        if (descriptionText != null)
            descriptionText.text = curMagic.description;
    }

    /// <summary>The first recipe that makes the chosen magic, in the three pictures; none hides them.</summary>
    public void SetMergeBlueprint()
    {
        foreach (var merge in allMagicMerges)
        {
            if (merge.mergedMagic?.id != curMagic?.id)
            {
                SwitcherMergeImage(false);
                continue;
            }
            SetMergeImage(merge);
            SwitcherMergeImage(true);
            return;
        }
    }

    public void SetMergeImage(MergeMagicInfo merge)
    {
        MagicInfo?[] parts = { merge.firstMagic, merge.secondMagic, merge.mergedMagic };
        ShowRecipe(new[] { firstMagicMergeImage, secondMagicMergeImage, finalMagicMergeImage }, mergeNameTexts,
            parts.Select(part => part?.icon).ToArray(), parts.Select(part => part?.named ?? "").ToArray());
    }

    public void SwitcherMergeImage(bool isActive) => SwitchImages(isActive, firstMagicMergeImage, secondMagicMergeImage, finalMagicMergeImage);

    /// <summary>The player's mages that cast the chosen magic.</summary>
    public void ShowOrUpdateMagicHeroes() => ShowOwners(curMagic?.magicSpell, HeroType.Mage);
}
