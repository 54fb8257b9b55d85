namespace Lanekeep.Desktop.Art;

/// <summary>
/// The colours and landmarks of one battlefield, read from its name: a sunny meadow with a farming village
/// (the default), an ashen pass under a red dusk with dead trees and crags ("ashen", "orc", "dusk", "night"), or a
/// green wood in the morning with pines ("greenwood", "forest", "tutorial"). Sky, far backdrop and ground of one
/// battlefield share it, so they meet without a seam.
/// </summary>
public sealed record BattleMood(
    BattleMood.Kind Landscape,
    Color SkyTop, Color SkyHorizon, Color Sun, Color Cloud, Color CloudShade,
    Color Mountains, Color MountainCaps, Color FarHills, Color NearHills, Color Trees,
    Color Grass, Color GrassDark, Color Road, Color RoadDark, Color Accent)
{
    public enum Kind { Meadow, Ashen, Greenwood }

    public static readonly BattleMood Meadow = new(Kind.Meadow,
        SkyTop: Palette.Hex("4F93DA"), SkyHorizon: Palette.Hex("CDE8F7"), Sun: Palette.Hex("FFF2B8"),
        Cloud: Palette.Hex("FFFFFF"), CloudShade: Palette.Hex("C9D9EA"),
        Mountains: Palette.Hex("8FA9C8"), MountainCaps: Palette.Hex("EEF3F8"), FarHills: Palette.Hex("86B06A"),
        NearHills: Palette.Hex("5E9446"), Trees: Palette.Hex("3F7436"),
        Grass: Palette.Hex("6DAA46"), GrassDark: Palette.Hex("3F7A2C"), Road: Palette.Hex("C9A470"), RoadDark: Palette.Hex("8E6C44"),
        Accent: Palette.Hex("C8473A"));

    public static readonly BattleMood Ashen = new(Kind.Ashen,
        SkyTop: Palette.Hex("2C2346"), SkyHorizon: Palette.Hex("E8895A"), Sun: Palette.Hex("FFB070"),
        Cloud: Palette.Hex("8A5A66"), CloudShade: Palette.Hex("4A3448"),
        Mountains: Palette.Hex("5A4456"), MountainCaps: Palette.Hex("8E6A6A"), FarHills: Palette.Hex("6A5A48"),
        NearHills: Palette.Hex("4E4A34"), Trees: Palette.Hex("2E2A22"),
        Grass: Palette.Hex("7A7A44"), GrassDark: Palette.Hex("4A4A2A"), Road: Palette.Hex("9A7A5E"), RoadDark: Palette.Hex("5E4634"),
        Accent: Palette.Hex("B8392E"));

    public static readonly BattleMood Greenwood = new(Kind.Greenwood,
        SkyTop: Palette.Hex("6AA6D8"), SkyHorizon: Palette.Hex("F6E3B8"), Sun: Palette.Hex("FFE6A0"),
        Cloud: Palette.Hex("FFF8EE"), CloudShade: Palette.Hex("E2CDBA"),
        Mountains: Palette.Hex("7E9AB4"), MountainCaps: Palette.Hex("E8EEF2"), FarHills: Palette.Hex("5E9A6A"),
        NearHills: Palette.Hex("3E7A4A"), Trees: Palette.Hex("2A5A3A"),
        Grass: Palette.Hex("5EA04A"), GrassDark: Palette.Hex("33702E"), Road: Palette.Hex("B89468"), RoadDark: Palette.Hex("7A5E3E"),
        Accent: Palette.Hex("E8C24A"));

    public static BattleMood For(SpriteName n) =>
        n.HasAny("ashen", "orc", "orcs", "dusk", "night", "wasteland") ? Ashen
        : n.HasAny("greenwood", "forest", "wood", "woods", "tutorial") ? Greenwood
        : Meadow;

    /// <summary>A smooth wave in about [-1, 1] along x, fixed by the name and <paramref name="salt"/>.</summary>
    public static float Wave(SpriteName n, int salt, float x, float period)
    {
        float sum = 0f, weight = 0f, amp = 1f, f = MathF.Tau / period;
        for (int octave = 0; octave < 4; octave++)
        {
            sum += amp * MathF.Sin(x * f + n.Vary(salt * 7 + octave) * MathF.Tau);
            weight += amp;
            amp *= 0.5f;
            f *= 2.03f;
        }
        return sum / weight;
    }

    /// <summary>
    /// Fills every column from the ridge line <paramref name="top"/> down to the bottom of the canvas, shading from
    /// <paramref name="crest"/> at the ridge to <paramref name="foot"/> <paramref name="depth"/> pixels below it,
    /// with an anti-aliased edge (or from the row <paramref name="shadeFrom"/> for every column, which keeps jagged
    /// peaks from streaking). Much cheaper than a shape for terrain that spans the whole picture.
    /// </summary>
    public static void Ridge(PixelCanvas c, Func<float, float> top, Color crest, Color foot, float depth, float? shadeFrom = null)
    {
        for (int x = 0; x < c.Width; x++)
        {
            float t = top(x + 0.5f);
            int start = Math.Max(0, (int)MathF.Floor(t));
            for (int y = start; y < c.Height; y++)
            {
                float coverage = Math.Clamp(y + 1f - t, 0f, 1f);
                if (coverage <= 0f) continue;
                float k = Math.Clamp((y - (shadeFrom ?? t)) / depth, 0f, 1f);
                c.Blend(x, y, Color.Lerp(crest, foot, k), coverage);
            }
        }
    }
}
