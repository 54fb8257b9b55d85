/*
 * Runs small scenes in the one shared window and checks what was drawn, mostly by reading single
 * pixels. Each test passes a scene builder to Start, which skips without a display and otherwise
 * builds a fresh world and loads the scene; the test then steps the returned host, often through
 * Frames, whose picture is of the last frame. The atlas tests take only the open window and its
 * fonts from the host and drive a TextureAtlas of their own. The window outlives each test, so
 * those that change its size or the collider switch put it back in a finally block.
 */
using Lanekeep.Desktop.Art;
using Lanekeep.Desktop.Drawing;
using Lanekeep.Desktop.Hosting;

namespace Lanekeep.Tests.Desktop;

/// <summary>Small scenes run in the real window; the pictures are checked pixel by pixel.</summary>
public sealed class WindowTests(WindowFixture window) : WindowTest(window)
{
    /// <summary>
    /// The size is in world units: 16 pixels at 100 a unit make 0.16 units, so a size of 1.6 gives
    /// a scale of 10 and covers 160 window pixels at the default window size.
    /// </summary>
    private static SpriteRenderer Square(string name, float x, float y, float size, Color tint, int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        go.transform.localScale = new Vector3(size / 0.16f, size / 0.16f, 1f);   // "…/white" is painted 16 pixels wide
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get("tests/window/white");
        r.color = tint;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// The running window's first frame of a new world steps it at once, however soon after the world was built:
    /// the scene has started when its first picture is drawn, and what it sets going on start (the login's
    /// sign-in) begins a frame sooner.
    /// </summary>
    [SkippableFact]
    public void TheFirstFrameOfANewWorldStepsItAndStartsTheScene()
    {
        // Assigned inside the scene builder, so it may be read only once the scene has been
        // opened.
        StartRecorder? recorder = null;
        DesktopHost host = Start(() =>
        {
            MainCamera();
            recorder = new GameObject("recorder").AddComponent<StartRecorder>();
        });

        // The other tests step with RunFixedFrame; this one must go through RunFrame, the call
        // whose first step is being tested.
        Assert.True(host.RunFrame());

        Assert.True(host.FramesRun >= 1, $"world steps in the first frame: {host.FramesRun}");
        Assert.True(recorder!.ranStart, "the scene's Start ran in the first frame");
    }

    /// <summary>
    /// Nothing but Start sets the flag, so a true value proves that Start ran.
    /// </summary>
    private sealed class StartRecorder : Behaviour
    {
        public bool ranStart;

        protected override void Start() => ranStart = true;
    }

    [SkippableFact]
    public void SpritesDrawThroughTheMainCameraInSortingOrder()
    {
        DesktopHost host = Start(() =>
        {
            MainCamera();
            Square("red", -3f, 0f, 1.6f, Color.red);
            Square("green in front", -2.5f, 0f, 1.6f, Color.green, order: 1);
            // Blue's lower part, y 0.5 to 0.8, lies under green. Blue is created later but has the
            // lower sorting order, so the order has to decide and not the creation.
            Square("blue below green in order", -2f, 1f, 1f, Color.blue, order: 0);
            Square("hidden", 3f, 0f, 1f, Color.white).enabled = false;
        });
        using ScreenCapture picture = Frames(host, 3);

        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // With the camera at the origin, world (x, y) lands on pixel (640 + 100x, 360 − 100y):
        // (-3.5, 0) gives (290, 360).
        AssertColor(Sky, picture, 20, 20);
        AssertColor(Color.red, picture, 290, 360);            // world (-3.5, 0)
        AssertColor(Color.green, picture, 390, 360);          // overlap of red and green: green is in front
        AssertColor(Color.green, picture, 440, 300);          // world (-2, 0.6): green covers blue's lower part
        AssertColor(Color.blue, picture, 440, 240);           // world (-2, 1.2)
        AssertColor(Sky, picture, 940, 360);                  // the disabled renderer draws nothing
        // Four renderers less the disabled one; blue still counts although green covers part of
        // it.
        Assert.Equal(3, host.SpritesDrawnLastFrame);
    }

    [SkippableFact]
    public void TheDebugSwitchDrawsColliderOutlinesOverTheWorld()
    {
        DesktopHost host = Start(() =>
        {
            MainCamera();
            // Two units wide about the origin, so its right side is at x = 1, pixel 740. It has no
            // rigid body, hence the static colour is expected.
            new GameObject("Wall").AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
            var bolt = new GameObject("Bolt");
            bolt.transform.position = new Vector3(3f, 0f, 0f);
            // A kinematic body is not pulled down by gravity, so the bolt stays at x = 3 while the
            // frames run.
            bolt.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            // The radius is left at its default. The rim check at x = 3.5 relies on that being
            // 0.5, so a changed default moves the expected pixel.
            CircleCollider2D circle = bolt.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
        });
        try
        {
            host.ShowColliders = true;
            using (ScreenCapture on = Frames(host, 2))
            {
                AssertColor(ToColor(ColliderOutlineDrawer.StaticColor), on, 740, 360);    // the wall's right side, world x = 1
                AssertColor(Sky, on, 700, 360);                                            // its inside is left clear
                AssertColor(ToColor(ColliderOutlineDrawer.TriggerColor), on, 990, 360);   // the bolt's rim, world x = 3.5
            }
            host.ShowColliders = false;
            using ScreenCapture off = Frames(host, 1);
            AssertColor(Sky, off, 740, 360);
        }
        finally { host.ShowColliders = false; }
    }

    /// <summary>
    /// Scales bytes to the 0 to 1 range, so 51 becomes 0.2. Alpha is fixed at 1 because Near
    /// compares only red, green and blue.
    /// </summary>
    private static Color ToColor(Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, 1f);

    [SkippableFact]
    public void FlipsScaleAndTurnsFollowTheTransform()
    {
        DesktopHost host = Start(() =>
        {
            MainCamera();
            SpriteRenderer bar = Square("bar", 0f, 0f, 1f, Color.red);
            // Replaces the scale set by Square. After the quarter turn the bar covers x -0.2 to
            // 0.2 and y -1.5 to 1.5; left lying, it would miss (0, 1.3) and cover (0.6, 0), so
            // both checks below depend on the turn.
            bar.transform.localScale = new Vector3(3f / 0.16f, 0.4f / 0.16f, 1f);
            bar.transform.localEulerZ = 90f;    // stands upright: 0.4 wide, 3 high
            SpriteRenderer mirrored = Square("mirrored", 4f, 0f, 1f, Color.green);
            // The flip and the negative x scale cancel out. The art is one flat colour, so the
            // check is about the square being drawn in its place.
            mirrored.flipX = true;
            mirrored.transform.localScale = new Vector3(-1f / 0.16f, 1f / 0.16f, 1f);
        });
        using ScreenCapture picture = Frames(host, 2);

        AssertColor(Color.red, picture, 640, 230);            // world (0, 1.3): inside the upright bar
        AssertColor(Sky, picture, 700, 360);                  // world (0.6, 0): beside it
        AssertColor(Color.green, picture, 1040, 360);         // flipped twice still draws where it stands
    }

    [SkippableFact]
    public void ASpriteWithNoPainterIsATileWithItsNameAndOneWarning()
    {
        DesktopHost host = Start(() =>
        {
            MainCamera();
            // Three sprites share one unpainted name, so that the single warning expected below is
            // per name and not per sprite.
            for (int i = 0; i < 3; i++)
            {
                var go = new GameObject("mystery " + i);
                go.transform.position = new Vector3(-2f + i * 2f, 0f, 0f);
                go.AddComponent<SpriteRenderer>().sprite = Sprite.Get("tests/qqq-unpainted");
            }
        });
        using ScreenCapture picture = Frames(host, 2);

        Color middle = picture.GetPixel(440, 330);
        // The bare sky has a red of only 0.1 and fails the lower bound, so the check also proves
        // that a tile was drawn there.
        Assert.True(middle.r is > 0.3f and < 0.6f && MathF.Abs(middle.r - middle.b) < 0.15f, $"a neutral grey tile, not {middle}");
        Assert.Single(Debug.GetCaptured(), l => l.level == LogLevel.Warning && l.message.Contains("tests/qqq-unpainted"));
    }

    [SkippableFact]
    public void ClipPlayersDrawTheirArtMovedByTheSequence()
    {
        ClipPlayer? clip = null;
        DesktopHost host = Start(() =>
        {
            MainCamera();
            var go = new GameObject("clip");
            go.transform.position = new Vector3(2f, 0f, 0f);
            go.transform.localScale = new Vector3(1f / 0.16f, 1f / 0.16f, 1f);
            clip = go.AddComponent<ClipPlayer>();
            clip.art = "tests/window/white";
            clip.tint = Color.blue;
            clip.sequences.Add(new ClipSequence("idle", 1f));
            // Does not loop, so it can come to an end; that end is what clears the picture and
            // isPlaying below.
            clip.sequences.Add(new ClipSequence("die", 0.5f, loop: false));
        });
        using (ScreenCapture idle = Frames(host, 3)) AssertColor(Color.blue, idle, 840, 360);

        // The forty frames that follow have to outlast the half second of this sequence. A longer
        // sequence needs more frames here.
        clip!.SetSequence("die");
        using ScreenCapture dead = Frames(host, 40);
        AssertColor(Sky, dead, 840, 360);
        Assert.False(clip.isPlaying);
    }

    [SkippableFact]
    public void AResizedWindowResizesTheScreenAndTheView()
    {
        DesktopHost host = Start(() =>
        {
            MainCamera();
            Square("centre", 0f, 0f, 0.5f, Color.red);
            // At 960 pixels the view ends at x = 4.8. This square spans 4.25 to 4.75 and just
            // fits, while the blue one starts at 4.95; the default view reaches 6.4 and would show
            // both.
            Square("near the new edge", 4.5f, 0f, 0.5f, Color.green);
            Square("past the new edge", 5.2f, 0f, 0.5f, Color.blue);
        });
        try
        {
            // Narrower: still 7.2 units high at 100 pixels a unit, now only 9.6 units across.
            Raylib_cs.Raylib.SetWindowSize(960, 720);
            host.RunFixedFrame(false, out _);
            using ScreenCapture p = Frames(host, 2);
            Assert.Equal((960, 720), (Screen.width, Screen.height));
            Assert.Equal((960, 720), (p.Width, p.Height));
            AssertColor(Color.red, p, 480, 360);
            AssertColor(Color.green, p, 930, 360);
            // Steps of 4 cannot miss a square about 50 pixels wide. The whole row is searched
            // because a view squeezed from 12.8 units into 960 pixels would show blue near 480 +
            // 5.2 × 75 = 870.
            for (int x = 0; x < 960; x += 4) Assert.False(p.GetPixel(x, 360) == Color.blue, "x = 5.2 is past the edge");
        }
        finally
        {
            // Later tests count on the default size for their pixel positions, so it is restored
            // even when a check fails. The two frames let Screen catch up before the last
            // assertion reads it.
            Raylib_cs.Raylib.SetWindowSize(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
            host.RunFixedFrame(false, out _);
            host.RunFixedFrame(false, out _);
        }
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
    }

    /// <summary>
    /// Measuring succeeds and only painting throws, so the failure comes after the atlas could
    /// learn a size. The exception's text is what the tests look for in the warning.
    /// </summary>
    private sealed class BrokenPainter : ISpritePainter
    {
        public SpriteArt Measure(SpriteName name) => new(32, 32);
        public void Paint(PixelCanvas canvas, SpriteName name) => throw new InvalidOperationException("bad brush");
    }

    /// <summary>A flat colour, with its left column marked, at the size it is given.</summary>
    private sealed class FlatPainter(int width, int height) : ISpritePainter
    {
        public SpriteArt Measure(SpriteName name) => new(width, height);
        public void Paint(PixelCanvas canvas, SpriteName name)
        {
            canvas.Fill(Shape.Rect(0, 0, width, height), Color.red);
            // Must come after the red fill, which would otherwise cover it. The marked column lets
            // a test tell the left edge from the right.
            canvas.Fill(Shape.Rect(0, 0, 1, height), Color.blue);
        }
    }

    [SkippableFact]
    public void SpritesShareSmallPagesAndOneTooLargeForAPageGetsItsOwn()
    {
        DesktopHost host = Start(MainCamera);
        var art = DefaultArt.Create()
            .Register("tests/atlas/small", new FlatPainter(40, 30))
            .Register("tests/atlas/other", new FlatPainter(50, 20))
            .Register("tests/atlas/strip", new FlatPainter(TextureAtlas.PageSize + 200, 60));
        using var atlas = new TextureAtlas(art, host.Fonts, _ => { });
        // The strip is asked for between the two small sprites, so the last one has to go back to
        // the shared page after another page was opened.
        AtlasEntry small = atlas.Get("tests/atlas/small"), strip = atlas.Get("tests/atlas/strip"), other = atlas.Get("tests/atlas/other");

        Assert.Equal(small.Page, other.Page);
        Assert.NotEqual(small.Page, strip.Page);
        Assert.Equal((TextureAtlas.PageSize, TextureAtlas.PageSize), (atlas.Page(small.Page).Width, atlas.Page(small.Page).Height));
        // Its own page is cut to the sprite and its border.
        Assert.Equal((TextureAtlas.PageSize + 204, 64), (atlas.Page(strip.Page).Width, atlas.Page(strip.Page).Height));

        // What reaches the page is the painted picture, with its edge pixels repeated into the border.
        foreach (AtlasEntry e in new[] { small, strip, other })
        {
            // Copies the page texture back into an image in main memory, which the caller owns and
            // has to unload even when an assertion throws.
            Raylib_cs.Image page = Raylib_cs.Raylib.LoadImageFromTexture(atlas.Page(e.Page));
            try
            {
                var blue = new Raylib_cs.Color(0, 0, 255, 255);
                var red = new Raylib_cs.Color(255, 0, 0, 255);
                Assert.Equal(blue, Raylib_cs.Raylib.GetImageColor(page, e.X, e.Y));
                // The outermost border pixel at the top-left corner, 2 out both ways, repeats the
                // blue column; its opposite at the bottom right, checked last, repeats red.
                Assert.Equal(blue, Raylib_cs.Raylib.GetImageColor(page, e.X - 2, e.Y - 2));
                Assert.Equal(red, Raylib_cs.Raylib.GetImageColor(page, e.X + e.Width - 1, e.Y + e.Height / 2));
                Assert.Equal(red, Raylib_cs.Raylib.GetImageColor(page, e.X + e.Width + 1, e.Y + e.Height + 1));
            }
            finally { Raylib_cs.Raylib.UnloadImage(page); }
        }
    }

    [SkippableFact]
    public void ASpriteWithNoPainterIsATileWithItsNamePrintedOnIt()
    {
        // The glyph images that printing reads are cut from the font only when first needed.
        DesktopHost host = Start(MainCamera);
        var warnings = new List<string>();
        using var atlas = new TextureAtlas(DefaultArt.Create(), host.Fonts, warnings.Add);
        AtlasEntry tile = atlas.Get("tests/nobody/paints this");
        Assert.Single(warnings, w => w.Contains("No painter"));
        Raylib_cs.Image page = Raylib_cs.Raylib.LoadImageFromTexture(atlas.Page(tile.Page));
        try
        {
            int lettering = 0;
            for (int y = tile.Y; y < tile.Y + tile.Height; y++)
                for (int x = tile.X; x < tile.X + tile.Width; x++)
                {
                    Raylib_cs.Color c = Raylib_cs.Raylib.GetImageColor(page, x, y);
                    // Counts as lettering only pixels bright in all three channels.
                    if (c.R > 200 && c.G > 200 && c.B > 200) lettering++;
                }
            // The lower bound proves that something was printed; the upper one, a third of the
            // area, fails if the tile's own ground is bright enough to be counted.
            Assert.InRange(lettering, 40, tile.Width * tile.Height / 3);
        }
        finally { Raylib_cs.Raylib.UnloadImage(page); }
    }

    [SkippableFact]
    public void APainterThatFailsLeavesATileAndAWarning()
    {
        DesktopHost host = Start(MainCamera);
        var warnings = new List<string>();
        var art = DefaultArt.Create().Register("tests/broken", new BrokenPainter());
        using var atlas = new TextureAtlas(art, host.Fonts, warnings.Add);
        AtlasEntry tile = atlas.Get("tests/broken");
        // The second request must return the same entry. It comes before the warnings are counted,
        // so the single warning also covers repeated requests.
        Assert.Equal(atlas.Get("tests/broken"), tile);
        // The painter measured 32, so a width of 128 shows that the substitute tile was placed and
        // not the failed canvas.
        Assert.Equal(128, tile.Width);
        Assert.Single(warnings, w => w.Contains("tests/broken") && w.Contains("bad brush"));
    }

    [SkippableFact]
    public void ARunningWindowPaintsNewArtOffTheFrameAndPlacesItWhenReady()
    {
        DesktopHost host = Start(MainCamera);
        var warnings = new List<string>();
        var art = DefaultArt.Create().Register("tests/broken", new BrokenPainter());
        using var atlas = new TextureAtlas(art, host.Fonts, warnings.Add) { PaintInBackground = true };
        // The backdrop is written inside a lambda, which the compiler does not count as an
        // assignment, so it needs a starting value.
        AtlasEntry backdrop = default, tile = default;

        // The first request only sets the painting going and reports that nothing is ready yet.
        Assert.False(atlas.TryGet("menu/backdrop_top", out _));
        // SpinUntil calls the condition on this thread, so finished art is picked up by the
        // window's own thread. If 60 seconds pass it returns false and the assertion fails.
        Assert.True(SpinWait.SpinUntil(() => atlas.TryGet("menu/backdrop_top", out backdrop), TimeSpan.FromSeconds(60)));
        Assert.Equal((960, 540), (backdrop.Width, backdrop.Height));
        Assert.Equal(backdrop, atlas.Get("menu/backdrop_top"));

        // Asked for at once while its paint is still running, a sprite waits for that paint instead of beginning another.
        Assert.False(atlas.TryGet("tests/broken", out _));
        tile = atlas.Get("tests/broken");
        // Once Get has returned, the tile is in place, so the call that does not wait must now
        // succeed at once.
        Assert.True(atlas.TryGet("tests/broken", out AtlasEntry again));
        Assert.Equal(tile, again);
        // The painting thread's failure is told on the window's thread, once.
        Assert.Single(warnings, w => w.Contains("tests/broken") && w.Contains("bad brush"));
    }

    [SkippableFact]
    public void ARefusedQuitKeepsTheWindowRunning()
    {
        DesktopHost host = Start(MainCamera);
        int asked = 0;
        // Refuses the first request (1 > 1 is false) and allows the second (2 > 1).
        Application.wantsToQuit += () => ++asked > 1;
        Assert.False(Application.RequestQuit());
        // RunFixedFrame returns whether the window goes on running: true after the refusal, false
        // once a quit has been granted.
        Assert.True(host.RunFixedFrame(false, out _));
        Assert.True(Application.RequestQuit());
        Assert.False(host.RunFixedFrame(false, out _));
    }
}
