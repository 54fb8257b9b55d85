/*
 * Assembles the bar's object tree in code and hands back a UnitStats with its references filled
 * in. Build loads the stats record first, since both side bars take their health colour from it,
 * then makes the two bars and the armour icons under one root. The result starts in a neutral
 * state: player bar on, enemy bar off, shields at zero, and damage and armour icons hidden until
 * the setters of UnitStats switch them.
 */
using Ostrel.UI;

/// <summary>
/// Builds the bar that floats over a unit: a world-space canvas drawn at a hundredth of a world unit per pixel,
/// with one bar for each side (health with a thin shield line over it), the damage-type icon on its left and up to
/// three armour icons on its right.
/// </summary>
public static class UnitStatsTemplate
{
    public const string StatsRecordPath = "Stats/UnitStats";
    public const float PixelsPerWorldUnit = 100f;
    /// <summary>
    /// Also the most icons a bar can light per armour kind, because UnitStats caps a band's count
    /// at its list length.
    /// </summary>
    public const int ArmorIconCount = 3;

    private static readonly Color ShieldColor = new(0.55f, 0.8f, 1f, 1f);
    private static readonly Color MagicArmorColor = new(0.72f, 0.55f, 1f, 1f);

    /// <summary>The bar under <paramref name="unit"/>, its centre <paramref name="height"/> world units above the feet.</summary>
    public static UnitStats Build(Transform unit, float height)
    {
        var root = new GameObject("Bar", typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.SetParent(unit, false);
        rect.sizeDelta = new Vector2(100f, 24f);
        rect.localPosition = new Vector3(0f, height, 0f);
        // Scales pixels to the unit's local space: the 100 by 24 rect becomes 1 by 0.24 units.
        rect.localScale = new Vector3(1f / PixelsPerWorldUnit, 1f / PixelsPerWorldUnit, 1f);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = 10;

        var stats = root.AddComponent<UnitStats>();
        stats.unitStatsProps = ContentStore.Load<UnitStatsInfo>(StatsRecordPath);
        (stats.mainBarPlayerObj, stats.healthPlayerSlider, stats.healthPlayerFillImage, stats.shieldPlayerSlider,
            stats.playerPhysicalImage, stats.playerMagicImage) = SideBar(rect, "Player", stats.unitStatsProps.playerUnitHealthColor);
        (stats.mainBarEnemyObj, stats.healthEnemySlider, stats.healthEnemyFillImage, stats.shieldEnemySlider,
            stats.enemyPhysicalImage, stats.enemyMagicImage) = SideBar(rect, "Enemy", stats.unitStatsProps.enemyUnitHealthColor);
        stats.mainBarEnemyObj.SetActive(false);

        // Armour icons hang on the root, not on a side bar, so switching sides leaves them alone.
        // They are added in index order, the order UnitStats lights them in.
        for (int i = 0; i < ArmorIconCount; i++)
        {
            stats.physicalArmors.Add(ArmorIcon(rect, "Physical Armor " + i, i, 0f, Color.white));
            stats.magicArmors.Add(ArmorIcon(rect, "Magic Armor " + i, i, 12f, MagicArmorColor));
        }
        return stats;
    }

    /// <summary>
    /// Build unpacks this tuple by position. The two sliders share a type, as do the three objects,
    /// so a swapped pair would still compile and wire the wrong parts.
    /// </summary>
    private static (GameObject, Slider, Image, Slider, GameObject, GameObject) SideBar(RectTransform parent, string side, Color color)
    {
        RectTransform bar = UIBuild.Child(parent, side + " Bar");
        Slider health = HudBuild.Bar(UIBuild.Child(bar, "Health", new Vector2(0.5f, 0.5f), new Vector2(80f, 12f), new Vector2(0f, -2f)), color, out Image fill);
        Slider shield = HudBuild.Bar(UIBuild.Child(bar, "Shield", new Vector2(0.5f, 0.5f), new Vector2(80f, 6f), new Vector2(0f, 8f)), ShieldColor, out _, framed: false);
        shield.value = 0f;
        GameObject physical = HudBuild.Icon(bar, "Physical Damage", "icons/sword", new Vector2(0f, 0.5f), new Vector2(18f, 18f), new Vector2(-2f, -2f), Color.white).gameObject;
        GameObject magic = HudBuild.Icon(bar, "Magic Damage", "icons/magic staff", new Vector2(0f, 0.5f), new Vector2(18f, 18f), new Vector2(-2f, -2f), Color.white).gameObject;
        // Both damage icons occupy the same spot, so at most one should be on at a time.
        physical.SetActive(false);
        magic.SetActive(false);
        return (bar.gameObject, health, fill, shield, physical, magic);
    }

    private static GameObject ArmorIcon(RectTransform parent, string name, int index, float lift, Color color)
    {
        // Each index moves 9 pixels right, giving x offsets 4, 13 and 22; the magic row's lift of
        // 12 puts it at y 10 above the physical row's -2.
        GameObject icon = HudBuild.Icon(parent, name, "icons/shield armor", new Vector2(1f, 0.5f), new Vector2(12f, 12f),
            new Vector2(4f + index * 9f, -2f + lift), color).gameObject;
        icon.SetActive(false);
        return icon;
    }
}
