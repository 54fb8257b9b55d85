/*
 * Supplies the builders that UI tests use to set up canvases, rectangles, images and buttons, and
 * a tolerant rectangle comparison. The builders stack: a button is an image, an image is a box,
 * and a box is a rectangle with its anchors and pivot at the parent's lower-left corner.
 */
using Lanekeep.Engine.UI;
using Lanekeep.Tests.Engine.Runtime;

namespace Lanekeep.Tests.Engine.UI;

/// <summary>A fresh headless world (1920×1080) per test, with builders for small UI trees.</summary>
public abstract class UITest : EngineTest
{

    /// <summary>
    /// Pass a higher sortingOrder for a canvas that should lie above another.
    /// </summary>
    protected static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0, bool scaler = true)
    {
        var go = new GameObject(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (scaler) go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>, anchored at one point (or stretched when the anchors differ).</summary>
    protected static RectTransform MakeRect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        var rt = (RectTransform)go.AddComponent(typeof(RectTransform));
        // The false argument keeps the local values and does not preserve the world position.
        rt.SetParent(parent.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        // Without a pivot the element is centred on its anchored position, unlike MakeBox, which
        // uses the lower-left corner.
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>An element of a fixed size whose lower-left corner is at (x, y) in its parent's rectangle.</summary>
    protected static RectTransform MakeBox(Component parent, string name, float x, float y, float w, float h) =>
        MakeRect(parent, name, Vector2.zero, Vector2.zero, new Vector2(x, y), new Vector2(w, h), Vector2.zero);

    /// <summary>
    /// The image gives the box a graphic, which is what the pointer can hit.
    /// </summary>
    protected static Image MakeImage(Component parent, string name, float x, float y, float w, float h) =>
        MakeBox(parent, name, x, y, w, h).gameObject.AddComponent<Image>();

    /// <summary>
    /// A click adds the button's name to the list, so one list can record several buttons in order.
    /// With no list, no listener is attached.
    /// </summary>
    protected static Button MakeButton(Component parent, string name, float x, float y, float w, float h, List<string>? clicks = null)
    {
        Image img = MakeImage(parent, name, x, y, w, h);
        Button b = img.gameObject.AddComponent<Button>();
        if (clicks is not null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Compares position and size with a tolerance of 0.01, since layout sums carry small float
    /// errors. A NaN in either rectangle fails, because comparisons with it are false.
    /// </summary>
    protected static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Math.Abs(expected.x - actual.x) < 0.01f && Math.Abs(expected.y - actual.y) < 0.01f &&
                    Math.Abs(expected.width - actual.width) < 0.01f && Math.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
