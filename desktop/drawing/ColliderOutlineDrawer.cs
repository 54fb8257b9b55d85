using Lanekeep.Desktop.Fonts;
using Raylib_cs;
using NVector2 = System.Numerics.Vector2;

namespace Lanekeep.Desktop.Drawing;

/// <summary>
/// The debug view of physics, drawn over the world and under the canvases: every collider's outline through the
/// camera — amber for triggers, green for solid static colliders, cyan for solid colliders on a body — thicker and
/// lightly filled while it touches something, a dot where each body is, and a small tag in the top-left corner.
/// It reads the world and never changes it.
/// </summary>
public sealed class ColliderOutlineDrawer(FontSet fonts)
{
    public static readonly Raylib_cs.Color TriggerColor = new(255, 196, 60, 255);
    public static readonly Raylib_cs.Color StaticColor = new(96, 230, 120, 255);
    public static readonly Raylib_cs.Color BodyColor = new(80, 205, 255, 255);

    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _touching = new();
    private readonly List<Vector2> _outline = new();
    private float _ppu, _camX, _camY, _halfW, _halfH;

    public void Draw(Camera camera)
    {
        _ppu = camera.pixelsPerUnit;
        Vector3 cam = camera.transform.position;
        (_camX, _camY) = (cam.x, cam.y);
        (_halfW, _halfH) = (Screen.width * 0.5f, Screen.height * 0.5f);

        Physics2D.GetColliders(_colliders);
        foreach (Collider2D c in _colliders)
        {
            Rigidbody2D? body = c.attachedRigidbody;
            if (body is not null && !body.isSimulated) continue;
            Raylib_cs.Color color = c.isTrigger ? TriggerColor : body is null || body.bodyType == RigidbodyType2D.Static ? StaticColor : BodyColor;
            bool touching = c.GetContacts(_touching) > 0;
            c.GetWorldOutline(_outline, 32);
            if (touching) Fill(color with { A = 48 });
            Outline(color, touching ? 3.5f : 2f);
            if (body is not null) Raylib.DrawCircleV(ToScreen(body.position), 3.5f, color);
        }
        Tag(_colliders.Count);
    }

    private NVector2 ToScreen(Vector2 world) => new((world.x - _camX) * _ppu + _halfW, _halfH - (world.y - _camY) * _ppu);

    private void Outline(Raylib_cs.Color color, float thickness)
    {
        for (int i = 0; i < _outline.Count; i++)
            Raylib.DrawLineEx(ToScreen(_outline[i]), ToScreen(_outline[(i + 1) % _outline.Count]), thickness, color);
    }

    private void Fill(Raylib_cs.Color color)
    {
        // The outline is convex, so a fan from its first point covers it; Raylib fills triangles wound
        // counter-clockwise on screen, and a mirrored object turns the outline's winding round.
        NVector2 first = ToScreen(_outline[0]);
        for (int i = 1; i + 1 < _outline.Count; i++)
        {
            NVector2 b = ToScreen(_outline[i]), c = ToScreen(_outline[i + 1]);
            float turn = (b.X - first.X) * (c.Y - first.Y) - (b.Y - first.Y) * (c.X - first.X);
            if (turn < 0f) Raylib.DrawTriangle(first, b, c, color);
            else Raylib.DrawTriangle(first, c, b, color);
        }
    }

    private void Tag(int count)
    {
        string text = count == 1 ? "1 collider  ·  F3 hides" : $"{count} colliders  ·  F3 hides";
        const float size = 20f;
        NVector2 extent = fonts.Measure(text, size);
        var box = new Rectangle(12f, 12f, extent.X + 24f, size * FontSet.LineHeight + 12f);
        Raylib.DrawRectangleRounded(box, 0.35f, 6, new Raylib_cs.Color(12, 16, 28, 200));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.35f, 6, 1.5f, TriggerColor with { A = 180 });
        Raylib.DrawTextEx(fonts.Regular, text, new NVector2(24f, 18f + size * 0.1f), size, FontSet.Spacing(size), new Raylib_cs.Color(236, 240, 248, 255));
    }
}
