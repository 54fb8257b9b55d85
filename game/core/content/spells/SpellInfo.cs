/// <summary>A spell: spawns a unit, fires an upgrade card or hands over a magic, by its type.</summary>
public class SpellInfo : ContentRecord
{
    public int idDatabase;
    public string id = "";
    public string named = "";
    public string description = "";
    public Sprite? icon;
    public SpellType spellType;
    /// <summary>Passive spells charge to 1 and act while their slot is chosen.</summary>
    public SpellCastType spellCastType;
    public SpellInfoMagicProps spellInfoMagicProps = new();
    public SpellInfoSpawnProps spellInfoSpawnProps = new();
    public SpellInfoUpgradeProps spellInfoUpgradeProps = new();

    public string GetId() => id;
    public string GetName() => named;
    public Sprite? GetIcon() => icon;
    public SpellType GetSpellType() => spellType;
    public SpellInfoMagicProps GetMagicProps() => spellInfoMagicProps;
    public SpellInfoSpawnProps GetSpawnProps() => spellInfoSpawnProps;
    public SpellInfoUpgradeProps GetUpgradeProps() => spellInfoUpgradeProps;

    public string SetName(string value) => named = value;
    public Sprite? SetIcon(Sprite? value) => icon = value;
    public SpellType SetSpellType(SpellType value) => spellType = value;
    public MagicInfo? SetMagicProps(MagicInfo? value) => spellInfoMagicProps.magic = value;
    public UnitMain? SetSpawnProps(UnitMain? value) => spellInfoSpawnProps.spawnedUnit = value;
}
