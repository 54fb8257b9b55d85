namespace Lanekeep.Engine.UI;

/// <summary>
/// One piece of laid-out text with a single style on one line. <see cref="rect"/> is in the text
/// element's local units, relative to the minimum corner of its rectangle, y up; the run's glyphs
/// start at the rectangle's left edge and fill its height (one line).
/// </summary>
public readonly struct TextRun
{
    public TextRun(string text, Rect rect, float fontSize, bool bold, bool italic, Color? color)
    {
        this.text = text;
        this.rect = rect;
        this.fontSize = fontSize;
        this.bold = bold;
        this.italic = italic;
        this.color = color;
    }

    public string text { get; }
    public Rect rect { get; }
    public float fontSize { get; }
    public bool bold { get; }
    public bool italic { get; }
    /// <summary>A colour from mark-up, or null for the text element's own colour.</summary>
    public Color? color { get; }
}
