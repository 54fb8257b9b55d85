/*
 * Checks the rich-text parser by turning its spans into one string and comparing that with the
 * expected text. Well-formed tags must vanish into styles, while broken or unknown ones must
 * survive as literal text, and Strip must agree with both.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class RichTextTests
{
    private static string Describe(string markup)
    {
        var spans = new List<RichTextSpan>();
        RichText.Parse(markup, spans);
        return string.Join("|", spans.Select(s => s.ToString()));
    }

    [Theory]
    [InlineData("plain", "[]plain")]
    [InlineData("a <b>bold</b> word", "[]a |[b]bold|[] word")]
    [InlineData("<i>it</i>", "[i]it")]
    [InlineData("<b><i>both</i></b>", "[bi]both")]
    [InlineData("<size=30>big</size>", "[@30]big")]
    [InlineData("<color=#ff0000>red</color>", "[#FF0000FF]red")]
    [InlineData("<color=#00ff0080>half</color>", "[#00FF0080]half")]
    [InlineData("<color=black>Сложность:</color> Лёгкий", "[#000000FF]Сложность:|[] Лёгкий")]
    [InlineData("<COLOR=Red>x</color>", "[#FF0000FF]x")]
    [InlineData("<color=\"yellow\">q</color>", "[#FFFF00FF]q")]
    public void Well_formed_tags_style_their_text(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    /// <summary>
    /// When tags cross, the inner pair wins: in "&lt;b&gt;&lt;i&gt;x&lt;/b&gt;&lt;/i&gt;" the
    /// italic tag pairs up around "x&lt;/b&gt;", which leaves both bold tags as text.
    /// </summary>
    [Theory]
    [InlineData("<u>under</u>", "[]<u>under</u>")]
    [InlineData("<b>never closed", "[]<b>never closed")]
    [InlineData("closed </b> alone", "[]closed </b> alone")]
    [InlineData("<color=nosuch>x</color>", "[]<color=nosuch>x</color>")]
    [InlineData("<size=abc>x</size>", "[]<size=abc>x</size>")]
    [InlineData("<size=-4>x</size>", "[]<size=-4>x</size>")]
    [InlineData("a < b > c", "[]a < b > c")]
    [InlineData("<b>x</i>y</b>", "[b]x</i>y")]
    [InlineData("<b><i>x</b></i>", "[]<b>|[i]x</b>")]
    [InlineData("<<b>x</b>", "[]<|[b]x")]
    [InlineData("5 < 6 and <b>7</b>", "[]5 < 6 and |[b]7")]
    public void Broken_or_unknown_tags_stay_as_text(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    [Fact]
    public void Strip_leaves_the_visible_text() =>
        Assert.Equal("Level 3 of 5 <u>", RichText.Strip("<b>Level</b> <color=red>3</color> of <size=20>5</size> <u>"));
}
