/// <summary>
/// A unit record can fight: it has health, its damage ranges run upwards, its attack distance reaches a castle from
/// the lane (units walk below the castle's centre, so a shorter reach would stop short and never strike), and only a
/// mission's special unit shows its health on the castle status panel.
/// </summary>
public sealed class UnitStatsRule : ContentRule
{
    public override string Name => "unit can fight";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var unit in content.All<UnitInfo>())
        {
            if (unit.maxHealth <= 0)
                report.Add(unit, $"maxHealth is {unit.maxHealth}, it must be above 0");
            // The encyclopaedia divides by it, and a unit that never waits would strike every frame.
            if (unit.attackCuldown <= 0f)
                report.Add(unit, $"attackCuldown is {unit.attackCuldown}, it must be above 0");
            if (unit.minPhysicalDamage > unit.maxPhysicalDamage)
                report.Add(unit, $"minPhysicalDamage {unit.minPhysicalDamage} is above maxPhysicalDamage {unit.maxPhysicalDamage}");
            if (unit.minMagicDamage > unit.maxMagicDamage)
                report.Add(unit, $"minMagicDamage {unit.minMagicDamage} is above maxMagicDamage {unit.maxMagicDamage}");
            if (unit.attackDistance <= CastleMain.LaneDepth)
                report.Add(unit, $"attackDistance {unit.attackDistance} does not reach a castle from the lane (it must be above {CastleMain.LaneDepth})");
            if (unit.isGlobalHealth && !unit.isSpecilUnit)
                report.Add(unit, "isGlobalHealth is only for a mission's special unit (isSpecilUnit)");
        }
    }
}
