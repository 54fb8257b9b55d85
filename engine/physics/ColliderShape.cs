namespace Lanekeep.Engine.Physics;

/// <summary>
/// A collider's shape in world space: a circle, or a box as its centre and two half-axes (a parallelogram
/// once the parent chain rotates and stretches it), with its axis-aligned bounds.
/// </summary>
internal struct ColliderShape
{
    private const float Tiny = 1e-9f;

    public bool isCircle;
    public bool axisAligned;
    public Vector2 center;
    public Vector2 u, v;
    public float radius;
    public float minX, minY, maxX, maxY;

    public static ColliderShape Box(Vector2 center, Vector2 halfU, Vector2 halfV)
    {
        float ex = MathF.Abs(halfU.x) + MathF.Abs(halfV.x), ey = MathF.Abs(halfU.y) + MathF.Abs(halfV.y);
        return new ColliderShape
        {
            center = center,
            u = halfU,
            v = halfV,
            axisAligned = halfU.y == 0f && halfV.x == 0f,
            minX = center.x - ex,
            maxX = center.x + ex,
            minY = center.y - ey,
            maxY = center.y + ey,
        };
    }

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        radius = MathF.Abs(radius);
        return new ColliderShape
        {
            isCircle = true,
            center = center,
            radius = radius,
            minX = center.x - radius,
            maxX = center.x + radius,
            minY = center.y - radius,
            maxY = center.y + radius,
        };
    }

    /// <summary>An axis-aligned box at <paramref name="center"/>, <paramref name="size"/> wide and high, turned by <paramref name="degrees"/>.</summary>
    public static ColliderShape TurnedBox(Vector2 center, Vector2 size, float degrees)
    {
        Vector2 hu = new(size.x * 0.5f, 0f), hv = new(0f, size.y * 0.5f);
        if (degrees != 0f)
        {
            float r = degrees * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
            hu = new Vector2(cos * hu.x, sin * hu.x);
            hv = new Vector2(-sin * hv.y, cos * hv.y);
        }
        return Box(center, hu, hv);
    }

    public void Translate(Vector2 delta)
    {
        center += delta;
        minX += delta.x;
        maxX += delta.x;
        minY += delta.y;
        maxY += delta.y;
    }

    public readonly bool BoundsOverlap(in ColliderShape o) => minX <= o.maxX && o.minX <= maxX && minY <= o.maxY && o.minY <= maxY;

    // ---- points -------------------------------------------------------------------------

    /// <summary>Whether the point lies in the shape (its boundary counts).</summary>
    public readonly bool Contains(Vector2 p)
    {
        if (p.x < minX || p.x > maxX || p.y < minY || p.y > maxY) return false;
        if (isCircle) return (p - center).sqrMagnitude <= radius * radius;
        if (axisAligned) return true;
        return BoxCoordinates(p, out float alpha, out float beta) && MathF.Abs(alpha) <= 1f + 1e-5f && MathF.Abs(beta) <= 1f + 1e-5f;
    }

    /// <summary>The point as multiples of the half-axes from the centre; false for a box squashed flat.</summary>
    private readonly bool BoxCoordinates(Vector2 p, out float alpha, out float beta)
    {
        float det = Cross(u, v);
        if (MathF.Abs(det) < Tiny) { alpha = beta = float.PositiveInfinity; return false; }
        Vector2 w = p - center;
        alpha = Cross(w, v) / det;
        beta = Cross(u, w) / det;
        return true;
    }

    /// <summary>The point of the shape's outline nearest to <paramref name="p"/>, with the distance to it.</summary>
    private readonly Vector2 NearestOnBoxOutline(Vector2 p, out float distance)
    {
        Vector2 c0 = center + u + v, c1 = center - u + v, c2 = center - u - v, c3 = center + u - v;
        Vector2 best = NearestOnSegment(p, c0, c1);
        float bestSq = (p - best).sqrMagnitude;
        Consider(NearestOnSegment(p, c1, c2));
        Consider(NearestOnSegment(p, c2, c3));
        Consider(NearestOnSegment(p, c3, c0));
        distance = MathF.Sqrt(bestSq);
        return best;

        void Consider(Vector2 q)
        {
            float sq = (p - q).sqrMagnitude;
            if (sq < bestSq) { bestSq = sq; best = q; }
        }
    }

    private static Vector2 NearestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len = ab.sqrMagnitude;
        if (len < Tiny) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    // ---- two shapes ---------------------------------------------------------------------

    /// <summary>Whether two shapes overlap or touch; cheaper than <see cref="Overlap"/> for the common shapes.</summary>
    public static bool Touch(in ColliderShape a, in ColliderShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (a.isCircle && b.isCircle)
        {
            float r = a.radius + b.radius;
            return (b.center - a.center).sqrMagnitude <= r * r;
        }
        if (!a.isCircle && !b.isCircle && a.axisAligned && b.axisAligned) return true;
        if (a.isCircle && b.axisAligned) return CircleTouchesAlignedBox(a, b);
        if (b.isCircle && a.axisAligned) return CircleTouchesAlignedBox(b, a);
        return Overlap(a, b).separation <= 0f;
    }

    private static bool CircleTouchesAlignedBox(in ColliderShape circle, in ColliderShape box)
    {
        float dx = circle.center.x - Math.Clamp(circle.center.x, box.minX, box.maxX);
        float dy = circle.center.y - Math.Clamp(circle.center.y, box.minY, box.maxY);
        return dx * dx + dy * dy <= circle.radius * circle.radius;
    }

    /// <summary>How <paramref name="a"/> and <paramref name="b"/> meet (separation, normal from a to b, a point between them).</summary>
    public static ShapeOverlap Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (a.isCircle && b.isCircle) return CircleCircle(a, b);
        if (a.isCircle) return Flip(CircleBox(b, a));
        if (b.isCircle) return CircleBox(a, b);
        return a.axisAligned && b.axisAligned ? AlignedBoxes(a, b) : Boxes(a, b);
    }

    private static ShapeOverlap Flip(ShapeOverlap o)
    {
        o.normal = -o.normal;
        return o;
    }

    private static ShapeOverlap CircleCircle(in ColliderShape a, in ColliderShape b)
    {
        Vector2 d = b.center - a.center;
        float dist = d.magnitude;
        Vector2 n = dist > 1e-6f ? d / dist : Vector2.up;
        return new ShapeOverlap { separation = dist - a.radius - b.radius, normal = n, point = a.center + n * a.radius };
    }

    /// <summary>Box <paramref name="box"/> against circle <paramref name="circle"/>; the normal points from the box to the circle.</summary>
    private static ShapeOverlap CircleBox(in ColliderShape box, in ColliderShape circle)
    {
        Vector2 p = circle.center;
        Vector2 q = box.NearestOnBoxOutline(p, out float distance);
        bool inside = box.Contains(p);
        Vector2 n = distance > 1e-6f ? (p - q) / distance : OutwardFromCentre(box, p);
        if (inside) return new ShapeOverlap { separation = -(distance + circle.radius), normal = -n, point = q };
        return new ShapeOverlap { separation = distance - circle.radius, normal = n, point = q };
    }

    private static Vector2 OutwardFromCentre(in ColliderShape box, Vector2 p)
    {
        Vector2 d = p - box.center;
        return d.sqrMagnitude > 1e-12f ? d.normalized : Vector2.up;
    }

    private static ShapeOverlap AlignedBoxes(in ColliderShape a, in ColliderShape b)
    {
        float ox = MathF.Min(a.maxX, b.maxX) - MathF.Max(a.minX, b.minX);
        float oy = MathF.Min(a.maxY, b.maxY) - MathF.Max(a.minY, b.minY);
        var point = new Vector2((MathF.Max(a.minX, b.minX) + MathF.Min(a.maxX, b.maxX)) * 0.5f, (MathF.Max(a.minY, b.minY) + MathF.Min(a.maxY, b.maxY)) * 0.5f);
        Vector2 d = b.center - a.center;
        if (ox < oy)
            return new ShapeOverlap { separation = ox >= 0f && oy >= 0f ? -ox : MathF.Max(-ox, -oy), normal = new Vector2(d.x < 0f ? -1f : 1f, 0f), point = point };
        return new ShapeOverlap { separation = ox >= 0f && oy >= 0f ? -oy : MathF.Max(-ox, -oy), normal = new Vector2(0f, d.y < 0f ? -1f : 1f), point = point };
    }

    /// <summary>Separating axes: the edge normals of both boxes; the axis of least overlap gives the depth and normal.</summary>
    private static ShapeOverlap Boxes(in ColliderShape a, in ColliderShape b)
    {
        Vector2 d = b.center - a.center;
        float best = float.PositiveInfinity;
        Vector2 bestAxis = Vector2.up;
        TryAxis(Perp(a.u), a, b, d, ref best, ref bestAxis);
        TryAxis(Perp(a.v), a, b, d, ref best, ref bestAxis);
        TryAxis(Perp(b.u), a, b, d, ref best, ref bestAxis);
        TryAxis(Perp(b.v), a, b, d, ref best, ref bestAxis);
        if (Vector2.Dot(bestAxis, d) < 0f) bestAxis = -bestAxis;
        var point = new Vector2((MathF.Max(a.minX, b.minX) + MathF.Min(a.maxX, b.maxX)) * 0.5f, (MathF.Max(a.minY, b.minY) + MathF.Min(a.maxY, b.maxY)) * 0.5f);
        return new ShapeOverlap { separation = -best, normal = bestAxis, point = point };
    }

    private static void TryAxis(Vector2 axis, in ColliderShape a, in ColliderShape b, Vector2 d, ref float best, ref Vector2 bestAxis)
    {
        float len = axis.magnitude;
        if (len < 1e-9f) return;
        Vector2 n = axis / len;
        float overlap = Reach(a, n) + Reach(b, n) - MathF.Abs(Vector2.Dot(d, n));
        if (overlap < best) { best = overlap; bestAxis = n; }
    }

    private static float Reach(in ColliderShape box, Vector2 n) => MathF.Abs(Vector2.Dot(box.u, n)) + MathF.Abs(Vector2.Dot(box.v, n));

    // ---- rays ---------------------------------------------------------------------------

    /// <summary>Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> first meets the shape
    /// within <paramref name="maxDistance"/>; a ray that starts inside hits at distance 0, facing back along the ray.</summary>
    public readonly bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -direction;
        if (isCircle) return RaycastCircle(origin, direction, maxDistance, ref distance, ref normal);
        if (!BoxCoordinates(origin, out float a0, out float b0)) return false;
        float det = Cross(u, v);
        float ad = Cross(direction, v) / det, bd = Cross(u, direction) / det;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        Vector2 enterNormal = -direction;
        if (!Slab(a0, ad, new Vector2(v.y, -v.x) / det, ref enter, ref exit, ref enterNormal)) return false;
        if (!Slab(b0, bd, new Vector2(-u.y, u.x) / det, ref enter, ref exit, ref enterNormal)) return false;
        if (enter > exit || exit < 0f) return false;
        if (enter <= 0f) return true;
        if (enter > maxDistance) return false;
        distance = enter;
        normal = enterNormal;
        return true;
    }

    /// <summary>Clips the ray to one pair of opposite sides (coordinate from -1 to 1); <paramref name="gradient"/> is the coordinate's gradient.</summary>
    private static bool Slab(float start, float rate, Vector2 gradient, ref float enter, ref float exit, ref Vector2 enterNormal)
    {
        if (MathF.Abs(rate) < 1e-12f) return MathF.Abs(start) <= 1f;
        float t1 = (-1f - start) / rate, t2 = (1f - start) / rate;
        float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
        if (near > enter)
        {
            enter = near;
            // Entering at coordinate -1 when it rises along the ray, else at +1: the face looks back along the ray.
            enterNormal = (rate > 0f ? -gradient : gradient).normalized;
        }
        if (far < exit) exit = far;
        return true;
    }

    private readonly bool RaycastCircle(Vector2 origin, Vector2 direction, float maxDistance, ref float distance, ref Vector2 normal)
    {
        Vector2 m = origin - center;
        float c = m.sqrMagnitude - radius * radius;
        if (c <= 0f) return true;
        float b = Vector2.Dot(m, direction);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = MathF.Max(t, 0f);
        normal = (origin + direction * distance - center).normalized;
        return true;
    }

    // ---- outline ------------------------------------------------------------------------

    /// <summary>The outline as points in order: a box's four corners, or <paramref name="circleSegments"/> points round a circle.</summary>
    public readonly void Outline(List<Vector2> into, int circleSegments)
    {
        into.Clear();
        if (isCircle)
        {
            for (int i = 0; i < circleSegments; i++)
            {
                float t = i * MathF.PI * 2f / circleSegments;
                into.Add(center + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius);
            }
            return;
        }
        into.Add(center + u + v);
        into.Add(center - u + v);
        into.Add(center - u - v);
        into.Add(center + u - v);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;
    private static Vector2 Perp(Vector2 a) => new(-a.y, a.x);
}
