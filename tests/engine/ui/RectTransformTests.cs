/*
 * Checks how anchors, pivot, offsets and canvas scale turn into world rectangles. The tests build
 * parents and children with inherited helpers, change a size, position, parent or screen, and read
 * worldRect, rect or position back. Nearly all of them read without running a frame, so the values
 * must be derived from the current hierarchy when asked for and not left over from an earlier
 * layout pass. Positions refer to the pivot, while rectangles are given by their lower-left
 * corner.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class RectTransformTests : UITest
{
    /// <summary>Anchors, pivot, anchored position and size delta inside a 400×200 parent whose lower-left corner is at (100, 100).</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 250f, 175f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 110f, 110f, 380f, 180f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 50f, 40f, 110f, 250f, 50f, 40f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 30f, 30f, 465f, 105f, 30f, 30f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 60f, 100f, 100f, 400f, 60f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 0.5f, 20f, 0f, 10f, 20f, 215f, 190f, 210f, 20f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 10f, 10f, 300f, 200f, 10f, 10f)]
    public void Anchors_and_pivot_give_the_world_rectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        Canvas canvas = MakeCanvas();
        RectTransform parent = MakeBox(canvas, "parent", 100f, 100f, 400f, 200f);
        RectTransform child = MakeRect(parent, "child", new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY),
            new Vector2(posX, posY), new Vector2(sdX, sdY), new Vector2(px, py));

        // Take the row with x anchors 0.25 and 0.75: they span 200 of the parent's 400 units, and
        // the size delta of 10 makes the width 210. The middle of the anchors is at 100 + 200 =
        // 300, the position adds 20, and half the width is taken off: 320 - 105 = 215.
        AssertRect(new Rect(x, y, w, h), child.worldRect);
        Vector3 pivotWorld = child.position;
        Assert.Equal(x + w * px, pivotWorld.x, 3);
        Assert.Equal(y + h * py, pivotWorld.y, 3);
    }

    [Fact]
    public void Rectangles_follow_a_parent_resized_in_the_same_frame()
    {
        Canvas canvas = MakeCanvas();
        RectTransform parent = MakeBox(canvas, "parent", 0f, 0f, 200f, 100f);
        RectTransform child = MakeRect(parent, "child", Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-10f, -10f));
        AssertRect(new Rect(5f, 5f, 190f, 90f), child.worldRect);

        // The parent grows from its lower-left corner, and the stretched child keeps its 5 unit
        // margin on each side: 400 - 10 = 390 by 300 - 10 = 290.
        parent.sizeDelta = new Vector2(400f, 300f);
        AssertRect(new Rect(5f, 5f, 390f, 290f), child.worldRect);
        Assert.Equal(new Vector2(390f, 290f), child.rect.size);
    }

    [Fact]
    public void Offsets_move_the_edges_and_size_with_current_anchors_keeps_them()
    {
        Canvas canvas = MakeCanvas();
        RectTransform parent = MakeBox(canvas, "parent", 0f, 0f, 200f, 100f);
        RectTransform child = MakeRect(parent, "child", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // Each offset is the distance of a corner from its own anchor, so inward is positive for
        // the minimum and negative for the maximum. The width left is 200 - 10 - 30 = 160 and the
        // height 100 - 20 - 5 = 75.
        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-30f, -5f);
        AssertRect(new Rect(10f, 20f, 160f, 75f), child.worldRect);
        Assert.Equal(new Vector2(10f, 20f), child.offsetMin);
        Assert.Equal(new Vector2(-30f, -5f), child.offsetMax);

        // The anchors still stretch over the parent's 200 units, so a width of 100 has to come
        // from the size delta and not from moving the anchors.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100f);
        Assert.Equal(100f, child.rect.width, 3);
        Assert.Equal(Vector2.zero, child.anchorMin);

        // An inset of 10 from the top with a height of 30 puts the lower edge at 100 - 10 - 30 =
        // 60. The width set before must survive this call.
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 10f, 30f);
        AssertRect(new Rect(child.worldRect.x, 60f, 100f, 30f), child.worldRect);
    }

    [Fact]
    public void An_element_built_in_code_has_its_position_before_any_frame_runs()
    {
        Canvas canvas = MakeCanvas();
        // The centred pivot is moved in by half the panel's size, so the panel fills the top right
        // corner and its lower-left corner is at (1720, 980). The icon's pivot is another 20 units
        // in on each axis.
        RectTransform panel = MakeRect(canvas, "panel", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-100f, -50f), new Vector2(200f, 100f));
        RectTransform icon = MakeRect(panel, "icon", Vector2.zero, Vector2.zero, new Vector2(20f, 20f), new Vector2(40f, 40f));

        Assert.Equal(new Vector3(1920f - 200f + 20f, 1080f - 100f + 20f, 0f), icon.position);
        Assert.Equal(0, Time.frameCount);
    }

    [Fact]
    public void Moving_an_element_onto_another_one_keeps_it_there_through_layout()
    {
        Canvas canvas = MakeCanvas();
        RectTransform target = MakeRect(canvas, "target", new Vector2(0.2f, 0.8f), new Vector2(0.2f, 0.8f), new Vector2(13f, -7f), new Vector2(50f, 50f));
        RectTransform holder = MakeBox(canvas, "holder", 600f, 100f, 300f, 300f);
        RectTransform frame = MakeRect(holder, "frame", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80f, 80f));

        frame.position = target.position;
        Assert.Equal(target.position, frame.position);

        // The frame is anchored to the holder's centre, which moves by 100 on both axes, so the
        // frame is carried off the target. The position is then assigned again and has to survive
        // a full step.
        holder.sizeDelta = new Vector2(500f, 500f);
        Assert.NotEqual(target.position, frame.position);
        frame.position = target.position;
        host.Step();
        Assert.Equal(target.position, frame.position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        Canvas canvas = MakeCanvas();
        RectTransform a = MakeBox(canvas, "a", 100f, 100f, 200f, 200f);
        RectTransform b = MakeBox(canvas, "b", 700f, 400f, 200f, 200f);
        RectTransform item = MakeRect(a, "item", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), new Vector2(20f, 20f));
        Vector3 before = item.position;

        item.SetParent(b, true);
        Assert.Equal(before, item.position);
        // The item's pivot is at (210, 200) in the world and the centre of b at (800, 500), so
        // keeping the world position requires an anchored position of (-590, -300).
        Assert.Equal(new Vector2(-590f, -300f), item.anchoredPosition);

        // Going back to a with the world position kept restores the anchored (10, 0). The next
        // call then keeps that local value instead, which puts the item at (810, 500).
        item.SetParent(a, true);
        item.SetParent(b, false);
        Assert.Equal(new Vector2(10f, 0f), item.anchoredPosition);
        Assert.Equal(new Vector3(810f, 500f, 0f), item.position);
    }

    [Fact]
    public void Instantiated_copies_keep_their_rect_values()
    {
        Canvas canvas = MakeCanvas();
        RectTransform parent = MakeBox(canvas, "parent", 100f, 100f, 400f, 200f);
        RectTransform original = MakeRect(parent, "original", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -40f), new Vector2(60f, 20f), new Vector2(0f, 1f));

        // The copy goes under the same parent, so equal local values must also give an equal world
        // rectangle.
        GameObject copy = Object.Instantiate(original.gameObject, parent);
        var rt = Assert.IsType<RectTransform>(copy.transform);
        Assert.Equal(original.anchoredPosition, rt.anchoredPosition);
        AssertRect(original.worldRect, rt.worldRect);
    }

    /// <summary>
    /// A match of 0 follows the width ratio and 1 the height ratio, as the two 960 by 1080 rows
    /// show. Between them the blend is geometric: ratios 2 and 1 at 0.5 give the square root of 2,
    /// not the average 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(960, 1080, 0f, 0.5f)]
    [InlineData(960, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void The_scaler_maps_the_reference_resolution_to_the_screen(int w, int h, float match, float scale)
    {
        Screen.SetSize(w, h);
        Canvas canvas = MakeCanvas();
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        Assert.Equal(scale, canvas.scaleFactor, 4);

        RectTransform root = canvas.rectTransform;
        // World rectangles are in screen pixels, while rect is in canvas units. At 960 pixels and
        // scale 0.5 the root is therefore still 1920 units wide.
        AssertRect(new Rect(0f, 0f, w, h), root.worldRect);
        Assert.Equal(w / scale, root.rect.width, 2);

        // An element a quarter of the reference width wide, at the top right corner.
        RectTransform corner = MakeRect(canvas, "corner", Vector2.one, Vector2.one, Vector2.zero, new Vector2(480f, 270f), Vector2.one);
        // At 1280 by 720 the scale of 2/3 turns 480 by 270 units into 320 by 180 pixels, with the
        // lower-left corner at (960, 540).
        AssertRect(new Rect(w - 480f * scale, h - 270f * scale, 480f * scale, 270f * scale), corner.worldRect);
    }

    [Fact]
    public void A_screen_resize_is_seen_at_the_next_read()
    {
        // Without a scaler one canvas unit is one pixel, so the stretched element has to match the
        // new screen size directly.
        Canvas canvas = MakeCanvas(scaler: false);
        RectTransform full = MakeRect(canvas, "full", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        AssertRect(new Rect(0f, 0f, 1920f, 1080f), full.worldRect);
        Screen.SetSize(800, 600);
        AssertRect(new Rect(0f, 0f, 800f, 600f), full.worldRect);
    }
}
