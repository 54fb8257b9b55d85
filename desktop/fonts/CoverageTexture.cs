using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Lanekeep.Desktop.Fonts;

/// <summary>
/// A face's glyph atlas as a texture of one byte a pixel, its coverage, which the GL reads as white with that
/// alpha: what a grey-and-alpha texture shows, in half the memory (the faces' textures, with their mipmaps, are
/// the window's largest after the art pages). Where the GL cannot be told to read it so, the caller keeps the
/// grey-and-alpha texture.
/// </summary>
internal static class CoverageTexture
{
    private const string GlLibrary = "libGL.so.1";
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport(GlLibrary)]
    private static extern void glBindTexture(int target, uint texture);

    [DllImport(GlLibrary)]
    private static extern unsafe void glTexParameteriv(int target, int name, int* values);

    /// <summary>
    /// The coverage (the alpha) of a grey-and-alpha atlas whose grey is white throughout, as a baked face's is, with
    /// every mipmap level down to one pixel, each the average of the 2×2 pixels under it. Made on the baking thread:
    /// the GL's own mipmap making costs the window's thread a shader compiled by the software renderer (some
    /// 60–100 ms at start). The atlas itself is left as it is.
    /// </summary>
    public static unsafe Image WithMipmaps(Image grayAlpha)
    {
        int levels = 1, bytes = 0;
        for (int w = grayAlpha.Width, h = grayAlpha.Height; ; levels++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h;
            if (w == 1 && h == 1) break;
        }
        var coverage = new Image
        {
            Data = Raylib.MemAlloc((uint)bytes),
            Width = grayAlpha.Width,
            Height = grayAlpha.Height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedGrayscale,
        };
        byte* from = (byte*)grayAlpha.Data, level = (byte*)coverage.Data;
        int width = grayAlpha.Width, height = grayAlpha.Height;
        for (int i = 0; i < width * height; i++) level[i] = from[i * 2 + 1];
        for (int l = 1; l < levels; l++)
        {
            byte* below = level;
            level += width * height;
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    int sum = below[y0 * width + x0] + below[y0 * width + x1] + below[y1 * width + x0] + below[y1 * width + x1];
                    level[y * w + x] = (byte)((sum + 2) / 4);
                }
            }
            (width, height) = (w, h);
        }
        return coverage;
    }

    /// <summary>
    /// The texture of a coverage image from <see cref="WithMipmaps"/>, read by the GL as white with that alpha;
    /// null when the GL cannot be reached this way (the caller then uploads the grey-and-alpha atlas).
    /// </summary>
    public static unsafe Texture2D? Load(Image coverage)
    {
        if (_unavailable || coverage.Format != PixelFormat.UncompressedGrayscale) return null;
        Texture2D texture = Raylib.LoadTextureFromImage(coverage);
        if (texture.Id == 0) return null;
        try
        {
            int* swizzle = stackalloc int[] { One, One, One, Red };
            glBindTexture(Texture2D, texture.Id);
            glTexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
            glBindTexture(Texture2D, 0);
            return texture;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Raylib.UnloadTexture(texture);
            return null;
        }
    }

    /// <summary>
    /// The atlas read back from a texture as grey and alpha, whichever way it is kept (glyph images cut from it
    /// are drawn into other images, which read the alpha); unload it after use.
    /// </summary>
    public static unsafe Image ReadBack(Texture2D texture)
    {
        Image read = Raylib.LoadImageFromTexture(texture);
        if (read.Format != PixelFormat.UncompressedGrayscale) return read;
        int pixels = read.Width * read.Height;
        var grayAlpha = new Image
        {
            Data = Raylib.MemAlloc((uint)pixels * 2),
            Width = read.Width,
            Height = read.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        byte* from = (byte*)read.Data, to = (byte*)grayAlpha.Data;
        for (int i = 0; i < pixels; i++)
        {
            to[i * 2] = 255;
            to[i * 2 + 1] = from[i];
        }
        Raylib.UnloadImage(read);
        return grayAlpha;
    }
}
