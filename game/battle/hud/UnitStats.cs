/*
 * Shows one unit's side, damage type and armour on its bar. SetUnitPlayerType has to run first,
 * because the side it stores decides which damage icons SetUnitDamageType switches and which
 * sliders the two getters return. The armour icons are shared by both sides: an armour value is
 * looked up in unitStatsProps, and the band found there says how many to light. A missing bar or
 * damage icon is skipped, while a missing slider makes its getter throw.
 */
using Ostrel.UI;

/// <summary>
/// The small bar over every unit: health and shield sliders coloured by side, the icon of its damage type and its
/// armour icons by grade. The unit sets the sliders' values itself.
/// </summary>
public class UnitStats : OstrelComponent
{
    public GameObject? mainBarPlayerObj;
    public Slider? healthPlayerSlider;
    public Image? healthPlayerFillImage;
    public Slider? shieldPlayerSlider;
    public GameObject? playerPhysicalImage;
    public GameObject? playerMagicImage;

    public GameObject? mainBarEnemyObj;
    public Slider? healthEnemySlider;
    public Image? healthEnemyFillImage;
    public Slider? shieldEnemySlider;
    public GameObject? enemyPhysicalImage;
    public GameObject? enemyMagicImage;

    /// <summary>
    /// Icons light from index 0 upward, so list order is display order.
    /// </summary>
    public List<GameObject> physicalArmors = new();
    public List<GameObject> magicArmors = new();

    public UnitStatsInfo? unitStatsProps;
    public PlayerType playerType;
    public DamageType damageType;
    public ArmorType armorType;

    public void SetUnitPlayerType(PlayerType type)
    {
        playerType = type;
        bool player = type == PlayerType.Player;
        Image? fill = player ? healthPlayerFillImage : healthEnemyFillImage;
        if (fill != null && unitStatsProps != null)
            fill.color = unitStatsProps.GetUnitHealthColor(type);
        mainBarPlayerObj?.SetActive(player);
        mainBarEnemyObj?.SetActive(!player);
    }

    /// <summary>
    /// Touches only the current side's pair; a type that is neither Physical nor Magic leaves both
    /// icons as they were.
    /// </summary>
    public void SetUnitDamageType(DamageType type)
    {
        Debug.Log("Set Damage" + type);
        damageType = type;
        bool player = playerType == PlayerType.Player;
        GameObject? physical = player ? playerPhysicalImage : enemyPhysicalImage;
        GameObject? magic = player ? playerMagicImage : enemyMagicImage;
        if (type == DamageType.Physical)
        {
            physical?.SetActive(true);
            magic?.SetActive(false);
        }
        else if (type == DamageType.Magic)
        {
            physical?.SetActive(false);
            magic?.SetActive(true);
        }
    }

    public void SetUnitArmorType(UnitInfo record)
    {
        armorType = record.armorType;
        if (armorType == ArmorType.Magic) ActivateMagicArmor(record.startMagicArmor);
        else if (armorType == ArmorType.Physical) ActivatePhysicalArmor(record.startPhysicalArmor);
    }

    /// <summary>
    /// Only switches icons on: going from three lit icons to one needs UpdatePhysicalArmor, which
    /// clears the row first.
    /// </summary>
    public void ActivatePhysicalArmor(int armor) => ShowArmorIcons(physicalArmors, armor);

    public void ActivateMagicArmor(int armor) => ShowArmorIcons(magicArmors, armor);

    public void UpdatePhysicalArmor(int armor)
    {
        HideAll(physicalArmors);
        ActivatePhysicalArmor(armor);
    }

    public void UpdateMagicArmor(int armor)
    {
        HideAll(magicArmors);
        ActivateMagicArmor(armor);
    }

    public Slider GetHealthSlider() =>
        (playerType == PlayerType.Player ? healthPlayerSlider : healthEnemySlider)
        ?? throw new InvalidOperationException($"The bar of '{name}' has no health slider.");

    public Slider GetShieldSlider() =>
        (playerType == PlayerType.Player ? shieldPlayerSlider : shieldEnemySlider)
        ?? throw new InvalidOperationException($"The bar of '{name}' has no shield slider.");

    private void ShowArmorIcons(List<GameObject> icons, int armor)
    {
        // With no record or no band nothing is lit, so after an Update call the row stays empty.
        UnitStatArmorProps? band = unitStatsProps?.GetCurGameArmorProps(armor);
        if (band == null)
            return;
        // Keeps the index inside the list: a band of 5 over 3 icons lights 3.
        int count = Math.Min(band.armorIconCount, icons.Count);
        for (int i = 0; i < count; i++)
            icons[i].SetActive(true);
    }

    private static void HideAll(List<GameObject> icons)
    {
        foreach (GameObject icon in icons)
            icon.SetActive(false);
    }
}
