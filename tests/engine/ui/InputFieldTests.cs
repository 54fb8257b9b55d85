/*
 * Covers editing in an InputField: focus, typing, submitting, cancelling, content filters, caret
 * placement and the visible part of a long text. MakeField builds a field whose three events write
 * prefixed entries to one log, so tests can compare the order across events. Typed text and keys
 * are queued through the inherited host and take effect at the next Step, and the field must be
 * clicked first because input without focus is dropped.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class InputFieldTests : UITest
{
    /// <summary>
    /// Builds the field with its lower-left corner at (100, 100). The stretched text loses 20 units
    /// of width and 10 of height, which leaves a margin of 10 at the sides and 5 above and below.
    /// Both texts ignore the pointer, so a click lands on the field's own image.
    /// </summary>
    private InputField MakeField(List<string> log, float width = 300f)
    {
        Image back = MakeImage(MakeCanvas(), "field", 100f, 100f, width, 40f);
        Text text = MakeRect(back, "text", Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-20f, -10f)).gameObject.AddComponent<Text>();
        text.fontSize = 10;
        text.raycastTarget = false;
        Text hint = MakeRect(back, "hint", Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-20f, -10f)).gameObject.AddComponent<Text>();
        hint.text = "Enter name";
        hint.raycastTarget = false;
        InputField f = back.gameObject.AddComponent<InputField>();
        f.textComponent = text;
        f.placeholder = hint;
        f.onValueChanged.AddListener(v => log.Add("change:" + v));
        f.onSubmit.AddListener(v => log.Add("submit:" + v));
        f.onEndEdit.AddListener(v => log.Add("end:" + v));
        return f;
    }

    [Fact]
    public void Typing_after_a_click_edits_the_text_and_return_submits()
    {
        var log = new List<string>();
        InputField f = MakeField(log);
        host.TypeText("ignored");
        host.Step();
        Assert.Equal("", f.text);

        host.Click(f);
        Assert.True(f.isFocused);
        // Four characters handled in one step give a single "change:Anna" entry, not one for each
        // letter.
        host.TypeText("Anna");
        host.Step();
        host.Key(KeyCode.Backspace, true);
        host.Step();
        host.Key(KeyCode.Backspace, false);
        // The letter and the newline arrive in the same step, so the change must be reported
        // before the submit and the submit before the end of the edit.
        host.TypeText("e\n");
        host.Step();

        Assert.Equal("Anne", f.text);
        Assert.False(f.isFocused);
        Assert.Equal(new[] { "change:Anna", "change:Ann", "change:Anne", "submit:Anne", "end:Anne" }, log);
        Assert.False(f.placeholder!.enabled);
    }

    [Fact]
    public void A_password_field_shows_asterisks_and_a_limit_stops_typing()
    {
        var log = new List<string>();
        InputField f = MakeField(log);
        f.contentType = InputField.ContentType.Password;
        f.characterLimit = 5;
        host.Click(f);
        host.TypeText("secret!");
        host.Step();
        Assert.Equal("secre", f.text);
        Assert.Equal("*****", f.textComponent!.text);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit_and_escape_restores_the_text()
    {
        var log = new List<string>();
        InputField f = MakeField(log);
        f.text = "old";
        log.Clear();
        // The click lands at the field's centre, x = 250, well past the 18 units that "old"
        // occupies, so the caret goes to the end and "er" gives "older".
        host.Click(f);
        host.TypeText("er");
        host.Step();
        host.PressAt(new Vector2(1500f, 900f));
        host.ReleaseAt(new Vector2(1500f, 900f));
        Assert.False(f.isFocused);
        Assert.Equal(new[] { "change:older", "end:older" }, log);

        host.Click(f);
        host.TypeText("xyz");
        host.Step();
        // Escape goes back to the text held when this edit began, which is "older" and not the
        // earlier "old".
        host.Key(KeyCode.Escape, true);
        host.Step();
        Assert.Equal("older", f.text);
        Assert.False(f.isFocused);
    }

    [Fact]
    public void A_long_text_shows_the_part_around_the_caret_and_the_caret_is_drawn()
    {
        var log = new List<string>();
        InputField f = MakeField(log, width: 80f);
        host.Click(f);
        host.TypeText("abcdefghijklmnop");
        host.Step();

        // 60 units of text area at 6 per character: the last ten characters show.
        Assert.Equal("ghijklmnop", f.textComponent!.text);
        // Moving the caret shifts the visible window without a step in between, so the text
        // component is already updated when it is read.
        f.caretPosition = 0;
        Assert.StartsWith("abcdefghij", f.textComponent.text);

        // Single throws unless exactly one rectangle item is drawn, so the caret has to be the
        // only item of that kind; the field's background must not count as one.
        UIDrawItem caret = UIDrawList.Build().drawItems.Single(i => i.kind == UIDrawKind.Rectangle);
        Rect textRect = f.textComponent.rectTransform.worldRect;
        Assert.Equal(textRect.x, caret.rect.center.x, 1);
        Assert.Equal(12f, caret.rect.height, 1);
    }

    [Fact]
    public void Number_fields_take_digits_only()
    {
        var log = new List<string>();
        InputField f = MakeField(log);
        f.contentType = InputField.ContentType.IntegerNumber;
        host.Click(f);
        // The letter is dropped, and a minus is kept only at the start, so the second one
        // disappears.
        host.TypeText("-1a2-3");
        host.Step();
        Assert.Equal("-123", f.text);
    }

    // The text starts 10 units inside the field at x = 110, 6 units a character: a click goes to the nearer gap.
    [Theory]
    [InlineData(110f, "Xabcdef")]
    [InlineData(130f, "abcXdef")]
    [InlineData(132f, "abcdXef")]
    [InlineData(300f, "abcdefX")]
    public void A_click_in_the_text_puts_the_caret_at_the_nearest_gap(float x, string expected)
    {
        var log = new List<string>();
        InputField f = MakeField(log);
        f.text = "abcdef";
        // The press both focuses the field and sets the caret. At x = 130 the offset is 20 / 6 =
        // 3.33, which gives gap 3; at 132 it is 3.67, which gives gap 4; 300 is past the end and
        // stops at gap 6.
        host.PressAt(new Vector2(x, 120f));
        host.ReleaseAt(new Vector2(x, 120f));
        host.TypeText("X");
        host.Step();
        Assert.Equal(expected, f.text);
    }
}
