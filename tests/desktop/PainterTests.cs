/*
 * Checks the sprite painters without opening a window. The default registry resolves a name to a
 * painter, the painter measures that name, and Paint runs it on a new canvas and returns the RGBA
 * bytes that the assertions read. The theory puts every listed name through the same size,
 * repeatability and coverage checks, while the two facts compare what should differ between sides
 * and between rarities.
 */
using Lanekeep.Desktop.Art;

namespace Lanekeep.Tests.Desktop;

public class PainterTests
{
    /// <summary>
    /// Each entry is one run of the theory. The last name must pass the same checks as the rest, so
    /// Resolve has to give a working painter even for a name nobody registered.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        "units/humans/swordsman", "units/humans/archer", "units/humans/mage", "units/humans/knight", "units/orcs/grunt",
        "units/orcs/shaman", "units/orcs/wolf_rider", "units/orcs/troll", "units/orcs/bat", "units/humans/caravan",
        "units/orcs/ram", "castle/humans", "castle/orcs", "castle/humans/tower", "castle/orcs/thorns",
        "portraits/humans/mage", "portraits/orcs/chief", "cards/frame_bronze", "cards/frame_silver", "cards/frame_gold",
        "cards/frame_joker", "cards/card_gold_back", "cards/card_silver_ribbon", "cards/card_humans_background", "icons/spells/orcs/Grunts_sword", "ui/panel", "ui/panel_wood", "ui/button_red", "ui/button_round", "ui/bar_frame", "ui/bar_fill",
        "icons/coin", "icons/sword", "icons/shield", "icons/bow", "icons/staff", "icons/scroll", "icons/heart",
        "icons/rune", "icons/chest_cover", "icons/chest_bottom", "icons/magic/scroll_merged", "backgrounds/sky", "backgrounds/ground", "backgrounds/menu", "fx/impact", "fx/regen", "fx/miss",
        "projectiles/arrow", "white", "glow", "no/painter/for/this",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryPainterDrawsSomethingInsideItsBoundsTheSameWayEachTime(string name)
    {
        ArtRegistry art = DefaultArt.Create();
        var n = new SpriteName(name);
        ISpritePainter painter = art.Resolve(n);
        SpriteArt size = painter.Measure(n);
        Assert.InRange(size.Width, 8, 1024);
        Assert.InRange(size.Height, 8, 1024);
        // Strictly less, so some middle is left between opposite borders: 16 and 16 on a 32 pixel
        // wide sprite would fail.
        Assert.True(size.BorderLeft + size.BorderRight < size.Width && size.BorderTop + size.BorderBottom < size.Height);

        // Two separate canvases compared byte by byte: a painter that draws on unseeded randomness
        // or on state left by its last call fails here.
        byte[] first = Paint(painter, n, size);
        byte[] second = Paint(painter, n, size);
        Assert.Equal(first, second);

        int opaque = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4.
        for (int i = 3; i < first.Length; i += 4) if (first[i] > 200) opaque++;
        // More than a twentieth must be solid: a 64×64 sprite has 4096 pixels, 4096 / 20 is 204,
        // so it needs at least 205.
        Assert.True(opaque > size.Width * size.Height / 20, $"{name} is almost empty ({opaque} solid pixels)");
    }

    [Fact]
    public void TheTwoSidesWearTheirOwnColours()
    {
        ArtRegistry art = DefaultArt.Create();
        (float r, float g, float b) Mean(string name)
        {
            var n = new SpriteName(name);
            ISpritePainter p = art.Resolve(n);
            byte[] px = Paint(p, n, p.Measure(n));
            double r = 0, g = 0, b = 0, count = 0;
            for (int i = 0; i < px.Length; i += 4)
            {
                // Soft edges and see-through pixels are left out, so they cannot pull the mean.
                // With no solid pixel at all the mean is NaN, every comparison with it is false,
                // and the test fails.
                if (px[i + 3] < 200) continue;
                r += px[i]; g += px[i + 1]; b += px[i + 2]; count++;
            }
            return ((float)(r / count), (float)(g / count), (float)(b / count));
        }
        var human = Mean("units/humans/swordsman");
        // The same unit name on both sides, so only the side in the path can account for the
        // difference.
        var orc = Mean("units/orcs/swordsman");
        Assert.True(human.b > human.g, "humans are mostly blue and steel");
        // The margin is in byte steps of 0 to 255.
        Assert.True(orc.g > orc.b + 10, "orcs are mostly green and brown");
    }

    [Fact]
    public void CardFramesDifferByRarity()
    {
        var metals = new[] { "bronze", "silver", "gold", "joker" }
            .Select(r => Lanekeep.Desktop.Art.Painters.CardFramePainter.MetalOf(new SpriteName("card_frame_" + r)))
            .ToArray();
        Assert.Equal(4, metals.Distinct().Count());
    }

    /// <summary>
    /// The canvas is new on each call because paint blends over what is already there; a reused one
    /// would mix two paintings.
    /// </summary>
    private static byte[] Paint(ISpritePainter painter, SpriteName n, SpriteArt size)
    {
        var canvas = new PixelCanvas(size.Width, size.Height);
        painter.Paint(canvas, n);
        return canvas.ToRgba8();
    }
}
