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
    private static readonly List<Collider2D> joining = new();

    private static Collider2D[] sweep = new Collider2D[64];
    private static float[] sweepMinX = new float[64], sweepMaxX = new float[64], sweepMinY = new float[64], sweepMaxY = new float[64];
    private static int sweepCount;

    // Pairs: those of the last step (sorted), the ones being found, and their sorted copy.
    private static ContactPair[] active = new ContactPair[64], previous = new ContactPair[64], found = new ContactPair[64];
    private static int activeCount, previousCount, foundCount;
    private static long[] pairKeys = new long[64];
    private static int[] pairOrder = new int[64];
    private static int[] exits = new int[64], enters = new int[64], stays = new int[64];
    private static int exitCount, enterCount, stayCount;

    private static int bodyVersion;
    private static bool stepping;

    static PhysicsWorld() => EngineStatics.RegisterReset(ResetState);

    private static void ResetState()
    {
        colliders.Clear();
        bodies.Clear();
        joining.Clear();
        Array.Clear(sweep);
        sweepCount = 0;
        Array.Clear(active);
        Array.Clear(previous);
        Array.Clear(found);
        activeCount = previousCount = foundCount = 0;
        exitCount = enterCount = stayCount = 0;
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
        c.epoch++;
        c.cachedBodyVersion = -1;
        InsertByCreation(colliders, c);
        joining.Add(c);
        EnsureRunning();
    }

    internal static void Remove(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        RemoveByCreation(colliders, c);
    }

    internal static void Add(Rigidbody2D body)
    {
        if (body.registered) return;
        body.registered = true;
        InsertByCreation(bodies, body);
        bodyVersion++;
        EnsureRunning();
    }

    internal static void Remove(Rigidbody2D body)
    {
        if (!body.registered) return;
        body.registered = false;
        RemoveByCreation(bodies, body);
        bodyVersion++;
    }

    internal static void BodyRemoved() => bodyVersion++;

    private static void InsertByCreation<T>(List<T> list, T item) where T : Component
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].serial > item.serial) i--;
        list.Insert(i, item);
    }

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
        if (c.cachedBodyVersion == bodyVersion) return c.cachedBody;
        Rigidbody2D? found = null;
        for (Transform? t = c.ownerOrNull?.transform; t is not null && found is null; t = t.parent)
        {
            List<Component> components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D { destroyed: false } body) { found = body; break; }
        }
        c.cachedBody = found;
        c.cachedBodyVersion = bodyVersion;
        return found;
    }

    /// <summary>Whether a collider is in the simulation now: enabled, active, and not on a body that is off.</summary>
    internal static bool IsSimulated(Collider2D c) => c.registered && (AttachedBody(c) is not { } body || body.isSimulated);

    // ---- the step -----------------------------------------------------------------------

    private static void StepFrame()
    {
        float dt = Time.deltaTime;
        if (dt > 0f) Step(dt);
    }

    internal static void Step(float dt)
    {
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
            stepping = false;
        }
    }

    private static void Integrate(float dt)
    {
        Vector2 gravity = Physics2D.gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D body = bodies[i];
            body.stepPush = Vector2.zero;
            if (!body.simulated || body.bodyType == RigidbodyType2D.Static)
            {
                body.force = Vector2.zero;
                body.hasMoveTarget = false;
                continue;
            }
            if (body.bodyType == RigidbodyType2D.Dynamic)
            {
                Vector2 v = body.velocity + (gravity * body.gravityScale + body.force / body.EffectiveMass) * dt;
                if (body.drag > 0f) v *= 1f / (1f + dt * body.drag);
                body.velocity = v;
                body.force = Vector2.zero;
            }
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
            Collider2D c = sweep[i];
            if (c.registered) sweep[kept++] = c;
            else c.inSweep = false;
        }
        Array.Clear(sweep, kept, sweepCount - kept);
        sweepCount = kept;
        foreach (Collider2D c in joining)
        {
            if (!c.registered || c.inSweep) continue;
            if (sweepCount == sweep.Length) GrowSweep();
            sweep[sweepCount++] = c;
            c.inSweep = true;
        }
        joining.Clear();

        for (int i = 0; i < colliders.Count; i++) colliders[i].rank = i;

        for (int i = 0; i < sweepCount; i++) Refresh(sweep[i]);

        // Insertion sort by the left edge: the order barely changes from one step to the next.
        for (int i = 1; i < sweepCount; i++)
        {
            Collider2D c = sweep[i];
            float key = SortKey(c);
            int j = i - 1;
            while (j >= 0 && SortKey(sweep[j]) > key)
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = c;
        }

        float fat = Physics2D.defaultContactOffset * 0.5f;
        for (int i = 0; i < sweepCount; i++)
        {
            Collider2D c = sweep[i];
            if (!c.participating)
            {
                sweepMinX[i] = float.PositiveInfinity;
                continue;
            }
            float grow = c.isTrigger ? 0f : fat;
            sweepMinX[i] = c.shape.minX - grow;
            sweepMaxX[i] = c.shape.maxX + grow;
            sweepMinY[i] = c.shape.minY - grow;
            sweepMaxY[i] = c.shape.maxY + grow;
        }
    }

    private static float SortKey(Collider2D c) => c.participating ? c.shape.minX : float.PositiveInfinity;

    private static void Refresh(Collider2D c)
    {
        Rigidbody2D? body = AttachedBody(c);
        if (body is not null && !body.isSimulated)
        {
            c.participating = false;
            return;
        }
        c.shape = c.WorldShape();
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
    }

    private static void Detect()
    {
        foundCount = 0;
        int n = sweepCount;
        for (int i = 0; i < n; i++)
        {
            float maxX = sweepMaxX[i];
            if (float.IsPositiveInfinity(sweepMinX[i])) break;
            float minY = sweepMinY[i], maxY = sweepMaxY[i];
            for (int j = i + 1; j < n && sweepMinX[j] <= maxX; j++)
            {
                if (sweepMinY[j] > maxY || sweepMaxY[j] < minY) continue;
                TryPair(sweep[i], sweep[j]);
            }
        }
    }

    private static void TryPair(Collider2D a, Collider2D b)
    {
        if (a.stepKind == ContactBody.None && b.stepKind == ContactBody.None) return;
        if (a.stepBody is not null && ReferenceEquals(a.stepBody, b.stepBody)) return;
        if ((Physics2D.layerCollisionMasks[a.stepLayer] & (1 << b.stepLayer)) == 0) return;
        bool trigger = a.isTrigger || b.isTrigger;
        if (!trigger && a.stepKind != ContactBody.Dynamic && b.stepKind != ContactBody.Dynamic) return;

        SyncPush(a);
        SyncPush(b);
        ShapeOverlap o = ColliderShape.Overlap(a.shape, b.shape);
        if (trigger ? o.separation > 0f : o.separation > Physics2D.defaultContactOffset) return;

        Vector2 relative = VelocityOf(b) - VelocityOf(a);
        if (!trigger) Resolve(a, b, o);

        if (foundCount == found.Length) Array.Resize(ref found, found.Length * 2);
        bool inOrder = a.serial < b.serial;
        found[foundCount++] = new ContactPair
        {
            a = inOrder ? a : b,
            b = inOrder ? b : a,
            epochA = inOrder ? a.epoch : b.epoch,
            epochB = inOrder ? b.epoch : a.epoch,
            trigger = trigger,
            point = o.point,
            normal = inOrder ? o.normal : -o.normal,
            separation = o.separation,
            relativeVelocity = inOrder ? relative : -relative,
        };
    }

    private static Vector2 VelocityOf(Collider2D c) => c.stepBody?.velocity ?? Vector2.zero;

    /// <summary>Brings a collider's shape along when its body was pushed out of something earlier in this step.</summary>
    private static void SyncPush(Collider2D c)
    {
        if (c.stepBody is not { } body) return;
        Vector2 push = body.stepPush;
        if (push.x == c.shapePush.x && push.y == c.shapePush.y) return;
        c.shape.Translate(push - c.shapePush);
        c.shapePush = push;
    }

    /// <summary>A dynamic body against a solid static or kinematic collider: pushed out, and its motion into it stopped.</summary>
    private static void Resolve(Collider2D a, Collider2D b, in ShapeOverlap o)
    {
        Collider2D moving, still;
        Vector2 outward;
        if (a.stepKind == ContactBody.Dynamic && b.stepKind != ContactBody.Dynamic) { moving = a; still = b; outward = -o.normal; }
        else if (b.stepKind == ContactBody.Dynamic && a.stepKind != ContactBody.Dynamic) { moving = b; still = a; outward = o.normal; }
        else return;

        Rigidbody2D body = moving.stepBody!;
        if (o.separation < 0f)
        {
            Vector2 delta = outward * -o.separation;
            body.position += delta;
            body.stepPush += delta;
            SyncPush(moving);
        }
        Vector2 v = body.velocity;
        float into = Vector2.Dot(v - VelocityOf(still), outward);
        if (into < 0f) body.velocity = v - outward * into;
    }

    private static void SortFound()
    {
        int n = foundCount;
        if (pairKeys.Length < n)
        {
            pairKeys = new long[found.Length];
            pairOrder = new int[found.Length];
        }
        for (int k = 0; k < n; k++)
        {
            pairKeys[k] = ((long)found[k].a.rank << 32) | (uint)found[k].b.rank;
            pairOrder[k] = k;
        }
        Array.Sort(pairKeys, pairOrder, 0, n);

        // The new pairs go to the spare buffer; the last step's stay readable until delivery is done.
        int stale = previousCount;
        (previous, active) = (active, previous);
        previousCount = activeCount;
        if (active.Length < n) active = new ContactPair[found.Length];
        for (int k = 0; k < n; k++) active[k] = found[pairOrder[k]];
        if (stale > n) Array.Clear(active, n, Math.Min(stale, active.Length) - n);
        activeCount = n;
        Array.Clear(found, 0, n);
    }

    private static void Compare()
    {
        exitCount = enterCount = stayCount = 0;
        EnsureEvents(previousCount + activeCount);
        int i = 0, j = 0;
        while (i < previousCount || j < activeCount)
        {
            int order = i >= previousCount ? 1 : j >= activeCount ? -1 : ComparePairs(previous[i], active[j]);
            if (order < 0) exits[exitCount++] = i++;
            else if (order > 0) enters[enterCount++] = j++;
            else
            {
                ref ContactPair was = ref previous[i];
                ref ContactPair now = ref active[j];
                if (was.epochA == now.epochA && was.epochB == now.epochB && was.trigger == now.trigger)
                {
                    now.forA = was.forA;
                    now.forB = was.forB;
                    stays[stayCount++] = j;
                }
                else
                {
                    exits[exitCount++] = i;
                    enters[enterCount++] = j;
                }
                i++;
                j++;
            }
        }
    }

    private static int ComparePairs(in ContactPair x, in ContactPair y)
    {
        int c = x.a.serial.CompareTo(y.a.serial);
        return c != 0 ? c : x.b.serial.CompareTo(y.b.serial);
    }

    private static void EnsureEvents(int n)
    {
        if (exits.Length >= n) return;
        int size = Math.Max(n, exits.Length * 2);
        exits = new int[size];
        enters = new int[size];
        stays = new int[size];
    }

    private static void Deliver()
    {
        for (int k = 0; k < exitCount; k++) ContactDelivery.Exit(ref previous[exits[k]]);
        for (int k = 0; k < enterCount; k++) ContactDelivery.Enter(ref active[enters[k]]);
        for (int k = 0; k < stayCount; k++) ContactDelivery.Stay(ref active[stays[k]]);
    }

    // ---- what the last step found -------------------------------------------------------

    internal static bool IsTouching(Collider2D c, Collider2D other)
    {
        for (int k = 0; k < activeCount; k++)
        {
            ref ContactPair p = ref active[k];
            if (p.Involves(c) && p.Involves(other) && !ReferenceEquals(c, other) && p.IsCurrent) return true;
        }
        return false;
    }

    internal static bool IsTouchingLayers(Collider2D c, int layerMask)
    {
        for (int k = 0; k < activeCount; k++)
        {
            ref ContactPair p = ref active[k];
            if (!p.Involves(c) || !p.IsCurrent) continue;
            Collider2D other = ReferenceEquals(p.a, c) ? p.b : p.a;
            if ((layerMask & (1 << other.gameObject.layer)) != 0) return true;
        }
        return false;
    }

    internal static int GetContacts(Collider2D c, List<Collider2D> results)
    {
        results.Clear();
        for (int k = 0; k < activeCount; k++)
        {
            ref ContactPair p = ref active[k];
            if (p.Involves(c) && p.IsCurrent) results.Add(ReferenceEquals(p.a, c) ? p.b : p.a);
        }
        return results.Count;
    }
}
