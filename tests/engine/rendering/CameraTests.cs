/*
 * Checks which camera counts as the main one and how an orthographic camera maps pixels to world
 * units. Selection depends on the tag, the enabled flag, the object's active state and creation
 * order, so the tests change these one at a time and ask again. The mapping tests rely on the
 * orthographic size being half the visible height, with the width following from the screen's
 * shape.
 */
using Lanekeep.Tests.Engine.Runtime;

namespace Lanekeep.Tests.Engine.Rendering;

public class CameraTests : EngineTest
{
    private static Camera MakeCamera(string name, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject(name) { tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraOnAnActiveObject()
    {
        Assert.Null(Camera.main);
        Camera untagged = MakeCamera("Other", "Untagged");
        Camera first = MakeCamera("First");
        Camera second = MakeCamera("Second");
        Assert.Same(first, Camera.main);

        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);

        first.enabled = true;
        Assert.Same(first, Camera.main);
        // Second sits on an inactive object and is not counted; the untagged camera is, though it
        // can never be main.
        Assert.Equal(2, Camera.allCamerasCount);
        Assert.Contains(untagged, Camera.allCameras);
    }

    [Fact]
    public void ADestroyedCameraStopsBeingMainAfterTheSweep()
    {
        Camera cam = MakeCamera("Main");
        Object.Destroy(cam.gameObject);
        host.Step();
        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, -8.888889f, -5f)]
    [InlineData(1920f, 1080f, 5f, 0f, 0f, 8.888889f, 5f)]
    [InlineData(960f, 540f, 5f, 3f, -2f, 3f, -2f)]
    [InlineData(960f, 1080f, 2.5f, 10f, 0f, 10f, 2.5f)]
    public void ScreenPointsMapToTheVisibleWorld(float sx, float sy, float size, float camX, float camY, float wx, float wy)
    {
        // On a 1920 by 1080 screen, size 5 gives a half width of 5 * 1920 / 1080 = 8.889. Depth 10
        // from a camera at z = -10 lands on z = 0.
        Camera cam = MakeCamera("Main");
        cam.orthographicSize = size;
        cam.transform.position = new Vector3(camX, camY, -10f);

        Vector3 world = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10f));
        Assert.Equal(wx, world.x, 3);
        Assert.Equal(wy, world.y, 3);
        Assert.Equal(0f, world.z, 3);

        Vector3 back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, back.x, 2);
        Assert.Equal(sy, back.y, 2);
        Assert.Equal(10f, back.z, 3);
    }

    [Fact]
    public void TheVisibleWidthFollowsTheScreenShape()
    {
        Camera cam = MakeCamera("Main");
        cam.orthographicSize = 4f;
        Screen.SetSize(800, 800);
        Assert.Equal(new Rect(-4f, -4f, 8f, 8f), cam.worldRect);
        // Size 4 shows 8 units over 800 pixels, hence 100 per unit; doubling the screen width then
        // doubles only the visible width.
        Assert.Equal(100f, cam.pixelsPerUnit, 3);
        Screen.SetSize(1600, 800);
        Assert.Equal(16f, cam.worldRect.width, 3);
    }
}
