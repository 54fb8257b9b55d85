using Lanekeep.Desktop.Art;

namespace Lanekeep.Tests.Desktop;

public class PixelCanvasTests
{
    [Fact]
    public void ShapesAreFilledWithSoftEdgesAndBlendOver()
    {
        var c = new PixelCanvas(32, 32);
        c.Fill(Shape.Circle(16, 16, 10.3f), Color.red);
        Assert.Equal(1f, c.GetPixel(16, 16).a, 3);
        Assert.Equal(0f, c.GetPixel(1, 1).a, 3);
        // A pixel the edge crosses is partly covered, not all or nothing.
        float edge = c.GetPixel(26, 16).a;
        Assert.InRange(edge, 0.05f, 0.95f);

        c.Fill(Shape.Rect(0, 0, 32, 32), new Color(0f, 0f, 1f, 0.5f));
        Color mixed = c.GetPixel(16, 16);
        Assert.Equal(0.5f, mixed.r, 2);
        Assert.Equal(0.5f, mixed.b, 2);
        Assert.Equal(1f, mixed.a, 3);
    }

    [Fact]
    public void ALargeFillSharedOutInBandsCoversEveryPixelOnce()
    {
        // Large enough to be painted a band of rows per core; a band edge painted twice or missed shows in the alpha.
        var c = new PixelCanvas(301, 287);
        Shape shape = Shape.Ellipse(150, 140, 140, 131);
        c.FillSoft(shape, new Color(1f, 0.5f, 0f, 0.5f), 12f);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                float coverage = Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f) / 12f, 0f, 1f);
                Assert.Equal(coverage * 0.5f, c.GetPixel(x, y).a, 4);
            }
    }

    [Fact]
    public void CombinedShapesCutAndJoin()
    {
        var c = new PixelCanvas(40, 20);
        c.Fill((Shape.Rect(0, 0, 20, 20) | Shape.Rect(20, 0, 20, 20)) - Shape.Circle(20, 10, 5), Color.white);
        Assert.Equal(0f, c.GetPixel(20, 10).a, 3);
        Assert.Equal(1f, c.GetPixel(5, 10).a, 3);
        Assert.Equal(1f, c.GetPixel(35, 10).a, 3);
    }

    [Fact]
    public void ACanvasOverALentBufferStartsClearAndWritesEveryByteOfItsPixels()
    {
        // A lent buffer holds whatever the last sprite painted; none of it may show through.
        float[] used = Enumerable.Repeat(0.7f, 8 * 6 * 4 + 40).ToArray();
        var c = new PixelCanvas(8, 6, used);
        Assert.Equal(Color.clear, c.GetPixel(3, 3));
        c.Fill(Shape.Rect(0, 0, 4, 6), Color.red);

        byte[] bytes = Enumerable.Repeat((byte)99, 8 * 6 * 4 + 16).ToArray();
        c.WriteRgba8(bytes);
        Assert.Equal(c.ToRgba8(), bytes[..(8 * 6 * 4)]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, bytes[..4]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bytes[(7 * 4)..(8 * 4)]);
        Assert.Throws<ArgumentException>(() => new PixelCanvas(8, 6, new float[8 * 6 * 4 - 1]));
    }
}
