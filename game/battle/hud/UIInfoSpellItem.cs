/*
 * Fills one row from a hero, a spell and a level. SetupInfo stores the three and calls
 * UpdateState, which writes the icon and texts, then lets ShowUnitMarks and ShowChargeTime decide
 * which pictures are visible. The image, text and stat references must be set beforehand, as the
 * popup's template does; most missing ones are simply skipped. A row can be filled again, so
 * visibility is set both ways rather than only switched on.
 */
using Ostrel.UI;

/// <summary>
/// One spell line of the spell-info popup: the spell's icon, name and description, a mark for the kind of unit a
/// spawn spell brings (melee or shooter, and flying), and how fast the spell charges at the player's level, as a
/// graded word in its grade's colour.
/// </summary>
public class UIInfoSpellItem : UIWidget
{
    /// <summary>A spell that charges faster than this shows no grade, only the empty timer picture.</summary>
    public const float InstantChargeTime = 2f;
    /// <summary>
    /// Offsets from the socket's lower right corner. Alone, the attack mark sits at height 20; with
    /// the flying mark it moves up to 40 and the other takes -2, 42 units lower.
    /// </summary>
    public static readonly Vector2 AttackMarkAt = new(50f, 20f);
    public static readonly Vector2 AttackMarkBesideFlyAt = new(50f, 40f);
    public static readonly Vector2 FlyMarkAt = new(50f, -2f);

    /// <summary>
    /// Each record grades one kind of spell; ShowChargeTime picks the record by spell type.
    /// </summary>
    public UpgradeStatsInfo? upgradeStatProps;
    public UnitStatsInfo? unitStatProps;
    public MagicStatsInfo? mageStatProps;
    public Sprite? meleeAttackSprite, shooterAttackSprite, flyUnitSprite, timerSprite, timerNoneSprite;
    public Image? spellIcon;
    public Text? spellName;
    public Text? spellDescription;
    public Image? attackTypeImage, flyTypeImage, timerImage, timerImageNull;
    public Text? timerText;
    [NonSerialized] public HeroInfo? myHeroInfo;
    [NonSerialized] public SpellInfo? mySpellInfo;
    [NonSerialized] public int spellLevel = 1;

    public void SetupInfo(HeroInfo hero, SpellInfo spell, int level)
    {
        myHeroInfo = hero;
        mySpellInfo = spell;
        spellLevel = level;
        UpdateState();
    }

    /// <summary>
    /// Does nothing until a spell has been set; afterwards it can be called again to redraw the row
    /// from the stored values.
    /// </summary>
    public void UpdateState()
    {
        if (mySpellInfo is not { } spell)
            return;
        if (spellIcon != null)
        {
            spellIcon.sprite = spell.icon;
            spellIcon.enabled = spell.icon != null;
        }
        if (spellName != null) spellName.text = spell.named;
        if (spellDescription != null) spellDescription.text = spell.description;
        ShowUnitMarks(spell);
        ShowChargeTime(spell);
    }

    private void ShowUnitMarks(SpellInfo spell)
    {
        // Only spawn spells bring a unit. For other types, or when no unit is set, this is null
        // and both marks are hidden.
        UnitInfo? unit = spell.spellType == SpellType.Spawn ? spell.spellInfoSpawnProps.spawnedUnit?.myUnitInfo : null;
        attackTypeImage?.gameObject.SetActive(unit != null);
        bool flying = unit?.unitMoveType == UnitMoveType.fly;
        flyTypeImage?.gameObject.SetActive(flying && unit != null);
        if (unit == null)
            return;
        if (attackTypeImage != null)
        {
            // Every unit type other than Shooting gets the melee mark.
            attackTypeImage.sprite = unit.unitType == UnitType.Shooting ? shooterAttackSprite : meleeAttackSprite;
            // Set on each call, because the row may have shown a unit of the other kind before.
            attackTypeImage.rectTransform.anchoredPosition = flying ? AttackMarkBesideFlyAt : AttackMarkAt;
        }
        if (flying && flyTypeImage != null)
        {
            flyTypeImage.sprite = flyUnitSprite;
            flyTypeImage.rectTransform.anchoredPosition = FlyMarkAt;
        }
    }

    private void ShowChargeTime(SpellInfo spell)
    {
        // The charge time depends on hero, spell and level together. If the hero or the level's
        // properties are missing it becomes 0, which shows the instant picture.
        float fill = myHeroInfo?.GetSpellPropsOnLevel(spell, spellLevel)?.timeToFill ?? 0f;
        // The limit itself counts as graded: 2.0 shows a grade, 1.9 shows the instant picture.
        bool graded = fill >= InstantChargeTime;
        timerImage?.gameObject.SetActive(graded);
        timerImageNull?.gameObject.SetActive(!graded);
        if (!graded)
        {
            if (timerText != null) timerText.text = "";
            return;
        }
        // The cast drops the fraction, so 4.9 seconds is looked up as 4.
        int value = (int)fill;
        (string word, Color color)? band = spell.spellType switch
        {
            SpellType.Upgrade => upgradeStatProps?.GetCurProps(value) is { } b ? (b.nameValue, b.color) : null,
            SpellType.Spawn => unitStatProps?.GetCurProps(value) is { } b ? (b.nameValue, b.color) : null,
            SpellType.Mage => mageStatProps?.GetCurProps(value) is { } b ? (b.nameValue, b.color) : null,
            _ => null,
        };
        if (band is not { } grade || timerText == null)
            return;
        timerText.text = grade.word ?? "";
        timerText.color = grade.color;
    }
}
