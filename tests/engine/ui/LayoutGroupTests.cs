/*
 * Checks how layout groups and fitters position and size their children. Group builds a container
 * with a configured layout component, Child adds elements at a deliberately wrong position, and
 * Corners turns the result into one string to compare. Most checks read rectangles straight after
 * a change with no frame in between, so layout has to be brought up to date by the read itself.
 * Destroying a child is the exception, since it takes effect only when the frame ends.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class LayoutGroupTests : UITest
{
    private static RectTransform Group<T>(Canvas canvas, float w, float h, Action<T> setup) where T : LayoutGroup
    {
        RectTransform rt = MakeBox(canvas, "group", 100f, 100f, w, h);
        setup(rt.gameObject.AddComponent<T>());
        return rt;
    }

    /// <summary>
    /// The anchored position of 999 is far from any expected result, so a child that its group
    /// fails to place shows up at once.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float w, float h) =>
        MakeRect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(999f, 999f), new Vector2(w, h));

    /// <summary>Lower-left corners of the children relative to the group's lower-left corner.</summary>
    private static string Corners(RectTransform group)
    {
        // Subtracting the group's corner makes the strings independent of where the group stands.
        // Children come in sibling order, inactive ones included, and numbers are rounded to one
        // decimal with the invariant culture, so the text does not vary with the machine's locale.
        Rect g = group.worldRect;
        var parts = new List<string>();
        foreach (Transform t in group)
        {
            Rect r = ((RectTransform)t).worldRect;
            parts.Add(FormattableString.Invariant($"{r.x - g.x:0.#},{r.y - g.y:0.#} {r.width:0.#}x{r.height:0.#}"));
        }
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// The row is 50 + 5 + 30 = 85 wide in an inner width of 320 - 10 - 20 = 290, leaving 205
    /// spare. Centring starts it at 10 + 102.5 = 112.5, and right alignment at 10 + 205 = 215.
    /// Vertically each child is aligned on its own: in the upper row the 40 high child sits at 200
    /// - 15 - 40 = 145 and the 20 high one at 165.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, "10,145 50x40 | 65,165 30x20")]
    [InlineData(TextAnchor.MiddleCenter, "112.5,75 50x40 | 167.5,85 30x20")]
    [InlineData(TextAnchor.LowerRight, "215,5 50x40 | 270,5 30x20")]
    public void A_row_places_children_with_padding_spacing_and_alignment(TextAnchor align, string expected)
    {
        Canvas canvas = MakeCanvas();
        RectTransform g = Group<HorizontalLayoutGroup>(canvas, 320f, 200f, h =>
        {
            h.padding = new RectOffset(10, 20, 15, 5);
            h.spacing = 5f;
            h.childAlignment = align;
        });
        Child(g, "a", 50f, 40f);
        Child(g, "b", 30f, 20f);
        Assert.Equal(expected, Corners(g));
    }

    [Fact]
    public void A_column_that_controls_sizes_shares_spare_room_by_flexibility()
    {
        Canvas canvas = MakeCanvas();
        RectTransform g = Group<VerticalLayoutGroup>(canvas, 200f, 300f, v =>
        {
            v.padding = new RectOffset(10, 10, 10, 10);
            v.spacing = 10f;
            v.childControlWidth = true;
            v.childControlHeight = true;
            v.childForceExpandWidth = true;
        });
        LayoutElement a = Child(g, "a", 1f, 1f).gameObject.AddComponent<LayoutElement>();
        a.preferredHeight = 50f;
        LayoutElement b = Child(g, "b", 1f, 1f).gameObject.AddComponent<LayoutElement>();
        b.preferredHeight = 30f;
        b.flexibleHeight = 1f;
        LayoutElement c = Child(g, "c", 1f, 1f).gameObject.AddComponent<LayoutElement>();
        // With no preferred height set, the minimum of 20 serves as this child's base size. It
        // then takes three quarters of the spare room, 20 + 120 = 140, while b gets 30 + 40 = 70
        // and a, without flexibility, stays at 50.
        c.minHeight = 20f;
        c.flexibleHeight = 3f;

        // 280 inside, 20 of spacing, 100 preferred: 160 spare split 1:3.
        Assert.Equal("10,240 180x50 | 10,160 180x70 | 10,10 180x140", Corners(g));
    }

    [Fact]
    public void Ignored_and_inactive_children_are_left_alone()
    {
        Canvas canvas = MakeCanvas();
        RectTransform g = Group<HorizontalLayoutGroup>(canvas, 300f, 100f, h => h.spacing = 10f);
        Child(g, "a", 40f, 40f);
        // Anchored and pivoted at the top right corner and moved in by 5, the 20 unit badge starts
        // 25 units before the group's far edges. It must stay there whatever the row does.
        RectTransform badge = MakeRect(g, "badge", Vector2.one, Vector2.one, new Vector2(-5f, -5f), new Vector2(20f, 20f), Vector2.one);
        badge.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        RectTransform hidden = Child(g, "hidden", 40f, 40f);
        hidden.gameObject.SetActive(false);
        Child(g, "b", 40f, 40f);

        Rect gr = g.worldRect;
        // Index 3 counts the ignored and the inactive child as well. Only a comes before b in the
        // row, so b starts at 40 + 10 = 50; activating the hidden child adds another 50.
        Rect b = ((RectTransform)g.GetChild(3)).worldRect;
        Assert.Equal(50f, b.x - gr.x, 3);
        AssertRect(new Rect(gr.xMax - 25f, gr.yMax - 25f, 20f, 20f), badge.worldRect);

        hidden.gameObject.SetActive(true);
        Assert.Equal(100f, ((RectTransform)g.GetChild(3)).worldRect.x - gr.x, 3);
    }

    [Fact]
    public void A_destroyed_child_leaves_its_place_at_the_end_of_the_frame()
    {
        Canvas canvas = MakeCanvas();
        RectTransform g = Group<HorizontalLayoutGroup>(canvas, 300f, 100f, h => h.spacing = 10f);
        RectTransform a = Child(g, "a", 40f, 40f);
        RectTransform b = Child(g, "b", 40f, 40f);
        Assert.Equal(50f, b.worldRect.x - g.worldRect.x, 3);

        // Destroy is deferred, so a still holds its place in the row until the step completes the
        // frame.
        Object.Destroy(a.gameObject);
        Assert.Equal(50f, b.worldRect.x - g.worldRect.x, 3);
        host.Step();
        Assert.Equal(0f, b.worldRect.x - g.worldRect.x, 3);
    }

    /// <summary>
    /// A flexible grid 100 wide fits two columns, since two cells and a gap take 90 and three would
    /// need 140; the constraint count of 3 has no effect there. Five cells then need three rows,
    /// and the last one runs below the group to y = 100 - 80 - 30 = -10. With a fixed count of
    /// three the columns overflow to the right instead.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.Flexible, GridLayoutGroup.Corner.UpperLeft, "0,70 40x30 | 50,70 40x30 | 0,30 40x30 | 50,30 40x30 | 0,-10 40x30")]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, GridLayoutGroup.Corner.UpperLeft, "0,70 40x30 | 50,70 40x30 | 100,70 40x30 | 0,30 40x30 | 50,30 40x30")]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, GridLayoutGroup.Corner.LowerRight, "100,0 40x30 | 50,0 40x30 | 0,0 40x30 | 100,40 40x30 | 50,40 40x30")]
    public void A_grid_fills_cells_from_its_start_corner(GridLayoutGroup.Constraint constraint, GridLayoutGroup.Corner corner, string expected)
    {
        Canvas canvas = MakeCanvas();
        RectTransform g = Group<GridLayoutGroup>(canvas, 100f, 100f, grid =>
        {
            grid.cellSize = new Vector2(40f, 30f);
            grid.spacing = new Vector2(10f, 10f);
            grid.constraint = constraint;
            grid.constraintCount = 3;
            grid.startCorner = corner;
        });
        // This is the exact size of three columns and two rows, 3 * 40 + 2 * 10 by 2 * 30 + 10, so
        // filling from the lower right starts at (100, 0) and ends without overflow.
        if (corner == GridLayoutGroup.Corner.LowerRight) g.sizeDelta = new Vector2(140f, 70f);
        for (int i = 0; i < 5; i++) Child(g, "c" + i, 5f, 5f);
        Assert.Equal(expected, Corners(g));
    }

    [Fact]
    public void A_fitted_column_of_wrapped_texts_grows_with_its_content()
    {
        Canvas canvas = MakeCanvas();
        RectTransform list = MakeRect(canvas, "list", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, new Vector2(120f, 0f), new Vector2(0f, 1f));
        VerticalLayoutGroup v = list.gameObject.AddComponent<VerticalLayoutGroup>();
        // Controlling the width gives each text the list's 120 units, which decides where it
        // wraps. The wrapped height then feeds the column's preferred height, which the fitter
        // applies to the list.
        v.childControlWidth = v.childControlHeight = true;
        v.spacing = 4f;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Text AddText(string s)
        {
            Text t = Child(list, s, 10f, 10f).gameObject.AddComponent<Text>();
            t.fontSize = 10;
            t.text = s;
            return t;
        }
        AddText("short");
        Text longText = AddText("a text long enough to wrap");

        // 120 wide at 6 per character: "a text long enough to wrap" takes two lines of 12.
        Assert.Equal(12f + 4f + 24f, list.rect.height, 3);
        Assert.Equal(2, longText.GetLayout().lineCount);

        AddText("third");
        Assert.Equal(12f + 4f + 24f + 4f + 12f, list.rect.height, 3);
    }

    [Fact]
    public void A_fitter_sizes_a_text_to_its_preferred_width()
    {
        Canvas canvas = MakeCanvas();
        RectTransform rt = MakeRect(canvas, "label", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(10f, 20f), Vector2.zero);
        Text t = rt.gameObject.AddComponent<Text>();
        t.fontSize = 20;
        t.text = "<b>Gold</b> 120";
        ContentSizeFitter f = rt.gameObject.AddComponent<ContentSizeFitter>();
        f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        // Markup tags take no width. The four bold letters count 12 units each, widened by 1.05,
        // and the space and three digits count 12 each, which makes 98.4.
        Assert.Equal(4 * 12f * 1.05f + 4 * 12f, rt.rect.width, 3);
        t.text = "1";
        Assert.Equal(12f, rt.rect.width, 3);
    }

    [Fact]
    public void Forcing_a_rebuild_is_harmless_and_up_to_date()
    {
        Canvas canvas = MakeCanvas();
        RectTransform g = Group<HorizontalLayoutGroup>(canvas, 300f, 100f, _ => { });
        Child(g, "a", 40f, 40f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(g);
        Canvas.ForceUpdateCanvases();
        Assert.Equal("0,60 40x40", Corners(g));
    }

    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 1000f, 500f, 250f, 0f, 500f, 500f)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 1000f, 500f, 0f, -250f, 1000f, 1000f)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 400f, 800f, -200f, 0f, 800f, 800f)]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 1000f, 500f, 450f, 200f, 100f, 100f)]
    public void An_aspect_fitter_keeps_the_ratio_inside_or_over_its_parent(AspectRatioFitter.AspectMode mode, float pw, float ph, float x, float y, float w, float h)
    {
        Canvas canvas = MakeCanvas();
        RectTransform parent = MakeBox(canvas, "parent", 0f, 0f, pw, ph);
        RectTransform art = MakeRect(parent, "art", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 30f));
        AspectRatioFitter f = art.gameObject.AddComponent<AspectRatioFitter>();
        // With a ratio of 1 in a 1000 by 500 parent, fitting uses the smaller side, 500, and
        // enveloping the larger, 1000, which sticks out by 250 above and below. When width
        // controls height, the width of 100 is kept and the height of 30 is replaced by 100.
        f.aspectMode = mode;
        f.aspectRatio = 1f;
        AssertRect(new Rect(x, y, w, h), art.worldRect);
    }
}
