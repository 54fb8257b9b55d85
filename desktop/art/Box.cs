/*
 * Carries the bounds that shapes report, that Ink sizes its shading by and that PixelCanvas clamps
 * to a pixel range; operations return a new box.
 */
namespace Lanekeep.Desktop.Art;

/// <summary>An axis-aligned box in canvas pixels (y down).</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    /// <summary>
    /// Negative when X1 lies left of X0, since nothing here sorts the corners.
    /// </summary>
    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public float CenterX => (X0 + X1) * 0.5f;
    public float CenterY => (Y0 + Y1) * 0.5f;

    public Box Inflate(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);
    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    public Box Offset(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    public static Box FromSize(float x, float y, float w, float h) => new(x, y, x + w, y + h);
}
