using Raylib_cs;

namespace Lanekeep.Desktop.Fonts;

/// <summary>
/// The window's fonts: a regular and a bold face from the system, baked large so they stay sharp when scaled;
/// Raylib's built-in font when none is found (it has no Cyrillic, so a warning says so).
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the glyphs are baked at; text is drawn scaled down from it.</summary>
    public const int BakeSize = 96;

    /// <summary>Height of one line in em: the glyphs fill one em, centred, with the rest as leading.</summary>
    public const float LineHeight = 1.2f;

    private readonly bool _owned;

    private FontSet(Font regular, Font bold, bool owned, string source)
    {
        Regular = regular;
        Bold = bold;
        _owned = owned;
        Source = source;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    /// <summary>The font file used, or "default" for Raylib's own font.</summary>
    public string Source { get; }
    public bool IsFallback => !_owned;

    /// <summary>Loads the system font; needs an open window. Warnings go to <paramref name="warn"/>.</summary>
    public static FontSet Load(Action<string> warn, Func<string, string?>? fcMatch = null)
    {
        string? regularFile = FontLocator.Find(FontLocator.RegularQueries, fcMatch);
        if (regularFile is not null)
        {
            int[] codepoints = Glyphs.Codepoints();
            Font regular = LoadFace(regularFile, codepoints);
            if (Raylib.IsFontValid(regular) && regular.GlyphCount > 0)
            {
                string? boldFile = FontLocator.Find(FontLocator.BoldQueries, fcMatch);
                Font bold = boldFile is not null && boldFile != regularFile ? LoadFace(boldFile, codepoints) : regular;
                if (!Raylib.IsFontValid(bold)) bold = regular;
                return new FontSet(regular, bold, true, regularFile);
            }
            warn($"The font {regularFile} could not be loaded; using the built-in font (Latin only).");
        }
        else
        {
            warn("No system font with Latin and Cyrillic found through fontconfig (install fontconfig and fonts-dejavu-core); using the built-in font (Latin only).");
        }
        Font fallback = Raylib.GetFontDefault();
        return new FontSet(fallback, fallback, false, "default");
    }

    private static Font LoadFace(string file, int[] codepoints)
    {
        Font font = Raylib.LoadFontEx(file, BakeSize, codepoints, codepoints.Length);
        if (Raylib.IsFontValid(font))
        {
            Texture2D tex = font.Texture;
            Raylib.GenTextureMipmaps(ref tex);
            font.Texture = tex;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        return font;
    }

    public Font Face(bool bold) => bold ? Bold : Regular;

    /// <summary>Letter spacing for a pixel size, in proportion to the font's own.</summary>
    public static float Spacing(float size) => size / 64f;

    /// <summary>Width and height in pixels of a single line.</summary>
    public System.Numerics.Vector2 Measure(string text, float size, bool bold = false) =>
        Raylib.MeasureTextEx(Face(bold), text, size, Spacing(size));

    public void Dispose()
    {
        if (!_owned) return;
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
        Raylib.UnloadFont(Regular);
    }
}
