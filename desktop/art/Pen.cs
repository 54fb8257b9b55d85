namespace Lanekeep.Desktop.Art;

/// <summary>
/// Shapes laid out on a design grid and placed on the canvas: the design point (anchorX, anchorY) lands on
/// (placeX, placeY) and everything scales about it, so one drawing serves every size of a figure.
/// </summary>
public readonly struct Pen(float scale, float anchorX, float anchorY, float placeX, float placeY)
{
    public Pen(float scale, float anchorX, float anchorY) : this(scale, anchorX, anchorY, anchorX, anchorY) { }

    public float Scale => scale;

    public (float x, float y) At(float x, float y) => (placeX + (x - anchorX) * scale, placeY + (y - anchorY) * scale);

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
