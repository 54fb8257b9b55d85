/// <summary>The payload of a warrior spell: the unit template it spawns.</summary>
public class SpellInfoSpawnProps
{
    public UnitMain? spawnedUnit;
}
