using Lanekeep.Desktop.Hosting;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// Base of the tests that run a small scene in the shared real window: a fresh world per test, a main camera
/// showing 7.2 units high over a plain sky (100 pixels a unit in the 1280×720 window), pixel checks.
/// </summary>
[Collection(WindowCollection.Name)]
public abstract class WindowTest : IDisposable
{
    protected static readonly Color Sky = new(0.1f, 0.2f, 0.6f, 1f);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("lanekeep-window").FullName;

    protected WindowTest(WindowFixture window) => Window = window;

    protected WindowFixture Window { get; }

    /// <summary>Builds a world in the window and opens a scene made by <paramref name="build"/>; skips without a display.</summary>
    protected DesktopHost Start(Action build)
    {
        Skip.If(Window.Host is null, Window.SkipReason);
        DesktopHost host = Window.Host!;
        host.BuildWorld(_dataDir, 7);
        Lanekeep.Tests.Game.Tutorial.TutorialParts.Off();
        Debug.capture = true;
        SceneManager.Register("WindowTest", build);
        World.LoadScene("WindowTest");
        return host;
    }

    protected static void MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographicSize = 3.6f;
        cam.backgroundColor = Sky;
    }

    /// <summary>Runs the frames and returns the picture of the last.</summary>
    protected static ScreenCapture Frames(DesktopHost host, int frames)
    {
        for (int i = 1; i < frames; i++) host.RunFixedFrame(false, out _);
        host.RunFixedFrame(true, out ScreenCapture? picture);
        return picture!;
    }

    protected static bool Near(Color a, Color b, float tolerance = 0.04f) =>
        MathF.Abs(a.r - b.r) < tolerance && MathF.Abs(a.g - b.g) < tolerance && MathF.Abs(a.b - b.b) < tolerance;

    protected static void AssertColor(Color expected, ScreenCapture picture, int x, int y)
    {
        Color c = picture.GetPixel(x, y);
        Assert.True(Near(c, expected), $"pixel ({x}, {y}) is {c}, expected {expected}");
    }

    public void Dispose()
    {
        Window.Mouse.Release();
        Window.Mouse.Read();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
