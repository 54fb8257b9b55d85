/// <summary>
/// The card templates ("UpgradeTemplates/Upgrade_CastleArmor" ...) that the upgrade records name, each with the sound
/// the player's card makes.
/// </summary>
public static class UpgradeTemplates
{
    /// <summary>
    /// Shared by PathOf and Register, so the paths that are asked for and the folder registered
    /// under stay the same.
    /// </summary>
    public const string Folder = "UpgradeTemplates";
    /// <summary>
    /// Several rows of the table share each sound, so changing one of these constants changes every
    /// card that names it.
    /// </summary>
    public const string CastleSound = "event:/Upgrades/Castle";
    public const string TowerSound = "event:/Upgrades/Tower";
    public const string UnitsSound = "event:/Upgrades/Units";
    public const string MagicSound = "event:/Upgrades/Magic";

    /// <summary>
    /// One row for each card class. The lambda fixes the component type at compile time, and nameof
    /// ties the template name to the class, so renaming a class also changes its name here and the
    /// records that name it must follow.
    /// </summary>
    private static readonly (Func<GameObject, UpgradeMain> add, string name, string sound)[] All =
    {
        (o => o.AddComponent<Upgrade_CastleArmor>(), nameof(Upgrade_CastleArmor), CastleSound),
        (o => o.AddComponent<Upgrade_CastleRepair>(), nameof(Upgrade_CastleRepair), CastleSound),
        (o => o.AddComponent<Upgrade_DamageUp>(), nameof(Upgrade_DamageUp), UnitsSound),
        (o => o.AddComponent<Upgrade_ShieldUp>(), nameof(Upgrade_ShieldUp), CastleSound),
        (o => o.AddComponent<Upgrade_FactionImprovement>(), nameof(Upgrade_FactionImprovement), UnitsSound),
        (o => o.AddComponent<Upgrade_MagicCuldownReduction>(), nameof(Upgrade_MagicCuldownReduction), MagicSound),
        (o => o.AddComponent<Upgrade_SpellPower>(), nameof(Upgrade_SpellPower), MagicSound),
        (o => o.AddComponent<Upgrade_UnitAttackMelee>(), nameof(Upgrade_UnitAttackMelee), UnitsSound),
        (o => o.AddComponent<Upgrade_UnitAttackShooter>(), nameof(Upgrade_UnitAttackShooter), UnitsSound),
        (o => o.AddComponent<Upgrade_UnitDefenceMelee>(), nameof(Upgrade_UnitDefenceMelee), UnitsSound),
        (o => o.AddComponent<Upgrade_UnitDefenceShooter>(), nameof(Upgrade_UnitDefenceShooter), UnitsSound),
        (o => o.AddComponent<Upgrade_UnitsCuldownReduction>(), nameof(Upgrade_UnitsCuldownReduction), UnitsSound),
        (o => o.AddComponent<Upgrade_ThornsDamage>(), nameof(Upgrade_ThornsDamage), CastleSound),
        (o => o.AddComponent<Upgrade_TowerAttackSpeed>(), nameof(Upgrade_TowerAttackSpeed), TowerSound),
        (o => o.AddComponent<Upgrade_TowerDamage>(), nameof(Upgrade_TowerDamage), TowerSound),
        (o => o.AddComponent<Upgrade_TowerRange>(), nameof(Upgrade_TowerRange), TowerSound),
    };

    /// <summary>
    /// Joins without checking that the table has such a card: "Upgrade_CastleArmor" gives
    /// "UpgradeTemplates/Upgrade_CastleArmor".
    /// </summary>
    public static string PathOf(string className) => Folder + "/" + className;

    /// <summary>
    /// Hands over the whole table with a setter that stores a row's sound in onUpgradeEvent; a card
    /// whose event stays empty plays nothing.
    /// </summary>
    public static void Register() => SoundedTemplates.Register<UpgradeMain>(Folder, All, (card, sound) => card.onUpgradeEvent = sound);
}
