/// <summary>A merge recipe: two scrolls held together become a third.</summary>
public class MergeMagicInfo
{
    public string mergeID = "";
    public MagicInfo? firstMagic;
    public MagicInfo? secondMagic;
    public MagicInfo? mergedMagic;
}
