/*
 * Checks where the battle camera and its middle backdrop layer end up after drags, minimap arrows,
 * wheel steps and slider moves. The battle tests call StartBattle, which leaves the view at its
 * left limit, then feed input through the host or call the controller directly. Fed input takes
 * effect when the host steps a frame, so a step stands between input and check. X and LayerX read
 * the live transforms, and in the wide view the layer normally stands at X times WideParallax.
 */
namespace Lanekeep.Tests.Game.Battle.Camera;

public sealed class CameraControllerTests : BattleSceneTest
{
    private static readonly Vector2 Middle = new(960f, 540f);

    /// <summary>Screen pixels per world unit in the wide view (1080 pixels show 20 units).</summary>
    private const float PixelsPerUnit = 1080f / 20f;

    private float X => Camera.transform.position.x;
    private float LayerX => Camera.backgroundPlan2.transform.position.x;

    [Fact]
    public void TheBattleOpensInTheWideViewAtTheLeftLimitWithTheMiddleLayerInStep()
    {
        StartBattle();

        Assert.Equal(Lanekeep.Engine.Rendering.Camera.MainCameraTag, Camera.camera.tag);
        Assert.True(Camera.isMashtabCamera);
        // The orthographic size is half the height of the view: 10 up and 10 down make the 20
        // units behind PixelsPerUnit.
        Assert.Equal(10f, Camera.camera.orthographicSize);
        Assert.Equal(Camera.minX, X);
        Assert.Equal(Camera.minX * CameraController.WideParallax, LayerX, 4);
        Assert.Equal(new Vector3(0f, 6f, 5f), Camera.backgroundPlan3.transform.localPosition);
        Assert.True(Camera.backgroundPlan2.activeInHierarchy && Camera.backgroundPlan3.activeInHierarchy);
    }

    [Fact]
    public void ADragKeepsThePointUnderThePointerEveryFrameWithoutSwinging()
    {
        StartBattle();
        host.PointerDown(Middle);
        host.Step();
        float start = X;

        var seen = new List<float>();
        for (int i = 1; i <= 8; i++)
        {
            // Positions count from Middle, not from the last frame: at i = 3 the pointer is 162
            // pixels to the left, which at 54 pixels a unit is 3 units. Checking each frame, and
            // not just the last, would show a view that lags or overshoots.
            host.PointerMove(Middle - new Vector2(54f * i, 0f));
            host.Step();
            seen.Add(X - start);
            Assert.Equal(X * CameraController.WideParallax, LayerX, 3);
        }
        host.PointerUp();
        host.Step();

        // Each frame the pointer moved one world unit to the left, so the view moved exactly one unit right.
        for (int i = 0; i < 8; i++) Assert.Equal(i + 1f, seen[i], 3);
        Assert.Equal(start + 8f, X, 3);
    }

    [Fact]
    public void AFastDragStopsExactlyAtTheLimitAndTheMiddleLayerKeepsItsLastPlace()
    {
        StartBattle();
        host.PointerDown(Middle);
        host.Step();
        host.PointerMove(Middle - new Vector2(PixelsPerUnit * 3f, 0f));
        host.Step();
        // Taken after a 3-unit drag that ends inside the limits, so the layer has a known place
        // before the view meets the edge.
        float layer = LayerX;

        // The pointer asks for 300 units, more than the field allows. The view is cut to maxX, but
        // the layer is not moved in that frame, so the usual ratio of LayerX to X is not expected
        // here.
        host.PointerMove(Middle - new Vector2(PixelsPerUnit * 300f, 0f));
        host.Step();

        Assert.Equal(Camera.maxX, X);
        Assert.Equal(layer, LayerX);
    }

    [Fact]
    public void TwoTouchesOrAForbiddenSwipeDoNotMoveTheView()
    {
        StartBattle();
        float start = X;
        // Swipe is called directly to pass a touch count of 2. If it counted, 500 pixels to the
        // left would move the view about 9 units to the right.
        Camera.Swipe(2, new Touch(0, Middle - new Vector2(500f, 0f), new Vector2(-500f, 0f), TouchPhase.Moved, 1));
        Assert.Equal(start, X);

        Camera.SetCanSwipe(false);
        host.PointerDown(Middle);
        host.Step();
        host.PointerMove(Middle - new Vector2(300f, 0f));
        host.Step();
        Assert.Equal(start, X);
    }

    [Theory]
    // From the left limit: one step right, then the left arrow held at the limit.
    [InlineData(new[] { MinimapButtonSide.Right }, 1)]
    [InlineData(new[] { MinimapButtonSide.Left, MinimapButtonSide.Left }, 0)]
    [InlineData(new[] { MinimapButtonSide.Right, MinimapButtonSide.Right, MinimapButtonSide.Right, MinimapButtonSide.Right, MinimapButtonSide.Right, MinimapButtonSide.Right, MinimapButtonSide.Right }, 6)]
    public void MinimapArrowsStepWithinTheLimitsAndMoveTheMiddleLayer(MinimapButtonSide[] presses, int steps)
    {
        StartBattle();
        foreach (var side in presses) Camera.SetCameraPosButton(side);

        // The last case presses seven times but counts 6 steps. That agrees only because the limit
        // is reached by then, so the view and the expected value are both maxX.
        float expected = Math.Min(Camera.maxX, Camera.minX + steps * Camera.stepMove);
        Assert.Equal(expected, X, 4);
        Assert.Equal(expected * CameraController.WideParallax, LayerX, 4);
    }

    [Fact]
    public void TheWheelStepsTheViewWithinTheLimitsAndTheSliderPlacesIt()
    {
        StartBattle();
        // A negative scroll steps right and a positive one left. The 20 back is far more than the
        // one step taken, so the view must stop at minX.
        InputFeed.AddScroll(new Vector2(0f, -1f));
        host.Step();
        Assert.Equal(Camera.minX + Camera.stepMove, X, 4);

        InputFeed.AddScroll(new Vector2(0f, 20f));
        host.Step();
        Assert.Equal(Camera.minX, X);

        Camera.SetCameraPosSlider(2f);
        Assert.Equal(2f, X);
        Assert.Equal(2f * CameraController.WideParallax, LayerX, 4);
    }

    [Fact]
    public void TheMenuCameraIsTheCloseViewWithoutBackdropsAndNeverMoves()
    {
        host.LoadScene(GameScenes.Menu);
        var controller = Object.Instantiate(ContentStore.Load<GameObject>(CameraManager.PREF_PATH)).GetComponent<CameraController>()!;
        host.Step();
        float start = controller.transform.position.x;

        // A drag and the wheel both move the battle's view; here they must leave the position
        // exactly as it was.
        host.PointerDown(Middle);
        host.Step();
        host.PointerMove(Middle - new Vector2(400f, 0f));
        host.Step();
        InputFeed.AddScroll(new Vector2(0f, -3f));
        host.Step();

        Assert.Equal(start, controller.transform.position.x);
        Assert.False(controller.isMashtabCamera);
        Assert.Equal(5.5f, controller.camera.orthographicSize);
        Assert.False(controller.backgroundPlan2.activeSelf || controller.backgroundPlan3.activeSelf);
    }

    [Theory]
    [InlineData(1280, 960, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(2560, 1080, false)]
    [InlineData(1280, 960, false)]
    public void TheSkyTheHillsAndTheGroundReachPastBothEdgesOfTheViewAtEitherEndOfTheField(int width, int height, bool wide)
    {
        Screen.SetSize(width, height);
        StartBattle();
        Camera.SetCameraMashtab(wide);
        var ground = Object.FindObjectOfType<GameGroundController>()!;
        foreach (float x in new[] { Camera.minX, Camera.maxX })
        {
            Camera.SetCameraPosSlider(x);
            host.Step();
            var eye = Camera.camera;
            Assert.Equal((float)width / height, eye.aspect, 3);
            // Half the width of the view: at 1920 by 1080 in the wide view it is 10 * 16/9, about
            // 17.8 units to each side of the eye.
            float half = eye.orthographicSize * eye.aspect;
            float left = eye.transform.position.x - half, right = eye.transform.position.x + half;
            foreach (var (layer, pictures) in new[]
                     {
                         ("sky", new[] { Camera.sky }),
                         ("hills", new[] { Camera.fonLeft, Camera.fonRight }.Concat(Camera.fonOuter).ToArray()),
                         ("ground", new[] { ground.groundSprite, ground.groundMirror }.Concat(ground.groundOuter).ToArray()),
                     })
            {
                float from = pictures.Min(p => p.bounds.xMin), to = pictures.Max(p => p.bounds.xMax);
                Assert.True(from <= left && to >= right, $"{layer} covers {from:0.0}..{to:0.0}, the view at x={x} shows {left:0.0}..{right:0.0}");
            }
        }
    }
}
