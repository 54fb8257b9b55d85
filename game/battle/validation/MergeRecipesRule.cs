/// <summary>Every unit recipe of the merge table names both units and the merged unit, under an id of its own.</summary>
public sealed class MergeRecipesRule : ContentRule
{
    public override string Name => "merge recipes";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var table in content.All<MergeProps>())
        {
            // A fresh set for each table means an id must be unique only within its own table, and
            // ordinal comparison keeps ids that differ in case apart.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (MergeUnitInfo recipe in table.allUnitMerges)
            {
                // A blank id is reported here and stays out of the set, so two blank ids give two
                // of these reports and none about repetition. An id used three times is reported
                // twice, at its second and third recipe.
                if (recipe.mergeID.Length == 0)
                    report.Add(table, "a unit recipe needs a mergeID");
                else if (!seen.Add(recipe.mergeID))
                    report.Add(table, $"the mergeID \"{recipe.mergeID}\" is used by more than one unit recipe");
                if (recipe.firstUnit == null || recipe.secondUnit == null)
                    report.Add(table, $"the unit recipe \"{recipe.mergeID}\" needs firstUnit and secondUnit");
                if (recipe.mergedUnit == null)
                    report.Add(table, $"the unit recipe \"{recipe.mergeID}\" needs a mergedUnit");
            }
        }
    }
}
