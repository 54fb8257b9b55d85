namespace Lanekeep.Engine.UI;

/// <summary>
/// The part of an image's rectangle its fill shows, as triangles a host can draw with the sprite mapped across
/// the whole rectangle: positions in the rectangle's space and texture coordinates from (0, 0) at its lower-left
/// corner to (1, 1) at its upper-right.
/// </summary>
public static class ImageGeometry
{
    /// <summary>Fills <paramref name="positions"/> and <paramref name="uvs"/> (cleared first) with three entries per triangle.</summary>
    public static void Triangles(Image image, Rect rect, List<Vector2> positions, List<Vector2> uvs)
    {
        positions.Clear();
        uvs.Clear();
        float amount = image.type == Image.Type.Filled ? image.fillAmount : 1f;
        if (amount <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        if (image.type != Image.Type.Filled || amount >= 1f)
        {
            Quad(rect, 0f, 0f, 1f, 1f, positions, uvs);
            return;
        }
        switch (image.fillMethod)
        {
            case Image.FillMethod.Horizontal:
                if (image.fillOrigin == (int)Image.OriginHorizontal.Right) Quad(rect, 1f - amount, 0f, 1f, 1f, positions, uvs);
                else Quad(rect, 0f, 0f, amount, 1f, positions, uvs);
                break;
            case Image.FillMethod.Vertical:
                if (image.fillOrigin == (int)Image.OriginVertical.Top) Quad(rect, 0f, 1f - amount, 1f, 1f, positions, uvs);
                else Quad(rect, 0f, 0f, 1f, amount, positions, uvs);
                break;
            case Image.FillMethod.Radial90:
            {
                // Origins: lower-left, upper-left, upper-right, lower-right corner; the slice sweeps the quarter inside.
                int o = ((image.fillOrigin % 4) + 4) % 4;
                Vector2 centre = new(o is 2 or 3 ? 1f : 0f, o is 1 or 2 ? 1f : 0f);
                float start = o switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                Fan(rect, centre, start, image.fillClockwise ? -90f * amount : 90f * amount, image.fillClockwise ? 0f : 90f, positions, uvs);
                break;
            }
            case Image.FillMethod.Radial180:
            {
                // Origins: bottom, left, top, right edge; the slice sweeps the half-disc inside.
                int o = ((image.fillOrigin % 4) + 4) % 4;
                Vector2 centre = o switch { 0 => new(0.5f, 0f), 1 => new(0f, 0.5f), 2 => new(0.5f, 1f), _ => new(1f, 0.5f) };
                float start = o switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
                Fan(rect, centre, start, image.fillClockwise ? -180f * amount : 180f * amount, image.fillClockwise ? 0f : 180f, positions, uvs);
                break;
            }
            default:
            {
                int o = ((image.fillOrigin % 4) + 4) % 4;
                float start = o switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                Fan(rect, new Vector2(0.5f, 0.5f), start, image.fillClockwise ? -360f * amount : 360f * amount, 0f, positions, uvs);
                break;
            }
        }
    }

    private static void Quad(Rect r, float u0, float v0, float u1, float v1, List<Vector2> positions, List<Vector2> uvs)
    {
        Vector2 a = new(u0, v0), b = new(u1, v0), c = new(u1, v1), d = new(u0, v1);
        Add(r, a, b, c, positions, uvs);
        Add(r, a, c, d, positions, uvs);
    }

    /// <summary>
    /// A fan from <paramref name="centre"/> (in 0..1 rectangle units) starting at <paramref name="startDegrees"/>
    /// and sweeping <paramref name="sweep"/> degrees; counter-clockwise sweeps of partial fills start from the far
    /// side (<paramref name="mirror"/>) so they grow from the same edge as clockwise ones do from theirs.
    /// </summary>
    private static void Fan(Rect r, Vector2 centre, float startDegrees, float sweep, float mirror, List<Vector2> positions, List<Vector2> uvs)
    {
        float from = startDegrees - mirror;
        float to = from + sweep;
        // Break the sweep at the square's corners: between two breaks the border is one straight edge.
        var angles = new List<float> { from };
        foreach (Vector2 corner in new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f) })
        {
            Vector2 d = corner - centre;
            if (d.sqrMagnitude < 1e-8f) continue;
            float a = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
            for (int turn = -2; turn <= 2; turn++)
            {
                float candidate = a + 360f * turn;
                if (sweep > 0f ? candidate > from && candidate < to : candidate < from && candidate > to) angles.Add(candidate);
            }
        }
        angles.Add(to);
        angles.Sort();
        if (sweep < 0f) angles.Reverse();
        for (int i = 1; i < angles.Count; i++)
            Add(r, centre, Border(centre, angles[i - 1]), Border(centre, angles[i]), positions, uvs);
    }

    /// <summary>Where a ray from the centre at an angle leaves the unit square.</summary>
    private static Vector2 Border(Vector2 c, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float t = float.MaxValue;
        if (dx > 1e-6f) t = MathF.Min(t, (1f - c.x) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, -c.x / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (1f - c.y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, -c.y / dy);
        if (t == float.MaxValue) t = 0f;
        return new Vector2(Mathf.Clamp01(c.x + dx * t), Mathf.Clamp01(c.y + dy * t));
    }

    private static void Add(Rect r, Vector2 a, Vector2 b, Vector2 c, List<Vector2> positions, List<Vector2> uvs)
    {
        foreach (Vector2 uv in new[] { a, b, c })
        {
            uvs.Add(uv);
            positions.Add(new Vector2(r.x + uv.x * r.width, r.y + uv.y * r.height));
        }
    }
}
