/// <summary>
/// Merging: the unit collects the recipes that name its kind, and when it touches an ally it claims the pair (the
/// ally can no longer start a merge of its own) and merges by the first recipe that fits both kinds.
/// </summary>
public partial class UnitMain
{
    [NonSerialized] public List<MergeUnitInfo> mergesForUnit = new();
    [NonSerialized] private bool mergesCollected;

    public void SetupMerges()
    {
        mergesCollected = true;
        mergesForUnit.Clear();
        string? own = myUnitInfo?.unitID;
        MergeProps? table = PassiveMain.FindManager<MergeManager>()?.GetMergeProps();
        if (own == null || table == null)
            return;
        foreach (MergeUnitInfo recipe in table.allUnitMerges)
        {
            if (recipe.firstUnit?.myUnitInfo is not { } first || recipe.secondUnit?.myUnitInfo is not { } second)
                continue;
            if (first.unitID == own || second.unitID == own)
                mergesForUnit.Add(recipe);
        }
    }

    public void CheckForMerge(UnitMain other)
    {
        if (other.curHealth <= 0f || !canMerge)
            return;
        other.canMerge = false;
        // Two units made in one frame may touch before their first frame has collected their recipes.
        if (!mergesCollected)
            SetupMerges();
        string own = myUnitInfo?.unitID ?? "", theirs = other.myUnitInfo?.unitID ?? "";
        foreach (MergeUnitInfo recipe in mergesForUnit)
        {
            string first = recipe.firstUnit!.myUnitInfo!.unitID, second = recipe.secondUnit!.myUnitInfo!.unitID;
            if ((own == first && theirs == second) || (own == second && theirs == first))
            {
                MergeUnits(recipe.mergeID, other);
                return;
            }
        }
    }

    /// <summary>True once the recipes are collected and none names this unit's kind.</summary>
    public bool KnowsItHasNoRecipe => mergesCollected && mergesForUnit.Count == 0;

    /// <summary>Whether a recipe merges this unit's kind with the other's.</summary>
    public bool SharesRecipeWith(UnitMain other)
    {
        if (!mergesCollected)
            SetupMerges();
        if (mergesForUnit.Count == 0)
            return false;
        string own = myUnitInfo?.unitID ?? "", theirs = other.myUnitInfo?.unitID ?? "";
        for (int i = 0; i < mergesForUnit.Count; i++)
        {
            MergeUnitInfo recipe = mergesForUnit[i];
            string first = recipe.firstUnit!.myUnitInfo!.unitID, second = recipe.secondUnit!.myUnitInfo!.unitID;
            if ((own == first && theirs == second) || (own == second && theirs == first))
                return true;
        }
        return false;
    }

    public void MergeUnits(string mergeID, UnitMain other) => GetManager<MergeManager>().SpawnMergedUnit(this, other, mergeID);
}
