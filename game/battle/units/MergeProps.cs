/// <summary>The merge table: the unit recipes and the magic scroll recipes.</summary>
public class MergeProps : ContentRecord
{
    public List<MergeUnitInfo> allUnitMerges = new();
    public List<MergeMagicInfo> allMagicMerges = new();

    public MergeUnitInfo[] GetUnitMerges() => allUnitMerges.ToArray();

    public MergeMagicInfo[] GetMagicMerges() => allMagicMerges.ToArray();

    public MergeUnitInfo GetUnitMerge(int index) => allUnitMerges[index];

    public MergeMagicInfo GetMagicMerge(int index) => allMagicMerges[index];
}
