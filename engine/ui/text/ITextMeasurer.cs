namespace Lanekeep.Engine.UI;

/// <summary>
/// Measures text in the host's font. Sizes are in the caller's units (canvas units for UI text): the
/// engine assumes measurements scale linearly with the font size.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a single line of text (no line breaks in it).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold, bool italic);

    /// <summary>Distance from one line's top to the next line's top at line spacing 1.</summary>
    float LineHeight(float fontSize);
}
