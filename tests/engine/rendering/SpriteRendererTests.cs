/*
 * Checks which sprite renderers are drawn and in what order, along with cloning and world bounds.
 * Renderers are made through one builder, and the draw list is collected afresh on each call, so a
 * test can change a layer, order or active flag and see the effect without running a frame. Only
 * destruction needs a step first. The layer table is set through a static call, so tests that
 * depend on named layers set it themselves.
 */
using Lanekeep.Tests.Engine.Runtime;

namespace Lanekeep.Tests.Engine.Rendering;

public class SpriteRendererTests : EngineTest
{
    private static SpriteRenderer Make(string name, string layer = SortingLayer.DefaultName, int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get("white");
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private static string[] DrawList() => DrawListRenderers().Select(r => r.name).ToArray();

    [Fact]
    public void RenderersDrawByLayerThenOrderThenCreation()
    {
        SortingLayer.SetLayers("Background", "Default", "Units", "Effects");
        Make("fx", "Effects");
        Make("unitB", "Units", 2);
        Make("sky", "Background", 50);
        Make("unitA", "Units", 2);
        Make("unitFront", "Units", 3);
        Make("plain");
        Make("unknownLayer", "Nowhere", -1);

        // The unknown layer falls back to Default, where order -1 puts it before plain. unitB and
        // unitA tie on order 2, so the one created first is drawn first.
        Assert.Equal(new[] { "sky", "unknownLayer", "plain", "unitB", "unitA", "unitFront", "fx" }, DrawList());
        // Orders of plus and minus 1048576 must stay inside their own layer and not spill into a
        // neighbouring one.
        Make("far front", "Effects", 1 << 20);
        Make("far back", "Background", -(1 << 20));
        Assert.Equal("far back", DrawList()[0]);
        Assert.Equal("far front", DrawList()[^1]);
        // The list has been collected three times by now, yet the unknown name is reported once.
        Assert.Single(host.Log, l => l.level == LogLevel.Warning && l.message.Contains("\"Nowhere\""));
    }

    [Fact]
    public void TheOrderFollowsChangesBetweenFrames()
    {
        SpriteRenderer a = Make("a", order: 1);
        SpriteRenderer b = Make("b", order: 2);
        SpriteRenderer c = Make("c", "Front", 0);
        // Front is not a known layer yet, so c sorts within Default, where its order 0 comes
        // first.
        Assert.Equal(new[] { "c", "a", "b" }, DrawList());

        a.sortingOrder = 3;
        Assert.Equal(new[] { "c", "b", "a" }, DrawList());
        // Defining the layer later must take effect on a renderer that already carries its name,
        // which moves c to the end.
        SortingLayer.SetLayers("Default", "Front");
        Assert.Equal(new[] { "b", "a", "c" }, DrawList());
        c.sortingLayerName = SortingLayer.DefaultName;
        b.sortingOrder = -5;
        Assert.Equal(new[] { "b", "c", "a" }, DrawList());
    }

    [Fact]
    public void OnlyEnabledRenderersWithASpriteOnActiveObjectsDraw()
    {
        var root = new GameObject("root");
        SpriteRenderer child = Make("child", parent: root.transform);
        SpriteRenderer off = Make("off");
        SpriteRenderer empty = Make("empty");
        Make("shown");
        off.enabled = false;
        empty.sprite = null;
        root.SetActive(false);
        Assert.Equal(new[] { "shown" }, DrawList());

        root.SetActive(true);
        off.enabled = true;
        Assert.Equal(new[] { "child", "off", "shown" }, DrawList());
        Object.Destroy(child.gameObject);
        host.Step();
        Assert.Equal(new[] { "off", "shown" }, DrawList());
    }

    [Fact]
    public void ACloneDrawsAfterItsOriginalAndKeepsItsLook()
    {
        SpriteRenderer original = Make("original", order: 4);
        original.color = Color.red;
        original.flipX = true;
        GameObject copy = Object.Instantiate(original.gameObject);
        var r = copy.GetComponent<SpriteRenderer>()!;
        Assert.Equal((Color.red, true, 4), (r.color, r.flipX, r.sortingOrder));
        Assert.Equal(2, DrawList().Length);
        // Original and clone share order 4, so creation order decides. The object is compared by
        // reference to prove that the second entry is the copy.
        Assert.Same(copy, DrawListRenderers()[1].gameObject);
    }

    [Fact]
    public void BoundsCoverTheSpriteAtTheObjectsScale()
    {
        SpriteRenderer r = Make("r");
        Vector2 shared = r.sprite!.size;
        try
        {
            r.sprite.size = new Vector2(2f, 1f);
            r.transform.position = new Vector3(1f, 1f, 0f);
            r.transform.localScale = new Vector3(-2f, 3f, 1f);
            // Size 2 by 1 under scale (-2, 3) covers 4 by 3 around (1, 1), so the corner is at
            // (-1, -0.5); the mirrored axis must not give a negative width.
            Assert.Equal(new Rect(-1f, -0.5f, 4f, 3f), r.bounds);
        }
        finally
        {
            // The sprite is shared by name across tests; a failure here must not leak its size into them.
            r.sprite.size = shared;
        }
    }

    /// <summary>
    /// Returns the renderers themselves, for tests that must tell objects apart by identity and not
    /// by name.
    /// </summary>
    private static List<SpriteRenderer> DrawListRenderers()
    {
        var list = new List<SpriteRenderer>();
        SpriteRenderer.CollectVisible(list);
        return list;
    }
}
