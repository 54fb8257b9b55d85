namespace Lanekeep.Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a button's click, a slider's change). Listeners run in the order
/// they were added; one that throws is logged and the rest still run. Copies of a widget start with no
/// listeners: code adds them to each copy.
/// </summary>
public class UIEvent
{
    [NonSerialized] private readonly UIListenerList<Action> listeners = new();

    public int listenerCount => listeners.count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the last registration of this listener; nothing when it was never added.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke() => listeners.Invoke(static (a, _) => a(), 0);
}

/// <summary>A <see cref="UIEvent"/> whose listeners receive a value (a slider's value, a toggle's state).</summary>
public class UIEvent<T>
{
    [NonSerialized] private readonly UIListenerList<Action<T>> listeners = new();

    public int listenerCount => listeners.count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value) => listeners.Invoke(static (a, v) => a(v), value);
}
