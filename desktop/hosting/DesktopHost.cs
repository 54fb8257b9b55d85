using Lanekeep.Desktop.Art;
using Lanekeep.Desktop.Audio;
using Lanekeep.Desktop.Drawing;
using Lanekeep.Desktop.Input;
using Lanekeep.Desktop.Fonts;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The game's window: it feeds real time and input into the world, steps it at a fixed 1/60 s, and draws the
/// world through the main camera with the canvases on top. One per process (Raylib has one window).
/// </summary>
public sealed class DesktopHost : IHost, IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Lanekeep";
    /// <summary>Pixels of painted art per world unit: a 128-pixel unit stands 1.28 units tall.</summary>
    public const float ArtPixelsPerUnit = 100f;

    private static DesktopHost? _open;
    /// <summary>Sprites given their art's size while the window was open, to hand back 1×1 when it closes.</summary>
    private static readonly Dictionary<string, Vector2> _sized = new(StringComparer.Ordinal);

    private readonly FixedStepClock _clock = new();
    private readonly FontSet _fonts;
    private readonly TextureAtlas _atlas;
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;
    private readonly ColliderOutlineDrawer _colliderOutlines;
    private readonly RewardedVideoOverlay _video;
    private readonly List<string> _pendingWarnings;
    private DesktopLog? _log;
    private double _lastTime;
    private int _targetFps = 60;
    private bool _disposed;

    private DesktopHost(FontSet fonts, TextureAtlas atlas, List<string> pendingWarnings)
    {
        _pendingWarnings = pendingWarnings;
        _fonts = fonts;
        _atlas = atlas;
        _world = new WorldDrawer(atlas);
        _ui = new UiDrawer(atlas, fonts);
        _colliderOutlines = new ColliderOutlineDrawer(fonts);
        _video = new RewardedVideoOverlay(fonts);
        _lastTime = Raylib.GetTime();
    }

    /// <summary>Where input comes from; the window's mouse unless a test puts a script in.</summary>
    public IMouseSource Mouse { get; set; } = new RaylibMouse();

    /// <summary>Draws frames as fast as it can instead of at the target rate (counted runs, tests).</summary>
    public bool Unthrottled { get; set; }

    /// <summary>Draws every collider's outline over the world (the debug view; F3 switches it).</summary>
    public bool ShowColliders { get; set; }

    /// <summary>The key that switches <see cref="ShowColliders"/>.</summary>
    public const KeyboardKey ColliderKey = KeyboardKey.F3;

    public FontSet Fonts => _fonts;
    public TextureAtlas Atlas => _atlas;
    public int SpritesDrawnLastFrame => _world.LastDrawn;
    /// <summary>World frames run since the world was built.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Opens the window (hidden when asked, for tests), its font, atlas and sound device; null with a reason when
    /// there is no display to open it on.
    /// </summary>
    public static (DesktopHost? host, string? error) Open(bool hidden = false, int width = DefaultWidth, int height = DefaultHeight)
    {
        if (_open is not null) throw new InvalidOperationException("The window is already open; Raylib allows one per process.");
        if (DisplayProbe.Check() is { } noDisplay) return (null, noDisplay);

        // The faces rasterise while the window and its GL context come up; only their textures wait for it.
        var warnings = new List<string>();
        Task<FontSet.BakedFonts> baking = Task.Run(() => FontSet.Bake(w => { lock (warnings) warnings.Add(w); }));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            baking.GetAwaiter().GetResult().Discard();
            return (null, "The window could not be opened (no usable OpenGL display).");
        }
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        FontSet fonts = baking.GetAwaiter().GetResult().Finish();
        var atlas = new TextureAtlas(DefaultArt.Create(), fonts, Debug.LogWarning);
        Raylib_cs.Image icon = atlas.PaintImage("icons/shield");
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        Sprite.sizeProvider = name =>
        {
            SpriteArt art = atlas.Measure(name);
            var size = new Vector2(art.Width / ArtPixelsPerUnit, art.Height / ArtPixelsPerUnit);
            lock (_sized) _sized[name] = size;
            return size;
        };
        NativeMemory.Trim();
        // Font warnings wait for the world's log, which the first BuildWorld opens.
        var host = new DesktopHost(fonts, atlas, warnings);
        _open = host;
        return (host, null);
    }

    /// <summary>Whether the terminal hears every log line (set before <see cref="BuildWorld"/>), not only warnings and errors.</summary>
    public bool Verbose { get; set; }

    /// <summary>Builds a fresh world for this window: data folder, seed, log, sound, scenes.</summary>
    public void BuildWorld(string dataDir, int? seed)
    {
        _log?.Dispose();
        World.Build(new WorldOptions
        {
            dataPath = dataDir,
            seed = seed,
            screenWidth = Raylib.GetScreenWidth(),
            screenHeight = Raylib.GetScreenHeight(),
            host = this,
        });
        _log = DesktopLog.Attach(dataDir, Verbose);
        foreach (string w in _pendingWarnings) Debug.LogWarning(w);
        _pendingWarnings.Clear();
        Debug.Log($"Font: {_fonts.Source}");
        DesktopAudio.Start();
        StartScene.RegisterScenes();
        FramesRun = 0;
        // The first drawn frame of a world runs its first step: the scene's Start has made its first picture,
        // and what it sets going (the login's sign-in) begins a frame sooner.
        _lastTime = Raylib.GetTime() - FixedStepClock.Step;
    }

    /// <summary>The line's width in the window's font; a line is 1.2 em high, as in the headless estimate.</summary>
    public Vector2 MeasureText(string text, float fontSize, bool bold) =>
        new(_fonts.Measure(text, fontSize, bold).X, fontSize * FontSet.LineHeight);

    /// <summary>
    /// One drawn frame as the window runs it: real time into whole world steps, input, drawing, end of frame.
    /// Returns false once the application has accepted a quit request.
    /// </summary>
    public bool RunFrame()
    {
        double now = Raylib.GetTime();
        double real = Math.Min(now - _lastTime, 1.0 / 3.0);
        _lastTime = now;
        // A running window never waits for new art: it is painted on other threads and drawn once it is ready.
        _atlas.PaintInBackground = true;
        return Frame(_clock.Advance(real), false, out _);
    }

    /// <summary>Exactly one world step and one drawing, whatever the clock says (screenshots, tests).</summary>
    public bool RunFixedFrame(bool capture, out ScreenCapture? picture)
    {
        _atlas.PaintInBackground = false;
        return Frame(1, capture, out picture);
    }

    private bool Frame(int steps, bool capture, out ScreenCapture? picture)
    {
        picture = null;
        if (PollWindow()) return false;
        FeedInput();
        for (int i = 0; i < steps; i++)
        {
            World.Step(FixedStepClock.Step);
            FramesRun++;
            if (i < steps - 1) World.EndFrame();
        }
        picture = Draw(capture);
        _atlas.SettleAfterFrame();
        if (steps > 0) World.EndFrame();
        return !Application.isQuitting;
    }

    private volatile bool _endRequested;

    /// <summary>
    /// Asks the window to close at its next frame, as its close button does (the profile is saved on the way out).
    /// Safe from any thread: the process's termination signals come in on one of their own.
    /// </summary>
    public void RequestEnd() => _endRequested = true;

    /// <summary>Size, focus and the close button; true when the application is quitting.</summary>
    private bool PollWindow()
    {
        if (_endRequested)
        {
            // Asked to end from outside: the game hears its quit, but the window closes whatever it answers.
            Application.RequestQuit();
            return true;
        }
        int wanted = Unthrottled ? 0 : Application.targetFrameRate;
        if (wanted != _targetFps)
        {
            // The game may ask for another rate; 0 or less draws as fast as the display allows.
            _targetFps = wanted;
            Raylib.SetTargetFPS(Math.Max(0, _targetFps));
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0 && (w != Screen.width || h != Screen.height)) Screen.SetSize(w, h);
        bool focused = Raylib.IsWindowFocused();
        // A touch held while the window loses focus may never see its release: end it as cancelled.
        if (!focused && Application.isFocused && Lanekeep.Engine.Input.GetMouseButton(0)) InputFeed.CancelPointer();
        Application.SetFocus(focused);
        // Raylib reports the close button for one frame only, so a refused quit keeps the window open. Escape is the
        // game's own key (the battle's pause menu, an input field's undo), never a quit.
        if (Raylib.WindowShouldClose()) Application.RequestQuit();
        return Application.isQuitting;
    }

    private void FeedInput()
    {
        MouseState m = Mouse.Read();
        if (_video.TakeInput(m))
        {
            // The video covers the game: the pointer reaches nothing beneath it.
            InputFeed.SetButton(0, false);
            m = m with { LeftDown = false, LeftPressed = false, LeftReleased = false, WheelX = 0f, WheelY = 0f };
        }
        var position = new Vector2(m.X, Screen.height - m.Y);
        InputFeed.SetPointerPosition(position);
        if (m.LeftPressed && m.LeftReleased && !m.LeftDown) { InputFeed.SetButton(0, true); InputFeed.SetButton(0, false); }
        else if (m.LeftReleased && m.LeftDown) { InputFeed.SetButton(0, false); InputFeed.SetButton(0, true); }
        else InputFeed.SetButton(0, m.LeftDown);
        if (m.WheelX != 0f || m.WheelY != 0f) InputFeed.AddScroll(new Vector2(m.WheelX, m.WheelY));

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) InputFeed.AddText(char.ConvertFromUtf32(c));
        // Presses are read from the window's queue: a key pressed and released between two frames is up by now, and
        // its state alone would never show it.
        _tappedKeys.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _tappedKeys.Add((KeyboardKey)k);
        if (_tappedKeys.Contains(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) InputFeed.AddText("\b");
        if (_tappedKeys.Contains(KeyboardKey.Enter) || _tappedKeys.Contains(KeyboardKey.KpEnter)) InputFeed.AddText("\n");
        KeyboardMap.Report(IsKeyDown, InputFeed.SetKey, _tappedKeys);
        if (_tappedKeys.Contains(ColliderKey)) ShowColliders = !ShowColliders;
    }

    private static bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    private readonly HashSet<KeyboardKey> _tappedKeys = new();

    /// <summary>Draws the world as it stands, without stepping it (benchmarks).</summary>
    internal void DrawOnly() => Draw(false);

    private ScreenCapture? Draw(bool capture)
    {
        ScreenCapture? picture = null;
        Raylib.BeginDrawing();
        Camera? camera = Camera.main;
        Raylib.ClearBackground(camera is null ? new RColor(16, 20, 30, 255) : Colors.ToRaylib(camera.backgroundColor));
        try { if (camera is not null) _world.Draw(camera); }
        catch (Exception e) { DrawFailed("the world", e); }
        try { if (camera is not null && ShowColliders) _colliderOutlines.Draw(camera); }
        catch (Exception e) { DrawFailed("the collider outlines", e); }
        try { _ui.Draw(); }
        catch (Exception e) { DrawFailed("the canvases", e); }
        try { _video.Draw(); }
        catch (Exception e) { DrawFailed("the rewarded video", e); }
        if (capture)
        {
            // Read the back buffer before it is swapped away.
            Rlgl.DrawRenderBatchActive();
            picture = new ScreenCapture(Raylib.LoadImageFromScreen());
        }
        Raylib.EndDrawing();
        return picture;
    }

    private readonly HashSet<string> _drawFailures = new(StringComparer.Ordinal);

    /// <summary>A failure while drawing is logged (once per kind) and the frame goes on.</summary>
    private void DrawFailed(string what, Exception e)
    {
        Raylib.EndScissorMode();
        if (_drawFailures.Add(what + e.GetType().Name + e.Message)) Debug.LogError($"Drawing {what} failed: {e}");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _log?.Dispose();
        Sprite.sizeProvider = null;
        // Worlds built after the window (tests in the same process) see the headless default again.
        lock (_sized)
        {
            foreach (var (name, size) in _sized)
            {
                Sprite sprite = Sprite.Get(name);
                if (sprite.size == size) sprite.size = Vector2.one;
            }
            _sized.Clear();
        }
        DesktopAudio.Stop();
        AudioDevice.Close();
        _atlas.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
        _open = null;
    }
}
