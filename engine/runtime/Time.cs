namespace Lanekeep.Engine;

/// <summary>Frame clocks. Clocks are summed in double precision; the float views are for game code.</summary>
public static class Time
{
    /// <summary>The longest real frame the engine accepts; longer gaps are clamped to this.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    private static float scale = 1f;

    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time => (float)timeAsDouble;
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static double timeAsDouble { get; private set; }
    public static double unscaledTimeAsDouble { get; private set; }
    public static float realtimeSinceStartup => (float)unscaledTimeAsDouble;
    public static int frameCount { get; private set; }

    /// <summary>Scale of game time against real time; 0 pauses everything that runs on scaled time.</summary>
    public static float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            scale = value;
        }
    }

    internal static void Advance(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        if (realDelta > maximumDeltaTime) realDelta = maximumDeltaTime;
        double scaledDelta = realDelta * scale;
        unscaledDeltaTime = (float)realDelta;
        deltaTime = (float)scaledDelta;
        unscaledTimeAsDouble += realDelta;
        timeAsDouble += scaledDelta;
        frameCount++;
    }

    internal static void ResetState()
    {
        scale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0;
        frameCount = 0;
    }
}
