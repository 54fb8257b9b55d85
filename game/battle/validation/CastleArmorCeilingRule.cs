/// <summary>
/// A castle's armour ceiling lets through at least a quarter of the weakest blow a spell-sent soldier can strike, of
/// either kind, so a gate built up by cards to its ceiling still falls to the plainest soldiers.
/// </summary>
public sealed class CastleArmorCeilingRule : ContentRule
{
    /// <summary>The share of a blow that must still reach a castle at its armour ceiling.</summary>
    public const float LeastShare = 0.25f;

    public override string Name => "castle armour ceiling lets blows through";

    public override void Check(ContentSet content, ContentReport report)
    {
        UnitInfo[] soldiers = content.All<UnitInfo>().Where(u => u.unitSpell != null && !u.isSpecilUnit).ToArray();
        foreach (var castle in content.All<CastleInfo>())
        {
            CheckKind(castle, report, "maxPhysicalArmor", castle.maxPhysicalArmor, soldiers.Where(u => u.damageType == DamageType.Physical), u => u.minPhysicalDamage);
            CheckKind(castle, report, "maxMagicArmor", castle.maxMagicArmor, soldiers.Where(u => u.damageType == DamageType.Magic), u => u.minMagicDamage);
        }
    }

    private static void CheckKind(CastleInfo castle, ContentReport report, string field, float ceiling, IEnumerable<UnitInfo> soldiers, Func<UnitInfo, float> blow)
    {
        if (ceiling < 0f)
            report.Add(castle, $"{field} is {ceiling}, it must be 0 or more");
        UnitInfo? weakest = soldiers.MinBy(blow);
        if (weakest == null)
            return;
        float least = blow(weakest);
        if (least - ceiling < least * LeastShare)
            report.Add(castle, $"{field} {ceiling} leaves {weakest.unitName}'s weakest blow of {least} less than a quarter (it must be at most {least * (1f - LeastShare)})");
    }
}
