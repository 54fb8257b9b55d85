/// <summary>At least one pack is unlocked, so the menus have a pack to show.</summary>
public sealed class UnlockedPackRule : ContentRule
{
    public override string Name => "an unlocked pack";

    public override void Check(ContentSet content, ContentReport report)
    {
        if (!content.All<PackInfo>().Any(p => !p.isLock))
            report.Add(content.FolderOf<PackInfo>(), "no PackInfo record is unlocked");
    }
}
