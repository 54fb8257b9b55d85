/// <summary>
/// A round phase event: its subscribers in the order they subscribed, raised to each in turn. A subscriber that
/// throws is logged and skipped, so one faulty unit cannot stop the round for every other subscriber, nor the round
/// engine for the rest of the battle. It behaves as a multicast delegate would (a raise reaches the subscribers as
/// they stood when it began; unsubscribing takes out the last subscription of that handler) without making a new
/// list whenever a unit comes or goes.
/// </summary>
public sealed class PhaseEvent
{
    private readonly string eventName;
    private Action<object>?[] handlers = new Action<object>?[16];
    private int count;
    // Raises under way: while one runs, a removal leaves the list it walks alone and works on a copy.
    private int raising;

    public PhaseEvent(string eventName) => this.eventName = eventName;

    public void Add(Action<object>? handler)
    {
        if (handler is null) return;
        if (count == handlers.Length) Array.Resize(ref handlers, count * 2);
        handlers[count++] = handler;
    }

    public void Remove(Action<object>? handler)
    {
        if (handler is null) return;
        int at = Array.LastIndexOf(handlers, handler, count - 1, count);
        if (at < 0) return;
        if (raising > 0) handlers = (Action<object>?[])handlers.Clone();
        Array.Copy(handlers, at + 1, handlers, at, count - at - 1);
        handlers[--count] = null;
    }

    public void Clear()
    {
        if (raising > 0) handlers = new Action<object>?[handlers.Length];
        else Array.Clear(handlers, 0, count);
        count = 0;
    }

    public void Raise(object argument)
    {
        Action<object>?[] walked = handlers;
        int n = count;
        raising++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                Action<object> handler = walked[i]!;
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
        finally
        {
            raising--;
        }
    }

    private static string Describe(Delegate handler)
    {
        string owner = handler.Target is Component c ? $"'{c.name}' ({c.GetType().Name})" : handler.Method.DeclaringType?.Name ?? "?";
        return owner + "." + handler.Method.Name;
    }
}
