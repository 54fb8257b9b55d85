namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Turns real time into whole world steps of 1/60 s: leftover time carries into the next frame, and a long stall
/// runs at most <see cref="MaxStepsPerFrame"/> steps and drops the rest, so the game slows down instead of
/// spiralling.
/// </summary>
public sealed class FixedStepClock
{
    public const double Step = 1.0 / 60.0;
    public const int MaxStepsPerFrame = 5;

    private double _accumulated;

    public double Accumulated => _accumulated;

    /// <summary>Adds the real time since the last drawn frame and returns how many steps to run now.</summary>
    public int Advance(double realSeconds)
    {
        if (double.IsNaN(realSeconds) || realSeconds < 0) realSeconds = 0;
        _accumulated += realSeconds;
        int steps = (int)Math.Floor((_accumulated + 1e-9) / Step);
        if (steps > MaxStepsPerFrame)
        {
            _accumulated = 0;
            return MaxStepsPerFrame;
        }
        _accumulated = Math.Max(0, _accumulated - steps * Step);
        return steps;
    }
}
