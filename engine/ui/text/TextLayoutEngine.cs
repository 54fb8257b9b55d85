using System.Text;

namespace Lanekeep.Engine.UI;

/// <summary>
/// Breaks styled spans into lines (at '\n', and at spaces when wrapping; a word longer than a line is
/// broken between characters, and the layout says so), aligns the lines in a rectangle and drops those that do not fit when
/// truncating. Both hosts lay out through this class, so only measuring differs between them.
/// </summary>
public static class TextLayoutEngine
{
    /// <summary>
    /// Slack for float rounding in the width and height checks, so a word measured at 50.005 still
    /// fits a width of 50.
    /// </summary>
    private const float FitTolerance = 0.01f;

    public static TextLayout Layout(IReadOnlyList<RichTextSpan> spans, in TextLayoutSettings s, ITextMeasurer m)
    {
        if (spans.Count == 0) return TextLayout.Empty;
        var text = new StringBuilder();
        var style = new List<int>();
        for (int k = 0; k < spans.Count; k++)
        {
            foreach (char ch in spans[k].text)
            {
                // Windows line ends count as one break.
                if (ch == '\r') continue;
                text.Append(ch);
                style.Add(k);
            }
        }
        if (text.Length == 0) return TextLayout.Empty;
        string all = text.ToString();
        var ctx = new Context(all, style, spans, s, m);

        float maxWidth = s.horizontalOverflow == HorizontalWrapMode.Wrap ? Math.Max(0f, s.width) : float.PositiveInfinity;
        var lines = new List<(int start, int end)>();
        bool brokeWord = false;
        int p = 0;
        while (true)
        {
            int nl = all.IndexOf('\n', p);
            int end = nl < 0 ? all.Length : nl;
            brokeWord |= WrapParagraph(ctx, p, end, maxWidth, lines);
            if (nl < 0) break;
            p = nl + 1;
        }
        return Place(ctx, lines, brokeWord);
    }

    private sealed class Context
    {
        public readonly string text;
        public readonly List<int> style;
        public readonly IReadOnlyList<RichTextSpan> spans;
        public readonly TextLayoutSettings s;
        public readonly ITextMeasurer m;

        public Context(string text, List<int> style, IReadOnlyList<RichTextSpan> spans, TextLayoutSettings s, ITextMeasurer m)
        {
            this.text = text; this.style = style; this.spans = spans; this.s = s; this.m = m;
        }

        /// <summary>
        /// A span's size replaces the settings' size, but bold and italic only add up: a span
        /// cannot switch off what the settings turn on.
        /// </summary>
        public float SizeOf(int spanIndex) => spans[spanIndex].size ?? s.fontSize;
        public bool BoldOf(int spanIndex) => spans[spanIndex].bold || s.bold;
        public bool ItalicOf(int spanIndex) => spans[spanIndex].italic || s.italic;

        /// <summary>Where the style segment starting at <paramref name="start"/> ends (at most <paramref name="end"/>).</summary>
        public int SegmentEnd(int start, int end)
        {
            // Compares span indices, not looks, so neighbouring spans of equal style stay separate
            // segments. With start < end the result lies past start, which keeps the callers'
            // loops moving.
            int k = style[start];
            int b = start;
            while (b < end && style[b] == k) b++;
            return b;
        }

        /// <summary>Width of text[start..end), all in the style of its first character.</summary>
        public float SegmentWidth(int start, int end)
        {
            int k = style[start];
            return m.MeasureWidth(text.AsSpan(start, end - start), SizeOf(k), BoldOf(k), ItalicOf(k));
        }

        /// <summary>Width of text[start..end), measured one style segment at a time.</summary>
        public float Width(int start, int end)
        {
            float w = 0f;
            for (int a = start; a < end; )
            {
                int b = SegmentEnd(a, end);
                w += SegmentWidth(a, b);
                a = b;
            }
            return w;
        }
    }

    /// <summary>Wraps one paragraph into <paramref name="lines"/>; true when a word had to be broken.</summary>
    private static bool WrapParagraph(Context c, int start, int end, float maxWidth, List<(int, int)> lines)
    {
        if (float.IsPositiveInfinity(maxWidth) || start == end)
        {
            lines.Add((start, end));
            return false;
        }
        bool broke = false;
        string t = c.text;
        int before = lines.Count;
        int lineStart = start;
        int lineEnd = start; // end of the last word placed on the line
        int i = start;
        while (i < end)
        {
            int wordStart = i;
            while (wordStart < end && t[wordStart] == ' ') wordStart++;
            if (wordStart == end) break;
            int wordEnd = wordStart;
            while (wordEnd < end && t[wordEnd] != ' ') wordEnd++;

            bool lineEmpty = lineEnd == lineStart;
            int from = lineEmpty ? wordStart : lineStart;
            if (c.Width(from, wordEnd) <= maxWidth + FitTolerance)
            {
                if (lineEmpty) lineStart = wordStart;
                lineEnd = wordEnd;
                i = wordEnd;
                continue;
            }
            if (!lineEmpty)
            {
                lines.Add((lineStart, lineEnd));
                lineStart = lineEnd = wordStart;
                i = wordStart;
                continue;
            }
            // A word wider than the whole line: break it between characters.
            int cut = wordStart + 1;
            while (cut < wordEnd && c.Width(wordStart, cut + 1) <= maxWidth + FitTolerance) cut++;
            lines.Add((wordStart, cut));
            broke |= cut < wordEnd;
            lineStart = lineEnd = cut;
            i = cut;
        }
        if (lineEnd > lineStart || lines.Count == before) lines.Add((lineStart, lineEnd));
        return broke;
    }

    private static TextLayout Place(Context c, List<(int start, int end)> lines, bool brokeWord)
    {
        var s = c.s;
        float spacing = s.lineSpacing <= 0f ? 1f : s.lineSpacing;
        var heights = new float[lines.Count];
        float total = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            var (a, b) = lines[l];
            float h = 0f;
            for (int q = a; q < b; q = c.SegmentEnd(q, b)) h = Math.Max(h, c.m.LineHeight(c.SizeOf(c.style[q])));
            if (h == 0f) h = c.m.LineHeight(c.SizeOf(c.style[Math.Min(a, c.style.Count - 1)]));
            heights[l] = h * spacing;
            total += heights[l];
        }

        int shown = lines.Count;
        bool truncated = false;
        if (s.verticalOverflow == VerticalWrapMode.Truncate)
        {
            float acc = 0f;
            shown = 0;
            while (shown < lines.Count && acc + heights[shown] <= s.height + FitTolerance) acc += heights[shown++];
            truncated = shown < lines.Count;
        }

        float shownHeight = 0f;
        for (int l = 0; l < shown; l++) shownHeight += heights[l];
        float top = s.height - (s.height - shownHeight) * s.alignment.VerticalFractionFromTop();
        float hx = s.alignment.HorizontalFraction();

        var runs = new List<TextRun>();
        var segmentWidths = new List<float>();
        float maxW = 0f;
        for (int l = 0; l < shown; l++)
        {
            var (a, b) = lines[l];
            // Each style segment is measured once: the widths both align the line and size its runs.
            segmentWidths.Clear();
            float lineWidth = 0f;
            for (int q = a; q < b; )
            {
                int r = c.SegmentEnd(q, b);
                float w = c.SegmentWidth(q, r);
                segmentWidths.Add(w);
                lineWidth += w;
                q = r;
            }
            float x = (s.width - lineWidth) * hx;
            float y = top - heights[l];
            maxW = Math.Max(maxW, lineWidth);
            int segment = 0;
            for (int q = a; q < b; )
            {
                int k = c.style[q];
                int r = c.SegmentEnd(q, b);
                float w = segmentWidths[segment++];
                runs.Add(new TextRun(c.text.Substring(q, r - q), new Rect(x, y, w, heights[l]), c.SizeOf(k), c.BoldOf(k), c.ItalicOf(k), c.spans[k].color));
                x += w;
                q = r;
            }
            top = y;
        }
        return new TextLayout(runs, shown, maxW, total, truncated, brokeWord);
    }
}
