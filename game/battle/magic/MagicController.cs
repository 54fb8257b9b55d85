using Ostrel.Architecture;

/// <summary>
/// The magic scrolls both sides hold, oldest first. A new scroll merges with the oldest held one it has a recipe
/// with; a side holds three scrolls, and a fourth while its third is not a merged one. A used scroll becomes its
/// spell object, placed where its record asks (<see cref="MagicController.Placement"/>).
/// </summary>
public partial class MagicController : Controller
{
    public const string Tag = "MagicController";
    /// <summary>How many scrolls a side holds before only a fourth beside an unmerged third is let in.</summary>
    public const int HoldingLimit = 3;

    public delegate void ScrollHandler(MagicInfo scroll, PlayerType side);

    public event ScrollHandler? OnScrollAddedEvent;
    public event ScrollHandler? OnScrollActivatedEvent;
    public event ScrollHandler? OnScrollMergedEvent;

    [NonSerialized] public List<MagicInfo> playerScrolls = new();
    [NonSerialized] public List<MagicInfo> enemyScrolls = new();
    /// <summary>The scroll recipes of the merge table, handed over by the merge manager.</summary>
    [NonSerialized] public List<MergeMagicInfo> magicMerges = new();
    [NonSerialized] public CastleManager? castleManager;
    [NonSerialized] public CastleController? castleController;
    /// <summary>The units found by the latest search by tag, of each side.</summary>
    [NonSerialized] public GameObject[] playerUnits = Array.Empty<GameObject>();
    [NonSerialized] public GameObject[] enemyUnits = Array.Empty<GameObject>();
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;
    public string enemyUnitTag = MainPropsUnits.EnemyUnitTag;

    protected override void OnStart()
    {
        castleManager = GetManager<CastleManager>();
        castleController = castleManager.GetCastleController();
        if (castleController.mainPropsUnits is { } tags)
        {
            playerUnitTag = tags.GetPlayerUnitTag();
            enemyUnitTag = tags.GetEnemyUnitTag();
        }
    }

    /// <summary>
    /// Hands a side a new scroll: it merges with the oldest held scroll it has a recipe with, or joins the list, or,
    /// with no room, is dropped. True when the scroll was kept (merged or added); only then are the events raised.
    /// </summary>
    public bool AddScroll(MagicInfo newScroll, PlayerType side)
    {
        List<MagicInfo> held = Scrolls(side);
        if (held.Count == 0)
        {
            held.Add(newScroll);
            OnScrollAddedEvent?.Invoke(newScroll, side);
            return true;
        }
        bool kept = false;
        MagicInfo[] walk = held.ToArray();
        for (int i = 0; i < walk.Length; i++)
        {
            MagicInfo? merged = GetNewMergedScroll(walk[i], newScroll);
            // A merge removes one scroll and adds one, so the list never grows: it is let in at the limit too.
            if (merged != null)
            {
                held.Remove(walk[i]);
                held.Add(merged);
                OnScrollMergedEvent?.Invoke(merged, side);
                kept = true;
                break;
            }
            if (i == walk.Length - 1 && CanAddScroll(side))
            {
                held.Add(newScroll);
                kept = true;
            }
        }
        if (kept)
            OnScrollAddedEvent?.Invoke(newScroll, side);
        return kept;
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
        return held.Count < HoldingLimit || (held.Count == HoldingLimit && !held[HoldingLimit - 1].isMerged);
    }

    /// <summary>
    /// The player uses a held scroll: its spell object is placed, the scroll leaves the list and the use is reported.
    /// A scroll that finds no target stays held and nothing is reported; a scroll the player does not hold does nothing.
    /// </summary>
    public bool ActivateScrollPlayer(MagicInfo scroll) => ActivateScroll(scroll, PlayerType.Player);

    /// <summary>The computer opponent uses every held scroll of that magic (by id); holding none uses nothing.</summary>
    public void CheckAndActivateScrollEnemy(MagicInfo scroll)
    {
        foreach (MagicInfo held in enemyScrolls.ToArray())
            if (held.id == scroll.id)
                ActivateScroll(held, PlayerType.Enemy);
    }

    private bool ActivateScroll(MagicInfo scroll, PlayerType side)
    {
        List<MagicInfo> held = Scrolls(side);
        if (!held.Contains(scroll))
            return false;
        if (Place(scroll, side) == Placement.NoTarget)
            return false;
        held.Remove(scroll);
        OnScrollActivatedEvent?.Invoke(scroll, side);
        return true;
    }

    private List<MagicInfo> Scrolls(PlayerType side) => side == PlayerType.Player ? playerScrolls : enemyScrolls;
}
