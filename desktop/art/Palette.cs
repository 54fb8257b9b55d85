namespace Lanekeep.Desktop.Art;

/// <summary>The colours of one side (or of the neutral interface), so every painter agrees on them.</summary>
public sealed record Palette(
    Color Primary, Color Secondary, Color Metal, Color Trim, Color Skin, Color Hair,
    Color Leather, Color Cloth, Color Stone, Color Roof, Color Ink)
{
    public static readonly Palette Humans = new(
        Primary: Hex("3A6FB8"), Secondary: Hex("24467E"), Metal: Hex("B4BFCC"), Trim: Hex("E2B84A"),
        Skin: Hex("F0C9A2"), Hair: Hex("8A5A32"), Leather: Hex("7C5A3A"), Cloth: Hex("E9E2D0"),
        Stone: Hex("A7A9B0"), Roof: Hex("2F5D9E"), Ink: Hex("1C2434"));

    public static readonly Palette Orcs = new(
        Primary: Hex("5E9A3E"), Secondary: Hex("3E6B2A"), Metal: Hex("8C8A84"), Trim: Hex("B8392E"),
        Skin: Hex("79AE4E"), Hair: Hex("2C2A22"), Leather: Hex("7A5230"), Cloth: Hex("C9B68E"),
        Stone: Hex("8B7A66"), Roof: Hex("8E3026"), Ink: Hex("1E2216"));

    public static readonly Palette Neutral = new(
        Primary: Hex("4C5A70"), Secondary: Hex("323C4E"), Metal: Hex("B8BEC6"), Trim: Hex("D9B45A"),
        Skin: Hex("E8C39E"), Hair: Hex("5A4636"), Leather: Hex("7A5A40"), Cloth: Hex("EDE3C8"),
        Stone: Hex("9EA1A8"), Roof: Hex("6A4A3A"), Ink: Hex("1A1F2A"));

    /// <summary>
    /// The same side in the opponent's colours: its tabards, banners and shields go crimson, whatever its people,
    /// so friend and foe are told apart in a battle of one people against itself.
    /// </summary>
    public Palette AsFoe() => this with { Primary = Hex("B3342B"), Secondary = Hex("7A1F1A"), Trim = Hex("F0D27A"), Roof = Hex("8E2A22") };

    public static Palette For(Faction faction) => faction switch
    {
        Faction.Humans => Humans,
        Faction.Orcs => Orcs,
        _ => Neutral,
    };

    /// <summary>"RRGGBB" or "RRGGBBAA" to a colour.</summary>
    public static Color Hex(string hex) =>
        Color.TryParseHtml(hex, out Color c) ? c : throw new ArgumentException($"Not a colour: {hex}", nameof(hex));

    /// <summary>Lightens towards white (amount &gt; 0) or darkens towards black (amount &lt; 0), keeping alpha.</summary>
    public static Color Shade(Color c, float amount)
    {
        Color target = amount >= 0f ? Color.white : Color.black;
        float t = Math.Clamp(MathF.Abs(amount), 0f, 1f);
        return new Color(c.r + (target.r - c.r) * t, c.g + (target.g - c.g) * t, c.b + (target.b - c.b) * t, c.a);
    }

    public static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);
}
