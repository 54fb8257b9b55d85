/*
 * Turns a string and its style settings into positioned text, and reports the size that text would
 * like to have. Drawing goes through GetLayout, which parses the string into spans, lays them out
 * in the current rectangle and keeps the result until an input differs. The two
 * CalculateLayoutInput methods measure the same spans without a height limit and keep their
 * answers under a stamp of settings and measurer version. The parsed spans are shared by both
 * paths, and a change reported through OnLayoutValueChanged makes both measure again.
 */
namespace Lanekeep.Engine.UI;

/// <summary>
/// Draws text in its rectangle: size, colour, style, alignment, wrapping, truncation, and rich-text tags
/// (<c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;size=n&gt;</c>, <c>&lt;color=…&gt;</c>). Laid out with the host's
/// <see cref="TextMeasuring.measurer"/>; <see cref="GetLayout"/> gives the runs to draw.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField] private string m_Text = "";
    [SerializeField] private int m_FontSize = 14;
    [SerializeField] private FontStyle m_FontStyle = FontStyle.Normal;
    [SerializeField] private TextAnchor m_Alignment = TextAnchor.UpperLeft;
    [SerializeField] private HorizontalWrapMode m_HorizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode m_VerticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] private bool m_RichText = true;
    [SerializeField] private float m_LineSpacing = 1f;
    [SerializeField] private bool m_BestFit;
    [SerializeField] private int m_MinSize = 10;
    [SerializeField] private int m_MaxSize = 40;

    /// <summary>
    /// One list, refilled in place by GetSpans; a caller that holds on to it sees its contents
    /// change after the next parse.
    /// </summary>
    [NonSerialized] private List<RichTextSpan>? spans;
    [NonSerialized] private string? spansText;
    [NonSerialized] private bool spansRich;
    [NonSerialized] private TextLayout? cached;
    /// <summary>
    /// The settings the kept layout was asked for, at m_FontSize even when best fit chose another
    /// size.
    /// </summary>
    [NonSerialized] private TextLayoutSettings cachedSettings;
    [NonSerialized] private int cachedMeasurer = -1;
    [NonSerialized] private float cachedPreferredWidth = -1f;
    [NonSerialized] private float cachedPreferredHeight = -1f;
    /// <summary>
    /// Starts at -1, which differs from the first MeasureStamp because settingsStamp starts at 0,
    /// so the first request measures.
    /// </summary>
    [NonSerialized] private long preferredWidthStamp = -1;
    [NonSerialized] private long preferredHeightStamp = -1;
    /// <summary>
    /// The height also depends on the width it was wrapped at, so that width is a second key beside
    /// the stamp.
    /// </summary>
    [NonSerialized] private float preferredHeightWidth = -1f;
    /// <summary>Changes with every setting that changes how the text measures.</summary>
    [NonSerialized] private int settingsStamp;
    /// <summary>
    /// Written only when GetLayout really lays out; a cache hit leaves the size belonging to the
    /// kept layout.
    /// </summary>
    [NonSerialized] private int usedFontSize;

    public string text
    {
        get => m_Text;
        // Null is stored as an empty string, because GetSpans reads the length without a null
        // check.
        set => SetLayoutValue(ref m_Text, value ?? "");
    }

    /// <summary>
    /// Held to at least 1 because LayoutAt divides by this size.
    /// </summary>
    public int fontSize { get => m_FontSize; set => SetLayoutValue(ref m_FontSize, Math.Max(1, value)); }
    public FontStyle fontStyle { get => m_FontStyle; set => SetLayoutValue(ref m_FontStyle, value); }
    public TextAnchor alignment { get => m_Alignment; set => SetLayoutValue(ref m_Alignment, value); }
    public HorizontalWrapMode horizontalOverflow { get => m_HorizontalOverflow; set => SetLayoutValue(ref m_HorizontalOverflow, value); }
    public VerticalWrapMode verticalOverflow { get => m_VerticalOverflow; set => SetLayoutValue(ref m_VerticalOverflow, value); }
    /// <summary>Whether tags in the text are read as mark-up (on by default).</summary>
    public bool supportRichText { get => m_RichText; set => SetLayoutValue(ref m_RichText, value); }
    public float lineSpacing { get => m_LineSpacing; set => SetLayoutValue(ref m_LineSpacing, value); }
    /// <summary>Shrinks (or grows) the font between the two sizes to the largest that fits the rectangle.</summary>
    public bool resizeTextForBestFit { get => m_BestFit; set => SetLayoutValue(ref m_BestFit, value); }
    public int resizeTextMinSize { get => m_MinSize; set => SetLayoutValue(ref m_MinSize, Math.Max(1, value)); }
    public int resizeTextMaxSize { get => m_MaxSize; set => SetLayoutValue(ref m_MaxSize, Math.Max(1, value)); }

    protected override void OnLayoutValueChanged()
    {
        // Dropping the layout is needed even though GetLayout compares settings: best fit and its
        // two size limits are not part of TextLayoutSettings, so that comparison would miss a
        // change to them.
        cached = null;
        settingsStamp++;
    }

    /// <summary>
    /// The settings counter fills the upper 32 bits and the measurer version the lower 32, so a
    /// change in either gives a new stamp. Counter 3 with version 2 gives 3 × 2^32 + 2. The uint
    /// cast keeps a negative version from spreading its sign over the counter.
    /// </summary>
    private long MeasureStamp => ((long)settingsStamp << 32) | (uint)TextMeasuring.version;

    /// <summary>The font size the last layout used (differs from <see cref="fontSize"/> with best fit).</summary>
    public int fontSizeUsedForBestFit { get { GetLayout(); return usedFontSize; } }

    /// <summary>The styled pieces of the text after mark-up.</summary>
    public IReadOnlyList<RichTextSpan> GetSpans()
    {
        // Compares the string by reference, which costs the same for any length; an equal but
        // distinct string merely causes another parse.
        if (spans is null || !ReferenceEquals(spansText, m_Text) || spansRich != m_RichText)
        {
            spans ??= new List<RichTextSpan>();
            if (m_RichText) RichText.Parse(m_Text, spans);
            else
            {
                spans.Clear();
                if (m_Text.Length > 0) spans.Add(new RichTextSpan(m_Text, false, false, null, null));
            }
            spansText = m_Text;
            spansRich = m_RichText;
        }
        return spans;
    }

    /// <summary>The text laid out in the current rectangle (local units, relative to the rectangle's lower-left corner).</summary>
    public TextLayout GetLayout()
    {
        Rect r = rectTransform.rect;
        TextLayoutSettings s = Settings(m_FontSize, r.width, r.height, m_HorizontalOverflow, m_VerticalOverflow);
        if (cached is not null && cachedSettings.Equals(s) && cachedMeasurer == TextMeasuring.version && ReferenceEquals(spansText, m_Text) && spansRich == m_RichText)
            return cached;
        IReadOnlyList<RichTextSpan> sp = GetSpans();
        ITextMeasurer m = TextMeasuring.measurer;
        usedFontSize = m_FontSize;
        TextLayout layout;
        if (m_BestFit && sp.Count > 0)
        {
            // Limits given in the wrong order are swapped. The binary search then halves the
            // range: from 10 to 40 it tries 25; if that fits it tries 33, and if 33 fails it goes
            // on between 26 and 32. This relies on every size below a fitting one fitting too.
            int lo = Math.Min(m_MinSize, m_MaxSize), hi = Math.Max(m_MinSize, m_MaxSize);
            int best = lo;
            TextLayout? bestLayout = null;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                TextLayout attempt = LayoutAt(sp, mid, r, m);
                // A size that breaks a word across lines does not fit: the text shrinks until every word is whole.
                bool fits = !attempt.truncated && !attempt.brokeWord && attempt.height <= r.height + 0.01f && attempt.width <= r.width + 0.01f;
                if (fits) { best = mid; bestLayout = attempt; lo = mid + 1; }
                else hi = mid - 1;
            }
            usedFontSize = best;
            // When no size fitted, best is still the smaller limit and has no layout kept, so the
            // text is laid out at that size and cut off where it overruns.
            layout = bestLayout ?? LayoutAt(sp, best, r, m);
        }
        else
        {
            layout = TextLayoutEngine.Layout(sp, s, m);
        }
        cached = layout;
        // Stores the requested settings, not those of the chosen size, since the next call builds
        // its key from m_FontSize and must match.
        cachedSettings = s;
        cachedMeasurer = TextMeasuring.version;
        return layout;
    }

    private TextLayout LayoutAt(IReadOnlyList<RichTextSpan> sp, int size, Rect r, ITextMeasurer m)
    {
        // Spans with their own size shrink or grow in proportion: with a font size of 14 and an
        // attempt at 28, a span of size 20 becomes 40. Without the float cast, an attempt at 10
        // would scale by 0.
        float scale = (float)size / m_FontSize;
        var scaled = new List<RichTextSpan>(sp.Count);
        foreach (RichTextSpan x in sp)
            scaled.Add(x.size is { } own ? new RichTextSpan(x.text, x.bold, x.italic, x.color, own * scale) : x);
        // Truncates whatever verticalOverflow says, so that an attempt too tall for the rectangle
        // shows up as truncated in the search.
        return TextLayoutEngine.Layout(scaled, Settings(size, r.width, r.height, m_HorizontalOverflow, VerticalWrapMode.Truncate), m);
    }

    private TextLayoutSettings Settings(float size, float width, float height, HorizontalWrapMode h, VerticalWrapMode v) => new()
    {
        fontSize = size,
        bold = m_FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
        italic = m_FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic,
        width = width,
        height = height,
        alignment = m_Alignment,
        horizontalOverflow = h,
        verticalOverflow = v,
        lineSpacing = m_LineSpacing,
    };

    public void CalculateLayoutInputHorizontal()
    {
        if (preferredWidthStamp == MeasureStamp) return;
        preferredWidthStamp = MeasureStamp;
        // Wrapping is off and the height unlimited, so the rectangle plays no part and resizing it
        // does not cause a new measurement. Best fit is ignored: the width is that of m_FontSize.
        cachedPreferredWidth = TextLayoutEngine.Layout(GetSpans(), Settings(m_FontSize, 0f, float.PositiveInfinity, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow), TextMeasuring.measurer).width;
    }

    public void CalculateLayoutInputVertical()
    {
        // Reads the stored rectangle directly, so the width must be settled before this runs;
        // preferredHeight sees to that outside a layout build.
        float width = rectTransform.m_Rect.width;
        if (preferredHeightStamp == MeasureStamp && preferredHeightWidth == width) return;
        preferredHeightStamp = MeasureStamp;
        preferredHeightWidth = width;
        cachedPreferredHeight = TextLayoutEngine.Layout(GetSpans(), Settings(m_FontSize, width, float.PositiveInfinity, m_HorizontalOverflow, VerticalWrapMode.Overflow), TextMeasuring.measurer).height;
    }

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            CalculateLayoutInputHorizontal();
            return cachedPreferredWidth;
        }
    }

    /// <summary>Height of all lines at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            // Brings the rectangle up to date first, or the height could be wrapped at an old
            // width. During a layout build this is skipped and the width stored so far is used.
            if (!UILayout.building) rectTransform.ForceUpdateRectTransforms();
            CalculateLayoutInputVertical();
            return cachedPreferredHeight;
        }
    }
}
