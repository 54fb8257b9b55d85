/*
 * Checks the list that UIDrawList.Build makes from the canvases in the world: the order of its
 * items, their colours and their rectangles in screen pixels. The tests build small trees with the
 * UITest helpers, change something and build the list again, since a list already built is not
 * what they look at twice. The two best-fit tests stop one step earlier, at the font size and
 * TextLayout of a Text. The world-space test also clicks, which ties the drawn place to the place
 * that takes the pointer.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class DrawListTests : UITest
{
    /// <summary>
    /// Builds a new list on each call, so changes made since the last call are seen. An item
    /// without a graphic is listed as "caret".
    /// </summary>
    private static string[] Order() => UIDrawList.Build().drawItems.Select(i => i.graphic?.name ?? "caret").ToArray();

    [Fact]
    public void Items_come_by_canvas_order_then_parents_before_children_in_sibling_order()
    {
        // Made first but sorted at 3, so its image must still come after those of the canvas
        // sorted at 1.
        Canvas top = MakeCanvas("top", sortingOrder: 3);
        Canvas bottom = MakeCanvas("bottom", sortingOrder: 1);
        Image panel = MakeImage(bottom, "panel", 0f, 0f, 100f, 100f);
        MakeImage(panel, "panel child", 0f, 0f, 10f, 10f);
        MakeImage(bottom, "second", 0f, 0f, 10f, 10f);
        MakeImage(top, "over", 0f, 0f, 10f, 10f);
        Assert.Equal(new[] { "panel", "panel child", "second", "over" }, Order());

        // The child travels with its panel, and the move counts only among siblings: "over" on the
        // higher canvas stays last.
        panel.transform.SetAsLastSibling();
        Assert.Equal(new[] { "second", "panel", "panel child", "over" }, Order());
    }

    [Fact]
    public void A_nested_canvas_draws_in_place_unless_it_overrides_sorting_and_off_hides_its_branch()
    {
        Canvas root = MakeCanvas("root");
        Image a = MakeImage(root, "a", 0f, 0f, 10f, 10f);
        // Sits between a and b among the root's children, which is where its content draws as long
        // as it does not override sorting.
        Canvas popup = MakeBox(root, "popup", 0f, 0f, 50f, 50f).gameObject.AddComponent<Canvas>();
        MakeImage(popup, "in popup", 0f, 0f, 10f, 10f);
        MakeImage(root, "b", 0f, 0f, 10f, 10f);
        Assert.Equal(new[] { "a", "in popup", "b" }, Order());

        // From here the popup leaves its place among the siblings and is sorted as a canvas of its
        // own, after the whole root.
        popup.overrideSorting = true;
        popup.sortingOrder = 1;
        Assert.Equal(new[] { "a", "b", "in popup" }, Order());

        // Only the Canvas component is switched off, and that is enough to drop what lies under
        // it.
        popup.enabled = false;
        Assert.Equal(new[] { "a", "b" }, Order());
        Assert.NotNull(a);
    }

    [Fact]
    public void Alpha_multiplies_down_canvas_groups_and_text_runs_come_in_screen_pixels()
    {
        Screen.SetSize(960, 540);
        Canvas canvas = MakeCanvas();
        RectTransform panel = MakeBox(canvas, "panel", 100f, 100f, 400f, 200f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        RectTransform inner = MakeBox(panel, "inner", 0f, 0f, 400f, 200f);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Text text = inner.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.color = new Color(1f, 1f, 1f, 0.8f);
        text.text = "Hi <color=red>there</color>";

        UIDrawItem item = Assert.Single(UIDrawList.Build().drawItems);
        Assert.Equal(UIDrawKind.Text, item.kind);
        // The text's own 0.8 times the two groups' 0.5 each: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, item.color.a, 4);
        Assert.Equal(0.5f, item.scale, 4);
        // The 400 by 200 box at (100, 100) is halved by the canvas scale of 0.5 on this screen.
        AssertRect(new Rect(50f, 50f, 200f, 100f), item.rect);

        // The colour tag splits the text in two: run 0 is "Hi " and run 1 the tagged word.
        TextRun red = text.GetLayout().runs[1];
        Assert.Equal("there", red.text);
        Rect onScreen = item.RunRect(red);
        // Three characters come before the run, each 0.6 * 20 = 12 units wide, so it starts 18
        // pixels in from 50.
        Assert.Equal(50f + 3 * 12f * 0.5f, onScreen.x, 3);
        // Screen y grows upward. The box's top edge is at 50 + 100 = 150, and a line of 24 units
        // takes 12 pixels down from it.
        Assert.Equal(150f - 24f * 0.5f, onScreen.y, 3);
        Color c = item.RunColor(red);
        Assert.Equal(1f, c.r);
        Assert.Equal(0f, c.g);
        // The tag's colour replaces the text's, its alpha of 0.8 included, so only the groups
        // count: 1 * 0.5 * 0.5.
        Assert.Equal(0.25f, c.a, 4);
    }

    [Fact]
    public void A_world_space_canvas_maps_through_the_main_camera_and_draws_under_screen_canvases()
    {
        var camObject = new GameObject("camera") { tag = Camera.MainCameraTag };
        Camera cam = camObject.AddComponent<Camera>();
        // Half the view's height in world units: 10.8 units over 1080 pixels give 100 pixels per
        // unit.
        cam.orthographicSize = 5.4f;

        var unit = new GameObject("unit");
        unit.transform.position = new Vector3(2f, 1f, 0f);
        Canvas bar = MakeRect(unit.transform, "bar", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(100f, 20f)).gameObject.AddComponent<Canvas>();
        bar.renderMode = RenderMode.WorldSpace;
        bar.transform.localScale = new Vector3(0.01f, 0.01f, 1f);
        bar.transform.localPosition = new Vector3(0f, 1f, 0f);
        // Stretched from corner to corner of the bar, so its rectangle is the bar's.
        Image fill = MakeRect(bar, "fill", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        Canvas hud = MakeCanvas("hud");
        MakeImage(hud, "hud image", 0f, 0f, 10f, 10f);

        UIDrawList list = UIDrawList.Build();
        Assert.Equal(new[] { "fill", "hud image" }, list.drawItems.Select(i => i.graphic!.name));
        // World-space items come first, so this index also says how many there are.
        Assert.Equal(1, list.firstScreenSpaceItem);
        // 100 pixels per world unit; the bar is 1 × 0.2 units centred at (2, 2).
        AssertRect(new Rect(960f + 150f, 540f + 190f, 100f, 20f), list.drawItems[0].rect);

        var clicks = new List<string>();
        fill.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add("bar"));
        host.Click(fill);
        Assert.Equal(new[] { "bar" }, clicks);
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        Canvas canvas = MakeCanvas();
        Text t = MakeBox(canvas, "title", 0f, 0f, 120f, 30f).gameObject.AddComponent<Text>();
        t.text = "Victory reward";
        // The text stays on one line, so the width decides: size 14 needs 117.6 units, and 15
        // would need 126.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 6;
        t.resizeTextMaxSize = 40;
        // 14 characters at 0.6 of the size within 120 units: size 14.
        Assert.Equal(14, t.fontSizeUsedForBestFit);
        Assert.All(t.GetLayout().runs, r => Assert.Equal(14f, r.fontSize));
    }

    /// <summary>
    /// The box is 60 units square. "Sharpened" takes 9 * 0.6 * 11 = 59.4 and "Halberdiers" 11 * 0.6
    /// * 9 = 59.4, so the longest word sets the size. In the third row the height does: at 13 "the
    /// keep" no longer fits on a line, and four lines of 15.6 are more than 60.
    /// </summary>
    [Theory]
    [InlineData("Sharpened Pikes", 11, new[] { "Sharpened", "Pikes" })]
    [InlineData("Halberdiers", 9, new[] { "Halberdiers" })]
    [InlineData("Stone wall of the keep", 12, new[] { "Stone", "wall of", "the keep" })]
    public void Best_fit_in_a_wrapping_box_wraps_at_spaces_and_shrinks_rather_than_break_a_word(string title, int size, string[] lines)
    {
        Canvas canvas = MakeCanvas();
        Text t = MakeBox(canvas, "title", 0f, 0f, 60f, 60f).gameObject.AddComponent<Text>();
        t.text = title;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.verticalOverflow = VerticalWrapMode.Truncate;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 6;
        t.resizeTextMaxSize = 20;
        Assert.Equal(size, t.fontSizeUsedForBestFit);
        TextLayout layout = t.GetLayout();
        Assert.False(layout.brokeWord);
        // Runs with the same y form a line, and the highest y is the top line. Trimming drops the
        // spaces left where a line wraps.
        Assert.Equal(lines, layout.runs.GroupBy(r => r.rect.y).OrderByDescending(g => g.Key).Select(g => string.Concat(g.Select(r => r.text.Trim()))));
    }

    [Fact]
    public void Preserve_aspect_draws_the_sprite_inside_its_rectangle()
    {
        Canvas canvas = MakeCanvas();
        Image img = MakeImage(canvas, "portrait", 100f, 100f, 300f, 100f);
        // Sprites are found by name, so the size set here is the one the image sees once it is
        // given that name.
        Sprite.Get("test-wide").size = new Vector2(2f, 1f);
        img.spriteName = "test-wide";
        img.preserveAspect = true;
        // Held at the pivot, here the lower-left corner.
        AssertRect(new Rect(100f, 100f, 200f, 100f), UIDrawList.Build().drawItems[0].rect);
        img.SetNativeSize();
        // The 2 by 1 sprite comes out at 100 pixels per unit.
        Assert.Equal(new Vector2(200f, 100f), img.rectTransform.sizeDelta);
    }
}
