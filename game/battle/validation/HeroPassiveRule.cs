/// <summary>A hero passive record names the object that carries its effect and holds every number that effect reads.</summary>
public sealed class HeroPassiveRule : ContentRule
{
    public override string Name => "hero passive numbers";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var passive in content.All<HeroPassiveInfo>())
        {
            if (passive.heroPassiveMain == null)
            {
                report.Add(passive, "heroPassiveMain names no passive object");
                continue;
            }
            int needed = passive.heroPassiveMain.PropertiesRead;
            if (passive.allPropertys.Count < needed)
                report.Add(passive, $"allPropertys has {passive.allPropertys.Count} rows, {passive.heroPassiveMain.GetType().Name} reads {needed}");
        }
    }
}
