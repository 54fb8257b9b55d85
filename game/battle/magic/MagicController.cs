using Ostrel.Architecture;

/// <summary>
/// The magic scrolls both sides hold, oldest first. A new scroll merges with the oldest held one it has a recipe
/// with; a side holds three scrolls, and a fourth while its third is not a merged one.
/// </summary>
public partial class MagicController : Controller
{
    public const string Tag = "MagicController";

    public delegate void ScrollHandler(MagicInfo scroll, PlayerType side);

    public event ScrollHandler? OnScrollAddedEvent;
#pragma warning disable CS0067 // raised when a scroll is used
    public event ScrollHandler? OnScrollActivatedEvent;
#pragma warning restore CS0067
    public event ScrollHandler? OnScrollMergedEvent;

    [NonSerialized] public List<MagicInfo> playerScrolls = new();
    [NonSerialized] public List<MagicInfo> enemyScrolls = new();
    /// <summary>The scroll recipes of the merge table.</summary>
    [NonSerialized] public List<MergeMagicInfo> magicMerges = new();

    public void AddScroll(MagicInfo newScroll, PlayerType side)
    {
        List<MagicInfo> held = Scrolls(side);
        if (held.Count == 0)
        {
            held.Add(newScroll);
            OnScrollAddedEvent?.Invoke(newScroll, side);
            return;
        }
        MagicInfo[] walk = held.ToArray();
        for (int i = 0; i < walk.Length; i++)
        {
            MagicInfo? merged = GetNewMergedScroll(walk[i], newScroll);
            if (merged != null && CanAddScroll(side))
            {
                held.Remove(walk[i]);
                held.Add(merged);
                OnScrollMergedEvent?.Invoke(merged, side);
                break;
            }
            if (merged == null && i == walk.Length - 1 && CanAddScroll(side))
            {
                held.Add(newScroll);
                break;
            }
        }
        OnScrollAddedEvent?.Invoke(newScroll, side);
    }

    public MagicInfo[] GetScrolls(PlayerType side) => Scrolls(side).ToArray();

    /// <summary>The merged record for the pair (in either order, by id), or null.</summary>
    public MagicInfo? GetNewMergedScroll(MagicInfo curScroll, MagicInfo newScroll)
    {
        foreach (MergeMagicInfo recipe in magicMerges)
            if ((newScroll.id == recipe.firstMagic?.id && curScroll.id == recipe.secondMagic?.id)
                || (newScroll.id == recipe.secondMagic?.id && curScroll.id == recipe.firstMagic?.id))
                return recipe.mergedMagic;
        return null;
    }

    public bool CanAddScrollPlayer() => CanAddScroll(PlayerType.Player);

    public bool CanAddScrollEnemy() => CanAddScroll(PlayerType.Enemy);

    private bool CanAddScroll(PlayerType side)
    {
        List<MagicInfo> held = Scrolls(side);
        return held.Count < 3 || (held.Count == 3 && !held[2].isMerged);
    }

    private List<MagicInfo> Scrolls(PlayerType side) => side == PlayerType.Player ? playerScrolls : enemyScrolls;
}
