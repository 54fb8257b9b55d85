using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;
using FontSet = Lanekeep.Desktop.Fonts.FontSet;
using UIImage = Lanekeep.Engine.UI.Image;
using UIText = Lanekeep.Engine.UI.Text;

namespace Lanekeep.Desktop.Drawing;

/// <summary>
/// Draws what the canvases show, in the draw list's order (world-space canvases, then screen-space ones by sort
/// order): images from the atlas (plain, nine-sliced, filled), texts run by run in the window's font, clipping
/// through the scissor. Panels and buttons painted for stretching are always nine-sliced, so their rims keep
/// their width at any size.
/// </summary>
public sealed class UiDrawer(TextureAtlas atlas, FontSet fonts)
{
    private readonly UIDrawList _list = new();
    private readonly List<NVector2> _poly = new();
    private readonly List<float> _angles = new();
    private Rect? _scissor;

    public void Draw()
    {
        _list.Rebuild();
        IReadOnlyList<UIDrawItem> items = _list.drawItems;
        _scissor = null;
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            if (item.color.a <= 0.001f) continue;
            Clip(item.clipped ? item.clipRect : null);
            switch (item.kind)
            {
                case UIDrawKind.Image when item.image is { } image: DrawImage(item, image); break;
                case UIDrawKind.Text when item.text is { } text: DrawText(item, text); break;
                default: DrawRect(item.rect, item.rotation, Colors.ToRaylib(item.color)); break;
            }
        }
        Clip(null);
    }

    /// <summary>Screen rectangles (y up) to window pixels (y down).</summary>
    private static Rectangle ToWindow(Rect r) => new(r.x, Screen.height - r.yMax, r.width, r.height);

    private void Clip(Rect? clip)
    {
        if (clip == _scissor) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is not Rect c) return;
        Rectangle w = ToWindow(c);
        Raylib.BeginScissorMode((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y), Math.Max(0, (int)MathF.Ceiling(w.Width)), Math.Max(0, (int)MathF.Ceiling(w.Height)));
    }

    private static void DrawRect(Rect rect, float rotation, RColor color)
    {
        Rectangle w = ToWindow(rect);
        if (rotation == 0f) { Raylib.DrawRectangleRec(w, color); return; }
        var centred = new Rectangle(w.X + w.Width / 2, w.Y + w.Height / 2, w.Width, w.Height);
        Raylib.DrawRectanglePro(centred, new NVector2(w.Width / 2, w.Height / 2), -rotation, color);
    }

    private void DrawImage(in UIDrawItem item, UIImage image)
    {
        RColor tint = Colors.ToRaylib(item.color);
        if (image.sprite is not { } sprite)
        {
            if (image.type == UIImage.Type.Filled && image.fillAmount < 1f) DrawFilled(item.rect, image, null, default, tint);
            else DrawRect(item.rect, item.rotation, tint);
            return;
        }
        if (!atlas.TryGet(sprite.name, out AtlasEntry e)) return;
        Texture2D page = atlas.Page(e.Page);
        Rect rect = image.GetDrawingRect(item.rect, image.rectTransform.pivot);
        if (image.type == UIImage.Type.Filled)
        {
            DrawFilled(rect, image, page, e, tint);
            return;
        }
        if (image.type == UIImage.Type.Tiled && item.rotation == 0f)
        {
            DrawTiled(page, e, rect, item.scale, tint);
            return;
        }
        if (e.Art.IsSliced && item.rotation == 0f)
        {
            DrawSliced(page, e, ToWindow(rect), item.scale, tint);
            return;
        }
        DrawQuad(page, new Rectangle(e.X, e.Y, e.Width, e.Height), rect, item.rotation, tint);
    }

    private static void DrawQuad(Texture2D page, Rectangle src, Rect rect, float rotation, RColor tint)
    {
        Rectangle w = ToWindow(rect);
        if (rotation == 0f) { Raylib.DrawTexturePro(page, src, w, NVector2.Zero, 0f, tint); return; }
        var centred = new Rectangle(w.X + w.Width / 2, w.Y + w.Height / 2, w.Width, w.Height);
        Raylib.DrawTexturePro(page, src, centred, new NVector2(w.Width / 2, w.Height / 2), -rotation, tint);
    }

    /// <summary>The sprite repeated at its painted size (times the canvas scale) from the top-left, cut at the far edges.</summary>
    private static void DrawTiled(Texture2D page, AtlasEntry e, Rect rect, float scale, RColor tint)
    {
        Rectangle dst = ToWindow(rect);
        float tw = MathF.Max(4f, e.Width * scale), th = MathF.Max(4f, e.Height * scale);
        for (float y = dst.Y; y < dst.Y + dst.Height - 0.01f; y += th)
            for (float x = dst.X; x < dst.X + dst.Width - 0.01f; x += tw)
            {
                float w = MathF.Min(tw, dst.X + dst.Width - x), h = MathF.Min(th, dst.Y + dst.Height - y);
                var src = new Rectangle(e.X, e.Y, e.Width * w / tw, e.Height * h / th);
                Raylib.DrawTexturePro(page, src, new Rectangle(x, y, w, h), NVector2.Zero, 0f, tint);
            }
    }

    /// <summary>Nine pieces: corners at their painted size (times the canvas scale), edges and middle stretched.</summary>
    private static void DrawSliced(Texture2D page, AtlasEntry e, Rectangle dst, float scale, RColor tint)
    {
        float l = e.Art.BorderLeft, t = e.Art.BorderTop, r = e.Art.BorderRight, b = e.Art.BorderBottom;
        float dl = l * scale, dt = t * scale, dr = r * scale, db = b * scale;
        // A rectangle smaller than its rims shrinks them in proportion.
        float fx = dl + dr > dst.Width && dl + dr > 0 ? dst.Width / (dl + dr) : 1f;
        float fy = dt + db > dst.Height && dt + db > 0 ? dst.Height / (dt + db) : 1f;
        dl *= fx; dr *= fx; dt *= fy; db *= fy;
        ReadOnlySpan<float> sx = [e.X, e.X + l, e.X + e.Width - r, e.X + e.Width];
        ReadOnlySpan<float> sy = [e.Y, e.Y + t, e.Y + e.Height - b, e.Y + e.Height];
        ReadOnlySpan<float> dx = [dst.X, dst.X + dl, dst.X + dst.Width - dr, dst.X + dst.Width];
        ReadOnlySpan<float> dy = [dst.Y, dst.Y + dt, dst.Y + dst.Height - db, dst.Y + dst.Height];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0.01f || h <= 0.01f) continue;
                Raylib.DrawTexturePro(page,
                    new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                    new Rectangle(dx[col], dy[row], w, h), NVector2.Zero, 0f, tint);
            }
    }

    /// <summary>A strip from one edge, or a pie slice about a corner, an edge's middle or the centre.</summary>
    private void DrawFilled(Rect rect, UIImage image, Texture2D? page, AtlasEntry e, RColor tint)
    {
        float amount = image.fillAmount;
        if (amount <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        switch (image.fillMethod)
        {
            case UIImage.FillMethod.Horizontal:
            {
                bool fromRight = image.fillOrigin == (int)UIImage.OriginHorizontal.Right;
                float w = rect.width * amount;
                var part = new Rect(fromRight ? rect.xMax - w : rect.x, rect.y, w, rect.height);
                DrawPart(rect, part, page, e, tint);
                return;
            }
            case UIImage.FillMethod.Vertical:
            {
                bool fromTop = image.fillOrigin == (int)UIImage.OriginVertical.Top;
                float h = rect.height * amount;
                var part = new Rect(rect.x, fromTop ? rect.yMax - h : rect.y, rect.width, h);
                DrawPart(rect, part, page, e, tint);
                return;
            }
        }
        var (center, low, span) = RadialFrame(rect, image.fillMethod, image.fillOrigin);
        float sweep = span * amount;
        // Clockwise (y up) runs from the high end of the span down.
        float from = image.fillClockwise ? low + span : low, to = image.fillClockwise ? from - sweep : from + sweep;
        SlicePolygon(rect, center, from, to, _angles, _poly);
        DrawFan(rect, _poly, page, e, tint);
    }

    /// <summary>The pie's centre, the angle its span starts at (degrees, counter-clockwise from +x) and the span.</summary>
    private static (Vector2 center, float low, float span) RadialFrame(Rect r, UIImage.FillMethod method, int origin)
    {
        switch (method)
        {
            case UIImage.FillMethod.Radial90:
                return (origin & 3) switch
                {
                    0 => (new Vector2(r.xMin, r.yMin), 0f, 90f),     // bottom left
                    1 => (new Vector2(r.xMin, r.yMax), 270f, 90f),   // top left
                    2 => (new Vector2(r.xMax, r.yMax), 180f, 90f),   // top right
                    _ => (new Vector2(r.xMax, r.yMin), 90f, 90f),    // bottom right
                };
            case UIImage.FillMethod.Radial180:
                return (origin & 3) switch
                {
                    0 => (new Vector2(r.center.x, r.yMin), 0f, 180f),    // bottom
                    1 => (new Vector2(r.xMin, r.center.y), -90f, 180f),  // left
                    2 => (new Vector2(r.center.x, r.yMax), 180f, 180f),  // top
                    _ => (new Vector2(r.xMax, r.center.y), 90f, 180f),   // right
                };
            default:
                float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                // The whole turn starts at the origin whichever way it runs.
                return (r.center, start - 360f, 360f);
        }
    }

    /// <summary>The centre, then the rectangle's outline from angle <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void SlicePolygon(Rect r, Vector2 c, float from, float to, List<float> angles, List<NVector2> into)
    {
        into.Clear();
        into.Add(new NVector2(c.x, c.y));
        angles.Clear();
        angles.Add(from);
        float lo = MathF.Min(from, to), hi = MathF.Max(from, to);
        ReadOnlySpan<Vector2> corners = [new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), new Vector2(r.xMax, r.yMax), new Vector2(r.xMin, r.yMax)];
        foreach (Vector2 corner in corners)
        {
            Vector2 d = corner - c;
            if (d.sqrMagnitude < 1e-6f) continue;
            float a = MathF.Atan2(d.y, d.x) * 180f / MathF.PI;
            for (float k = -720f; k <= 720f; k += 360f)
                if (a + k > lo && a + k < hi) angles.Add(a + k);
        }
        angles.Add(to);
        if (to < from) angles.Sort((x, y) => y.CompareTo(x)); else angles.Sort();
        foreach (float a in angles)
        {
            float rad = a * MathF.PI / 180f;
            float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
            float t = float.MaxValue;
            if (dx > 1e-6f) t = MathF.Min(t, (r.xMax - c.x) / dx);
            if (dx < -1e-6f) t = MathF.Min(t, (r.xMin - c.x) / dx);
            if (dy > 1e-6f) t = MathF.Min(t, (r.yMax - c.y) / dy);
            if (dy < -1e-6f) t = MathF.Min(t, (r.yMin - c.y) / dy);
            if (t == float.MaxValue || t < 0f) t = 0f;
            into.Add(new NVector2(c.x + dx * t, c.y + dy * t));
        }
    }

    /// <summary>Draws the part of a sprite (or plain colour) over <paramref name="full"/> that falls in <paramref name="part"/>.</summary>
    private static void DrawPart(Rect full, Rect part, Texture2D? page, AtlasEntry e, RColor tint)
    {
        if (page is not Texture2D tex) { DrawRect(part, 0f, tint); return; }
        float u0 = (part.x - full.x) / full.width, u1 = (part.xMax - full.x) / full.width;
        float v0 = (full.yMax - part.yMax) / full.height, v1 = (full.yMax - part.y) / full.height;
        var src = new Rectangle(e.X + u0 * e.Width, e.Y + v0 * e.Height, (u1 - u0) * e.Width, (v1 - v0) * e.Height);
        Raylib.DrawTexturePro(tex, src, ToWindow(part), NVector2.Zero, 0f, tint);
    }

    /// <summary>A triangle fan (screen points, y up) textured from the sprite as laid over <paramref name="full"/>.</summary>
    private static void DrawFan(Rect full, List<NVector2> pts, Texture2D? page, AtlasEntry e, RColor tint)
    {
        if (pts.Count < 3) return;
        Rlgl.CheckRenderBatchLimit((pts.Count - 2) * 3);
        // The texture is set after Begin: a Begin that changes the batch's draw mode resets its texture to the
        // plain white one, which would paint the slice flat in the tint.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(page is Texture2D t ? t.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < pts.Count; i++)
        {
            NVector2 a = pts[0], b = pts[i], c = pts[i + 1];
            // Raylib fills triangles wound counter-clockwise on screen; y is flipped on the way there.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f) (b, c) = (c, b);
            Vertex(full, a, page, e); Vertex(full, b, page, e); Vertex(full, c, page, e);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Rect full, NVector2 p, Texture2D? page, AtlasEntry e)
    {
        if (page is Texture2D t)
        {
            float u = (e.X + (p.X - full.x) / full.width * e.Width) / t.Width;
            float v = (e.Y + (full.yMax - p.Y) / full.height * e.Height) / t.Height;
            Rlgl.TexCoord2f(u, v);
        }
        else Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, Screen.height - p.Y);
    }

    private void DrawText(in UIDrawItem item, UIText text)
    {
        TextLayout layout = text.GetLayout();
        foreach (TextRun run in layout.runs)
        {
            if (run.text.Length == 0) continue;
            Rect r = item.RunRect(run);
            float size = run.fontSize * item.scale;
            if (size < 1f) continue;
            Font font = fonts.Face(run.bold);
            RColor color = Colors.ToRaylib(item.RunColor(run));
            float top = Screen.height - r.yMax + (r.height - size) * 0.5f;
            if (item.rotation == 0f)
            {
                Raylib.DrawTextEx(font, run.text, new NVector2(r.x, top), size, FontSet.Spacing(size), color);
                continue;
            }
            // Turn about the text element's centre, as its rectangle turns.
            Rectangle box = ToWindow(item.rect);
            var pivot = new NVector2(box.X + box.Width / 2, box.Y + box.Height / 2);
            var offset = new NVector2(pivot.X - r.x, pivot.Y - top);
            Raylib.DrawTextPro(font, run.text, pivot, offset, -item.rotation, size, FontSet.Spacing(size), color);
        }
    }
}
