using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

/// <summary>Text layout with the headless host's estimate: a character is 0.6 of the font size wide (bold 5 % wider), a line 1.2 sizes tall.</summary>
public class TextLayoutTests
{
    private static TextLayout Lay(string markup, float width, float height, TextAnchor align = TextAnchor.UpperLeft,
        HorizontalWrapMode h = HorizontalWrapMode.Wrap, VerticalWrapMode v = VerticalWrapMode.Truncate, float size = 10f)
    {
        var spans = new List<RichTextSpan>();
        RichText.Parse(markup, spans);
        var s = new TextLayoutSettings
        {
            fontSize = size, width = width, height = height, alignment = align,
            horizontalOverflow = h, verticalOverflow = v, lineSpacing = 1f,
        };
        return TextLayoutEngine.Layout(spans, s, HostTextMeasurer.Instance);
    }

    /// <summary>
    /// Runs of one line share the same y, and y grows upwards, so descending order reads from the
    /// top line down.
    /// </summary>
    private static string[] Lines(TextLayout layout) =>
        layout.runs.GroupBy(r => r.rect.y).OrderByDescending(g => g.Key).Select(g => string.Concat(g.Select(r => r.text))).ToArray();

    /// <summary>
    /// At 6 per character, "three" is exactly 30 wide and "abcd" exactly 24, so a word or piece
    /// that just fills the width still fits. In the last row the width is below one character: each
    /// line takes one anyway, and no word counts as broken.
    /// </summary>
    [Theory]
    [InlineData("one two three", 30f, new[] { "one", "two", "three" }, false)]
    [InlineData("one two three", 45f, new[] { "one two", "three" }, false)]
    [InlineData("one two three", 1000f, new[] { "one two three" }, false)]
    [InlineData("abcdefghij", 24f, new[] { "abcd", "efgh", "ij" }, true)]
    [InlineData("ab abcdefghij", 24f, new[] { "ab", "abcd", "efgh", "ij" }, true)]
    [InlineData("first\nsecond", 1000f, new[] { "first", "second" }, false)]
    [InlineData("first\r\nsecond", 1000f, new[] { "first", "second" }, false)]
    [InlineData("a  b", 10f, new[] { "a", "b" }, false)]
    [InlineData("a b", 5f, new[] { "a", "b" }, false)]
    public void Wrapping_breaks_at_spaces_newlines_and_inside_long_words_and_says_when_it_broke_a_word(string text, float width, string[] expected, bool broke)
    {
        TextLayout layout = Lay(text, width, 1000f);
        Assert.Equal(expected, Lines(layout));
        Assert.Equal(broke, layout.brokeWord);
    }

    [Fact]
    public void Overflow_keeps_one_line_per_paragraph()
    {
        TextLayout l = Lay("one two three", 10f, 1000f, h: HorizontalWrapMode.Overflow);
        Assert.Equal(new[] { "one two three" }, Lines(l));
        Assert.Equal(78f, l.width, 3);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_whole()
    {
        // Three lines need 36 and only two (24) fit in 30. The reported height stays 36, that of
        // the whole text, not of the lines kept.
        TextLayout l = Lay("a b c", 6f, 30f);
        Assert.Equal(new[] { "a", "b" }, Lines(l));
        Assert.True(l.truncated);
        Assert.Equal(36f, l.height, 3);
        Assert.Equal(3, Lines(Lay("a b c", 6f, 30f, v: VerticalWrapMode.Overflow)).Length);
    }

    /// <summary>
    /// The block is 12 by 12 in a 90 by 100 box, with y measured from the bottom: centred gives (90
    /// - 12) / 2 = 39 and (100 - 12) / 2 = 44.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 88f)]
    [InlineData(TextAnchor.MiddleCenter, 39f, 44f)]
    [InlineData(TextAnchor.LowerRight, 78f, 0f)]
    public void Alignment_places_the_block_and_each_line(TextAnchor align, float x, float y)
    {
        TextRun run = Assert.Single(Lay("ab", 90f, 100f, align).runs);
        Assert.Equal(x, run.rect.x, 3);
        Assert.Equal(y, run.rect.y, 3);
        Assert.Equal(12f, run.rect.width, 3);
        Assert.Equal(12f, run.rect.height, 3);
    }

    [Fact]
    public void Styled_runs_sit_side_by_side_and_a_larger_size_makes_the_line_taller()
    {
        TextLayout l = Lay("ab<size=20>CD</size><b>e</b>", 1000f, 1000f);
        Assert.Equal(new[] { "ab", "CD", "e" }, l.runs.Select(r => r.text));
        Assert.Equal(new[] { 0f, 12f, 36f }, l.runs.Select(r => r.rect.x));
        Assert.Equal(new[] { 10f, 20f, 10f }, l.runs.Select(r => r.fontSize));
        Assert.True(l.runs[2].bold);
        Assert.All(l.runs, r => Assert.Equal(24f, r.rect.height, 3));
    }

    [Fact]
    public void A_line_of_several_styles_aligns_by_its_whole_width()
    {
        TextLayout l = Lay("ab<size=20>CD</size>\n<b>e</b>", 100f, 1000f, TextAnchor.UpperRight);
        // The first line is 12 + 24 = 36 wide and starts at 100 - 36 = 64; the bold "e" is 6 *
        // 1.05 = 6.3 wide and starts at 93.7.
        Assert.Equal(new[] { 64f, 76f, 93.7f }, l.runs.Select(r => MathF.Round(r.rect.x, 1)));
        Assert.Equal(36f, l.width, 3);
    }
}
