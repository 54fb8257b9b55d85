/*
 * Checks the triangles that ImageGeometry produces for filled images. Each test configures an
 * Image, passes it with a target rectangle to Triangles, and examines the points written to the
 * caller's lists, either by total area or by which side of the centre they lie on.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class ImageGeometryTests : UITest
{
    /// <summary>
    /// Treats the list as consecutive triples, one triangle each, and sums half the absolute cross
    /// product of two edges. The absolute value makes winding irrelevant, but overlapping triangles
    /// would be counted twice.
    /// </summary>
    private static float Area(List<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Count; i += 3)
            a += MathF.Abs((p[i + 1].x - p[i].x) * (p[i + 2].y - p[i].y) - (p[i + 2].x - p[i].x) * (p[i + 1].y - p[i].y)) * 0.5f;
        return a;
    }

    // Radial fills sweep angles, so only multiples of 45 degrees cover exactly their share of a square.
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 0.25f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0.125f, 0.125f)]
    [InlineData(Image.FillMethod.Radial360, 1, 0.75f, 0.75f)]
    [InlineData(Image.FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial180, 3, 1f, 1f)]
    public void Filled_images_cover_their_fill_amount_of_the_rectangle(Image.FillMethod method, int origin, float amount, float covered)
    {
        Image img = MakeImage(MakeCanvas(), "fill", 0f, 0f, 100f, 100f);
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        var positions = new List<Vector2>();
        var uvs = new List<Vector2>();
        // The rectangle starts at (10, 20) while the image's own box starts at (0, 0), so the x
        // range of 10 to 110 holds only if the points follow the argument.
        ImageGeometry.Triangles(img, new Rect(10f, 20f, 100f, 100f), positions, uvs);
        Assert.Equal(covered * 10000f, Area(positions), 0);
        Assert.All(positions, p => Assert.InRange(p.x, 10f, 110f));
        Assert.Equal(positions.Count, uvs.Count);
    }

    [Fact]
    public void A_clockwise_radial_fill_from_the_top_covers_the_right_half_first()
    {
        Image img = MakeImage(MakeCanvas(), "fill", 0f, 0f, 100f, 100f);
        img.type = Image.Type.Filled;
        img.fillOrigin = (int)Image.Origin360.Top;
        img.fillAmount = 0.5f;
        var positions = new List<Vector2>();
        ImageGeometry.Triangles(img, new Rect(0f, 0f, 100f, 100f), positions, new List<Vector2>());
        Assert.All(positions, p => Assert.True(p.x >= 49.99f));
        img.fillClockwise = false;
        // The list still holds the right-half points, so this call must replace its contents; a
        // leftover x of 100 would fail the check below.
        ImageGeometry.Triangles(img, new Rect(0f, 0f, 100f, 100f), positions, new List<Vector2>());
        Assert.All(positions, p => Assert.True(p.x <= 50.01f));
    }
}
