/*
 * Builds one scene of world-space bars, a scrolling card grid and a timer text, then times
 * UIDrawList.Rebuild on it. Setup runs a few frames and one rebuild so that the first layout is
 * not measured. Both benchmarks reuse the same list and scene: one rebuilds with nothing touched,
 * the other changes the timer text first, so the difference between them is the price of one text
 * change. Each returns the item count, which keeps the result in use.
 */
using BenchmarkDotNet.Attributes;

namespace Lanekeep.Bench.Engine.UI;

/// <summary>
/// A menu-sized screen: a scroll view over a grid of 200 cards (image, label, button each) and a HUD text,
/// over 50 units each carrying a world-space bar canvas (frame and fill), seen through a main camera.
/// Measures what the host pays per drawn frame: collecting the draw list when nothing changed, and when one
/// text changed (a running timer), which lays the screen out again.
/// </summary>
[MemoryDiagnoser]
public class UIScreenBenchmark
{
    private readonly UIDrawList list = new();
    private Text timer = null!;
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        World.Build(new WorldOptions { seed = 1, dataPath = Path.Combine(Path.GetTempPath(), "lanekeep-bench") });
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        for (int i = 0; i < 50; i++)
        {
            var unit = new GameObject("Unit " + i);
            unit.transform.position = new Vector3(-8f + i * 0.3f, -2f, 0f);
            RectTransform bar = Rect(unit.transform, "Bar", Vector2.zero, Vector2.zero);
            // At the 0.01 scale below, 100 by 14 canvas units become 1 by 0.14 world units, a bar
            // about as wide as a unit.
            bar.sizeDelta = new Vector2(100f, 14f);
            bar.localScale = new Vector3(0.01f, 0.01f, 1f);
            bar.localPosition = new Vector3(0f, 1.2f, 0f);
            bar.gameObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
            bar.gameObject.AddComponent<Image>().spriteName = "bar-frame";
            // Anchors from 0 to 0.7 with no extra size make the fill 70 of the frame's 100 units
            // wide, like a health bar at 70%.
            RectTransform fill = Rect(bar, "Fill", Vector2.zero, new Vector2(0.7f, 1f));
            fill.gameObject.AddComponent<Image>().spriteName = "bar-fill";
        }
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();

        RectTransform view = Rect(root.transform, "Scroll", Vector2.zero, Vector2.one);
        // Keeps the top 120 units free of the scroll view; the timer, 100 high and hung from the
        // top edge, fits in that strip.
        view.offsetMax = new Vector2(0f, -120f);
        view.gameObject.AddComponent<Image>();
        // Anchored and pivoted at the top edge, so the height set by the fitter extends downwards
        // from the first row.
        RectTransform content = Rect(view, "Content", new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.pivot = new Vector2(0.5f, 1f);
        GridLayoutGroup grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(220f, 300f);
        grid.spacing = new Vector2(20f, 20f);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        for (int i = 0; i < 200; i++)
        {
            RectTransform card = Rect(content, "Card " + i, Vector2.zero, Vector2.zero);
            card.gameObject.AddComponent<Image>().spriteName = "card";
            card.gameObject.AddComponent<Button>();
            RectTransform label = Rect(card, "Label", Vector2.zero, new Vector2(1f, 0.25f));
            Text t = label.gameObject.AddComponent<Text>();
            t.text = "<b>Hero</b> number " + i;
            t.fontSize = 28;
            t.alignment = TextAnchor.MiddleCenter;
        }
        RectTransform hud = Rect(root.transform, "Timer", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        hud.sizeDelta = new Vector2(300f, 100f);
        hud.pivot = new Vector2(0.5f, 1f);
        timer = hud.gameObject.AddComponent<Text>();
        timer.fontSize = 60;
        for (int i = 0; i < 10; i++) World.RunFrame(World.FrameTime);
        list.Rebuild();
    }

    /// <summary>
    /// Makes a child whose size comes from its anchors alone. When both anchors are the same point
    /// that size is zero, so the caller or the grid has to set one, as for the bars, the cards and
    /// the timer.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    [Benchmark]
    public int DrawListUnchanged()
    {
        list.Rebuild();
        return list.drawItems.Count;
    }

    [Benchmark]
    public int DrawListAfterTextChange()
    {
        // Consecutive texts differ, so each call is a real change: 125 shows as "01:25", and after
        // 299 ("02:99") the count wraps to "00:00".
        timer.text = (tick++ % 300).ToString("00:00");
        list.Rebuild();
        return list.drawItems.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => World.Reset();
}
