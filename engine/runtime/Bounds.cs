namespace Lanekeep.Engine;

/// <summary>An axis-aligned box in world space, given by its centre and size (z is carried but the 2-D engine keeps it flat).</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; this.size = size; }

    public Vector3 extents
    {
        readonly get => size * 0.5f;
        set => size = value * 2f;
    }

    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        size = max - min;
        center = min + size * 0.5f;
    }

    /// <summary>Whether a point lies inside in x and y (the boundary counts).</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.x >= lo.x && point.x <= hi.x && point.y >= lo.y && point.y <= hi.y;
    }

    /// <summary>Whether two boxes share any point in x and y.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 lo = min, hi = max, olo = other.min, ohi = other.max;
        return lo.x <= ohi.x && hi.x >= olo.x && lo.y <= ohi.y && hi.y >= olo.y;
    }

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return new Vector3(Math.Clamp(point.x, lo.x, hi.x), Math.Clamp(point.y, lo.y, hi.y), Math.Clamp(point.z, lo.z, hi.z));
    }

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && size.Equals(other.size);
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, size);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
