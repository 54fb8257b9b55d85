/*
 * Holds the layout inputs apart from the text, with value equality over every field so that two
 * sets of settings can be compared directly.
 */
namespace Lanekeep.Engine.UI;

/// <summary>What a text layout depends on, besides the spans.</summary>
public struct TextLayoutSettings : IEquatable<TextLayoutSettings>
{
    public float fontSize;
    public bool bold;
    public bool italic;
    public float width;
    public float height;
    public TextAnchor alignment;
    public HorizontalWrapMode horizontalOverflow;
    public VerticalWrapMode verticalOverflow;
    public float lineSpacing;

    public readonly bool Equals(TextLayoutSettings o) =>
        fontSize == o.fontSize && bold == o.bold && italic == o.italic && width == o.width && height == o.height &&
        alignment == o.alignment && horizontalOverflow == o.horizontalOverflow &&
        verticalOverflow == o.verticalOverflow && lineSpacing == o.lineSpacing;

    public override readonly bool Equals(object? obj) => obj is TextLayoutSettings s && Equals(s);
    /// <summary>
    /// Combine takes at most eight values, so italic is left out: settings that differ only in
    /// italic share a hash, and Equals tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(fontSize, width, height, alignment, horizontalOverflow, verticalOverflow, lineSpacing, bold);
}
