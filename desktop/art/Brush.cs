using System.Runtime.CompilerServices;

namespace Lanekeep.Desktop.Art;

/// <summary>The colour of a fill at a pixel; <c>depth</c> is how far inside the shape's edge the pixel lies.</summary>
public abstract class Brush
{
    public abstract Color At(float x, float y, float depth);

    public static implicit operator Brush(Color c) => new SolidPaint(c);

    public static Brush Solid(Color c) => new SolidPaint(c);
    /// <summary>A gradient from <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1).</summary>
    public static Brush Linear(float x0, float y0, Color from, float x1, float y1, Color to) => new LinearPaint(x0, y0, from, x1, y1, to);
    public static Brush Vertical(Box box, Color top, Color bottom) => new LinearPaint(box.X0, box.Y0, top, box.X0, box.Y1, bottom);
    public static Brush Radial(float cx, float cy, float radius, Color inner, Color outer) => new RadialPaint(cx, cy, radius, inner, outer);

    /// <summary>Darkens the paint towards the shape's rim, which rounds a flat fill into a body.</summary>
    public Brush Bevel(float width, float darken) => new BevelPaint(this, width, darken);

    private sealed class SolidPaint(Color c) : Brush
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Color At(float x, float y, float depth) => c;
    }

    private sealed class LinearPaint(float x0, float y0, Color from, float x1, float y1, Color to) : Brush
    {
        private readonly float _dx = x1 - x0, _dy = y1 - y0;
        private readonly float _len2 = MathF.Max(1e-6f, (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Color At(float x, float y, float depth) => Color.Lerp(from, to, ((x - x0) * _dx + (y - y0) * _dy) / _len2);
    }

    private sealed class RadialPaint(float cx, float cy, float radius, Color inner, Color outer) : Brush
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Color At(float x, float y, float depth) =>
            Color.Lerp(inner, outer, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / MathF.Max(1e-3f, radius));
    }

    private sealed class BevelPaint(Brush inner, float width, float darken) : Brush
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Color At(float x, float y, float depth)
        {
            Color c = inner.At(x, y, depth);
            float t = 1f - Math.Clamp(depth / MathF.Max(0.5f, width), 0f, 1f);
            return Palette.Shade(c, -darken * t * t);
        }
    }
}
