using Lanekeep.Desktop.Hosting;
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// Canvases in the real window: a 1280×720 window shows the 1920×1080 reference layout at two thirds, so a canvas
/// box at (x, y) lands on window pixels (x·⅔, 720 − y·⅔) counted from the top-left.
/// </summary>
public sealed class WindowUiTests(WindowFixture window) : WindowTest(window)
{
    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    private readonly List<string> _clicks = new();

    /// <summary>A scene with the main camera, what <paramref name="world"/> adds, and a 1920×1080 reference canvas.</summary>
    private DesktopHost Start(Action<Canvas> build, Action? world = null) => Start(() =>
    {
        MainCamera();
        world?.Invoke();
        var go = new GameObject("Canvas");
        Canvas canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        build(canvas);
    });

    internal static RectTransform Box(Component parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        var rt = (RectTransform)go.AddComponent(typeof(RectTransform));
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    internal static Image Picture(Component parent, string name, float x, float y, float w, float h, Color color, string? sprite = null)
    {
        Image img = Box(parent, name, x, y, w, h).gameObject.AddComponent<Image>();
        img.color = color;
        if (sprite is not null) img.sprite = Sprite.Get(sprite);
        return img;
    }

    /// <summary>The window pixel of a canvas point.</summary>
    private static (int x, int y) At(float cx, float cy) => ((int)(cx * 2f / 3f), (int)(720f - cy * 2f / 3f));

    private static void AssertColor(Color expected, ScreenCapture picture, (int x, int y) p) => AssertColor(expected, picture, p.x, p.y);

    [SkippableFact]
    public void ImagesFillsClippingAndGroupAlphaDrawOverTheWorld()
    {
        DesktopHost host = Start(canvas =>
        {
            Picture(canvas, "plain", 150, 150, 300, 300, Magenta);
            Image strip = Picture(canvas, "strip", 600, 150, 300, 300, Color.cyan);
            strip.type = Image.Type.Filled;
            strip.fillMethod = Image.FillMethod.Horizontal;
            strip.fillAmount = 0.5f;
            Image pie = Picture(canvas, "pie", 1050, 150, 300, 300, Color.yellow);
            pie.type = Image.Type.Filled;
            pie.fillMethod = Image.FillMethod.Radial360;
            pie.fillOrigin = (int)Image.Origin360.Top;
            pie.fillAmount = 0.25f;

            RectTransform mask = Box(canvas, "mask", 150, 600, 300, 200);
            mask.gameObject.AddComponent<RectMask2D>();
            Picture(mask, "wide", 0, 0, 900, 200, Color.red);

            RectTransform faded = Box(canvas, "faded", 600, 600, 300, 200);
            faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            Picture(faded, "half", 0, 0, 300, 200, Color.white);
        }, world: () =>
        {
            var under = new GameObject("under the canvas");
            under.AddComponent<SpriteRenderer>().sprite = Sprite.Get("tests/window/white");
            under.transform.position = new Vector3(-4.4f, -1.1f, 0f);   // window (200, 470): under "plain"
            under.GetComponent<SpriteRenderer>()!.color = Color.green;
        });
        using ScreenCapture p = Frames(host, 3);

        AssertColor(Magenta, p, At(300, 300));                  // the canvas covers the world sprite beneath
        AssertColor(Color.cyan, p, At(680, 300));               // left half of the strip
        AssertColor(Sky, p, At(820, 300));                      // the unfilled right half
        AssertColor(Color.yellow, p, At(1260, 360));            // a quarter clockwise from the top: upper right
        AssertColor(Sky, p, At(1140, 360));                     // upper left
        AssertColor(Sky, p, At(1260, 240));                     // lower right
        AssertColor(Color.red, p, At(400, 700));                // inside the mask
        AssertColor(Sky, p, At(520, 700));                      // the rest of the wide image is clipped
        AssertColor(Color.Lerp(Sky, Color.white, 0.5f), p, At(750, 700));
    }

    [SkippableFact]
    public void WorldSpaceCanvasesDrawThroughTheCameraOverSpritesAndUnderScreenCanvases()
    {
        Color orange = new(1f, 0.5f, 0f, 1f);
        DesktopHost host = Start(canvas =>
        {
            // The screen canvas covers the right half of the world canvas.
            Picture(canvas, "cover", 1410, 0, 510, 1080, Magenta);
        }, world: () =>
        {
            var sprite = new GameObject("in front by order");
            sprite.transform.position = new Vector3(3f, -2f, 0f);
            sprite.transform.localScale = new Vector3(2f / 0.16f, 2f / 0.16f, 1f);
            SpriteRenderer r = sprite.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Get("tests/window/white");
            r.color = Color.green;
            r.sortingOrder = 1000;

            var go = new GameObject("World Canvas");
            var rt = (RectTransform)go.AddComponent(typeof(RectTransform));
            Canvas world = go.AddComponent<Canvas>();
            world.renderMode = RenderMode.WorldSpace;
            rt.position = new Vector3(3f, -2f, 0f);
            rt.sizeDelta = new Vector2(100f, 100f);
            rt.localScale = new Vector3(0.01f, 0.01f, 1f);   // one world unit square
            Picture(world, "badge", 0, 0, 100, 100, orange);
        });
        using ScreenCapture p = Frames(host, 2);

        AssertColor(orange, p, (920, 560));     // world (2.8, -2): the canvas over the sprite
        AssertColor(Color.green, p, (860, 560)); // world (2.2, -2): the sprite around it
        AssertColor(Magenta, p, (960, 560));    // the screen canvas over both
    }

    [SkippableFact]
    public void TextsDrawInTheSystemFontWithLatinAndCyrillic()
    {
        Text? label = null;
        DesktopHost host = Start(canvas =>
        {
            RectTransform box = Box(canvas, "label", 100, 500, 1400, 200);
            label = box.gameObject.AddComponent<Text>();
            label.text = "Щит и меч <color=#ff0000>Shield</color>";
            label.fontSize = 90;
            label.color = Color.white;
            label.alignment = TextAnchor.MiddleLeft;
        });
        using ScreenCapture p = Frames(host, 2);
        Skip.If(host.Fonts.IsFallback, "no system font with Cyrillic on this machine");

        // The font measures the text, not the fixed-width estimate: "Щит и меч Shield" is narrower than 16 × 0.6 em.
        Assert.InRange(label!.preferredWidth, 300f, 16 * 0.6f * 90f - 40f);
        int white = 0, red = 0, sky = 0;
        float darkest = 1f;
        for (int y = At(0, 700).y; y < At(0, 500).y; y++)
            for (int x = At(100, 0).x; x < At(1500, 0).x; x++)
            {
                Color c = p.GetPixel(x, y);
                if (Near(c, Color.white, 0.1f)) white++;
                else if (Near(c, Color.red, 0.1f)) red++;
                else if (Near(c, Sky, 0.02f)) sky++;
                darkest = Math.Min(darkest, Math.Max(c.r, Math.Max(c.g, c.b)));
            }
        Assert.True(white > 400, $"white glyph pixels: {white}");
        Assert.True(red > 150, $"red glyph pixels: {red}");
        // Around and between the glyphs the sky shows through: a glyph's box is coverage, never a dark square.
        Assert.True(sky > white + red, $"sky pixels among the glyphs: {sky}");
        // Every blend of the sky with white or red keeps a channel at 0.4 or more; a box drawn opaque would be black.
        Assert.True(darkest > 0.3f, $"darkest pixel among the glyphs: {darkest}");
    }

    [SkippableFact]
    public void AButtonClicksUnderTheRealMouseAndNineSliceArtKeepsItsRim()
    {
        DesktopHost host = Start(canvas =>
        {
            Image img = Picture(canvas, "play", 1200, 600, 600, 150, Color.white, "ui/button_green");
            img.gameObject.AddComponent<Button>().onClick.AddListener(() => _clicks.Add("play"));
        });
        var mouse = Window.Mouse;
        (int x, int y) centre = At(1500, 675);
        mouse.MoveTo(centre.x, centre.y);
        host.RunFixedFrame(false, out _);
        mouse.Press();
        host.RunFixedFrame(false, out _);
        Assert.Empty(_clicks);
        mouse.Release();
        using ScreenCapture p = Frames(host, 2);
        Assert.Equal(new[] { "play" }, _clicks);

        // A press that leaves the button before it is let go is no click.
        mouse.Press();
        host.RunFixedFrame(false, out _);
        mouse.MoveTo(20, 20);
        host.RunFixedFrame(false, out _);
        mouse.Release();
        host.RunFixedFrame(false, out _);
        Assert.Single(_clicks);

        Color middle = p.GetPixel(centre.x, centre.y);
        Assert.True(middle.g > middle.r + 0.15f && middle.g > middle.b + 0.15f, $"a green button, not {middle}");
        // Stretched three times its painted width, the rounded ends stay round: the corner pixel is not green.
        AssertColor(Sky, p, At(1201, 749));
    }
}
