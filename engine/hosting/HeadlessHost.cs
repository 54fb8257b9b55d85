using System.Runtime.CompilerServices;

namespace Lanekeep.Engine.Hosting;

/// <summary>
/// A world without a window, for tests: fixed frame time, seeded random source, captured log, a temporary
/// data folder. Start one per test (it resets whatever ran before); dispose it to clean up.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const int DefaultSeed = 12345;
    public const double DefaultFrameTime = World.FrameTime;

    private readonly bool ownsDataDir;
    private bool disposed;

    private HeadlessHost(string contentRoot, string dataDir, bool ownsDataDir)
    {
        this.contentRoot = contentRoot;
        this.dataDir = dataDir;
        this.ownsDataDir = ownsDataDir;
    }

    /// <summary>The host of the current world, if a headless one built it.</summary>
    public static HeadlessHost? current { get; private set; }

    public string contentRoot { get; }
    public string dataDir { get; }

    /// <summary>Resets everything and builds a world over a content folder (default: the build's content/) and a data folder (default: a new temporary one).</summary>
    public static HeadlessHost Start(string? contentRoot = null, string? dataDir = null, int seed = DefaultSeed)
    {
        // Building the world resets everything that ran before.
        current = null;
        bool owns = dataDir is null;
        string data = dataDir ?? Path.Combine(Path.GetTempPath(), "lanekeep-tests", Guid.NewGuid().ToString("N"));
        string content = contentRoot ?? Content.ContentStore.DefaultRoot;
        World.Build(new WorldOptions { contentRoot = content, dataPath = data, seed = seed });
        Debug.capture = true;
        var host = new HeadlessHost(content, data, owns);
        current = host;
        return host;
    }

    /// <summary>Forgets the world and every registered static, as at the start of a run.</summary>
    public static void Reset()
    {
        current = null;
        World.Reset();
    }

    /// <summary>Every line logged since the world was built, oldest first.</summary>
    public IReadOnlyList<LogEntry> Log => Debug.GetCaptured();

    public IEnumerable<LogEntry> Errors => Log.Where(l => l.level == LogLevel.Error);

    public void ClearLog() => Debug.ClearCaptured();

    /// <summary>One whole frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(double dt = DefaultFrameTime) => World.RunFrame(dt);

    public void RunFrames(int frames, double dt = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed (whole frames).</summary>
    public void RunFor(double seconds, double dt = DefaultFrameTime)
    {
        RequireProgress(dt);
        double end = Time.unscaledTimeAsDouble + seconds - Scheduler.ClockTolerance;
        while (Time.unscaledTimeAsDouble < end) Step(dt);
    }

    /// <summary>
    /// Steps until the condition holds (checked before each frame); throws with the condition's text when
    /// <paramref name="limitSeconds"/> of real time pass first. Returns the number of frames stepped.
    /// </summary>
    public int RunUntil(Func<bool> condition, double limitSeconds = 10.0, double dt = DefaultFrameTime,
        [CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        RequireProgress(dt);
        double end = Time.unscaledTimeAsDouble + limitSeconds + Scheduler.ClockTolerance;
        int frames = 0;
        while (!condition())
        {
            if (Time.unscaledTimeAsDouble >= end)
                throw new TimeoutException($"RunUntil: '{description}' did not become true within {limitSeconds} s ({frames} frames).");
            Step(dt);
            frames++;
        }
        return frames;
    }

    /// <summary>Both loops end on real time, so a frame time that adds none would step for ever.</summary>
    private static void RequireProgress(double dt)
    {
        if (!(dt > 0)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "A frame must take some time, or the clock never reaches the end.");
    }

    /// <summary>Builds a registered scene at once; its objects start on the next frame.</summary>
    public void LoadScene(string name) => World.LoadScene(name);

    public void Seed(int seed) => Random.InitState(seed);

    /// <summary>Sets the device clock's local time; it runs on with frame time.</summary>
    public void SetClock(DateTime localNow) => DeviceClock.Set(localNow);

    public void SetTimeScale(float scale) => Time.timeScale = scale;

    /// <summary>Puts the pointer down at a screen position; it takes effect on the next frame.</summary>
    public void PointerDown(Vector2 screenPosition) => InputFeed.SetPointer(screenPosition, true);

    public void PointerMove(Vector2 screenPosition) => InputFeed.SetPointerPosition(screenPosition);

    public void PointerUp() => InputFeed.SetButton(0, false);

    public void TypeText(string text) => InputFeed.AddText(text);

    public void Key(KeyCode key, bool down) => InputFeed.SetKey(key, down);

    /// <summary>Presses a key for one frame and lets it go the next, as a player's quick tap.</summary>
    public void TapKey(KeyCode key)
    {
        Key(key, true);
        Step();
        Key(key, false);
        Step();
    }

    /// <summary>A window-close style quit request; returns whether quitting went ahead.</summary>
    public bool RequestQuit() => Application.RequestQuit();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (ReferenceEquals(current, this)) Reset();
        if (ownsDataDir)
        {
            try { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
