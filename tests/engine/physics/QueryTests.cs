/*
 * Checks what physics queries report straight from the scene, without running a frame: overlap
 * tests, ray casts and collider bounds. Each test places shapes with the inherited builders, moves
 * or turns them through their transforms, and queries at once, so a result taken from stale
 * positions would fail. Expected values come from plain geometry on the shapes' sizes.
 */
namespace Lanekeep.Tests.Engine.Physics;

public sealed class QueryTests : PhysicsTest
{
    [Fact]
    public void OverlapQueriesSeeShapesWhereTheyStandNowInCreationOrder()
    {
        GameObject wide = Box("Wide", 0f, 0f, w: 4f, h: 1f);
        GameObject turned = Box("Turned", 5f, 0f, w: 2f, h: 0.2f);
        turned.transform.localEulerZ = 90f;
        GameObject ball = Ball("Ball", 1f, 0f, radius: 0.5f, trigger: true);
        GameObject hidden = Box("Hidden", 1f, 0f);
        hidden.layer = 2;

        Assert.Same(wide.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(1.2f, 0.2f)));
        // The default mask leaves out layer 2, so Hidden appears only when AllLayers is passed,
        // although its box covers the point too.
        Assert.Equal(new[] { "Wide", "Ball" }, Physics2D.OverlapPointAll(new Vector2(1.2f, 0.2f)).Select(c => c.name));
        Assert.Equal(new[] { "Wide", "Ball", "Hidden" }, Physics2D.OverlapPointAll(new Vector2(1.2f, 0.2f), Physics2D.AllLayers).Select(c => c.name));

        // Turned upright, the thin bar covers (5, 0.9) but not (5.5, 0).
        Assert.Same(turned.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(5f, 0.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5.5f, 0f)));
        // The upright bar's right face is at x = 5.1, which is 0.4 from the circle's centre:
        // radius 0.45 reaches it and 0.35 does not.
        Assert.Equal(new[] { "Turned" }, Physics2D.OverlapCircleAll(new Vector2(5.5f, 0f), 0.45f).Select(c => c.name));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(5.5f, 0f), 0.35f));

        wide.transform.position = new Vector3(-10f, 0f, 0f);
        var found = new List<Collider2D>();
        // Wide has just moved away with no step in between, and Hidden is still masked out, so the
        // trigger ball is the one match.
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), 45f, found));
        Assert.Same(ball.GetComponent<Collider2D>(), found[0]);

        Physics2D.queriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f)));
    }

    [Fact]
    public void ARayAlongTheLaneFindsTheNearestColliderAndItsFace()
    {
        Box("Near", 4f, 0f, w: 1f, h: 2f);
        Ball("Far", 9f, 0.3f, radius: 1f);
        GameObject turned = Box("Diamond", 14f, 0f);
        turned.transform.localEulerZ = 45f;

        RaycastHit2D hit = Physics2D.Raycast(Vector2.zero, Vector2.right, 100f);
        Assert.Equal("Near", hit.collider!.name);
        Assert.Equal(3.5f, hit.distance, 4);
        Assert.Equal(new Vector2(3.5f, 0f), hit.point);
        Assert.Equal(Vector2.left, hit.normal);
        Assert.Equal(0.035f, hit.fraction, 4);

        RaycastHit2D[] all = Physics2D.RaycastAll(new Vector2(0f, 0f), Vector2.right);
        Assert.Equal(new[] { "Near", "Far", "Diamond" }, all.Select(h => h.collider!.name));
        // The ray passes 0.3 below the ball's centre, so it enters half a chord early: 9 - sqrt(1
        // - 0.09), about 8.046. The diamond is met at its corner, half a diagonal (0.707) before
        // 14.
        Assert.Equal(9f - MathF.Sqrt(1f - 0.09f), all[1].distance, 3);
        Assert.Equal(14f - MathF.Sqrt(0.5f), all[2].distance, 3);

        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.left, 100f));
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.right, 3f));

        // A ray that starts inside a collider hits it at distance 0, with a normal opposite to the
        // ray's direction.
        RaycastHit2D inside = Physics2D.Raycast(new Vector2(4f, 0f), Vector2.right, 10f);
        Assert.Equal(("Near", 0f), (inside.collider!.name, inside.distance));
        Assert.Equal(Vector2.left, inside.normal);
    }

    [Fact]
    public void BoundsFollowOffsetScaleAndTurn()
    {
        var parent = new GameObject("Pivot");
        parent.transform.localScale = new Vector3(-2f, 1f, 1f);
        GameObject child = Box("Shield", 0f, 0f, w: 1f, h: 3f, parent: parent.transform);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        child.GetComponent<BoxCollider2D>()!.offset = new Vector2(0.5f, 0f);

        Bounds b = child.GetComponent<Collider2D>()!.bounds;
        // Position 1 plus offset 0.5 gives 1.5, and the parent's scale of -2 takes it to -3. The
        // mirrored width must still come out positive: 1 * 2 = 2.
        Assert.Equal(new Vector3(-3f, 0f, 0f), b.center);
        Assert.Equal(new Vector3(2f, 3f, 0f), b.size);

        child.transform.localEulerZ = 90f;
        b = child.GetComponent<Collider2D>()!.bounds;
        // After the quarter turn the box's height of 3 lies along the parent's doubled axis,
        // giving 6 by 1.
        Assert.Equal(6f, b.size.x, 4);
        Assert.Equal(1f, b.size.y, 4);
    }
}
