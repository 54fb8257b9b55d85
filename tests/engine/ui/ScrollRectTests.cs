/*
 * Tests scrolling through drags, wheel steps and normalised positions on a view whose content is
 * larger than it is. MakeScroll builds the same tree for the tests, and they then change the
 * movement type, inertia or content as needed. Positions are checked in world space with y
 * pointing up, so a vertical position of 1 shows the top of the content and 0 the bottom. The
 * content overhangs the view by 600 units on both axes (1000 - 400 and 900 - 300), and most
 * expected numbers follow from that.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class ScrollRectTests : UITest
{
    /// <summary>A 400×300 view at (100, 100) over an 1000×900 content anchored at the view's top-left.</summary>
    private static ScrollRect MakeScroll(Canvas canvas, bool horizontal = true, bool vertical = true)
    {
        RectTransform view = MakeBox(canvas, "scroll", 100f, 100f, 400f, 300f);
        view.gameObject.AddComponent<Image>();
        RectTransform viewport = MakeRect(view, "viewport", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // Anchors and pivot all sit at the top-left corner, so the content hangs down from y = 400
        // to y = -500 and keeps its top edge when its size changes.
        RectTransform content = MakeRect(viewport, "content", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, new Vector2(1000f, 900f), new Vector2(0f, 1f));
        ScrollRect s = view.gameObject.AddComponent<ScrollRect>();
        s.viewport = viewport;
        s.content = content;
        s.horizontal = horizontal;
        s.vertical = vertical;
        s.movementType = ScrollRect.MovementType.Clamped;
        return s;
    }

    [Fact]
    public void Normalised_positions_reach_both_ends_of_both_axes()
    {
        ScrollRect s = MakeScroll(MakeCanvas());
        RectTransform content = s.content!;
        Assert.Equal(0f, s.horizontalNormalizedPosition, 3);
        Assert.Equal(1f, s.verticalNormalizedPosition, 3);

        s.horizontalNormalizedPosition = 1f;
        // At the right end the right edges meet: the view ends at x = 500, so content 1000 wide
        // starts at -500.
        Assert.Equal(500f - 1000f, content.worldRect.x, 2);
        s.verticalNormalizedPosition = 0f;
        Assert.Equal(100f, content.worldRect.y, 2);
        Assert.Equal(new Vector2(1f, 0f), s.normalizedPosition);

        s.normalizedPosition = new Vector2(0f, 1f);
        AssertRect(new Rect(100f, 400f - 900f, 1000f, 900f), content.worldRect);
        s.normalizedPosition = new Vector2(0.5f, 0.5f);
        // Halfway along the 600-unit overhang the content has moved 300 to the left of the view's
        // edge at 100.
        Assert.Equal(100f - 300f, content.worldRect.x, 2);
    }

    [Fact]
    public void Content_smaller_than_the_view_does_not_move()
    {
        ScrollRect s = MakeScroll(MakeCanvas());
        // A content of 200 by 100 fits inside 400 by 300, which leaves no overhang to scroll, so
        // setting a position must change nothing.
        s.content!.sizeDelta = new Vector2(200f, 100f);
        Rect before = s.content.worldRect;
        s.verticalNormalizedPosition = 0f;
        AssertRect(before, s.content.worldRect);
    }

    [Fact]
    public void Dragging_moves_the_content_and_the_button_under_the_finger_is_not_clicked()
    {
        var clicks = new List<string>();
        ScrollRect s = MakeScroll(MakeCanvas(), horizontal: false);
        // Without inertia the content stops on release, so the distance below is exact.
        s.inertia = false;
        Button item = MakeButton(s.content!, "item", 50f, 700f, 200f, 100f, clicks);
        Vector2 start = HeadlessHost.ScreenPositionOf(item.gameObject);

        host.Drag(item, new Vector2(30f, 120f), frames: 6);
        Assert.Empty(clicks);
        // The pointer moves 120 in six steps of 20, but the content follows for 100, one step
        // less. The horizontal 30 is ignored because that axis is off.
        Assert.Equal(start.y + 100f, HeadlessHost.ScreenPositionOf(item.gameObject).y, 1);
        Assert.Equal(start.x, HeadlessHost.ScreenPositionOf(item.gameObject).x, 1);
        Assert.False(item.isPointerDown);

        // The item's centre has gone from y = 250 to 350, still inside the view's 100 to 400, so a
        // plain click can reach it and shows that the drag left no stuck press behind.
        host.Click(item);
        Assert.Equal(new[] { "item" }, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_the_ends()
    {
        ScrollRect s = MakeScroll(MakeCanvas(), horizontal: false);
        s.scrollSensitivity = 100f;
        host.Scroll(s, -2f);
        // Two notches at a sensitivity of 100 move 200 of the 600 units, giving 1 - 200 / 600,
        // about 0.667.
        Assert.Equal(1f - 200f / 600f, s.verticalNormalizedPosition, 3);
        host.Scroll(s, -50f);
        Assert.Equal(0f, s.verticalNormalizedPosition, 3);
        host.Scroll(s, 3f);
        // Three notches back give 300 / 600 = 0.5, which holds only if the overshoot of the
        // previous scroll was cut off at the end and not remembered.
        Assert.Equal(0.5f, s.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void An_elastic_view_springs_back_and_glides_in_real_time_while_paused()
    {
        ScrollRect s = MakeScroll(MakeCanvas(), horizontal: false);
        s.movementType = ScrollRect.MovementType.Elastic;
        // Game time stands still from here on, so the spring and the glide below have to run on
        // real time.
        host.SetTimeScale(0f);
        host.Drag(s, new Vector2(0f, -150f), frames: 3);
        Assert.True(s.verticalNormalizedPosition > 1.01f, "pulled past the top");
        host.RunFor(1.0);
        Assert.Equal(1f, s.verticalNormalizedPosition, 2);

        // A positive y velocity moves the content up, which lowers the normalised position;
        // dropping below 0.9 takes a glide of more than 60 units.
        s.velocity = new Vector2(0f, 800f);
        host.RunFor(0.5);
        Assert.True(s.verticalNormalizedPosition < 0.9f);
    }

    [Fact]
    public void Content_is_clipped_to_the_viewport_and_hidden_parts_take_no_pointer()
    {
        var clicks = new List<string>();
        ScrollRect s = MakeScroll(MakeCanvas(), horizontal: false);
        // The button sits near the content's bottom, at world y -490 to -390, well below the
        // view's lower edge at 100.
        Button below = MakeButton(s.content!, "below", 10f, 10f, 100f, 100f, clicks);

        UIDrawList list = UIDrawList.Build();
        UIDrawItem item = list.drawItems.Single(i => i.graphic == below.targetGraphic);
        Assert.True(item.clipped);
        AssertRect(new Rect(100f, 100f, 400f, 300f), item.clipRect);

        host.Click(below);
        Assert.Empty(clicks);
        // Scrolled to the end, the content's bottom edge meets y = 100 and the button lies at 110
        // to 210, where the same click now lands.
        s.verticalNormalizedPosition = 0f;
        host.Click(below);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_list_filled_one_item_per_frame_grows_its_content_and_scrolls_over_exactly_it()
    {
        ScrollRect s = MakeScroll(MakeCanvas(), horizontal: false);
        RectTransform content = s.content!;
        // With anchors from (0, 1) to (1, 1) and no size delta, the content takes its width of 400
        // from the viewport, while the fitter sets its height.
        content.anchorMax = new Vector2(1f, 1f);
        content.sizeDelta = Vector2.zero;
        VerticalLayoutGroup v = content.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 10f;
        v.padding = new RectOffset(0, 0, 5, 5);
        v.childControlWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        for (int i = 0; i < 8; i++)
        {
            MakeRect(content, "row " + i, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(10f, 90f));
            host.Step();
            // Padding of 5 + 5, rows of 90 and gaps of 10 between them: one row gives 100, two
            // give 200 and all eight give 800. One frame after adding a row must be enough for the
            // new height.
            Assert.Equal(10f + 90f * (i + 1) + 10f * i, content.rect.height, 2);
        }
        Assert.Equal(400f, content.rect.width, 2);

        s.verticalNormalizedPosition = 0f;
        Rect last = ((RectTransform)content.GetChild(7)).worldRect;
        // The bottom padding of 5 keeps the last row that far above the view's edge at 100, so the
        // range covers the grown content with nothing left over.
        Assert.Equal(105f, last.y, 2);
        s.verticalNormalizedPosition = 1f;
        Rect first = ((RectTransform)content.GetChild(0)).worldRect;
        Assert.Equal(400f - 5f, first.yMax, 2);
    }
}
