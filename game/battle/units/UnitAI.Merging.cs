public partial class UnitAI
{
    /// <summary>
    /// OnStart reaches this; CheckForMerge collects the recipes itself if contact comes first.
    /// </summary>
    partial void CollectMerges() => SetupMerges();
}
