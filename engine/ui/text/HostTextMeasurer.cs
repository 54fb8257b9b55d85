using Lanekeep.Engine.Hosting;

namespace Lanekeep.Engine.UI;

/// <summary>Measures with the host's font (<see cref="IHost.MeasureText"/>): the desktop's TTF, the headless fixed-width estimate.</summary>
public sealed class HostTextMeasurer : ITextMeasurer
{
    public static readonly HostTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold, bool italic) =>
        text.Length == 0 ? 0f : World.Host.MeasureText(text.ToString(), fontSize, bold).x;

    public float LineHeight(float fontSize) => World.Host.MeasureText("Ag", fontSize, false).y;
}
