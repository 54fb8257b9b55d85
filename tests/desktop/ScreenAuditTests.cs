using Lanekeep.Desktop.Hosting;

namespace Lanekeep.Tests.Desktop;

/// <summary>The screen audit on a small canvas: what it must catch, and what is hidden on purpose and must not be caught.</summary>
public sealed class ScreenAuditTests(WindowFixture window) : WindowTest(window)
{
    [SkippableFact]
    public void A_squeezed_text_a_word_broken_across_lines_a_picture_past_the_edge_and_a_sprite_without_art_are_caught_and_hidden_things_are_not()
    {
        DesktopHost host = Start(() =>
        {
            MainCamera();
            var go = new GameObject("Canvas");
            var canvas = go.AddComponent<Canvas>();
            go.AddComponent<CanvasScaler>();

            Label(canvas, "Fits", "Shop", 100, 900, 300, 80, 40);
            Label(canvas, "Squeezed", "A caption far too long for its little box", 100, 700, 160, 60, 40)
                .horizontalOverflow = HorizontalWrapMode.Overflow;
            Label(canvas, "Broken", "Halberdiers", 100, 500, 150, 200, 40);

            var past = WindowUiTests.Picture(canvas, "PastTheEdge", 1800, 400, 300, 100, Color.white);
            past.gameObject.AddComponent<Button>().targetGraphic = past;
            var hit = WindowUiTests.Picture(canvas, "ClearHitArea", 800, -20, 200, 100, new Color(1f, 1f, 1f, 0f));
            hit.gameObject.AddComponent<Button>().targetGraphic = hit;

            // A list scrolled so that its second row lies below its window, and the window below the screen's edge.
            var viewport = WindowUiTests.Box(canvas, "Viewport", 600, 100, 400, 300);
            viewport.gameObject.AddComponent<RectMask2D>();
            Label(viewport, "Row1", "First row", 0, 150, 400, 80, 40);
            Label(viewport, "Row2", "Scrolled away", 0, -300, 400, 80, 40);

            WindowUiTests.Picture(canvas, "NoArt", 100, 100, 80, 80, Color.white, "nothing/paints/this_sprite");

            // A tutorial step whose text box was left over the place it lights, and one whose box stands clear.
            Bubble(canvas, "Covering", 1200, 700, 1250, 720);
            Bubble(canvas, "Clear", 1200, 300, 1200, 520);
            // A box left over a name a player must read, and one over a name hidden under a panel drawn over it.
            Label(canvas, "Name", "Border March", 620, 820, 240, 60, 40);
            Bubble(canvas, "OverText", 1000, 980, 600, 800);
            Label(canvas, "Covered", "Under the panel", 100, 300, 300, 60, 40);
            WindowUiTests.Picture(canvas, "Panel", 80, 280, 360, 100, Color.white);
            Bubble(canvas, "OverHidden", 1500, 120, 60, 260);
        });
        Frames(host, 3);

        var problems = ScreenAudit.Problems(Debug.GetCaptured());

        Assert.Collection(problems,
            p => Assert.StartsWith("text \"A caption far too long for its little bo…\" (Canvas/Squeezed) needs", p),
            p => Assert.StartsWith("text \"Halberdiers\" (Canvas/Broken) breaks a word across two lines", p),
            p => Assert.StartsWith("button Canvas/PastTheEdge lies off the screen", p),
            p => Assert.StartsWith("the tutorial's text box (Canvas/CoveringBox) at", p),
            p => Assert.Matches("^the tutorial's text box \\(Canvas/OverTextBox\\) at .* covers the text \"Border March\" \\(Canvas/Name\\)", p),
            p => Assert.Contains("nothing/paints/this_sprite", p));
    }

    /// <summary>A step's overlay frozen as laid out (its layout switched off): a lit place and a text box over it or not.</summary>
    private static void Bubble(Canvas canvas, string name, float litX, float litY, float boxX, float boxY)
    {
        var spotlight = WindowUiTests.Box(canvas, name, 0, 0, 10, 10).gameObject.AddComponent<TutorialSpotlight>();
        spotlight.enabled = false;
        spotlight.lit.Add(WindowUiTests.Box(canvas, name + "Lit", litX, litY, 200, 100));
        spotlight.box = WindowUiTests.Picture(canvas, name + "Box", boxX, boxY, 400, 120, Color.white).rectTransform;
    }

    private static Text Label(Component parent, string name, string text, float x, float y, float w, float h, int size)
    {
        var label = WindowUiTests.Box(parent, name, x, y, w, h).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.white;
        return label;
    }
}
