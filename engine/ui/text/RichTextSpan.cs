namespace Lanekeep.Engine.UI;

/// <summary>A piece of text with one style, as rich-text mark-up leaves it.</summary>
public readonly struct RichTextSpan
{
    public RichTextSpan(string text, bool bold, bool italic, Color? color, float? size)
    {
        this.text = text;
        this.bold = bold;
        this.italic = italic;
        this.color = color;
        this.size = size;
    }

    public string text { get; }
    public bool bold { get; }
    public bool italic { get; }
    /// <summary>The tag's colour, or null for the text's own colour.</summary>
    public Color? color { get; }
    /// <summary>The tag's font size, or null for the text's own size.</summary>
    public float? size { get; }

    public bool SameStyle(in RichTextSpan o) => bold == o.bold && italic == o.italic && color == o.color && size == o.size;

    public override string ToString() => $"[{(bold ? "b" : "")}{(italic ? "i" : "")}{(color is { } c ? "#" + c.ToHtmlRGBA() : "")}{(size is { } s ? "@" + s : "")}]{text}";
}
