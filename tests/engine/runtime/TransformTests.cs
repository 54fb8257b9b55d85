/*
 * Checks the Transform tree: who is told about a move, how world values follow from local ones,
 * and how siblings are ordered. Most tests set values on one side, local or world, and read them
 * back on the other, with Near absorbing float rounding. The callback test instead compares the
 * lines that HierarchyWatcher writes to the static CallbackLog, which has to be cleared after the
 * setup and before the step under test.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class TransformTests : EngineTest
{
    private sealed class HierarchyWatcher : Behaviour
    {
        protected override void OnTransformParentChanged() => CallbackLog.Add(this, "ParentChanged");
        protected override void OnTransformChildrenChanged() => CallbackLog.Add(this, "ChildrenChanged");
    }

    /// <summary>
    /// Compares by the length of the difference, so the errors on all three axes together must stay
    /// under 0.0001.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void ReparentingTellsTheMovedTreeAndBothParents()
    {
        var oldParent = new GameObject("old").AddComponent<HierarchyWatcher>();
        var newParent = new GameObject("new").AddComponent<HierarchyWatcher>();
        var moved = new GameObject("moved").AddComponent<HierarchyWatcher>();
        var below = new GameObject("below").AddComponent<HierarchyWatcher>();
        var asleep = new GameObject("asleep");
        // Switched off before it joins the tree. It moves along with its parent, yet no line from
        // it is expected, so inactive objects are not told.
        asleep.SetActive(false);
        asleep.AddComponent<HierarchyWatcher>();
        below.transform.SetParent(moved.transform);
        asleep.transform.SetParent(below.transform);
        moved.transform.SetParent(oldParent.transform);
        // The SetParent calls above have already logged lines, and the list is static, so without
        // this the comparison would include them.
        CallbackLog.Clear();

        moved.transform.SetParent(newParent.transform);

        // Both parents hear first, the old one before the new, then the moved tree from the top
        // down. The leading 0 is the frame count, as no frame has run.
        Assert.Equal(new[] { "0:old.ChildrenChanged", "0:new.ChildrenChanged", "0:moved.ParentChanged", "0:below.ParentChanged" },
            CallbackLog.lines);
    }

    [Fact]
    public void WorldValuesComposeThroughTheParentChain()
    {
        var root = new GameObject("root").transform;
        root.localPosition = new Vector3(10f, 0f, 1f);
        root.localEulerZ = 90f;
        root.localScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("child").transform;
        // Passing false keeps the local values, so the child simply takes on the root's turn and
        // scale.
        child.SetParent(root, false);
        child.localPosition = new Vector3(1f, 0f, 0f);

        // The local (1, 0) is doubled to (2, 0), turned by 90 degrees to (0, 2), then shifted by
        // the root's (10, 0).
        Near(new Vector3(10f, 2f, 1f), child.position);
        Near(new Vector3(2f, 2f, 1f), child.lossyScale);
        Assert.Equal(90f, child.eulerZ, 3);
        Near(new Vector3(0f, 1f, 0f), child.right);
        Near(new Vector3(1f, 0f, 0f), root.InverseTransformPoint(child.position));
        // A direction is turned but not scaled, so its length stays 1 despite the root's scale of
        // 2.
        Near(new Vector3(0f, 1f, 0f), root.TransformDirection(Vector3.right));

        child.position = new Vector3(10f, -4f, 1f);
        // The way back: (10, -4) less the root's (10, 0) is (0, -4), turned back by 90 degrees is
        // (-4, 0), and halved is (-2, 0).
        Near(new Vector3(-2f, 0f, 0f), child.localPosition);
    }

    /// <summary>A world position read once follows whatever changes afterwards, anywhere on the way up.</summary>
    [Theory]
    [InlineData("move the grandparent", 7f, 2f)]
    [InlineData("turn the parent", 3f, 1f)]
    [InlineData("scale the parent", 5f, 2f)]
    [InlineData("move it", 4f, 3f)]
    [InlineData("move it to another parent", 101f, 0f)]
    [InlineData("move it to the top", 1f, 0f)]
    [InlineData("lay out a rect transform on the way", 30f, 0f)]
    public void AWorldPositionReadEarlierFollowsAChangeUpTheChain(string change, float x, float y)
    {
        var grandparent = new GameObject("grandparent").transform;
        grandparent.position = new Vector3(2f, 2f, 0f);
        var parent = new GameObject("parent").transform;
        parent.SetParent(grandparent, false);
        parent.localPosition = new Vector3(1f, 0f, 0f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1f, 0f, 0f);
        // This read matters as much as the check: it makes the chain work out a world position
        // before the change, so a stale stored value would show up at the end. The sum is 2 + 1 +
        // 1 = 4.
        Near(new Vector3(4f, 2f, 0f), child.position);

        switch (change)
        {
            case "move the grandparent": grandparent.position = new Vector3(5f, 2f, 0f); break;
            // The parent stays at (3, 2); the child's offset (1, 0) turns to (0, -1), which gives
            // (3, 1).
            case "turn the parent": parent.localEulerZ = -90f; break;
            // Only the child's offset is stretched, from 1 to 2, so x is 3 + 2 = 5.
            case "scale the parent": parent.localScale = new Vector3(2f, 1f, 1f); break;
            case "move it": child.localPosition = new Vector3(1f, 1f, 0f); break;
            case "move it to another parent":
                var other = new GameObject("other").transform;
                other.position = new Vector3(100f, 0f, 0f);
                child.SetParent(other, false);
                break;
            case "move it to the top": child.SetParent(null, false); break;
            case "lay out a rect transform on the way":
                // A rect transform brings its own place up to date only when read, so nothing is kept through it.
                var canvas = new GameObject("canvas", typeof(RectTransform)).GetComponent<RectTransform>()!;
                canvas.sizeDelta = new Vector2(100f, 100f);
                var box = new GameObject("box", typeof(RectTransform)).GetComponent<RectTransform>()!;
                box.SetParent(canvas, false);
                box.anchorMin = box.anchorMax = new Vector2(0.5f, 0.5f);
                child.SetParent(box, false);
                // Read once more under the new parent, so that the anchor change comes after a
                // read here too.
                Near(new Vector3(1f, 0f, 0f), child.position);
                // The anchor moves by 0.29 of the canvas width of 100, so the box shifts by 29 and
                // the child goes from 1 to 30.
                box.anchorMin = box.anchorMax = new Vector2(0.79f, 0.5f);
                break;
        }
        Near(new Vector3(x, y, 0f), child.position);
    }

    [Fact]
    public void SetParentKeepsWorldPlacementByDefaultOrLocalWhenAsked()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5f, 5f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var a = new GameObject("a").transform;
        a.position = new Vector3(7f, 5f, 0f);
        var b = new GameObject("b").transform;
        b.localPosition = new Vector3(1f, 0f, 0f);

        // With the default, the local values are worked out anew to hold the world placement: (7 -
        // 5) / 2 = 1 for x and 1 / 2 for the scale. For b, the local 1 is kept and the world x
        // becomes 5 + 1 * 2 = 7.
        a.SetParent(parent);
        b.SetParent(parent, false);

        Near(new Vector3(7f, 5f, 0f), a.position);
        Near(new Vector3(1f, 0f, 0f), a.localPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), a.localScale);
        Near(new Vector3(7f, 5f, 0f), b.position);
        // Here a is already a child of parent, so this would close a loop, and it is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }

    [Fact]
    public void SiblingOrderIsKeptAndChangeable()
    {
        var parent = new GameObject("p").transform;
        Transform[] kids = Enumerable.Range(0, 3).Select(i => new GameObject("c" + i).transform).ToArray();
        foreach (Transform k in kids) k.SetParent(parent);

        // From c0, c1, c2 this gives c1, c2, c0; putting c2 at index 0 then gives c2, c1, c0.
        kids[0].SetAsLastSibling();
        kids[2].SetSiblingIndex(0);

        Assert.Equal(new[] { "c2", "c1", "c0" }, parent.Cast<Transform>().Select(t => t.name));
        Assert.Equal(2, kids[0].GetSiblingIndex());
        Assert.Same(kids[1], parent.GetChild(1));
        // Three children make 2 the last valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(3));
    }
}
