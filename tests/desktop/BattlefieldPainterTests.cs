/*
 * Paints battlefield layers and battle effects into memory and judges them by their pixels, with
 * no window. Paint takes a name through the default registry to a finished canvas, and RowCover
 * reduces one row of it to a coverage figure. The tests then check opacity where layers must cover
 * or stay open, the colour of two skies, and where the effects leave their square clear.
 */
using Lanekeep.Desktop.Art;
using Lanekeep.Desktop.Art.Painters;

namespace Lanekeep.Tests.Desktop;

/// <summary>The battlefield's pictures: who paints them and how they stack (sky behind, far backdrop open at the top, ground in front).</summary>
public class BattlefieldPainterTests
{
    /// <summary>
    /// Follows the registry's own sequence: resolve the painter, let it measure the name, then
    /// paint a canvas of that size. The painter is handed back so that a test can also check its
    /// type.
    /// </summary>
    private static PixelCanvas Paint(string name, out ISpritePainter painter)
    {
        var n = new SpriteName(name);
        painter = DefaultArt.Create().Resolve(n);
        SpriteArt size = painter.Measure(n);
        var canvas = new PixelCanvas(size.Width, size.Height);
        painter.Paint(canvas, n);
        return canvas;
    }

    /// <summary>
    /// The mean alpha of a row: 0 is fully clear and 1 fully opaque, while 0.5 may be half the
    /// pixels solid or all of them half transparent.
    /// </summary>
    private static float RowCover(PixelCanvas c, int y)
    {
        float sum = 0f;
        for (int x = 0; x < c.Width; x++) sum += c.GetPixel(x, y).a;
        return sum / c.Width;
    }

    [Theory]
    [InlineData("meadow")]
    [InlineData("ashen")]
    [InlineData("greenwood")]
    public void EachBattlefieldStacksAnOpaqueSkyAFarBackdropOpenAtTheTopAndAGroundThatCoversTheBottom(string place)
    {
        PixelCanvas sky = Paint($"backgrounds/battle/{place}_sky", out ISpritePainter skyPainter);
        PixelCanvas far = Paint($"backgrounds/battle/{place}_fon", out ISpritePainter farPainter);
        PixelCanvas ground = Paint($"backgrounds/battle/{place}_ground", out ISpritePainter groundPainter);

        Assert.IsType<BattleSkyPainter>(skyPainter);
        Assert.IsType<BattleFarPainter>(farPainter);
        Assert.IsType<BattleGroundPainter>(groundPainter);
        // Row 0 is the top. The 3 is the number of decimals compared, which absorbs rounding in
        // the sum.
        Assert.Equal(1f, RowCover(sky, 0), 3);
        Assert.Equal(1f, RowCover(sky, sky.Height - 1), 3);
        Assert.Equal(0f, RowCover(far, 0), 3);
        Assert.Equal(1f, RowCover(far, far.Height - 1), 3);
        // The ground's top edge may be uneven, so up to a fifth of that row may be covered.
        Assert.InRange(RowCover(ground, 0), 0f, 0.2f);
        // Samples every 40th row from row 40 down; the rows between the top edge and row 40 are
        // left unchecked.
        for (int y = 40; y < ground.Height; y += 40) Assert.Equal(1f, RowCover(ground, y), 3);
    }

    [Fact]
    public void TheAshenPassIsADuskAndTheMeadowADay()
    {
        Color meadow = Paint("backgrounds/battle/meadow_sky", out _).GetPixel(10, 10);
        Color ashen = Paint("backgrounds/battle/ashen_sky", out _).GetPixel(10, 10);
        Assert.True(meadow.b > 0.7f && ashen.b < 0.4f, $"{meadow} / {ashen}");
    }

    [Theory]
    [InlineData("fx/merge")]
    [InlineData("fx/impact")]
    [InlineData("fx/regen")]
    [InlineData("fx/miss")]
    [InlineData("fx/explose")]
    public void TheFiveEffectsAreDrawnInTheMiddleOfAClearSquare(string name)
    {
        PixelCanvas c = Paint(name, out ISpritePainter painter);
        Assert.IsType<BattleEffectPainter>(painter);
        Assert.Equal(c.Width, c.Height);
        // Clear corners keep the effect from showing a square outline over the battlefield.
        foreach ((int x, int y) in new[] { (0, 0), (c.Width - 1, 0), (0, c.Height - 1), (c.Width - 1, c.Height - 1) })
            Assert.True(c.GetPixel(x, y).a < 0.05f, $"{name} corner ({x}, {y})");
        int drawn = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (c.GetPixel(x, y).a > 0.5f) drawn++;
        // Guards against a nearly empty picture: more than a twelfth of the pixels must be over
        // half opaque. On a 60 by 60 canvas that means at least 301 of 3600.
        Assert.True(drawn > c.Width * c.Height / 12, $"{name}: {drawn} pixels");
    }
}
