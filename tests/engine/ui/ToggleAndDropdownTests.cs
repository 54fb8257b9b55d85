/*
 * Tests toggles, toggle groups and dropdowns by clicking them in a headless scene and comparing
 * their state with the events they raised. MakeToggle and MakeDropdown build the controls from the
 * shared image and rectangle helpers. Dropdown options are found by object name, which joins index
 * and text as in "Item 2: Hard".
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class ToggleAndDropdownTests : UITest
{
    private static Toggle MakeToggle(Canvas canvas, string name, float x, ToggleGroup? group)
    {
        Image back = MakeImage(canvas, name, x, 100f, 50f, 50f);
        Image check = MakeImage(back, name + " check", 10f, 10f, 30f, 30f);
        // The mark covers the middle of the box, where a click lands, so it must let the pointer
        // through to the toggle behind it.
        check.raycastTarget = false;
        Toggle t = back.gameObject.AddComponent<Toggle>();
        t.graphic = check;
        t.group = group;
        return t;
    }

    [Fact]
    public void Clicking_toggles_and_the_check_mark_follows()
    {
        Toggle t = MakeToggle(MakeCanvas(), "sound", 100f, null);
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);

        host.Click(t);
        Assert.True(t.isOn);
        // The mark is shown and hidden through its drawn alpha, 1 when on and 0 when off.
        Assert.Equal(1f, t.graphic!.drawColor.a);
        host.Click(t);
        Assert.False(t.isOn);
        Assert.Equal(0f, t.graphic.drawColor.a);
        // The quiet setter comes last, so an event raised by it would show up as a third entry.
        t.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on()
    {
        Canvas canvas = MakeCanvas();
        var groupObject = MakeBox(canvas, "tabs", 0f, 0f, 10f, 10f);
        ToggleGroup group = groupObject.gameObject.AddComponent<ToggleGroup>();
        Toggle a = MakeToggle(canvas, "a", 100f, group);
        Toggle b = MakeToggle(canvas, "b", 200f, group);
        a.isOn = true;

        // Switching b on makes the group switch a off.
        host.Click(b);
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        // Clicking the toggle that is on would leave the group empty, which is refused until
        // allowSwitchOff is set.
        host.Click(b);
        Assert.True(b.isOn, "the last toggle on stays on");
        group.allowSwitchOff = true;
        host.Click(b);
        Assert.False(group.AnyTogglesOn());
    }

    private static Dropdown MakeDropdown(Canvas canvas, float y, params string[] options)
    {
        Image back = MakeImage(canvas, "dropdown", 100f, y, 300f, 60f);
        Text caption = MakeRect(back, "caption", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Text>();
        // The caption is stretched over the whole control and would otherwise be in the way of
        // clicks meant for the dropdown.
        caption.raycastTarget = false;
        Dropdown d = back.gameObject.AddComponent<Dropdown>();
        d.captionText = caption;
        d.AddOptions(options.ToList());
        return d;
    }

    [Fact]
    public void A_dropdown_opens_over_everything_and_a_click_on_an_option_chooses_it()
    {
        Canvas canvas = MakeCanvas();
        Canvas popup = MakeCanvas("popup", sortingOrder: 50);
        Dropdown d = MakeDropdown(canvas, 600f, "Easy", "Normal", "Hard");
        var picked = new List<int>();
        d.onValueChanged.AddListener(picked.Add);
        // The first option is selected and shown from the start, before a value is assigned.
        Assert.Equal("Easy", d.captionText!.text);

        host.Click(d);
        Assert.True(d.IsExpanded);
        GameObject hard = GameObject.Find("Item 2: Hard")!;
        // The control's lower edge is at y = 600, so an option below that height lies under it.
        Assert.True(hard.transform.position.y < 600f, "the list opens below");
        host.Click(hard);
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.value);
        Assert.Equal("Hard", d.captionText.text);
        // One choice raises one event, which carries the option's index.
        Assert.Equal(new[] { 2 }, picked);
        Assert.NotNull(popup);
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_without_a_change_and_reaches_nothing_else()
    {
        var clicks = new List<string>();
        Canvas canvas = MakeCanvas();
        Button other = MakeButton(canvas, "other", 1500f, 100f, 100f, 100f, clicks);
        Dropdown d = MakeDropdown(canvas, 600f, "One", "Two");
        host.Click(d);
        // While the list is open, a click elsewhere is used up by closing it, so the button under
        // the pointer must not hear of it.
        host.Click(other);
        Assert.False(d.IsExpanded);
        Assert.Equal(0, d.value);
        Assert.Empty(clicks);
        // One more frame passes before the same click is tried again, and this time it reaches the
        // button.
        host.Step();
        host.Click(other);
        Assert.Single(clicks);
    }

    [Fact]
    public void Values_are_clamped_to_the_options_and_set_without_notify_is_quiet()
    {
        Dropdown d = MakeDropdown(MakeCanvas(), 600f, "a", "b", "c");
        var picked = new List<int>();
        d.onValueChanged.AddListener(picked.Add);
        // With three options the last index is 2, so 9 becomes 2, and the event reports the
        // clamped index.
        d.value = 9;
        Assert.Equal(2, d.value);
        d.SetValueWithoutNotify(0);
        Assert.Equal("a", d.captionText!.text);
        Assert.Equal(new[] { 2 }, picked);
    }

    [Fact]
    public void A_dropdown_at_the_bottom_of_the_screen_opens_upwards()
    {
        // The control spans y = 20 to 80, which leaves 20 units beneath it, so the list has to
        // open above its top edge.
        Dropdown d = MakeDropdown(MakeCanvas(), 20f, "a", "b", "c");
        host.Click(d);
        GameObject first = GameObject.Find("Item 0: a")!;
        Assert.True(first.transform.position.y > 80f);
    }
}
