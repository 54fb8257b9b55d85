using System.Runtime.CompilerServices;

namespace Lanekeep.Desktop.Art;

/// <summary>
/// A painter's drawing surface: premultiplied RGBA in floats, y down, one pixel per unit.
/// Shapes are filled by signed distance so every edge comes out anti-aliased.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] _px;

    public PixelCanvas(int width, int height) : this(width, height, null) { }

    /// <summary>A canvas over a lent buffer (at least width × height × 4 long), cleared first; null makes a new one.</summary>
    public PixelCanvas(int width, int height, float[]? buffer)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        int length = width * height * 4;
        if (buffer is null)
        {
            _px = new float[length];
            return;
        }
        if (buffer.Length < length) throw new ArgumentException("The buffer is smaller than the canvas.", nameof(buffer));
        Array.Clear(buffer, 0, length);
        _px = buffer;
    }

    /// <summary>The pixels' storage, for handing a lent buffer back once the canvas is done with.</summary>
    internal float[] Buffer => _px;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills a shape with a paint; the paint sees each pixel's depth inside the shape.</summary>
    public void Fill(Shape shape, Brush paint, float opacity = 1f) => Cover(shape, paint, 1f, opacity);

    /// <summary>Fills a shape with an edge that fades over <paramref name="softness"/> pixels (shadows, glows).</summary>
    public void FillSoft(Shape shape, Brush paint, float softness, float opacity = 1f) => Cover(shape, paint, MathF.Max(1f, softness), opacity);

    /// <summary>A fill over more pixels than this is shared out between the processor's cores, a band of rows each.</summary>
    private const int ParallelPixels = 128 * 128;
    private const int BandRows = 8;
    // Half the cores at most, so the window's thread, the network and the embedded server keep theirs.
    private static readonly ParallelOptions Sharing = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    private void Cover(Shape shape, Brush paint, float softness, float opacity)
    {
        Box b = shape.Bounds.Inflate(softness + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.X1));
        int y0 = Math.Max(0, (int)MathF.Floor(b.Y0)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.Y1));
        if (x1 < x0 || y1 < y0) return;
        // Shapes and brushes are immutable and every row writes only its own pixels, so the bands may run in any order.
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) < ParallelPixels || Environment.ProcessorCount == 1)
        {
            CoverRows(shape, paint, softness, opacity, x0, x1, y0, y1);
            return;
        }
        int bands = (y1 - y0) / BandRows + 1;
        Parallel.For(0, bands, Sharing, band =>
        {
            int top = y0 + band * BandRows;
            CoverRows(shape, paint, softness, opacity, x0, x1, top, Math.Min(y1, top + BandRows - 1));
        });
    }

    // Painting runs while the game starts, before the runtime would have optimised these loops on its own.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CoverRows(Shape shape, Brush paint, float softness, float opacity, int x0, int x1, int y0, int y1)
    {
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float d = shape.Distance(px, py);
                float coverage = softness <= 1f ? 0.5f - d : 0.5f - d / softness;
                if (coverage <= 0f) continue;
                if (coverage > 1f) coverage = 1f;
                Blend(x, y, paint.At(px, py, -d), coverage * opacity);
            }
        }
    }

    /// <summary>
    /// Darkens or tints only what is painted already (soot on a wall, a ruin's scorch): the colour goes over the
    /// pixels inside the shape in proportion to their own opacity, and no pixel's opacity changes, so the clear
    /// parts of the picture stay clear.
    /// </summary>
    public void Stain(Shape shape, Color c, float softness = 1f)
    {
        Box b = shape.Bounds.Inflate(softness + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.X1));
        int y0 = Math.Max(0, (int)MathF.Floor(b.Y0)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.Y1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = shape.Distance(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(softness <= 1f ? 0.5f - d : 0.5f - d / softness, 0f, 1f);
                int i = (y * Width + x) * 4;
                float own = _px[i + 3];
                float a = Math.Clamp(c.a * coverage, 0f, 1f);
                if (a <= 0f || own <= 1e-6f) continue;
                float keep = 1f - a;
                _px[i] = c.r * a * own + _px[i] * keep;
                _px[i + 1] = c.g * a * own + _px[i + 1] * keep;
                _px[i + 2] = c.b * a * own + _px[i + 2] * keep;
            }
    }

    /// <summary>Source-over blend of one straight-alpha colour.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = Math.Clamp(c.a * coverage, 0f, 1f);
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        float keep = 1f - a;
        _px[i] = c.r * a + _px[i] * keep;
        _px[i + 1] = c.g * a + _px[i + 1] * keep;
        _px[i + 2] = c.b * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    /// <summary>The straight-alpha colour at a pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _px[i + 3];
        if (a <= 1e-6f) return Color.clear;
        return new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>Straight-alpha RGBA bytes, row by row from the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        WriteRgba8(bytes);
        return bytes;
    }

    /// <summary>Writes the straight-alpha RGBA bytes into the start of <paramref name="bytes"/> (at least width × height × 4 long).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void WriteRgba8(byte[] bytes)
    {
        if (bytes.Length < Width * Height * 4) throw new ArgumentException("The buffer is smaller than the canvas.", nameof(bytes));
        for (int p = 0; p < Width * Height; p++)
        {
            int i = p * 4;
            float a = _px[i + 3];
            if (a <= 1e-6f)
            {
                bytes[i] = bytes[i + 1] = bytes[i + 2] = bytes[i + 3] = 0;
                continue;
            }
            bytes[i] = ToByte(_px[i] / a);
            bytes[i + 1] = ToByte(_px[i + 1] / a);
            bytes[i + 2] = ToByte(_px[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
