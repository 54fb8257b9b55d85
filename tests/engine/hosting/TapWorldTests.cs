/*
 * Proves that a tap given in world coordinates arrives at the matching place on the screen. A
 * small behaviour reads the touch during Update and turns it back into a world point through the
 * main camera, so the test compares both ends of the round trip.
 */
using Lanekeep.Engine.Rendering;
using Lanekeep.Tests.Engine.Runtime;

namespace Lanekeep.Tests.Engine.Hosting;

public sealed class TapWorldTests : EngineTest
{
    private sealed class TouchReader : Behaviour
    {
        public readonly List<(TouchPhase phase, Vector3 world)> seen = new();

        protected override void Update()
        {
            if (Input.touchCount == 0) return;
            Touch t = Input.GetTouch(0);
            seen.Add((t.phase, Camera.main!.ScreenToWorldPoint(t.position)));
        }
    }

    [Fact]
    public void TapWorldTouchesTheScreenWhereTheMainCameraShowsThePoint()
    {
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().orthographicSize = 5f;
        // An off-centre camera makes the test fail if the conversion ignores where the camera
        // stands.
        cam.transform.position = new Vector3(2f, 1f, -10f);
        TouchReader reader = new GameObject("Reader").AddComponent<TouchReader>();
        host.Step();

        host.TapWorld(new Vector3(4f, -2f, 0f));

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, reader.seen.Select(s => s.phase));
        // The round trip goes through float screen positions, so the points are compared within
        // 0.001; z is dropped.
        Assert.All(reader.seen, s => Assert.True(Vector2.Distance(new Vector2(4f, -2f), s.world) < 1e-3f, s.world.ToString()));
    }

    [Fact]
    public void TapWorldWithoutAMainCameraSaysWhy()
    {
        // No camera is created in this test, so there is nothing to convert the point with.
        var e = Assert.Throws<InvalidOperationException>(() => host.TapWorld(Vector3.zero));
        Assert.Contains("main camera", e.Message);
    }
}
