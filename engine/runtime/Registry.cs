namespace Lanekeep.Engine;

/// <summary>
/// The world's objects: creation order, activity and its callbacks, deferred destruction and finding.
/// Lists keep destroyed entries until the end of the frame so that loops over them stay stable.
/// </summary>
internal static class Registry
{
    /// <summary>
    /// A timer counts as due this much early, so a clock that lands a rounding error short still
    /// fires in that frame.
    /// </summary>
    private const double DestroyTolerance = Scheduler.ClockTolerance;

    private static readonly List<GameObject> objects = new();
    private static readonly List<Behaviour> behaviours = new();
    // One list per per-frame callback, in creation order, of the behaviours whose class has it: a behaviour
    // without an Update costs the Update step nothing.
    private static readonly List<Behaviour> updaters = new();
    private static readonly List<Behaviour> lateUpdaters = new();
    private static readonly List<Behaviour> resumed = new();
    private static List<Behaviour>? walking;
    private static readonly List<Behaviour> pendingStart = new();
    private static readonly List<Object> pendingDestroy = new();
    private static readonly List<(Object target, double at)> destroyTimers = new();
    private static readonly List<GameObject> walk = new();
    private static long nextSerial;
    private static int templateDepth;
    private static int objectHoles, behaviourHoles, updaterHoles;
    /// <summary>Holes are dropped once they pass this share of a list (or at most this many are kept).</summary>
    private const int HoleShare = 8, MaxHoles = 64;

    internal static bool buildingTemplates => templateDepth > 0;

    internal static void BeginTemplateBuild() => templateDepth++;
    internal static void EndTemplateBuild() => templateDepth--;

    /// <summary>
    /// Templates get a serial but stay out of the list, which hides them from searches, scene
    /// unloads and the live count.
    /// </summary>
    internal static void RegisterObject(GameObject go)
    {
        go.serial = ++nextSerial;
        if (!go.isTemplate) objects.Add(go);
    }

    internal static void RegisterComponent(Component c)
    {
        c.serial = ++nextSerial;
        GameObject go = c.gameObject;
        if (c is not Behaviour b) return;
        b.Prepare();
        if (go.isTemplate) return;
        behaviours.Add(b);
        if (b.implemented[(int)Callback.Update])
        {
            updaters.Add(b);
            b.inUpdaters = true;
        }
        if (b.implemented[(int)Callback.LateUpdate]) lateUpdaters.Add(b);
        if (!go.constructing) ReconcileBehaviour(b);
    }

    // ---- activity -------------------------------------------------------------------------

    /// <summary>Recomputes activity below <paramref name="root"/>, then runs the callbacks it calls for, parents first.</summary>
    internal static void RefreshActivity(GameObject root)
    {
        if (root.isTemplate) return;
        // The flags of the whole subtree settle before the first callback, so a parent's Awake
        // already sees its children's new activity.
        UpdateActiveFlags(root);
        Reconcile(root);
    }

    /// <summary>
    /// Works downwards because a child reads its parent's cached flag: with the parent inactive, a
    /// child whose activeSelf is true still gets false. The starting object relies on its own
    /// parent's flag being current.
    /// </summary>
    private static void UpdateActiveFlags(GameObject go)
    {
        Transform? parent = go.transformComponent.parent;
        go.activeInHierarchyCached = !go.isTemplate && !go.constructing && !go.dying && !go.destroyed && go.activeSelf
            && (parent is null || parent.gameObject.activeInHierarchyCached);
        List<Transform> children = go.transformComponent.children;
        for (int i = 0; i < children.Count; i++) UpdateActiveFlags(children[i].gameObject);
    }

    private static void Reconcile(GameObject go)
    {
        List<Component> components = go.components;
        // Indexed with Count read again on each pass, since a callback may add components and a
        // foreach would throw on the changed list.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) ReconcileBehaviour(b);
        List<Transform> children = go.transformComponent.children;
        for (int i = 0; i < children.Count; i++) Reconcile(children[i].gameObject);
    }

    /// <summary>Brings one behaviour's Awake / OnEnable / OnDisable state in line with its object's activity.</summary>
    internal static void ReconcileBehaviour(Behaviour b)
    {
        GameObject go = b.gameObject;
        if (go.isTemplate || b.destroyed) return;
        if (go.activeInHierarchyCached && !b.awoken)
        {
            // Set before Awake runs, so an Awake that changes activity and re-enters this method
            // does not run a second time.
            b.awoken = true;
            InsertPendingStart(b);
            b.Run(Callback.Awake);
        }
        // Worked out after Awake, which may have disabled the behaviour or its object; OnEnable is
        // then skipped. A disabled behaviour on an active object still gets Awake.
        bool shouldBeEnabled = b.awoken && b.enabled && go.activeInHierarchyCached && !b.dying;
        if (shouldBeEnabled && !b.enableDispatched)
        {
            b.enableDispatched = true;
            // RunStarts wants an earlier frame than the current one: enabled in frame 10, a
            // behaviour starts in frame 11 at the soonest. Being enabled again before Start renews
            // the wait.
            if (!b.started) b.enableFrame = Time.frameCount;
            b.Run(Callback.OnEnable);
        }
        else if (!shouldBeEnabled && b.enableDispatched)
        {
            b.enableDispatched = false;
            b.Run(Callback.OnDisable);
        }
        // Routines stop when the object goes inactive; disabling just the behaviour leaves them
        // running.
        if (!go.activeInHierarchyCached && b.runningRoutines > 0) Scheduler.StopAllRoutines(b);
    }

    private static void InsertPendingStart(Behaviour b)
    {
        // Searches from the back, where new serials usually belong. With 3, 7, 9 queued, serial 5
        // steps past 9 and 7 and goes in at index 1.
        int i = pendingStart.Count;
        while (i > 0 && pendingStart[i - 1].serial > b.serial) i--;
        pendingStart.Insert(i, b);
    }

    /// <summary>OnTransformParentChanged for the object and everything below it.</summary>
    internal static void NotifyParentChanged(GameObject go)
    {
        if (go.isTemplate || go.constructing) return;
        RunOnAwoken(go, Callback.OnTransformParentChanged);
        List<Transform> children = go.transformComponent.children;
        for (int i = 0; i < children.Count; i++) NotifyParentChanged(children[i].gameObject);
    }

    internal static void NotifyChildrenChanged(GameObject go)
    {
        if (go.isTemplate || go.constructing) return;
        RunOnAwoken(go, Callback.OnTransformChildrenChanged);
    }

    /// <summary>
    /// Disabled behaviours are told too, as long as they have had Awake.
    /// </summary>
    private static void RunOnAwoken(GameObject go, Callback callback)
    {
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { awoken: true } b) b.Run(callback);
    }

    // ---- frame steps --------------------------------------------------------------------

    /// <summary>Frame step 5: Start for every behaviour due to start, in creation order.</summary>
    internal static void RunStarts()
    {
        int frame = Time.frameCount;
        bool removed = false;
        // Start may queue more behaviours. An older serial inserted ahead of i shifts the current
        // entry along, so it is visited again and skipped as started; the newcomer was enabled
        // this frame and has to wait anyway.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            Behaviour b = pendingStart[i];
            if (b.destroyed || b.started) { removed = true; continue; }
            if (!b.enableDispatched || b.enableFrame >= frame || !b.isActiveAndEnabled) continue;
            // Set before the call, so Start is not repeated if it re-enters or fails, and
            // RunUpdates accepts the behaviour in this same frame.
            b.started = true;
            removed = true;
            b.Run(Callback.Start);
        }
        // Removal waits until the loop is over, so indexes do not shift under it.
        if (removed) pendingStart.RemoveAll(static b => b.started || b.destroyed);
    }

    /// <summary>Frame steps 6 and 8: Update or LateUpdate for active, enabled, started behaviours, in creation order.</summary>
    internal static void RunUpdates(Callback callback)
    {
        List<Behaviour> list = callback == Callback.Update ? updaters : lateUpdaters;
        walking = list;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                Behaviour b = list[i];
                if (b.destroyed || b.updatesPaused || !b.started || !b.isActiveAndEnabled) continue;
                b.Run(callback);
            }
        }
        finally
        {
            walking = null;
        }
        for (int i = 0; i < resumed.Count; i++) InsertBySerial(updaters, resumed[i]);
        resumed.Clear();
    }

    /// <summary>Takes a behaviour out of the Update step until <see cref="ResumeUpdates"/> (its place is dropped at the end of a frame).</summary>
    internal static void PauseUpdates(Behaviour b)
    {
        if (b.updatesPaused || !b.inUpdaters) return;
        b.updatesPaused = true;
        updaterHoles++;
    }

    /// <summary>Puts a paused behaviour back in the Update step at its place in creation order (from the next Update step when one is running).</summary>
    internal static void ResumeUpdates(Behaviour b)
    {
        if (!b.updatesPaused) return;
        b.updatesPaused = false;
        if (b.inUpdaters || b.destroyed || !b.implemented[(int)Callback.Update]) return;
        b.inUpdaters = true;
        if (ReferenceEquals(walking, updaters)) resumed.Add(b);
        else InsertBySerial(updaters, b);
    }

    private static void InsertBySerial(List<Behaviour> list, Behaviour b)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].serial < b.serial) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, b);
    }

    /// <summary>OnApplicationFocus on every active behaviour.</summary>
    internal static void BroadcastFocus(bool focused)
    {
        List<Behaviour> list = behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { awoken: true, isActiveAndEnabled: true } b) b.SendApplicationFocus(focused);
    }

    /// <summary>OnApplicationQuit on every active behaviour.</summary>
    internal static void BroadcastQuit()
    {
        List<Behaviour> list = behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { awoken: true, isActiveAndEnabled: true } b) b.Run(Callback.OnApplicationQuit);
    }

    // ---- destruction --------------------------------------------------------------------

    internal static void RequestDestroy(Object? obj, float seconds)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is Transform)
        {
            Debug.LogError($"The transform of '{obj.name}' cannot be destroyed on its own; destroy the object instead.");
            return;
        }
        if (IsTemplate(obj))
        {
            Debug.LogError($"'{obj.name}' is a template and cannot be destroyed.");
            return;
        }
        // A delayed request leaves destroyRequested unset, so a later immediate Destroy still
        // takes effect. Zero or negative delays go straight to the queue.
        if (seconds > 0f)
        {
            destroyTimers.Add((obj, Time.timeAsDouble + seconds));
            return;
        }
        if (obj.destroyRequested) return;
        obj.destroyRequested = true;
        pendingDestroy.Add(obj);
    }

    private static bool IsTemplate(Object obj) => obj switch
    {
        GameObject go => go.isTemplate,
        Component c => c.ownerOrNull?.isTemplate ?? false,
        _ => false,
    };

    /// <summary>Frame step 10: due timers join the queue, then everything queued is destroyed (also what OnDestroy queues).</summary>
    internal static void SweepDestroyed()
    {
        if (destroyTimers.Count > 0)
        {
            double now = Time.timeAsDouble;
            // Runs backwards so RemoveAt does not shift entries still to be checked; timers due in
            // the same sweep therefore queue last added first.
            for (int i = destroyTimers.Count - 1; i >= 0; i--)
            {
                (Object target, double at) = destroyTimers[i];
                if (target.destroyed) destroyTimers.RemoveAt(i);
                else if (now >= at - DestroyTolerance)
                {
                    destroyTimers.RemoveAt(i);
                    if (!target.destroyRequested)
                    {
                        target.destroyRequested = true;
                        pendingDestroy.Add(target);
                    }
                }
            }
        }
        // OnDestroy may queue more; they are appended and swept in this same pass.
        for (int i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
        // Objects queued separately but already destroyed along with a parent were skipped by
        // DestroyNow.
        pendingDestroy.Clear();
    }

    internal static void DestroyNow(Object? obj)
    {
        if (obj is null || obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Unlike RequestDestroy, which refuses a transform, this takes the whole object with
            // it.
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        if (go.dying || go.destroyed) return;
        walk.Clear();
        CollectTree(go, walk);
        GameObject[] tree = walk.ToArray();
        foreach (GameObject g in tree) g.dying = true;
        if (!go.isTemplate)
        {
            // OnDisable for the whole tree first (parents before children), then OnDestroy.
            UpdateActiveFlags(go);
            Reconcile(go);
            foreach (GameObject g in tree)
                foreach (Component c in g.components.ToArray())
                    if (c is Behaviour { awoken: true } b) b.Run(Callback.OnDestroy);
        }
        Transform? oldParent = go.transformComponent.parent;
        go.transformComponent.DetachFromParentSilently();
        oldParent?.OnChildrenChanged();
        foreach (GameObject g in tree)
        {
            foreach (Component c in g.components)
            {
                c.destroyed = true;
                if (c is Behaviour b) Forget(b);
                c.OnRemoved();
            }
            g.destroyed = true;
            objectHoles++;
        }
    }

    private static void DestroyComponent(Component c)
    {
        GameObject? go = c.ownerOrNull;
        // A component without an owner is just marked, with no callbacks.
        if (go is null)
        {
            c.destroyed = true;
            return;
        }
        if (c is Behaviour b && !go.isTemplate)
        {
            // Makes the behaviour count as not enabled, so reconciling sends OnDisable ahead of
            // OnDestroy. It leaves the component list after both.
            b.dying = true;
            ReconcileBehaviour(b);
            if (b.awoken) b.Run(Callback.OnDestroy);
        }
        go.components.Remove(c);
        go.componentsVersion++;
        c.destroyed = true;
        if (c is Behaviour gone) Forget(gone);
        c.OnRemoved();
    }

    private static void Forget(Behaviour b)
    {
        if (b.runningRoutines > 0) Scheduler.StopAllRoutines(b);
        behaviourHoles++;
    }

    /// <summary>
    /// Parents come before their children: A holding B and D, with C under B, gives A, B, C, D.
    /// OnDestroy follows this order.
    /// </summary>
    private static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        List<Transform> children = go.transformComponent.children;
        for (int i = 0; i < children.Count; i++) CollectTree(children[i].gameObject, into);
    }

    internal static void KeepAcrossLoads(Object? obj)
    {
        GameObject? go = obj switch { GameObject g => g, Component c => c.ownerOrNull, _ => null };
        if (go is null || go.destroyed) return;
        // The mark goes on the root because UnloadScene looks at top-level objects and children
        // share their root's fate.
        go.transformComponent.root.gameObject.keptAcrossLoads = true;
    }

    /// <summary>Destroys every top-level object not kept across loads, in creation order.</summary>
    internal static void UnloadScene()
    {
        // A copy, since callbacks may create objects and change the list during the loop.
        GameObject[] snapshot = objects.ToArray();
        foreach (GameObject go in snapshot)
        {
            // Checked at this point because an earlier object's callbacks may already have
            // destroyed this one.
            if (go.destroyed || go.transformComponent.parent is not null) continue;
            if (go.keptAcrossLoads) continue;
            DestroyObject(go);
        }
        // Requests for objects that survived the unload stay queued for the next sweep.
        pendingDestroy.RemoveAll(static o => o.destroyed);
    }

    /// <summary>
    /// End of frame: drops the holes left by destruction (and by paused updates) once there are enough of them to
    /// be worth a pass; the loops skip holes meanwhile. Every list keeps its order: the frame follows creation order.
    /// </summary>
    internal static void Compact()
    {
        if (TooMany(objectHoles, objects.Count))
        {
            DropDestroyed(objects);
            objectHoles = 0;
        }
        if (TooMany(behaviourHoles, behaviours.Count))
        {
            DropDestroyed(behaviours);
            DropDestroyed(lateUpdaters);
            updaterHoles += behaviourHoles;
            behaviourHoles = 0;
        }
        if (TooMany(updaterHoles, updaters.Count))
        {
            Span<Behaviour> all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(updaters);
            int kept = 0;
            for (int i = 0; i < all.Length; i++)
            {
                Behaviour b = all[i];
                if (b.destroyed || b.updatesPaused) b.inUpdaters = false;
                else all[kept++] = b;
            }
            updaters.RemoveRange(kept, all.Length - kept);
            updaterHoles = 0;
        }
    }

    /// <summary>Drops the destroyed entries, keeping the order of the rest (through a span: no type check per entry moved).</summary>
    private static void DropDestroyed<T>(List<T> list) where T : Object
    {
        Span<T> all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        int kept = 0;
        for (int i = 0; i < all.Length; i++)
            if (!all[i].destroyed) all[kept++] = all[i];
        list.RemoveRange(kept, all.Length - kept);
    }

    private static bool TooMany(int holes, int count) => holes > 0 && (holes >= MaxHoles || holes * HoleShare >= count);

    // ---- finding ------------------------------------------------------------------------

    /// <summary>Objects a search can return: alive, complete, and active unless inactive ones are asked for.</summary>
    private static bool Findable(GameObject go, bool includeInactive) =>
        !go.destroyed && !go.constructing && (includeInactive || go.activeInHierarchyCached);

    internal static GameObject? FindWithTag(string tag)
    {
        // The list is in creation order, so the oldest match wins. An object whose destruction is
        // merely requested can still be found until the sweep.
        foreach (GameObject go in objects)
            if (Findable(go, false) && go.CompareTag(tag)) return go;
        return null;
    }

    // Gathers a tag search before its array is made: nothing else runs meanwhile, so one list serves every search.
    private static readonly List<GameObject> tagged = new();

    internal static GameObject[] FindAllWithTag(string tag)
    {
        tagged.Clear();
        foreach (GameObject go in objects)
            if (Findable(go, false) && go.CompareTag(tag)) tagged.Add(go);
        GameObject[] found = tagged.ToArray();
        tagged.Clear();
        return found;
    }

    internal static GameObject? FindByName(string name)
    {
        foreach (GameObject go in objects)
            if (Findable(go, false) && go.name == name) return go;
        return null;
    }

    internal static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (GameObject go in objects)
            if (Findable(go, includeInactive) && go.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found, includeInactive);
        return found.ToArray();
    }

    internal static void FindObjectsOfType<T>(List<T> found, bool includeInactive) where T : class
    {
        List<GameObject> list = objects;
        for (int i = 0; i < list.Count; i++)
            if (Findable(list[i], includeInactive)) list[i].AppendComponents(found);
    }

    internal static int liveObjectCount
    {
        get
        {
            int n = 0;
            // Counted one by one because the list may hold destroyed entries until Compact.
            foreach (GameObject go in objects) if (!go.destroyed) n++;
            return n;
        }
    }

    /// <summary>Forgets the whole world without callbacks; every object in it reads as not alive.</summary>
    internal static void ResetState()
    {
        foreach (GameObject go in objects)
        {
            foreach (Component c in go.components)
            {
                c.destroyed = true;
                c.OnRemoved();
            }
            go.destroyed = true;
        }
        objects.Clear();
        behaviours.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        resumed.Clear();
        walking = null;
        pendingStart.Clear();
        pendingDestroy.Clear();
        destroyTimers.Clear();
        walk.Clear();
        templateDepth = 0;
        objectHoles = behaviourHoles = updaterHoles = 0;
    }
}
