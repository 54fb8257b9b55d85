using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Lanekeep.Engine.Color;

namespace Lanekeep.Desktop.Hosting;

/// <summary>A picture of the window as drawn in one frame (pixels from the top-left).</summary>
public sealed class ScreenCapture : IDisposable
{
    private Image _image;

    internal ScreenCapture(Image image) => _image = image;

    public int Width => _image.Width;
    public int Height => _image.Height;

    public Color GetPixel(int x, int y)
    {
        Raylib_cs.Color c = Raylib.GetImageColor(_image, x, y);
        return new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    /// <summary>Writes a PNG, creating its folder; false (and a logged error) when it cannot.</summary>
    public bool SavePng(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Cannot write the screenshot {path}: {e.Message}");
            return false;
        }
        if (Raylib.ExportImage(_image, path)) return true;
        Debug.LogError($"Cannot write the screenshot {path}.");
        return false;
    }

    public void Dispose()
    {
        if (_image.Width == 0) return;
        Raylib.UnloadImage(_image);
        _image = default;
    }
}
