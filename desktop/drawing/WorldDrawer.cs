using Raylib_cs;
using Transform = Lanekeep.Engine.Transform;
using NVector2 = System.Numerics.Vector2;

namespace Lanekeep.Desktop.Drawing;

/// <summary>
/// Draws the sprite renderers through a camera, back to front, all from the atlas so consecutive sprites on one
/// page batch into a single draw call. It reads the world and never changes it.
/// </summary>
public sealed class WorldDrawer(TextureAtlas atlas)
{
    private readonly List<SpriteRenderer> _visible = new();
    private readonly Dictionary<Sprite, AtlasEntry> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many sprites the last frame drew.</summary>
    public int LastDrawn { get; private set; }

    public void Draw(Camera camera)
    {
        SpriteRenderer.CollectVisible(_visible);
        float ppu = camera.pixelsPerUnit;
        Vector3 cam = camera.transform.position;
        float halfW = Screen.width * 0.5f, halfH = Screen.height * 0.5f;
        int drawn = 0;
        foreach (SpriteRenderer r in _visible)
        {
            if (r.color.a <= 0f) continue;
            Sprite sprite = r.sprite!;
            if (!_entries.TryGetValue(sprite, out AtlasEntry entry))
            {
                entry = atlas.Get(sprite.name);
                _entries[sprite] = entry;
            }
            Transform t = r.transform;
            Vector3 p = t.position;
            Vector3 s = t.lossyScale;
            float w = sprite.size.x * s.x * ppu, h = sprite.size.y * s.y * ppu;
            bool flipX = r.flipX ^ (w < 0f), flipY = r.flipY ^ (h < 0f);
            w = MathF.Abs(w);
            h = MathF.Abs(h);
            if (w < 0.01f || h < 0.01f) continue;
            float sx = (p.x - cam.x) * ppu + halfW, sy = halfH - (p.y - cam.y) * ppu;
            var src = new Rectangle(entry.X, entry.Y, flipX ? -entry.Width : entry.Width, flipY ? -entry.Height : entry.Height);
            var dst = new Rectangle(sx, sy, w, h);
            // Screen y runs down, so a counter-clockwise turn in the world is clockwise on screen.
            Raylib.DrawTexturePro(atlas.Page(entry.Page), src, dst, new NVector2(w * 0.5f, h * 0.5f), -t.eulerZ, Colors.ToRaylib(r.color));
            drawn++;
        }
        LastDrawn = drawn;
    }

    /// <summary>Forgets cached places (after the atlas is rebuilt).</summary>
    public void Forget() => _entries.Clear();
}
