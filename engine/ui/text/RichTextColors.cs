/*
 * Resolves the value of a colour tag for RichText. A leading # sends it to the HTML colour parser
 * and anything else is looked up in the name table; a false result makes RichText show the tag as
 * text.
 */
namespace Lanekeep.Engine.UI;

/// <summary>The colour names a rich-text colour tag accepts.</summary>
public static class RichTextColors
{
    /// <summary>
    /// The comparer ignores case, so Red and red find the same entry.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["cyan"] = Hex(0x00FFFF),
        ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF), ["brown"] = Hex(0xA52A2A),
        ["darkblue"] = Hex(0x0000A0), ["fuchsia"] = Hex(0xFF00FF), ["magenta"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000), ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xADD8E6), ["lime"] = Hex(0x00FF00), ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000), ["orange"] = Hex(0xFFA500),
        ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    /// <summary>A colour name from the table, or "#rrggbb" / "#rrggbbaa".</summary>
    public static bool TryParse(string value, out Color color)
    {
        // The length test comes first because a colour tag without a value passes an empty string,
        // which cannot be indexed.
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHtml(value, out color);
        return Named.TryGetValue(value, out color);
    }

    /// <summary>
    /// Unpacks red, green and blue from high to low byte and makes the colour opaque: 0xFFA500
    /// gives 255, 165 and 0, or about 1, 0.647 and 0.
    /// </summary>
    private static Color Hex(int rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
