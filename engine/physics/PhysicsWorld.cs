namespace Lanekeep.Engine.Physics;

/// <summary>
/// The world's colliders and bodies and the physics step: integrate the bodies, refresh the shapes, find the
/// overlapping pairs by sort-and-sweep along x, stop dynamic bodies at solid static and kinematic colliders, then
/// compare with the last step's pairs and deliver exits, enters and stays, each in collider-creation order.
/// </summary>
internal static class PhysicsWorld
{
    private static readonly Action frameStep = StepFrame;
    private static readonly Action pointerStep = ColliderPointer.Process;

    private static readonly List<Collider2D> colliders = new();
    private static readonly List<Rigidbody2D> bodies = new();
    /// <summary>
    /// Colliders added since the last step, waiting for PrepareSweep to put them into the sweep.
    /// </summary>
    private static readonly List<Collider2D> joining = new();

    // The colliders in sweep order, each in a struct so that moving them about in the sort is a plain store
    // (an array of a class type checks the type of every element stored into it).
    private struct Swept
    {
        public Collider2D collider;
    }

    private static Swept[] sweep = new Swept[64];
    private static float[] sweepMinX = new float[64], sweepMaxX = new float[64], sweepMinY = new float[64], sweepMaxY = new float[64];
    // Each swept collider's layer and the layers it meets, side by side with the boxes.
    private static int[] sweepLayer = new int[64], sweepLayerMask = new int[64];
    private static int sweepCount;
    // The swept colliders that take part (the first ones in sweep order; the rest have no shape this step).
    private static int sweepActive;

    // One list per layer of the taking part colliders, each in sweep order: a collider's place in the sweep and its
    // box. A collider looks only through the lists of the layers it meets, so a crowd on layers kept apart costs
    // nothing even when it stands in one spot.
    private static int[] layerEntry = new int[64];
    private static float[] layerMinX = new float[64], layerMinY = new float[64], layerMaxY = new float[64];
    private static readonly int[] layerStart = new int[33];
    private static readonly int[] layerNext = new int[32];
    private static int layersPresent;
    private static int[] candidates = new int[64];

    // The pairs of this step and of the step before, each stored as found with an index list in creation order.
    private static ContactPair[] pairs = new ContactPair[64], pairsBefore = new ContactPair[64];
    private static int[] order = new int[64], orderBefore = new int[64];
    private static int pairCount, pairCountBefore;
    /// <summary>
    /// Holds one more entry than there are colliders, because SortFound counts rank r in slot r +
    /// 1.
    /// </summary>
    private static int[] runStart = new int[65];
    private static int[] exits = new int[64], enters = new int[64], stays = new int[64];
    private static int exitCount, enterCount, stayCount;

    /// <summary>
    /// Stamp for the body cached on a collider. Raising it makes every cached lookup stale at once,
    /// without visiting the colliders.
    /// </summary>
    private static int bodyVersion;
    private static bool stepping;
    private static bool pushedThisStep;

    static PhysicsWorld() => EngineStatics.RegisterReset(ResetState);

    private static void ResetState()
    {
        colliders.Clear();
        bodies.Clear();
        joining.Clear();
        Array.Clear(sweep);
        sweepCount = 0;
        Array.Clear(pairs);
        Array.Clear(pairsBefore);
        pairCount = pairCountBefore = 0;
        exitCount = enterCount = stayCount = 0;
        // Raised rather than set back to 0, so that a lookup cached before the reset cannot match
        // a later version.
        bodyVersion++;
        stepping = false;
    }

    internal static IReadOnlyList<Collider2D> Colliders => colliders;

    private static void EnsureRunning()
    {
        FrameHooks.Register(FrameStage.Physics, frameStep);
        FrameHooks.Register(FrameStage.WorldPointer, pointerStep);
    }

    // ---- membership ---------------------------------------------------------------------

    internal static void Add(Collider2D c)
    {
        if (c.registered) return;
        c.registered = true;
        // Marks a new stay in the world. A collider removed and added again between two steps
        // keeps its serial, and the changed epoch is what lets Compare report an exit and an enter
        // instead of a stay.
        c.epoch++;
        // Matches no real version, as those count up from 0, so the next AttachedBody call
        // searches afresh.
        c.cachedBodyVersion = -1;
        InsertByCreation(colliders, c);
        joining.Add(c);
        EnsureRunning();
    }

    internal static void Remove(Collider2D c)
    {
        if (!c.registered) return;
        // The sweep entry and recorded pairs stay for now. PrepareSweep drops the entry once it
        // sees this flag, and the missing pair then becomes an exit in Compare.
        c.registered = false;
        RemoveByCreation(colliders, c);
    }

    internal static void Add(Rigidbody2D body)
    {
        if (body.registered) return;
        body.registered = true;
        InsertByCreation(bodies, body);
        ForgetBodiesBelow(body);
        EnsureRunning();
    }

    internal static void Remove(Rigidbody2D body)
    {
        if (!body.registered) return;
        body.registered = false;
        RemoveByCreation(bodies, body);
        ForgetBodiesBelow(body);
    }

    internal static void BodyRemoved(Rigidbody2D body) => ForgetBodiesBelow(body);

    /// <summary>
    /// A body that comes or goes can change only what the colliders on its own object and below it move with; those
    /// look their body up again, the rest keep theirs (bodies come and go every step in a battle).
    /// </summary>
    private static void ForgetBodiesBelow(Rigidbody2D body)
    {
        if (body.ownerOrNull is { } go) ForgetBodiesBelow(go.transformComponent);
    }

    private static void ForgetBodiesBelow(Transform t)
    {
        List<Component> components = t.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D c) c.cachedBodyVersion = -1;
        List<Transform> children = t.children;
        for (int i = 0; i < children.Count; i++) ForgetBodiesBelow(children[i]);
    }

    /// <summary>
    /// Walks back from the end, which is quick for newly created components because they belong
    /// last. A re-enabled older one goes further in: serial 5 put into 3, 7, 9 lands at index 1.
    /// </summary>
    private static void InsertByCreation<T>(List<T> list, T item) where T : Component
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].serial > item.serial) i--;
        list.Insert(i, item);
    }

    /// <summary>
    /// A binary search that relies on the serial order kept by InsertByCreation; the plain Remove
    /// at the end handles a search that finds nothing.
    /// </summary>
    private static void RemoveByCreation<T>(List<T> list, T item) where T : Component
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long s = list[mid].serial;
            if (s == item.serial) { list.RemoveAt(mid); return; }
            if (s < item.serial) lo = mid + 1;
            else hi = mid - 1;
        }
        list.Remove(item);
    }

    /// <summary>The nearest body on the collider's object or above it, looked up again only after bodies or parents change.</summary>
    internal static Rigidbody2D? AttachedBody(Collider2D c)
    {
        if (c.cachedBodyVersion == bodyVersion && c.cachedBody is not { destroyed: true }) return c.cachedBody;
        Rigidbody2D? found = null;
        for (Transform? t = c.ownerOrNull?.transform; t is not null && found is null; t = t.parent)
            found = BodyOn(t.gameObject);
        c.cachedBody = found;
        c.cachedBodyVersion = bodyVersion;
        return found;
    }

    /// <summary>
    /// The first body among an object's components that is not destroyed. An object's note holds while its
    /// components stay the same (a body that went since is looked for again), so a world where bodies come and go
    /// every step does not search every collider's objects every step.
    /// </summary>
    private static Rigidbody2D? BodyOn(GameObject go)
    {
        if (go.bodyLookupVersion == go.componentsVersion && go.bodyFound is not { destroyed: true }) return (Rigidbody2D?)go.bodyFound;
        Rigidbody2D? found = null;
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody2D { destroyed: false } body) { found = body; break; }
        go.bodyFound = found;
        go.bodyLookupVersion = go.componentsVersion;
        return found;
    }

    /// <summary>Whether a collider is in the simulation now: enabled, active, and not on a body that is off.</summary>
    internal static bool IsSimulated(Collider2D c) => c.registered && (AttachedBody(c) is not { } body || body.isSimulated);

    // ---- the step -----------------------------------------------------------------------

    private static void StepFrame()
    {
        float dt = Time.deltaTime;
        // A frame with no elapsed time runs no step, so it delivers no contact events, not even
        // stays.
        if (dt > 0f) Step(dt);
    }

    internal static void Step(float dt)
    {
        // Deliver runs user callbacks while its event lists and pair buffers are in use. A nested
        // step would swap and overwrite them under the outer loop.
        if (stepping)
        {
            Debug.LogError("A physics step cannot run from inside a contact callback; the nested step is skipped.");
            return;
        }
        stepping = true;
        try
        {
            Integrate(dt);
            PrepareSweep();
            Detect();
            SortFound();
            Compare();
            Deliver();
        }
        finally
        {
            // Cleared even when a phase throws; otherwise every later step would be refused as
            // nested.
            stepping = false;
        }
    }

    private static void Integrate(float dt)
    {
        Vector2 gravity = Physics2D.gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D body = bodies[i];
            // Reset before the early exit below, to agree with the zero shapePush that Refresh
            // gives to colliders.
            body.stepPush = Vector2.zero;
            if (!body.simulated || body.bodyType == RigidbodyType2D.Static)
            {
                // Forces and move targets given while the body is off or static are dropped here,
                // so they do not pile up and act at once later.
                body.force = Vector2.zero;
                body.hasMoveTarget = false;
                continue;
            }
            if (body.bodyType == RigidbodyType2D.Dynamic)
            {
                // Velocity is updated before position, so the new speed already counts in this
                // step. From rest, with gravity -10, scale 1, no drag and a step of 0.1, the body
                // reaches -1 and moves by -0.1.
                Vector2 v = body.velocity + (gravity * body.gravityScale + body.force / body.EffectiveMass) * dt;
                // Dividing, unlike subtracting, cannot turn the motion around however large the
                // drag: drag 2 over a step of 0.5 halves the speed.
                if (body.drag > 0f) v *= 1f / (1f + dt * body.drag);
                body.velocity = v;
                body.force = Vector2.zero;
            }
            // A target works for dynamic bodies too. It replaces this step's movement but leaves
            // the velocity as it is.
            if (body.hasMoveTarget)
            {
                body.hasMoveTarget = false;
                body.position = body.moveTarget;
            }
            else
            {
                Vector2 v = body.velocity;
                if (v.x != 0f || v.y != 0f) body.position += v * dt;
            }
        }
    }

    private static void PrepareSweep()
    {
        int kept = 0;
        for (int i = 0; i < sweepCount; i++)
        {
            Collider2D c = sweep[i].collider;
            if (!c.registered) c.inSweep = false;
            else if (kept++ != i) sweep[kept - 1].collider = c;
        }
        Array.Clear(sweep, kept, sweepCount - kept);
        sweepCount = kept;
        foreach (Collider2D c in joining)
        {
            if (!c.registered || c.inSweep) continue;
            if (sweepCount == sweep.Length) GrowSweep();
            sweep[sweepCount++].collider = c;
            c.inSweep = true;
        }
        joining.Clear();

        for (int i = 0; i < colliders.Count; i++) colliders[i].rank = i;

        for (int i = 0; i < sweepCount; i++)
        {
            Collider2D c = sweep[i].collider;
            Refresh(c);
            sweepMinX[i] = c.participating ? c.shape.minX - (c.isTrigger ? 0f : Physics2D.defaultContactOffset * 0.5f) : float.PositiveInfinity;
        }

        // Insertion sort by the left edge: the order barely changes from one step to the next.
        for (int i = 1; i < sweepCount; i++)
        {
            float key = sweepMinX[i];
            if (sweepMinX[i - 1] <= key) continue;
            Collider2D c = sweep[i].collider;
            int j = i - 1;
            while (j >= 0 && sweepMinX[j] > key)
            {
                sweep[j + 1] = sweep[j];
                sweepMinX[j + 1] = sweepMinX[j];
                j--;
            }
            sweep[j + 1].collider = c;
            sweepMinX[j + 1] = key;
        }

        float fat = Physics2D.defaultContactOffset * 0.5f;
        int active = 0;
        Array.Clear(layerStart);
        for (; active < sweepCount && !float.IsPositiveInfinity(sweepMinX[active]); active++)
        {
            Collider2D c = sweep[active].collider;
            float grow = c.isTrigger ? 0f : fat;
            sweepMaxX[active] = c.shape.maxX + grow;
            sweepMinY[active] = c.shape.minY - grow;
            sweepMaxY[active] = c.shape.maxY + grow;
            sweepLayer[active] = c.stepLayer;
            sweepLayerMask[active] = Physics2D.layerCollisionMasks[c.stepLayer];
            layerStart[c.stepLayer + 1]++;
        }
        sweepActive = active;

        // The lists per layer: a counting sort of the sweep by layer, which keeps the sweep order inside each layer.
        layersPresent = 0;
        for (int layer = 0; layer < 32; layer++)
        {
            if (layerStart[layer + 1] > 0) layersPresent |= 1 << layer;
            layerStart[layer + 1] += layerStart[layer];
            layerNext[layer] = layerStart[layer];
        }
        for (int i = 0; i < active; i++)
        {
            int at = layerNext[sweepLayer[i]]++;
            layerEntry[at] = i;
            layerMinX[at] = sweepMinX[i];
            layerMinY[at] = sweepMinY[i];
            layerMaxY[at] = sweepMaxY[i];
        }
    }

    private static void Refresh(Collider2D c)
    {
        Rigidbody2D? body = AttachedBody(c);
        if (body is not null && !body.isSimulated)
        {
            c.participating = false;
            return;
        }
        // A collider that sits this step out needs no shape: the next step it takes part in computes it again if
        // anything moved meanwhile (its stamps and push say so).
        if (c.pairFilter is not null && !AcceptsAny(c))
        {
            c.participating = false;
            return;
        }
        // A shape is computed again only when its transform chain or its own values changed since, or a push moved it.
        long stamp = c.transform.ChainStamp();
        (float, float, float, float) inputs = c.ShapeInputs();
        if (stamp > c.shapeStamp || inputs != c.shapeInputs || c.shapePush.x != 0f || c.shapePush.y != 0f)
        {
            c.shape = c.WorldShape();
            c.shapeStamp = Transform.placementClock;
            c.shapeInputs = inputs;
        }
        c.participating = float.IsFinite(c.shape.minX) && float.IsFinite(c.shape.maxX) && float.IsFinite(c.shape.minY) && float.IsFinite(c.shape.maxY);
        c.shapePush = Vector2.zero;
        c.stepLayer = c.gameObject.layer;
        (c.stepBody, c.stepKind) = body?.bodyType switch
        {
            RigidbodyType2D.Dynamic => (body, ContactBody.Dynamic),
            RigidbodyType2D.Kinematic => (body, ContactBody.Kinematic),
            _ => ((Rigidbody2D?)null, ContactBody.None),
        };
    }

    private static void GrowSweep()
    {
        int size = sweep.Length * 2;
        Array.Resize(ref sweep, size);
        Array.Resize(ref sweepMinX, size);
        Array.Resize(ref sweepMaxX, size);
        Array.Resize(ref sweepMinY, size);
        Array.Resize(ref sweepMaxY, size);
        Array.Resize(ref sweepLayer, size);
        Array.Resize(ref sweepLayerMask, size);
        Array.Resize(ref layerEntry, size);
        Array.Resize(ref layerMinX, size);
        Array.Resize(ref layerMinY, size);
        Array.Resize(ref layerMaxY, size);
        Array.Resize(ref candidates, size);
    }

    private static void Detect()
    {
        pushedThisStep = false;
        // This step's pairs reuse the buffer of two steps ago; the last step's stay readable until delivery is done.
        int twoStepsAgo = pairCountBefore;
        (pairsBefore, pairs) = (pairs, pairsBefore);
        (orderBefore, order) = (order, orderBefore);
        pairCountBefore = pairCount;
        pairCount = 0;
        // The pairs are tried in sweep order (by the first collider's place, then the second's), exactly as one sweep
        // over all layers would meet them: a push out of a solid collider moves a body for every pair tried after it.
        for (int layer = 0; layer < 32; layer++) layerNext[layer] = layerStart[layer];
        for (int i = 0; i < sweepActive; i++)
        {
            // The lists from layerNext on hold the colliders after this one in the sweep.
            layerNext[sweepLayer[i]]++;
            float maxX = sweepMaxX[i], minY = sweepMinY[i], maxY = sweepMaxY[i];
            int meets = sweepLayerMask[i] & layersPresent;
            int found = 0, lists = 0;
            while (meets != 0)
            {
                int layer = System.Numerics.BitOperations.TrailingZeroCount(meets);
                meets &= meets - 1;
                int before = found;
                for (int k = layerNext[layer], end = layerStart[layer + 1]; k < end && layerMinX[k] <= maxX; k++)
                    if (layerMinY[k] <= maxY && layerMaxY[k] >= minY) candidates[found++] = layerEntry[k];
                if (found > before) lists++;
            }
            if (found == 0) continue;
            if (lists > 1) SortCandidates(found);
            Collider2D a = sweep[i].collider;
            for (int k = 0; k < found; k++) TryPair(a, sweep[candidates[k]].collider);
        }
        if (twoStepsAgo > pairCount) Array.Clear(pairs, pairCount, twoStepsAgo - pairCount);
    }

    /// <summary>Puts the candidates gathered from several layers' lists back in sweep order (they are few).</summary>
    private static void SortCandidates(int count)
    {
        for (int i = 1; i < count; i++)
        {
            int item = candidates[i], j = i - 1;
            while (j >= 0 && candidates[j] > item) { candidates[j + 1] = candidates[j]; j--; }
            candidates[j + 1] = item;
        }
    }

    private static void TryPair(Collider2D a, Collider2D b)
    {
        if (a.stepKind == ContactBody.None && b.stepKind == ContactBody.None) return;
        if (a.stepBody is not null && ReferenceEquals(a.stepBody, b.stepBody)) return;
        if ((Physics2D.layerCollisionMasks[a.stepLayer] & (1 << b.stepLayer)) == 0) return;
        bool trigger = a.isTrigger || b.isTrigger;
        if (!trigger && a.stepKind != ContactBody.Dynamic && b.stepKind != ContactBody.Dynamic) return;
        if (a.pairFilter is not null && !Accepts(a, b)) return;
        if (b.pairFilter is not null && !Accepts(b, a)) return;

        SyncPush(a);
        SyncPush(b);
        if (trigger)
        {
            // A trigger only needs to know that the shapes meet.
            if (!ColliderShape.Touch(a.shape, b.shape)) return;
            AddPair(a, b, true, default, Vector2.zero);
            return;
        }
        ShapeOverlap o = ColliderShape.Overlap(a.shape, b.shape);
        if (o.separation > Physics2D.defaultContactOffset) return;
        Vector2 relative = VelocityOf(b) - VelocityOf(a);
        Resolve(a, b, o);
        AddPair(a, b, false, o, relative);
    }

    /// <summary>A pair filter that throws is reported and taken as accepting, as if it were not there.</summary>
    private static bool Accepts(Collider2D own, Collider2D other)
    {
        try
        {
            return own.pairFilter!.CanMeet(own, other);
        }
        catch (Exception e)
        {
            Debug.LogError($"Exception in the pair filter of '{own.name}' ({own.pairFilter!.GetType().Name}): {e}");
            return true;
        }
    }

    /// <summary>A pair filter that throws when asked whether it meets anything is reported and taken as accepting.</summary>
    private static bool AcceptsAny(Collider2D own)
    {
        try
        {
            return own.pairFilter!.CanMeetAny(own);
        }
        catch (Exception e)
        {
            Debug.LogError($"Exception in the pair filter of '{own.name}' ({own.pairFilter!.GetType().Name}): {e}");
            return true;
        }
    }

    private static void AddPair(Collider2D a, Collider2D b, bool trigger, in ShapeOverlap o, Vector2 relative)
    {
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        ref ContactPair p = ref pairs[pairCount++];
        // The older collider is stored as a, whichever way the sweep met them, so the same two
        // colliders compare equal in the next step. Swapping them also flips the normal and the
        // relative velocity.
        bool inOrder = a.serial < b.serial;
        p.a = inOrder ? a : b;
        p.b = inOrder ? b : a;
        p.epochA = p.a.epoch;
        p.epochB = p.b.epoch;
        p.trigger = trigger;
        p.point = o.point;
        p.normal = inOrder ? o.normal : -o.normal;
        p.separation = o.separation;
        p.relativeVelocity = inOrder ? relative : -relative;
        // The slot is reused and may hold references from two steps ago. Compare fills these in
        // again when the pair is a stay.
        p.forA = p.forB = null;
    }

    private static Vector2 VelocityOf(Collider2D c) => c.stepBody?.velocity ?? Vector2.zero;

    /// <summary>Brings a collider's shape along when its body was pushed out of something earlier in this step.</summary>
    private static void SyncPush(Collider2D c)
    {
        if (!pushedThisStep || c.stepBody is not { } body) return;
        Vector2 push = body.stepPush;
        if (push.x == c.shapePush.x && push.y == c.shapePush.y) return;
        // shapePush is the part already applied, so just the difference is added. If the body's
        // push grew from (0, 0.2) to (0.1, 0.2), the shape moves by (0.1, 0).
        c.shape.Translate(push - c.shapePush);
        c.shapePush = push;
    }

    /// <summary>A dynamic body against a solid static or kinematic collider: pushed out, and its motion into it stopped.</summary>
    private static void Resolve(Collider2D a, Collider2D b, in ShapeOverlap o)
    {
        Collider2D moving, still;
        Vector2 outward;
        // The normal points from a to b, so it is negated when a is the one to push away. Two
        // dynamic bodies reach the return: their contact is reported, but neither is moved.
        if (a.stepKind == ContactBody.Dynamic && b.stepKind != ContactBody.Dynamic) { moving = a; still = b; outward = -o.normal; }
        else if (b.stepKind == ContactBody.Dynamic && a.stepKind != ContactBody.Dynamic) { moving = b; still = a; outward = o.normal; }
        else return;

        Rigidbody2D body = moving.stepBody!;
        if (o.separation < 0f)
        {
            // A separation of -0.3 with outward (0, 1) moves the body up by 0.3. The sum in
            // stepPush lets the body's other colliders catch up when they are next tested.
            Vector2 delta = outward * -o.separation;
            body.position += delta;
            body.stepPush += delta;
            pushedThisStep = true;
            SyncPush(moving);
        }
        Vector2 v = body.velocity;
        // Negative when the body closes in on the still collider. Taking away that part alone
        // keeps sliding: velocity (3, -4) against a resting floor with outward (0, 1) becomes (3,
        // 0), and against one rising at 1 it becomes (3, 1).
        float into = Vector2.Dot(v - VelocityOf(still), outward);
        if (into < 0f) body.velocity = v - outward * into;
    }

    /// <summary>
    /// Lists the new pairs in creation order of their first collider, then of their second: a counting sort on the
    /// first collider's rank, then an insertion sort inside each (short) run.
    /// </summary>
    private static void SortFound()
    {
        int n = pairCount, ranks = colliders.Count;
        // The old contents need no copying, as the first n entries are all rewritten below.
        if (order.Length < n) order = new int[pairs.Length];
        if (runStart.Length < ranks + 1) runStart = new int[Math.Max(ranks + 1, runStart.Length * 2)];
        Array.Clear(runStart, 0, ranks + 1);
        // Counting one slot ahead makes the running sums give each run's start. First ranks 0, 2,
        // 0 among three colliders count as 0, 2, 0, 1 and sum to 0, 2, 2, 3, so rank 0 starts at 0
        // and rank 2 at 2.
        for (int k = 0; k < n; k++) runStart[pairs[k].a.rank + 1]++;
        for (int r = 0; r < ranks; r++) runStart[r + 1] += runStart[r];
        for (int k = 0; k < n; k++) order[runStart[pairs[k].a.rank]++] = k;
        // runStart[r] now marks the end of run r.
        int begin = 0;
        for (int r = 0; r < ranks; r++)
        {
            int end = runStart[r];
            for (int i = begin + 1; i < end; i++)
            {
                int item = order[i], rank = pairs[item].b.rank;
                int j = i - 1;
                while (j >= begin && pairs[order[j]].b.rank > rank) { order[j + 1] = order[j]; j--; }
                order[j + 1] = item;
            }
            begin = end;
        }
    }

    /// <summary>
    /// Merges two lists that are both in creation order, taking the smaller head each time: a pair
    /// found just in the old list is an exit, just in the new one an enter.
    /// </summary>
    private static void Compare()
    {
        exitCount = enterCount = stayCount = 0;
        // A pair adds at most one exit or stay and one enter, so the two counts together are room
        // enough for each list.
        EnsureEvents(pairCountBefore + pairCount);
        int i = 0, j = 0;
        while (i < pairCountBefore || j < pairCount)
        {
            int was = i < pairCountBefore ? orderBefore[i] : -1, now = j < pairCount ? order[j] : -1;
            int cmp = was < 0 ? 1 : now < 0 ? -1 : ComparePairs(pairsBefore[was], pairs[now]);
            if (cmp < 0) { exits[exitCount++] = was; i++; }
            else if (cmp > 0) { enters[enterCount++] = now; j++; }
            else
            {
                ref ContactPair before = ref pairsBefore[was];
                ref ContactPair after = ref pairs[now];
                // The same two colliders still count as a new contact if one was re-added or the
                // pair changed between trigger and solid.
                if (before.epochA == after.epochA && before.epochB == after.epochB && before.trigger == after.trigger)
                {
                    after.forA = before.forA;
                    after.forB = before.forB;
                    stays[stayCount++] = now;
                }
                else
                {
                    exits[exitCount++] = was;
                    enters[enterCount++] = now;
                }
                i++;
                j++;
            }
        }
    }

    private static int ComparePairs(in ContactPair x, in ContactPair y)
    {
        // Uses serials, not ranks: ranks are renumbered each step, so they would not match between
        // old and new pairs.
        int c = x.a.serial.CompareTo(y.a.serial);
        return c != 0 ? c : x.b.serial.CompareTo(y.b.serial);
    }

    private static void EnsureEvents(int n)
    {
        // Replacing the arrays loses nothing, because Compare has just set the counts to zero.
        if (exits.Length >= n) return;
        int size = Math.Max(n, exits.Length * 2);
        exits = new int[size];
        enters = new int[size];
        stays = new int[size];
    }

    private static void Deliver()
    {
        // Exits are read from the previous buffer, which Detect leaves intact until the next step.
        // The pairs go by reference, so the delivery code works on the stored entries.
        for (int k = 0; k < exitCount; k++) ContactDelivery.Exit(ref pairsBefore[exits[k]]);
        for (int k = 0; k < enterCount; k++) ContactDelivery.Enter(ref pairs[enters[k]]);
        for (int k = 0; k < stayCount; k++) ContactDelivery.Stay(ref pairs[stays[k]]);
    }

    // ---- what the last step found -------------------------------------------------------

    internal static bool IsTouching(Collider2D c, Collider2D other)
    {
        for (int k = 0; k < pairCount; k++)
        {
            ref ContactPair p = ref pairs[order[k]];
            // The identity check matters when both arguments are the same collider, since one pair
            // would then satisfy both Involves tests.
            if (p.Involves(c) && p.Involves(other) && !ReferenceEquals(c, other) && p.IsCurrent) return true;
        }
        return false;
    }

    internal static bool IsTouchingLayers(Collider2D c, int layerMask)
    {
        for (int k = 0; k < pairCount; k++)
        {
            ref ContactPair p = ref pairs[order[k]];
            if (!p.Involves(c) || !p.IsCurrent) continue;
            Collider2D other = ReferenceEquals(p.a, c) ? p.b : p.a;
            // Tests the layer the other collider has now, which may differ from the one the step
            // used.
            if ((layerMask & (1 << other.gameObject.layer)) != 0) return true;
        }
        return false;
    }

    internal static int GetContacts(Collider2D c, List<Collider2D> results)
    {
        results.Clear();
        for (int k = 0; k < pairCount; k++)
        {
            ref ContactPair p = ref pairs[order[k]];
            // The others come out in creation order: pairs where c is the younger sort first, then
            // those where it is the older. Serial 5 touching 9, 2 and 7 yields 2, 7, 9.
            if (p.Involves(c) && p.IsCurrent) results.Add(ReferenceEquals(p.a, c) ? p.b : p.a);
        }
        return results.Count;
    }
}
