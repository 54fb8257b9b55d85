using Ostrel.UI;

namespace App.UI;

/// <summary>
/// A unit kind in the encyclopaedia: its picture, faction and weapon, attack and armour grades, and a badge that
/// says whether a hero calls it (the charge clock) or it only comes from a merge.
/// </summary>
public class UIUnitInfoCard : UIWidget
{
    public delegate void UnitCardClickedHandler(UIUnitInfoCard card, UnitMain unit);

    public event UnitCardClickedHandler? OnUnitCardClickedEvent;

    public Button? button;
    public Image? factionIconImage;
    public Image? weaponIconImage;
    public Text? attackText;
    public Text? armorText;
    public Text? fillText;
    public RectTransform? fillTransform;
    public RectTransform? mergeTransform;
    public UnitStatsInfo? unitStatsInfo;
    public Image? iconPng;
    public Sprite? meleeIcon;
    public Sprite? shooterIcon;
    public UnitMain? myUnit;
    /// <summary>The unit's name on the card's plaque.</summary>
    public Text? nameText;
    /// <summary>The faction's backdrop behind the picture.</summary>
    public Image? backgroundImage;
    public CardFactionSkinInfo? factionSkins;

    private readonly ClickListener clicks = new();

    protected override void OnEnabled()
    {
        UpdateState();
        clicks.Connect(button, OnCardButtonClick);
    }

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupUnit(UnitMain unit)
    {
        myUnit = unit;
        UpdateState();
    }

    public void UpdateState()
    {
        if (myUnit?.myUnitInfo is not { } info)
            return;
        UpdateIcon(info);
        UpdateStats(info);
        UpdateIconPNG(info);
        UpdateIconFaction(info);
        if (nameText != null)
            nameText.text = info.unitName;
    }

    public void UpdateIcon(UnitInfo info)
    {
        if (weaponIconImage != null)
            weaponIconImage.sprite = info.unitType == UnitType.Melee ? meleeIcon : shooterIcon;
    }

    public void UpdateIconPNG(UnitInfo info)
    {
        if (iconPng != null)
            iconPng.sprite = info.unitPNG;
    }

    public void UpdateIconFaction(UnitInfo info)
    {
        if (factionIconImage != null)
            factionIconImage.sprite = info.unitFaction?.iconCard;
        if (backgroundImage != null && factionSkins != null)
            foreach (var skin in factionSkins.allFactionSkins)
                if (skin.factionInfo?.id == info.unitFaction?.id)
                    backgroundImage.sprite = skin.backgroundIcon;
    }

    public void UpdateStats(UnitInfo info)
    {
        if (unitStatsInfo != null)
        {
            ShowBand(attackText, unitStatsInfo.GetAttackProps(), AttackFigure(info));
            ShowBand(armorText, unitStatsInfo.GetArmorProps(), ArmorFigure(info));
        }
        var fromMergeOnly = info.unitSpell == null;
        if (fromMergeOnly && fillText != null)
            fillText.text = "";
        fillTransform?.gameObject.SetActive(!fromMergeOnly);
        mergeTransform?.gameObject.SetActive(fromMergeOnly);
    }

    /// <summary>Physical damage per round: the mean of the damage range (a whole number) over the rounds between attacks.</summary>
    public static float AttackFigure(UnitInfo info) => (info.minPhysicalDamage + info.maxPhysicalDamage) / 2 / info.attackCuldown;

    /// <summary>How much the unit takes: its health with each point of physical armour counted three times.</summary>
    public static int ArmorFigure(UnitInfo info) => info.maxHealth + 3 * info.startPhysicalArmor;

    /// <summary>The first band holding the figure, both ends included; null when none does.</summary>
    public static UnitStatProps? BandOf(IEnumerable<UnitStatProps> bands, float figure) =>
        bands.FirstOrDefault(band => band.minValue <= figure && figure <= band.maxValue);

    /// <summary>Writes the grade of the figure's band; with no band the text stays as it was.</summary>
    private static void ShowBand(Text? text, IEnumerable<UnitStatProps> bands, float figure)
    {
        if (text == null || BandOf(bands, figure) is not { } band)
            return;
        text.text = band.nameValue ?? "";
        text.color = band.color;
    }

    public void OnCardButtonClick()
    {
        if (OnUnitCardClickedEvent != null && myUnit != null)
            OnUnitCardClickedEvent(this, myUnit);
        MenuSound.Play(info => info.cardClickEvent);
    }
}
