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
    /// The texture of a grey-and-alpha atlas whose grey is white throughout (as a baked face's is), kept as its
    /// alpha only; null when the GL cannot be reached this way. The atlas itself is left as it is.
    /// </summary>
    public static unsafe Texture2D? Load(Image grayAlpha)
    {
        if (_unavailable || grayAlpha.Format != PixelFormat.UncompressedGrayAlpha) return null;
        int pixels = grayAlpha.Width * grayAlpha.Height;
        var coverage = new Image
        {
            Data = Raylib.MemAlloc((uint)pixels),
            Width = grayAlpha.Width,
            Height = grayAlpha.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        byte* from = (byte*)grayAlpha.Data, to = (byte*)coverage.Data;
        for (int i = 0; i < pixels; i++) to[i] = from[i * 2 + 1];
        Texture2D texture = Raylib.LoadTextureFromImage(coverage);
        Raylib.UnloadImage(coverage);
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
