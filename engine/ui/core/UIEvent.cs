namespace Lanekeep.Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a button's click, a slider's change). Listeners run in the order
/// they were added; one that throws is logged and the rest still run. Copies of a widget start with no
/// listeners: code adds them to each copy.
/// </summary>
public class UIEvent
{
    [NonSerialized] private List<Action>? listeners;

    public int listenerCount => listeners?.Count ?? 0;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (listeners ??= new()).Add(listener);
    }

    /// <summary>Removes the last registration of this listener; nothing when it was never added.</summary>
    public void RemoveListener(Action listener)
    {
        if (listeners is null) return;
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke()
    {
        if (listeners is null || listeners.Count == 0) return;
        foreach (Action a in listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { UIErrors.LogListener(e, a); }
        }
    }
}

/// <summary>A <see cref="UIEvent"/> whose listeners receive a value (a slider's value, a toggle's state).</summary>
public class UIEvent<T>
{
    [NonSerialized] private List<Action<T>>? listeners;

    public int listenerCount => listeners?.Count ?? 0;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (listeners ??= new()).Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners is null) return;
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(T value)
    {
        if (listeners is null || listeners.Count == 0) return;
        foreach (Action<T> a in listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) { UIErrors.LogListener(e, a); }
        }
    }
}
