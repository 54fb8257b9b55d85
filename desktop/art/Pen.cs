namespace Lanekeep.Desktop.Art;

/// <summary>
/// Shapes laid out on a design grid and placed on the canvas: the design point (anchorX, anchorY) lands on
/// (placeX, placeY) and everything scales about it, so one drawing serves every size of a figure. A turned pen
/// (<see cref="Turned"/>) first swings the design about a pivot, as an arm swings about its shoulder.
/// </summary>
public readonly struct Pen
{
    private readonly float scale, anchorX, anchorY, placeX, placeY;
    private readonly float cos, sin, pivotX, pivotY;
    private readonly bool turned;

    public Pen(float scale, float anchorX, float anchorY, float placeX, float placeY)
    {
        (this.scale, this.anchorX, this.anchorY, this.placeX, this.placeY) = (scale, anchorX, anchorY, placeX, placeY);
        (cos, sin, pivotX, pivotY, turned) = (1f, 0f, 0f, 0f, false);
    }

    public Pen(float scale, float anchorX, float anchorY) : this(scale, anchorX, anchorY, anchorX, anchorY) { }

    private Pen(in Pen pen, float degrees, float pivotX, float pivotY)
    {
        (scale, anchorX, anchorY, placeX, placeY) = (pen.scale, pen.anchorX, pen.anchorY, pen.placeX, pen.placeY);
        float a = degrees * MathF.PI / 180f;
        (cos, sin, this.pivotX, this.pivotY, turned) = (MathF.Cos(a), MathF.Sin(a), pivotX, pivotY, degrees != 0f);
    }

    public float Scale => scale;

    /// <summary>The same pen with the design swung by <paramref name="degrees"/> (clockwise on the canvas) about a design point.</summary>
    public Pen Turned(float degrees, float pivotX, float pivotY) => new(this, degrees, pivotX, pivotY);

    public (float x, float y) At(float x, float y)
    {
        if (turned)
        {
            float dx = x - pivotX, dy = y - pivotY;
            (x, y) = (pivotX + dx * cos - dy * sin, pivotY + dx * sin + dy * cos);
        }
        return (placeX + (x - anchorX) * scale, placeY + (y - anchorY) * scale);
    }

    public Shape Circle(float x, float y, float r) { var p = At(x, y); return Shape.Circle(p.x, p.y, r * scale); }
    public Shape Ellipse(float x, float y, float rx, float ry) { var p = At(x, y); return Shape.Ellipse(p.x, p.y, rx * scale, ry * scale); }
    public Shape Capsule(float x0, float y0, float x1, float y1, float r) => Taper(x0, y0, x1, y1, r, r);

    public Shape Taper(float x0, float y0, float x1, float y1, float r0, float r1)
    {
        var a = At(x0, y0); var b = At(x1, y1);
        return Shape.Taper(a.x, a.y, b.x, b.y, r0 * scale, r1 * scale);
    }

    public Shape Box(float x, float y, float w, float h, float radius = 0f)
    {
        if (turned) return Poly((x, y), (x + w, y), (x + w, y + h), (x, y + h));
        var a = At(x, y); var b = At(x + w, y + h);
        return Shape.RoundedRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Abs(b.x - a.x), MathF.Abs(b.y - a.y), radius * scale);
    }

    public Shape Poly(params (float x, float y)[] pts)
    {
        var placed = new (float x, float y)[pts.Length];
        for (int i = 0; i < pts.Length; i++) placed[i] = At(pts[i].x, pts[i].y);
        return Shape.Polygon(placed);
    }

    public float Len(float v) => v * scale;
}
