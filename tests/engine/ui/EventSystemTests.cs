/*
 * Checks which widget gets the pointer and what a press, a release or a click then does. The
 * host's pointer calls aim at the screen position of a widget, not at the widget itself, so
 * whatever lies topmost there receives them. Buttons made with a clicks list add their name to it
 * when clicked, and that list is what most tests compare. Drag distance, canvas groups, pause and
 * tint fades are covered through the same path.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class EventSystemTests : UITest
{
    [Fact]
    public void The_topmost_canvas_and_the_last_sibling_take_the_pointer()
    {
        var clicks = new List<string>();
        Canvas low = MakeCanvas("low", sortingOrder: 0);
        Canvas high = MakeCanvas("high", sortingOrder: 5);
        Button under = MakeButton(high, "high-first", 100f, 100f, 200f, 200f, clicks);
        MakeButton(low, "low", 100f, 100f, 200f, 200f, clicks);
        MakeButton(high, "high-last", 150f, 150f, 200f, 200f, clicks);

        // The centre of "high-first" is (200, 200), which "high-last" also covers from 150 to 350.
        // As the later sibling on the same canvas it wins.
        host.Click(under);
        Assert.Equal(new[] { "high-last" }, clicks);

        // Now sorted below the low canvas at 0, so the same spot belongs to "low".
        high.sortingOrder = -1;
        host.Click(under);
        Assert.Equal(new[] { "high-last", "low" }, clicks);

        // A disabled canvas takes no pointer, but its button still has a position to aim at.
        high.enabled = false;
        clicks.Clear();
        host.Click(under);
        Assert.Equal(new[] { "low" }, clicks);
    }

    [Fact]
    public void A_popup_blocks_the_button_under_it_until_it_is_hidden()
    {
        var clicks = new List<string>();
        Canvas screen = MakeCanvas("screen");
        Button play = MakeButton(screen, "play", 860f, 490f, 200f, 100f, clicks);
        Canvas popupCanvas = MakeCanvas("popup", sortingOrder: 10);
        // Fills the whole canvas and has no button on it, yet its image takes the pointer, so the
        // click ends there instead of reaching "play".
        RectTransform popup = MakeRect(popupCanvas, "dim", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        popup.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
        // Placed far from "play", so an empty list means that the dim image stopped the click and
        // not that another button took it.
        MakeButton(popup, "close", 1700f, 900f, 100f, 100f, clicks);

        host.Click(play);
        Assert.Empty(clicks);

        popup.gameObject.SetActive(false);
        host.Click(play);
        Assert.Equal(new[] { "play" }, clicks);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_pointer_through_and_one_not_interactable_stops_clicks()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        Button below = MakeButton(canvas, "below", 100f, 100f, 200f, 200f, clicks);
        RectTransform overlay = MakeBox(canvas, "overlay", 0f, 0f, 1920f, 1080f);
        // A later sibling covering the whole area, so it would take the click if its group did not
        // let the pointer through.
        overlay.gameObject.AddComponent<Image>();
        CanvasGroup group = overlay.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;

        host.Click(below);
        Assert.Equal(new[] { "below" }, clicks);

        // A group also acts on the object it sits on, here the button itself. The count stays at
        // one, and IsInteractable reports the lock although the button's own flag was not touched.
        CanvasGroup lockGroup = below.gameObject.AddComponent<CanvasGroup>();
        lockGroup.interactable = false;
        host.Click(below);
        Assert.Single(clicks);
        Assert.False(below.IsInteractable());
    }

    [Fact]
    public void Images_that_do_not_take_the_pointer_and_disabled_images_are_passed_over()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        Button button = MakeButton(canvas, "button", 100f, 100f, 200f, 200f, clicks);
        Image label = MakeImage(canvas, "label", 100f, 100f, 200f, 200f);
        // Drawn over the button but not a target, so the pointer passes it by.
        label.raycastTarget = false;
        Image cover = MakeImage(canvas, "cover", 100f, 100f, 200f, 200f);
        cover.enabled = false;

        host.Click(button);
        Assert.Equal(new[] { "button" }, clicks);

        // Once enabled, the cover takes the pointer even though nothing listens on it, so no
        // second click arrives.
        cover.enabled = true;
        host.Click(button);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_gets_no_click_and_no_press()
    {
        var events = new List<string>();
        Canvas canvas = MakeCanvas();
        Button b = MakeButton(canvas, "b", 100f, 100f, 200f, 200f);
        b.onClick.AddListener(() => events.Add("click"));
        b.onPress.AddListener(() => events.Add("press"));
        b.onRelease.AddListener(() => events.Add("release"));
        b.interactable = false;

        host.Click(b);
        Assert.Empty(events);
        Assert.Equal(b.colors.disabledColor, b.targetGraphic!.tint);

        b.interactable = true;
        host.Press(b);
        // The press is reported at once, while the click waits for the release and comes after it.
        Assert.Equal(new[] { "press" }, events);
        host.Release(b);
        Assert.Equal(new[] { "press", "release", "click" }, events);
    }

    /// <summary>
    /// The limit lies between 9 and 11 pixels. Even the 100 pixel move stays inside the button,
    /// which reaches 200 from its centre, so it is the distance that cancels the click and not
    /// leaving the button.
    /// </summary>
    [Theory]
    [InlineData(9f, 3, true)]
    [InlineData(11f, 3, false)]
    [InlineData(9f, 0, true)]
    [InlineData(100f, 0, false)]
    public void Moving_past_the_drag_threshold_cancels_the_click(float distance, int moveFrames, bool clicked)
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        Button b = MakeButton(canvas, "b", 100f, 100f, 400f, 400f, clicks);

        // No move frames: the finger moves and lifts between two frames.
        if (moveFrames > 0) host.Drag(b, new Vector2(distance, 0f), moveFrames);
        else
        {
            // No frame runs between these calls by way of a drag, so the distance has to be judged
            // from the release position.
            Vector2 at = HeadlessHost.ScreenPositionOf(b.gameObject);
            host.PressAt(at);
            host.ReleaseAt(at + new Vector2(distance, 0f));
        }
        Assert.Equal(clicked, clicks.Count == 1);
    }

    [Fact]
    public void Releasing_somewhere_else_does_not_click()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        Button a = MakeButton(canvas, "a", 100f, 100f, 100f, 100f, clicks);
        Button other = MakeButton(canvas, "other", 105f, 300f, 5f, 5f, clicks);
        // The two centres are about 158 units apart. With the threshold far above that, the click
        // must fail because the release lands on another widget, not because of the drag rule.
        EventSystem.current.pixelDragThreshold = 1000;

        host.Press(a);
        host.Release(other);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_pointer_works_while_the_game_is_paused()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        Button resume = MakeButton(canvas, "resume", 100f, 100f, 200f, 80f, clicks);
        // A second listener next to the one that records the name; it ends the pause, which the
        // last assertion checks.
        resume.onClick.AddListener(() => Time.timeScale = 1f);
        host.SetTimeScale(0f);

        host.Press(resume);
        // Game time stands still during these frames, so a fade driven by it would leave the tint
        // unchanged.
        host.RunFrames(5);
        Assert.True(resume.targetGraphic!.tint.r < 0.8f, "the press tint fades in real time");
        host.Release(resume);
        Assert.Equal(new[] { "resume" }, clicks);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A widget left alone for a while still fades to each new tint: on a press, when a canvas group above locks it
    /// or frees it, and when it is moved under a locked group.
    /// </summary>
    [Fact]
    public void An_idle_widget_still_fades_when_pressed_locked_freed_or_moved()
    {
        Canvas canvas = MakeCanvas();
        CanvasGroup group = MakeBox(canvas, "panel", 0f, 0f, 800f, 800f).gameObject.AddComponent<CanvasGroup>();
        Button b = MakeButton(group, "b", 100f, 100f, 200f, 200f);
        RectTransform elsewhere = MakeBox(canvas, "elsewhere", 900f, 0f, 800f, 800f);
        Graphic g = b.targetGraphic!;
        // Lets the button settle and then sit idle, so each change below has to wake it. The same
        // 30 frames later give each fade time to finish, which the exact comparisons need.
        host.RunFrames(30);
        // The tint on the graphic is the state's colour times the multiplier, so the expected
        // values are worked out the same way.
        Color normal = b.colors.normalColor * b.colors.colorMultiplier, disabled = b.colors.disabledColor * b.colors.colorMultiplier;
        Assert.Equal(normal, g.tint);

        host.Press(b);
        host.RunFrames(30);
        Assert.Equal(b.colors.pressedColor * b.colors.colorMultiplier, g.tint);
        host.Release(b);
        host.RunFrames(30);
        Assert.Equal(normal, g.tint);

        group.interactable = false;
        host.RunFrames(30);
        Assert.Equal(disabled, g.tint);
        group.interactable = true;
        host.RunFrames(30);
        Assert.Equal(normal, g.tint);

        // The group is locked before the button arrives, and the button's old group is free again,
        // so only the change of parent can bring the disabled tint.
        elsewhere.gameObject.AddComponent<CanvasGroup>().interactable = false;
        b.transform.SetParent(elsewhere, false);
        host.RunFrames(30);
        Assert.Equal(disabled, g.tint);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        Button b = MakeButton(canvas, "b", 100f, 100f, 200f, 80f);
        // Added first, so the second listener is reached only if the exception is caught for each
        // listener separately.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => clicks.Add("second"));

        host.Click(b);
        Assert.Equal(new[] { "second" }, clicks);
        // The exception does not reach the caller of Click; it ends up in the host's error list.
        Assert.Contains(host.Errors, e => e.message.Contains("boom"));
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_where_they_are_drawn()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        Button b = MakeButton(canvas, "b", 500f, 500f, 200f, 20f, clicks);
        b.transform.localEulerZ = 90f;
        // Read after the turn, since turning about a pivot that is not the centre moves the
        // centre.
        Vector2 centre = HeadlessHost.ScreenPositionOf(b.gameObject);

        host.Click(b);
        // The 200 by 20 button now stands upright and reaches 100 up from its centre but only 10
        // sideways. So 80 up is a hit and 80 to the right, tried next, is a miss, which makes two
        // clicks with the one at the centre.
        host.PressAt(centre + new Vector2(0f, 80f));
        host.ReleaseAt(centre + new Vector2(0f, 80f));
        host.PressAt(centre + new Vector2(80f, 0f));
        host.ReleaseAt(centre + new Vector2(80f, 0f));
        Assert.Equal(new[] { "b", "b" }, clicks);
    }
}
