/// <summary>Every spawn spell names the unit template it sends into the battle.</summary>
public sealed class SpawnSpellUnitRule : ContentRule
{
    public override string Name => "spawn spell has a unit";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var spell in content.All<SpellInfo>())
            if (spell.spellType == SpellType.Spawn && spell.spellInfoSpawnProps.spawnedUnit == null)
                report.Add(spell, "a Spawn spell needs spellInfoSpawnProps.spawnedUnit");
    }
}
