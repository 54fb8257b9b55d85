/*
 * Describes outlines as distance functions that PixelCanvas samples at pixel centres to get
 * coverage and bevel depth. The static factories make the primitives, and Inflate, Offset and the
 * operators wrap existing shapes in new ones, so a drawing becomes a tree whose Distance calls run
 * down to the primitives. Bounds travels up the same tree and limits which pixels are visited.
 * Shapes hold no changing state, which PixelCanvas relies on when it samples one shape from
 * several threads.
 */
using System.Runtime.CompilerServices;

namespace Lanekeep.Desktop.Art;

/// <summary>A 2-D shape given by its signed distance (negative inside), in canvas pixels.</summary>
public abstract class Shape
{
    /// <summary>
    /// Must enclose the whole inside of the shape, since PixelCanvas visits only this box plus a
    /// small margin and would cut off the rest. It may be larger than needed, at the cost of extra
    /// samples.
    /// </summary>
    public abstract Box Bounds { get; }
    /// <summary>
    /// The scale must be pixels near the edge: a hard fill takes 0.5 minus this value as coverage,
    /// so 0 gives half and -0.5 gives full.
    /// </summary>
    public abstract float Distance(float x, float y);

    public Shape Inflate(float by) => new Inflated(this, by);
    public Shape Offset(float dx, float dy) => new Shifted(this, dx, dy);
    public Shape Union(Shape other) => new Combined(this, other, CombineMode.Union);
    public Shape Subtract(Shape other) => new Combined(this, other, CombineMode.Subtract);
    public Shape Intersect(Shape other) => new Combined(this, other, CombineMode.Intersect);

    public static Shape operator |(Shape a, Shape b) => a.Union(b);
    public static Shape operator -(Shape a, Shape b) => a.Subtract(b);
    public static Shape operator &(Shape a, Shape b) => a.Intersect(b);

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);
    public static Shape RoundedRect(float x, float y, float w, float h, float radius) => new RoundedRectShape(x, y, w, h, radius);
    public static Shape Rect(float x, float y, float w, float h) => new RoundedRectShape(x, y, w, h, 0f);
    /// <summary>A line segment with round ends.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float r) => new CapsuleShape(x0, y0, x1, y1, r, r);
    /// <summary>A segment whose thickness runs from r0 at the first end to r1 at the second.</summary>
    public static Shape Taper(float x0, float y0, float x1, float y1, float r0, float r1) => new CapsuleShape(x0, y0, x1, y1, r0, r1);
    public static Shape Polygon(params (float x, float y)[] points) => new PolygonShape(points);
    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points)
    {
        // Tips and notches alternate, hence two corners per tip. One tip gives only two corners,
        // which PolygonShape rejects.
        var pts = new (float, float)[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            // Starts at -90 degrees, which is up because y runs down. Five tips give steps of 36
            // degrees.
            float ang = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = (cx + MathF.Cos(ang) * r, cy + MathF.Sin(ang) * r);
        }
        return new PolygonShape(pts);
    }

    /// <summary>
    /// Intersect is handled by the default arm in Combined, so a new mode would act as an
    /// intersection until it gets its own arm.
    /// </summary>
    private enum CombineMode { Union, Subtract, Intersect }

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override Box Bounds => new(cx - r, cy - r, cx + r, cy + r);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override Box Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float px = (x - cx) / rx, py = (y - cy) / ry;
            // k0 is 1 on the edge, and dividing by k1 turns it into pixels. With radii 20 and 10,
            // a point 30 right of the centre has k0 1.5 and k1 0.075, giving 10. Off the axes the
            // result is an estimate.
            float k0 = MathF.Sqrt(px * px + py * py);
            // At the centre k1 is 0 too, and the division would give NaN.
            if (k0 < 1e-5f) return -MathF.Min(rx, ry);
            float qx = (x - cx) / (rx * rx), qy = (y - cy) / (ry * ry);
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            return k0 * (k0 - 1f) / k1;
        }
    }

    private sealed class RoundedRectShape(float x, float y, float w, float h, float radius) : Shape
    {
        /// <summary>
        /// Capped at half the shorter side, so a 40 by 20 box asked for radius 50 gets 10 and
        /// becomes a pill.
        /// </summary>
        private readonly float _r = MathF.Max(0f, MathF.Min(radius, MathF.Min(w, h) * 0.5f));
        public override Box Bounds => new(x, y, x + w, y + h);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float px, float py)
        {
            float hx = w * 0.5f - _r, hy = h * 0.5f - _r;
            float qx = MathF.Abs(px - (x + w * 0.5f)) - hx, qy = MathF.Abs(py - (y + h * 0.5f)) - hy;
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            // The root counts outside the inner box and the Min term inside it. For 40 by 20 with
            // radius 5, a point 23 right of the centre gives 8 + 0 - 5 = 3, and the centre gives 0
            // - 5 - 5 = -10.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - _r;
        }
    }

    private sealed class CapsuleShape(float x0, float y0, float x1, float y1, float r0, float r1) : Shape
    {
        public override Box Bounds
        {
            get
            {
                float r = MathF.Max(r0, r1);
                return new(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float dx = x1 - x0, dy = y1 - y0;
            float len2 = dx * dx + dy * dy;
            // The nearest spot on the segment, as a fraction. Ends that coincide use 0, which
            // leaves a circle of radius r0.
            float t = len2 < 1e-6f ? 0f : Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0f, 1f);
            float ex = x - (x0 + dx * t), ey = y - (y0 + dy * t);
            return MathF.Sqrt(ex * ex + ey * ey) - (r0 + (r1 - r0) * t);
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly (float x, float y)[] _pts;
        private readonly Box _bounds;

        public PolygonShape((float x, float y)[] pts)
        {
            if (pts.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(pts));
            // Keeps the caller's array without copying; changing it later would leave the bounds
            // computed here out of date.
            _pts = pts;
            // Starts from the first point, because a default box would pull the origin into the
            // bounds.
            Box b = new(pts[0].x, pts[0].y, pts[0].x, pts[0].y);
            foreach (var p in pts) b = b.Union(new Box(p.x, p.y, p.x, p.y));
            _bounds = b;
        }

        public override Box Bounds => _bounds;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float best = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last point, so the closing edge is included without
            // repeating the first point.
            for (int i = 0, j = _pts.Length - 1; i < _pts.Length; j = i++)
            {
                var (ax, ay) = _pts[j];
                var (bx, by) = _pts[i];
                float ex = bx - ax, ey = by - ay;
                float len2 = ex * ex + ey * ey;
                float t = len2 < 1e-6f ? 0f : Math.Clamp(((x - ax) * ex + (y - ay) * ey) / len2, 0f, 1f);
                float wx = x - (ax + ex * t), wy = y - (ay + ey * t);
                best = MathF.Min(best, wx * wx + wy * wy);
                // Even-odd test: each edge crossed to the right of the point flips the result. The
                // first condition also skips horizontal edges, so ey is not 0 in the division.
                if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey) inside = !inside;
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        }
    }

    private sealed class Inflated(Shape inner, float by) : Shape
    {
        /// <summary>
        /// A negative amount keeps the inner bounds, so an inset shape still reports its full size.
        /// </summary>
        public override Box Bounds => inner.Bounds.Inflate(MathF.Max(0f, by));
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => inner.Distance(x, y) - by;
    }

    private sealed class Shifted(Shape inner, float dx, float dy) : Shape
    {
        public override Box Bounds => inner.Bounds.Offset(dx, dy);
        /// <summary>
        /// Moves the sample back by the offset instead of moving the shape.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);
    }

    private sealed class Combined(Shape a, Shape b, CombineMode mode) : Shape
    {
        /// <summary>
        /// Cutting or intersecting can't reach beyond a, so its bounds suffice; in an intersection,
        /// putting the smaller shape first means fewer pixels to visit.
        /// </summary>
        public override Box Bounds => mode == CombineMode.Union ? a.Bounds.Union(b.Bounds) : a.Bounds;
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => mode switch
        {
            CombineMode.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
            CombineMode.Subtract => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
            _ => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
        };
    }
}
