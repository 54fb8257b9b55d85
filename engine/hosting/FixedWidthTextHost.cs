namespace Lanekeep.Engine.Hosting;

/// <summary>The headless stand-in for a font: every character is 0.6 em wide, a line is 1.2 em high.</summary>
public sealed class FixedWidthTextHost : IHost
{
    public const float CharacterWidth = 0.6f;
    public const float LineHeight = 1.2f;

    public Vector2 MeasureText(string text, float fontSize, bool bold) =>
        new(text.Length * fontSize * CharacterWidth * (bold ? 1.05f : 1f), fontSize * LineHeight);
}
