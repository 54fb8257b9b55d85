using Lanekeep.Desktop.Hosting;

namespace Lanekeep.Tests.Desktop;

/// <summary>Plays the real window as a person would: mouse clicks on what they see, frames run until something shows.</summary>
public sealed class WindowPlayer(Func<DesktopHost> host, WindowFixture window)
{
    public void Click(GameObject element)
    {
        var at = RectTransformUtility.ScreenCenter((RectTransform)element.transform);
        window.Mouse.MoveTo(at.x, Screen.height - at.y);
        window.Mouse.Press();
        Run(2);
        window.Mouse.Release();
        Run(2);
    }

    /// <summary>Plays at a window size, and gives the window its default size back however the play ends.</summary>
    public void AtSize(int width, int height, Action play)
    {
        try
        {
            Raylib_cs.Raylib.SetWindowSize(width, height);
            Run(1);
            play();
            Assert.Equal((width, height), (Screen.width, Screen.height));
        }
        finally
        {
            Raylib_cs.Raylib.SetWindowSize(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
            Run(2);
        }
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            host().RunFixedFrame(false, out _);
    }

    public void RunUntil(Func<bool> condition, int frames = 1200,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        for (int i = 0; !condition(); i++)
        {
            if (i > frames) throw new TimeoutException($"'{description}' did not become true within {frames} frames.");
            host().RunFixedFrame(false, out _);
        }
    }

    /// <summary>Network replies arrive in real time: frames are stepped against the wall clock.</summary>
    public void RunUntilReal(Func<bool> condition, double seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"'{description}' did not become true within {seconds} s.");
            host().RunFixedFrame(false, out _);
            Thread.Sleep(1);
        }
    }
}
