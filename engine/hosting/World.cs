using Lanekeep.Engine.Content;

namespace Lanekeep.Engine.Hosting;

/// <summary>
/// The one world of the process, as hosts see it: build it, step it frame by frame, reset it.
/// A frame is <see cref="Step"/> (steps 1-8), the host's drawing, then <see cref="EndFrame"/> (step 10).
/// </summary>
public static class World
{
    public const double FrameTime = 1.0 / 60.0;

    private static IHost host = new FixedWidthTextHost();

    public static bool isBuilt { get; private set; }

    /// <summary>The host's services; the headless estimate when the host gave none.</summary>
    public static IHost Host => host;

    /// <summary>Resets everything, then builds a new world as the options say.</summary>
    public static void Build(WorldOptions options)
    {
        Reset();
        ContentStore.Open(options.contentRoot);
        Application.Configure(options.dataPath, options.version);
        Screen.SetSize(options.screenWidth, options.screenHeight);
        if (options.seed is int seed) Random.InitState(seed);
        host = options.host ?? new FixedWidthTextHost();
        isBuilt = true;
    }

    /// <summary>Steps 1 to 8 of a frame: time, input, physics, UI events, Start, Update, routines, LateUpdate.</summary>
    public static void Step(double realDelta) => FrameLoop.Step(realDelta);

    /// <summary>Step 10: end-of-frame waits, deferred destruction, then a requested scene load.</summary>
    public static void EndFrame() => FrameLoop.EndFrame();

    /// <summary>A whole frame with nothing drawn.</summary>
    public static void RunFrame(double realDelta)
    {
        Step(realDelta);
        EndFrame();
    }

    /// <summary>Builds a registered scene at once (the first scene of a run); its objects start next frame.</summary>
    public static void LoadScene(string name) => SceneManager.LoadNow(name);

    /// <summary>
    /// Forgets the whole world without running callbacks: objects, time, scenes, routines, frame hooks,
    /// content, input, log capture; then runs every reset registered with <see cref="EngineStatics"/>.
    /// </summary>
    public static void Reset()
    {
        FrameLoop.ResetState();
        Registry.ResetState();
        Scheduler.ResetState();
        FrameHooks.ResetState();
        SceneManager.ResetState();
        MainThreadQueue.ResetState();
        ContentStore.ResetState();
        Time.ResetState();
        Input.ResetState();
        Screen.ResetState();
        Application.ResetState();
        SystemInfo.ResetState();
        DeviceClock.ResetState();
        Debug.ResetState();
        Sprite.ResetState();
        host = new FixedWidthTextHost();
        isBuilt = false;
        EngineStatics.RunResets();
    }

    /// <summary>Number of objects in the world, for hosts' diagnostics.</summary>
    public static int objectCount => Registry.liveObjectCount;
}
