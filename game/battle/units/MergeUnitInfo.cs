/// <summary>A unit recipe: two allied units of these kinds that touch become the merged unit.</summary>
public class MergeUnitInfo
{
    public string mergeID = "";
    public UnitAI? firstUnit;
    public UnitAI? secondUnit;
    public UnitAI? mergedUnit;
}
