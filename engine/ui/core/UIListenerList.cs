namespace Lanekeep.Engine.UI;

/// <summary>The listeners of a <see cref="UIEvent"/> or <see cref="UIEvent{T}"/>: kept in the order added, called on a snapshot so a listener may add or remove others.</summary>
internal sealed class UIListenerList<TListener> where TListener : Delegate
{
    private List<TListener>? listeners;

    public int count => listeners?.Count ?? 0;

    public void Add(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (listeners ??= new()).Add(listener);
    }

    /// <summary>Removes the last registration of this listener; nothing when it was never added.</summary>
    public void Remove(TListener listener)
    {
        if (listeners is null) return;
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    public void Clear() => listeners?.Clear();

    /// <summary>Calls every listener with <paramref name="argument"/>; one that throws is logged and the rest still run.</summary>
    public void Invoke<TArg>(Action<TListener, TArg> call, TArg argument)
    {
        if (listeners is null || listeners.Count == 0) return;
        foreach (TListener listener in listeners.ToArray())
        {
            try { call(listener, argument); }
            catch (Exception e) { UIErrors.LogListener(e, listener); }
        }
    }
}
