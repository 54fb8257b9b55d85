/*
 * Tests how a slider turns assigned values and pointer positions into its value, fill, handle and
 * change events. MakeSlider builds a track 400 units wide starting at x = 100, so on the untouched
 * 0 to 1 range 100 units of pointer travel are worth 0.25. The list passed to it collects the
 * raised values, which lets the tests tell a quiet change from a reported one.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class SliderTests : UITest
{
    private static Slider MakeSlider(Canvas canvas, List<float> changes)
    {
        RectTransform root = MakeBox(canvas, "slider", 100f, 100f, 400f, 40f);
        root.gameObject.AddComponent<Image>();
        RectTransform fillArea = MakeRect(root, "fill area", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        RectTransform fill = MakeRect(fillArea, "fill", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        fill.gameObject.AddComponent<Image>();
        RectTransform handleArea = MakeRect(root, "handle area", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // The handle is anchored to a vertical line of its area and is 20 wide, so moving its
        // anchors along x moves it with the value.
        RectTransform handle = MakeRect(handleArea, "handle", Vector2.zero, new Vector2(0f, 1f), Vector2.zero, new Vector2(20f, 0f));
        handle.gameObject.AddComponent<Image>();
        Slider s = root.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        s.handleRect = handle;
        s.onValueChanged.AddListener(changes.Add);
        return s;
    }

    /// <summary>
    /// The columns are minimum, maximum, whole numbers, input and expected value. The last row
    /// shows that the lower bound holds for whole numbers too: 0 in a range of 1 to 3 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.25f, 4.25f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(1f, 3f, true, 0f, 1f)]
    public void Values_are_clamped_and_rounded(float min, float max, bool whole, float input, float expected)
    {
        var changes = new List<float>();
        Slider s = MakeSlider(MakeCanvas(), changes);
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = whole;
        changes.Clear();
        s.value = input;
        Assert.Equal(expected, s.value, 4);
    }

    [Fact]
    public void Setting_without_notify_moves_the_fill_but_raises_nothing()
    {
        var changes = new List<float>();
        Slider s = MakeSlider(MakeCanvas(), changes);
        s.maxValue = 1500f;
        s.SetValueWithoutNotify(1000f);
        Assert.Empty(changes);
        Assert.Equal(1000f / 1500f, s.fillRect!.anchorMax.x, 4);
        Assert.Equal(1000f / 1500f, s.handleRect!.anchorMin.x, 4);

        // The quiet call already stored 1000, and assigning an equal value raises nothing.
        s.value = 1000f;
        Assert.Empty(changes);
        s.value = 1500f;
        Assert.Equal(new[] { 1500f }, changes);

        // Lowering the maximum below the current 1500 pulls the value down to 1200, and that
        // counts as a change to report.
        s.maxValue = 1200f;
        Assert.Equal(new[] { 1500f, 1200f }, changes);
    }

    [Fact]
    public void Pressing_the_track_jumps_and_dragging_the_handle_follows_the_pointer()
    {
        var changes = new List<float>();
        Slider s = MakeSlider(MakeCanvas(), changes);
        host.PressAt(new Vector2(200f, 120f));
        host.ReleaseAt(new Vector2(200f, 120f));
        // The press lies 100 units into the 400-unit track, hence 0.25.
        Assert.Equal(0.25f, s.value, 3);

        // Grab the handle a little off its centre: the value moves with the pointer, without a jump.
        Vector2 handle = HeadlessHost.ScreenPositionOf(s.handleRect!.gameObject) + new Vector2(4f, 0f);
        host.Drag(handle, handle + new Vector2(200f, 0f), frames: 4);
        // The drag of 200 adds 0.5 to 0.25. If the handle jumped to centre itself under the
        // pointer, the grab offset of 4 would add another 0.01 and the check would fail.
        Assert.Equal(0.75f, s.value, 3);
        Assert.True(changes.Count >= 4);
    }

    [Fact]
    public void A_button_on_the_handle_takes_taps_while_drags_still_move_the_slider()
    {
        var changes = new List<float>();
        Slider s = MakeSlider(MakeCanvas(), changes);
        s.value = 0.5f;
        var taps = new List<string>();
        s.handleRect!.gameObject.AddComponent<Button>().onClick.AddListener(() => taps.Add("tap"));

        host.Click(s.handleRect.gameObject);
        Assert.Equal(new[] { "tap" }, taps);
        // The tap belongs to the button, so the slider must not treat it as a press on the track.
        Assert.Equal(0.5f, s.value, 3);

        Vector2 handle = HeadlessHost.ScreenPositionOf(s.handleRect.gameObject) + new Vector2(-3f, 0f);
        host.Drag(handle, handle + new Vector2(-100f, 0f), frames: 5);
        // Moving 100 to the left takes 0.25 off 0.5, and the single entry in taps shows that
        // releasing after a drag is no tap.
        Assert.Equal(0.25f, s.value, 3);
        Assert.Single(taps);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var changes = new List<float>();
        Slider s = MakeSlider(MakeCanvas(), changes);
        s.interactable = false;
        host.Drag(new Vector2(110f, 120f), new Vector2(400f, 120f), frames: 3);
        Assert.Equal(0f, s.value);
        Assert.Empty(changes);
    }
}
