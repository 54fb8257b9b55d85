using Raylib_cs;
using Image = Raylib_cs.Image;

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
    public static FontSet Load(Action<string> warn, Func<string, string?>? fcMatch = null) => Bake(warn, fcMatch).Finish();

    /// <summary>
    /// Finds and rasterises the faces without touching the window, so it may run on another thread while the
    /// window opens; <see cref="BakedFonts.Finish"/> then makes their textures on the window's thread.
    /// </summary>
    public static BakedFonts Bake(Action<string> warn, Func<string, string?>? fcMatch = null)
    {
        string? regularFile = FontLocator.Find(FontLocator.RegularQueries, fcMatch);
        if (regularFile is null)
        {
            warn("No system font with Latin and Cyrillic found through fontconfig (install fontconfig and fonts-dejavu-core); using the built-in font (Latin only).");
            return new BakedFonts(null, null, null, warn);
        }
        int[] codepoints = Glyphs.Codepoints();
        string? boldFile = FontLocator.Find(FontLocator.BoldQueries, fcMatch);
        // The two faces rasterise side by side.
        Task<BakedFace?> bold = boldFile is not null && boldFile != regularFile
            ? Task.Run(() => BakeFace(boldFile, codepoints))
            : Task.FromResult<BakedFace?>(null);
        BakedFace? regular = BakeFace(regularFile, codepoints);
        return new BakedFonts(regularFile, regular, bold.GetAwaiter().GetResult(), warn);
    }

    /// <summary>A face rasterised into its glyph atlas, waiting for its texture.</summary>
    public sealed unsafe class BakedFace(Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        /// <summary>Makes the face's texture (on the window's thread); the face's images pass to the font.</summary>
        internal Font Upload()
        {
            var font = new Font
            {
                BaseSize = BakeSize,
                GlyphCount = count,
                GlyphPadding = GlyphPadding,
                Texture = CoverageTexture.Load(atlas) ?? Raylib.LoadTextureFromImage(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(atlas);
            if (Raylib.IsFontValid(font))
            {
                Texture2D tex = font.Texture;
                Raylib.GenTextureMipmaps(ref tex);
                font.Texture = tex;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            }
            return font;
        }

        /// <summary>Frees a face that will not be used.</summary>
        internal void Discard()
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
        }
    }

    /// <summary>The faces <see cref="Bake"/> found, to be finished into a <see cref="FontSet"/> once the window is open.</summary>
    public sealed class BakedFonts(string? regularFile, BakedFace? regular, BakedFace? bold, Action<string> warn)
    {
        public FontSet Finish()
        {
            if (regularFile is not null)
            {
                Font r = regular?.Upload() ?? default;
                if (Raylib.IsFontValid(r) && r.GlyphCount > 0)
                {
                    Font b = bold?.Upload() ?? r;
                    if (!Raylib.IsFontValid(b)) b = r;
                    return new FontSet(r, b, true, regularFile);
                }
                bold?.Discard();
                warn($"The font {regularFile} could not be loaded; using the built-in font (Latin only).");
            }
            Font fallback = Raylib.GetFontDefault();
            return new FontSet(fallback, fallback, false, "default");
        }

        /// <summary>Frees the faces when no window opened to finish them in.</summary>
        public void Discard()
        {
            regular?.Discard();
            bold?.Discard();
        }
    }

    /// <summary>Space around each glyph in the atlas, as Raylib's own loader leaves.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// Bakes a face as Raylib's own loader does, but keeps only the rows of the atlas the glyphs fill: its square
    /// guess leaves about two fifths of the texture empty, and the texture is the face's largest cost.
    /// </summary>
    private static unsafe BakedFace? BakeFace(string file, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BakeSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BakeSize, GlyphPadding, 0);
        float used = 0;
        for (int i = 0; i < codepoints.Length; i++) used = Math.Max(used, recs[i].Y + recs[i].Height + GlyphPadding);
        int height = Math.Min(atlas.Height, ((int)Math.Ceiling(used) + 3) / 4 * 4);
        if (height < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));

        // Only text printed into images (a missing sprite's tile) reads the glyphs' own images, and seldom:
        // they are cut from the font's texture when first needed (GlyphImages), not carried for the whole run.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new BakedFace(atlas, glyphs, recs, codepoints.Length);
    }

    public Font Face(bool bold) => bold ? Bold : Regular;

    private bool _glyphImagesCut;

    /// <summary>
    /// Makes sure every glyph of both faces has its image, which text printed into an image (rather than drawn
    /// on the screen) needs: cut from the faces' textures on the first call. Window thread only.
    /// </summary>
    public unsafe void GlyphImages()
    {
        if (_glyphImagesCut || !_owned) return;
        _glyphImagesCut = true;
        CutGlyphImages(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) CutGlyphImages(Bold);
    }

    private static unsafe void CutGlyphImages(Font font)
    {
        Image atlas = CoverageTexture.ReadBack(font.Texture);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = Raylib.ImageFromImage(atlas, font.Recs[i]);
        }
        Raylib.UnloadImage(atlas);
    }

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
