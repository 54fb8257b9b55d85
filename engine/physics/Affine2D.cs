namespace Lanekeep.Engine.Physics;

/// <summary>
/// A transform's local-to-world mapping in the plane, x' = a·x + c·y + tx and y' = b·x + d·y + ty, gathered up
/// the parent chain in one walk (position, z rotation and x / y scale of every level).
/// </summary>
internal readonly struct Affine2D(float a, float b, float c, float d, float tx, float ty)
{
    public readonly float a = a, b = b, c = c, d = d, tx = tx, ty = ty;

    public static Affine2D Of(Transform t)
    {
        Affine2D m = Local(t);
        for (Transform? p = t.parent; p is not null; p = p.parent) m = Local(p).Then(m);
        return m;
    }

    private static Affine2D Local(Transform t)
    {
        Vector3 s = t.localScale;
        Vector3 p = t.localPosition;
        float turn = t.localEulerZ;
        if (turn == 0f) return new Affine2D(s.x, 0f, 0f, s.y, p.x, p.y);
        float r = turn * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine2D(cos * s.x, sin * s.x, -sin * s.y, cos * s.y, p.x, p.y);
    }

    /// <summary>This mapping applied after <paramref name="inner"/>.</summary>
    private Affine2D Then(in Affine2D inner) => new(
        a * inner.a + c * inner.b,
        b * inner.a + d * inner.b,
        a * inner.c + c * inner.d,
        b * inner.c + d * inner.d,
        a * inner.tx + c * inner.ty + tx,
        b * inner.tx + d * inner.ty + ty);

    public Vector2 Point(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);

    public Vector2 Vector(Vector2 v) => new(a * v.x + c * v.y, b * v.x + d * v.y);

    /// <summary>How much the mapping stretches the x and y axes.</summary>
    public float ScaleX => MathF.Sqrt(a * a + b * b);
    public float ScaleY => MathF.Sqrt(c * c + d * d);
}
