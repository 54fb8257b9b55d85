/*
 * Turns marked-up text into a flat list of styled spans. Parse first has Tokenize cut the text
 * into literal pieces and tag candidates, then has Pair mark the tags that match, and finally
 * walks the tokens with a stack of open tags that gives the current style. Tags left unpaired are
 * copied out as text, and Strip joins the texts of the resulting spans.
 */
using System.Globalization;
using System.Text;

namespace Lanekeep.Engine.UI;

/// <summary>
/// Rich-text mark-up: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;size=n&gt;</c> and <c>&lt;color=name|#rrggbb[aa]&gt;</c>,
/// each closed by its own end tag. A tag that is unknown, malformed, never closed, or closed out of
/// order is shown as the text it is.
/// </summary>
public static class RichText
{
    private enum TagKind { None, Bold, Italic, Size, Color }

    /// <summary>
    /// Start and length point into the source text and include a tag's brackets, so an unpaired tag
    /// can be copied out exactly as written.
    /// </summary>
    private struct Token
    {
        public int start;
        public int length;
        public TagKind kind;
        public bool closing;
        public float size;
        public Color color;
        public bool paired;
    }

    /// <summary>Splits <paramref name="text"/> into styled spans; adjacent spans of one style are merged.</summary>
    public static void Parse(string text, List<RichTextSpan> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var tokens = Tokenize(text);
        Pair(tokens);

        var stack = new List<Token>();
        var sb = new StringBuilder();
        bool bold = false, italic = false;
        Color? color = null;
        float? size = null;

        void Flush()
        {
            if (sb.Length == 0) return;
            var span = new RichTextSpan(sb.ToString(), bold, italic, color, size);
            // Equal neighbours arise, for example, around a bold pair with nothing in it: the
            // texts before and after it become one span.
            if (into.Count > 0 && into[^1].SameStyle(span))
                into[^1] = new RichTextSpan(into[^1].text + span.text, bold, italic, color, size);
            else
                into.Add(span);
            sb.Clear();
        }

        // Rebuilds the style from the outermost open tag inwards, so the innermost wins: size 30
        // inside size 20 gives 30, and closing it brings back 20.
        void Restyle()
        {
            bold = italic = false; color = null; size = null;
            foreach (var t in stack)
            {
                switch (t.kind)
                {
                    case TagKind.Bold: bold = true; break;
                    case TagKind.Italic: italic = true; break;
                    case TagKind.Size: size = t.size; break;
                    case TagKind.Color: color = t.color; break;
                }
            }
        }

        foreach (var t in tokens)
        {
            if (t.kind == TagKind.None || !t.paired)
            {
                sb.Append(text, t.start, t.length);
                continue;
            }
            // Text gathered so far belongs to the old style, so it has to be flushed before the
            // stack changes.
            Flush();
            // Removing the last entry is enough: Pair only matches a closing tag with the most
            // recent tag still open, so paired tags nest properly.
            if (t.closing) stack.RemoveAt(stack.Count - 1);
            else stack.Add(t);
            Restyle();
        }
        Flush();
    }

    /// <summary>The text with every well-formed tag removed.</summary>
    public static string Strip(string text)
    {
        // Only paired tags disappear; one that Parse shows as text stays in the result. Null or
        // empty text gives an empty string.
        var spans = new List<RichTextSpan>();
        Parse(text, spans);
        if (spans.Count == 1) return spans[0].text;
        var sb = new StringBuilder();
        foreach (var s in spans) sb.Append(s.text);
        return sb.ToString();
    }

    /// <summary>
    /// The tokens cover the text in order without gaps. An a followed by a bold x gives four: the
    /// literal a, the opening tag, the literal x and the closing tag.
    /// </summary>
    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        int literalStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out Token tag))
            {
                if (i > literalStart) tokens.Add(new Token { start = literalStart, length = i - literalStart });
                tokens.Add(tag);
                i += tag.length;
                literalStart = i;
            }
            else i++;
        }
        if (literalStart < text.Length) tokens.Add(new Token { start = literalStart, length = text.Length - literalStart });
        return tokens;
    }

    private static bool TryReadTag(string text, int at, out Token tag)
    {
        tag = default;
        int close = -1;
        for (int j = at + 1; j < text.Length; j++)
        {
            if (text[j] == '>') { close = j; break; }
            // A second opening bracket before the closing one rejects this candidate, and Tokenize
            // then tries again from the later bracket.
            if (text[j] == '<') return false;
        }
        if (close < 0) return false;

        string body = text.Substring(at + 1, close - at - 1);
        bool closing = body.StartsWith('/');
        if (closing) body = body[1..];
        string name = body, value = "";
        int eq = body.IndexOf('=');
        if (eq >= 0) { name = body[..eq]; value = Unquote(body[(eq + 1)..]); }
        // A closing tag carries no value, so one with an equals sign is left as text.
        if (closing && eq >= 0) return false;

        tag = new Token { start = at, length = close - at + 1, closing = closing };
        switch (name.ToLowerInvariant())
        {
            case "b" when eq < 0: tag.kind = TagKind.Bold; return true;
            case "i" when eq < 0: tag.kind = TagKind.Italic; return true;
            case "size":
                tag.kind = TagKind.Size;
                if (closing) return true;
                // The invariant culture makes 1.5 parse alike on every machine. A size of zero or
                // less, above 1000 or not a number returns false, which leaves the tag as literal
                // text.
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out tag.size)
                       && tag.size > 0f && tag.size <= 1000f;
            case "color":
                tag.kind = TagKind.Color;
                if (closing) return true;
                return RichTextColors.TryParse(value, out tag.color);
            default: return false;
        }
    }

    /// <summary>
    /// The length test keeps a lone quote character from being sliced as a pair; quotes that differ
    /// are left in place.
    /// </summary>
    private static string Unquote(string v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>Marks opening and closing tags that match each other; the rest stay text.</summary>
    private static void Pair(List<Token> tokens)
    {
        var open = new List<int>();
        for (int k = 0; k < tokens.Count; k++)
        {
            var t = tokens[k];
            if (t.kind == TagKind.None) continue;
            if (!t.closing) { open.Add(k); continue; }
            // Only the latest open tag may match. If bold, then italic is opened and bold is
            // closed first, that closing tag stays text, while a following italic end tag still
            // pairs.
            if (open.Count > 0 && tokens[open[^1]].kind == t.kind)
            {
                int o = open[^1];
                open.RemoveAt(open.Count - 1);
                // Tokens are structs, so the changed copies must be written back to the list.
                var ot = tokens[o]; ot.paired = true; tokens[o] = ot;
                t.paired = true; tokens[k] = t;
            }
        }
    }
}
