namespace Lanekeep.Engine;

/// <summary>
/// Static state outside the engine that must start clean in every new world (tests reset between cases).
/// Registrations last for the whole process; every world reset calls them all, in registration order.
/// </summary>
public static class EngineStatics
{
    private static readonly List<Action> resets = new();

    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (resets)
            if (!resets.Contains(reset)) resets.Add(reset);
    }

    internal static void RunResets()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (Action reset in all)
        {
            try
            {
                reset();
            }
            catch (Exception e)
            {
                Behaviour.ReportFailure(null, $"static reset {reset.Method.DeclaringType?.Name}.{reset.Method.Name}", e);
            }
        }
    }
}
