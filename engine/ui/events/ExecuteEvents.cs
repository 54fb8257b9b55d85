namespace Lanekeep.Engine.UI;

/// <summary>Finds and calls the components that handle a kind of UI event.</summary>
public static class ExecuteEvents
{
    /// <summary>The object itself or its nearest ancestor with an active handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (Transform? t = start.IsAlive() ? start!.transform : null; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool HasHandler<T>(GameObject go) where T : class, IEventSystemHandler
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsOn(comps[i])) return true;
        return false;
    }

    /// <summary>Calls every active <typeparamref name="T"/> handler on the object; returns whether there was one.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call, string callbackName) where T : class, IEventSystemHandler
    {
        if (!target.IsAlive()) return false;
        bool any = false;
        Component[] comps = target!.components.ToArray();
        foreach (Component c in comps)
        {
            if (c is not T handler || !IsOn(c)) continue;
            any = true;
            try { call(handler); }
            catch (Exception e) { Behaviour.ReportFailure(c, callbackName, e); }
        }
        return any;
    }

    /// <summary>Finds the handler above <paramref name="start"/> and calls it; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T> call, string callbackName) where T : class, IEventSystemHandler
    {
        GameObject? target = GetEventHandler<T>(start);
        if (target is null) return null;
        Execute(target, call, callbackName);
        return target;
    }

    private static bool IsOn(Component c) => c is not Behaviour b || b.isActiveAndEnabled;
}
