namespace Lanekeep.Engine.Hosting;

/// <summary>
/// What the engine asks of the program that runs it. The desktop window implements this; it steps the
/// world at a fixed 1/60 s with an accumulator: <see cref="World.Step"/>, draw, <see cref="World.EndFrame"/>.
/// </summary>
public interface IHost
{
    /// <summary>Size in pixels of a single line of text in the host's font.</summary>
    Vector2 MeasureText(string text, float fontSize, bool bold);
}
