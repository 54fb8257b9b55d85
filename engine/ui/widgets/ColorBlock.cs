/*
 * Bundles five state tints, a multiplier and a fade time into one value that compares by content.
 * Being a struct, it is copied on assignment, so changing one tint of a block read from a property
 * means assigning the whole block back.
 */
namespace Lanekeep.Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    /// <summary>Multiplies every tint (values above 1 brighten).</summary>
    public float colorMultiplier;
    /// <summary>Seconds (real time) a change of tint takes.</summary>
    public float fadeDuration;

    /// <summary>
    /// Built anew at each read. A block made with default instead has a colorMultiplier of 0.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = new Color(1f, 1f, 1f, 1f),
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.784f, 0.784f, 0.784f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.784f, 0.784f, 0.784f, 0.502f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    public readonly bool Equals(ColorBlock o) =>
        normalColor == o.normalColor && highlightedColor == o.highlightedColor && pressedColor == o.pressedColor &&
        selectedColor == o.selectedColor && disabledColor == o.disabledColor && colorMultiplier == o.colorMultiplier &&
        fadeDuration == o.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock b && Equals(b);
    /// <summary>
    /// highlightedColor and selectedColor are left out, so blocks that differ only there share a
    /// hash; Equals still compares them.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, pressedColor, disabledColor, colorMultiplier, fadeDuration);
}
