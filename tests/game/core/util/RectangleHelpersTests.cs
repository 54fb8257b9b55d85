/*
 * Tries the RectTransform helpers on live transforms: one test moves a pivot and expects the world
 * rectangle to stay, the other writes edges and sizes and reads back the raw offsets. Each test
 * gets its own headless host and a 400 by 200 parent under a canvas, and Dispose closes the host.
 */
namespace Lanekeep.Tests.Game.Core.Util;

public sealed class RectangleHelpersTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Start();
    private readonly RectTransform parent;

    public RectangleHelpersTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        parent = Rect(canvas.transform, Vector2.zero, Vector2.zero);
        parent.sizeDelta = new Vector2(400f, 200f);
    }

    private static RectTransform Rect(Transform under, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = (RectTransform)new GameObject("Box").AddComponent(typeof(RectTransform));
        rt.SetParent(under, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        return rt;
    }

    [Fact]
    public void New_pivot_leaves_the_rectangle_where_it_was()
    {
        var box = Rect(parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        box.sizeDelta = new Vector2(100f, 50f);
        box.anchoredPosition = new Vector2(20f, 10f);
        // A depth other than zero, to show that the pivot change keeps z.
        box.localPosition = new Vector3(box.localPosition.x, box.localPosition.y, 3f);
        var before = box.worldRect;

        box.SetPivot(new Vector2(0f, 1f));

        Assert.Equal(new Vector2(0f, 1f), box.pivot);
        Assert.Equal(before, box.worldRect);
        Assert.Equal(3f, box.localPosition.z);
        // A null transform must be accepted without an exception.
        CustomExpandingMethods.SetPivot(null, Vector2.zero);
    }

    [Fact]
    public void Edge_and_size_setters_write_the_offsets_and_size()
    {
        var stretched = Rect(parent, Vector2.zero, Vector2.one);
        stretched.SetLeft(10f);
        stretched.SetRight(20f);
        stretched.SetTop(5f);
        stretched.SetBottom(15f);
        Assert.Equal(new Vector2(10f, 15f), stretched.offsetMin);
        // Right and top insets are stored negated: 20 and 5 become -20 and -5.
        Assert.Equal(new Vector2(-20f, -5f), stretched.offsetMax);

        var box = Rect(parent, Vector2.zero, Vector2.zero);
        box.SetWidth(70f);
        box.SetHeight(30f);
        Assert.Equal(new Vector2(70f, 30f), box.sizeDelta);
    }

    public void Dispose() => host.Dispose();
}
