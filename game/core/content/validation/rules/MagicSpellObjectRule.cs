/// <summary>
/// A scroll names the spell object it places, and every status row of a magic names a kind of timed effect its
/// ability table has a template for, so a cast spell never lands without its picture or its effect.
/// </summary>
public sealed class MagicSpellObjectRule : ContentRule
{
    public override string Name => "magic spell object";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var magic in content.All<MagicInfo>())
        {
            if (!magic.isPassive && magic.magicPrefab == null)
                report.Add(magic, "a scroll with no magicPrefab: its spell object is placed nowhere");
            for (int i = 0; i < magic.allPropertys.Count; i++)
            {
                PropertyMagic row = magic.allPropertys[i];
                if (row.propertyType != MagicPropertyType.Ability)
                    continue;
                if (magic.abilityProps?.GetAbilityActiveOnType(row.abilityType) == null)
                    report.Add(magic, $"allPropertys[{i}] hands out {row.abilityType}, which abilityProps has no template for");
            }
        }
    }
}
