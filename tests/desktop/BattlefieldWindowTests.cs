using Lanekeep.Desktop.Hosting;

namespace Lanekeep.Tests.Desktop;

/// <summary>The battle scene in the real window: its painted battlefield and the mouse dragging the view.</summary>
public sealed class BattlefieldWindowTests(WindowFixture window) : WindowTest(window)
{
    /// <summary>The wide view shows 20 units in the window's 720 rows.</summary>
    private const float PixelsPerUnit = 720f / 20f;

    [SkippableFact]
    public void TheBattleShowsSkyAndRoadAndTheMouseDragsTheViewAlongTheField()
    {
        DesktopHost host = Start(() => { });
        World.LoadScene(GameScenes.Game);
        using (ScreenCapture shown = Frames(host, 260))
        {
            // At the left, below the castle status panel and the minimap that fill the top of the screen.
            Color sky = shown.GetPixel(100, 250);
            Assert.True(sky.b > 0.7f && sky.b > sky.r, $"sky {sky}");
            // The road runs along y = -5; the camera looks at y = 1.9.
            int roadRow = (int)(360 + (1.9f - GroundTemplate.RoadY) * PixelsPerUnit);
            Color road = shown.GetPixel(640, roadRow);
            Assert.True(road.r > 0.6f && road.r > road.g && road.g > road.b, $"road {road}");
        }
        var camera = LinkedManagers.GetManager<CameraManager>().GetCameraController()!;
        float start = camera.transform.position.x;

        Window.Mouse.MoveTo(900f, 400f);
        Window.Mouse.Press();
        host.RunFixedFrame(false, out _);
        for (int step = 1; step <= 6; step++)
        {
            Window.Mouse.MoveTo(900f - step * 60f, 400f);
            host.RunFixedFrame(false, out _);
        }
        Window.Mouse.Release();
        host.RunFixedFrame(false, out _);

        Assert.Equal(start + 360f / PixelsPerUnit, camera.transform.position.x, 2);
        Assert.DoesNotContain(Debug.GetCaptured(), l => l.level is LogLevel.Warning or LogLevel.Error);
    }
}
