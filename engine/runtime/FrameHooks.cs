namespace Lanekeep.Engine;

/// <summary>
/// Per-frame work of engine subsystems at fixed stages of the frame. Registration is idempotent
/// (an equal delegate at the same stage is kept once); all registrations go with a world reset,
/// so subsystems register again when their first component appears.
/// </summary>
public static class FrameHooks
{
    private static readonly List<Action>[] stages = CreateStages();

    private static List<Action>[] CreateStages()
    {
        var lists = new List<Action>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<Action>();
        return lists;
    }

    public static void Register(FrameStage stage, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        List<Action> list = stages[(int)stage];
        if (!list.Contains(work)) list.Add(work);
    }

    public static void Unregister(FrameStage stage, Action work) => stages[(int)stage].Remove(work);

    public static bool IsRegistered(FrameStage stage, Action work) => stages[(int)stage].Contains(work);

    internal static void Run(FrameStage stage)
    {
        List<Action> list = stages[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            Action work = list[i];
            try
            {
                work();
            }
            catch (Exception e)
            {
                Behaviour.ReportFailure(null, $"frame stage {stage} ({work.Method.DeclaringType?.Name}.{work.Method.Name})", e);
            }
        }
    }

    internal static void ResetState()
    {
        foreach (List<Action> list in stages) list.Clear();
    }
}
