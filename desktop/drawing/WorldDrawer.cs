using Raylib_cs;
using Transform = Lanekeep.Engine.Transform;
using Color = Lanekeep.Engine.Color;
using NVector2 = System.Numerics.Vector2;

namespace Lanekeep.Desktop.Drawing;

/// <summary>
/// Draws the world through a camera, back to front: sprite renderers, and the drawings of clip players (moved by
/// their sequence and phase), all from the atlas so consecutive sprites on one page batch into a single draw call.
/// A clip player sorts with the sprite renderer on its object, or as order 0 of "Default" without one.
/// It reads the world and never changes it.
/// </summary>
public sealed class WorldDrawer(TextureAtlas atlas)
{
    private readonly List<SpriteRenderer> _visible = new();
    private readonly List<ClipPlayer> _enabledClips = new();
    private readonly List<(int layer, int order, long serial, ClipPlayer clip, SpriteRenderer? renderer)> _clips = new();
    private readonly Dictionary<Sprite, AtlasEntry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, (string windup, string strike)> _poses = new(StringComparer.Ordinal);
    private float _ppu, _camX, _camY, _halfW, _halfH;

    /// <summary>Pictures of units start with this; their attacks are drawn in poses.</summary>
    public const string UnitArtPrefix = "units/";
    /// <summary>How far into an attack clip the blow lands (the hit comes 0.7 s into a clip of one round).</summary>
    public const float StrikePhase = 0.62f;

    /// <summary>How many sprites the last frame drew.</summary>
    public int LastDrawn { get; private set; }

    public void Draw(Camera camera)
    {
        SpriteRenderer.CollectVisible(_visible);
        CollectClips();
        _ppu = camera.pixelsPerUnit;
        Vector3 cam = camera.transform.position;
        (_camX, _camY) = (cam.x, cam.y);
        (_halfW, _halfH) = (Screen.width * 0.5f, Screen.height * 0.5f);
        int drawn = 0, c = 0;
        foreach (SpriteRenderer r in _visible)
        {
            for (; c < _clips.Count && Before(_clips[c], r); c++) drawn += DrawClip(_clips[c].clip, _clips[c].renderer);
            if (r.color.a <= 0f) continue;
            drawn += DrawSprite(r.sprite!, r.transform, r.flipX, r.flipY, r.color, ClipMotion.Still);
        }
        for (; c < _clips.Count; c++) drawn += DrawClip(_clips[c].clip, _clips[c].renderer);
        LastDrawn = drawn;
    }

    private void CollectClips()
    {
        _clips.Clear();
        ClipPlayer.CollectEnabled(_enabledClips);
        foreach (ClipPlayer clip in _enabledClips)
        {
            if (clip.art.Length == 0 || !clip.isActiveAndEnabled || clip.transform is RectTransform) continue;
            SpriteRenderer? r = clip.GetComponent<SpriteRenderer>();
            _clips.Add(r is null ? (SortingLayer.GetLayerValueFromName(null), 0, clip.gameObject.GetInstanceID(), clip, null)
                : (r.sortingLayerID, r.sortingOrder, clip.gameObject.GetInstanceID(), clip, r));
        }
        _clips.Sort((a, b) => a.layer != b.layer ? a.layer.CompareTo(b.layer) : a.order != b.order ? a.order.CompareTo(b.order) : a.serial.CompareTo(b.serial));
    }

    private static bool Before((int layer, int order, long serial, ClipPlayer clip, SpriteRenderer? renderer) c, SpriteRenderer r)
    {
        int layer = r.sortingLayerID;
        if (c.layer != layer) return c.layer < layer;
        if (c.order != r.sortingOrder) return c.order < r.sortingOrder;
        // Drawn over the sprite renderer on its own object, as an animation over its still picture.
        return c.serial < r.gameObject.GetInstanceID();
    }

    private int DrawClip(ClipPlayer clip, SpriteRenderer? r)
    {
        string sequence = clip.sequence.Length == 0 && clip.sequences.Count > 0 ? clip.sequences[0].name : clip.sequence;
        bool flipX = r?.flipX ?? false, flipY = r?.flipY ?? false;
        Color tint = clip.tint * (r?.color ?? Color.white);
        return DrawSprite(Sprite.Get(PoseArt(clip.art, sequence, clip.phase)), clip.transform, flipX, flipY, tint, ClipMotion.For(sequence, clip.phase));
    }

    /// <summary>
    /// A unit's attack is drawn in two poses: drawn back until <see cref="StrikePhase"/>, then the blow or the shot.
    /// The pose names are made once per unit picture.
    /// </summary>
    private string PoseArt(string art, string sequence, float phase)
    {
        if (!art.StartsWith(UnitArtPrefix, StringComparison.OrdinalIgnoreCase) || !ClipMotion.IsAttack(sequence)) return art;
        if (!_poses.TryGetValue(art, out (string windup, string strike) pose))
        {
            pose = (art + " windup", art + " strike");
            _poses[art] = pose;
        }
        return phase < StrikePhase ? pose.windup : pose.strike;
    }

    private int DrawSprite(Sprite sprite, Transform t, bool flipX, bool flipY, Color tint, in ClipMotion motion)
    {
        if (!_entries.TryGetValue(sprite, out AtlasEntry entry))
        {
            if (!atlas.TryGet(sprite.name, out entry)) return 0;
            _entries[sprite] = entry;
        }
        Vector3 p = t.position;
        Vector3 s = t.lossyScale;
        float w = sprite.size.x * s.x * _ppu, h = sprite.size.y * s.y * _ppu;
        flipX ^= w < 0f;
        flipY ^= h < 0f;
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        if (w < 0.01f || h < 0.01f) return 0;
        float sx = (p.x - _camX) * _ppu + _halfW, sy = _halfH - (p.y - _camY) * _ppu;
        float turn = t.eulerZ;
        if (motion != ClipMotion.Still)
        {
            // Forward is the way the drawing faces: to the right unless mirrored.
            float facing = flipX ? -1f : 1f;
            sx += motion.OffsetX * w * facing;
            sy -= motion.OffsetY * h;
            w *= motion.ScaleX;
            h *= motion.ScaleY;
            turn += motion.Turn * facing;
            tint = Color.Lerp(tint, new Color(1f, 0.25f, 0.2f, tint.a), motion.Redden * 0.6f);
            tint.a *= motion.Alpha;
            if (tint.a <= 0.003f || w < 0.01f || h < 0.01f) return 0;
        }
        var src = new Rectangle(entry.X, entry.Y, flipX ? -entry.Width : entry.Width, flipY ? -entry.Height : entry.Height);
        var dst = new Rectangle(sx, sy, w, h);
        // Screen y runs down, so a counter-clockwise turn in the world is clockwise on screen.
        Raylib.DrawTexturePro(atlas.Page(entry.Page), src, dst, new NVector2(w * 0.5f, h * 0.5f), -turn, Colors.ToRaylib(tint));
        return 1;
    }
}
