/// <summary>
/// Raises a round phase event to each subscriber in turn. A subscriber that throws is logged and skipped, so one
/// faulty unit cannot stop the round for every other subscriber, nor the round engine for the rest of the battle.
/// </summary>
public static class PhaseEvent
{
    public static void Raise(Action<object>? handlers, object argument, string eventName)
    {
        if (handlers is null) return;
        // Walked in place: a copy of the list (GetInvocationList) would be made every frame of the animation phase.
        foreach (Action<object> handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (Exception ex)
            {
                Debug.LogError($"{eventName}: the subscriber {Describe(handler)} failed and was skipped: {ex}");
            }
        }
    }

    private static string Describe(Delegate handler)
    {
        string owner = handler.Target is Component c ? $"'{c.name}' ({c.GetType().Name})" : handler.Method.DeclaringType?.Name ?? "?";
        return owner + "." + handler.Method.Name;
    }
}
