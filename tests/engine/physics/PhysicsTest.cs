/*
 * Gives physics tests a clean start and ready-made scene objects. The constructor empties the
 * static contact log and turns its stay switch off before each test, because xUnit builds a new
 * instance per test while that state outlives it. The box and ball builders share one helper for
 * the object, optional body and log, then add and size their own collider.
 */
using Lanekeep.Tests.Engine.Runtime;

namespace Lanekeep.Tests.Engine.Physics;

/// <summary>A fresh headless world per test, with builders for objects that carry a collider, a body and a <see cref="ContactLog"/>.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected PhysicsTest()
    {
        ContactLog.lines.Clear();
        ContactLog.skipStays = false;
    }

    protected static List<string> log => ContactLog.lines;

    protected static GameObject Box(string name, float x, float y, float w = 1f, float h = 1f, bool trigger = false,
        RigidbodyType2D? body = null, Transform? parent = null)
    {
        GameObject go = Make(name, x, y, body, parent);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        box.isTrigger = trigger;
        return go;
    }

    protected static GameObject Ball(string name, float x, float y, float radius = 0.5f, bool trigger = false, RigidbodyType2D? body = null)
    {
        GameObject go = Make(name, x, y, body, null);
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.isTrigger = trigger;
        return go;
    }

    private static GameObject Make(string name, float x, float y, RigidbodyType2D? body, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        // World position is set after parenting, so x and y stay world coordinates under a moved
        // parent, while the parent's scale still applies to the collider.
        go.transform.position = new Vector3(x, y, 0f);
        if (body is { } type)
        {
            // With no body type given the object gets a collider only. Gravity is zeroed so that a
            // test must opt in to falling.
            Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
            rb.bodyType = type;
            rb.gravityScale = 0f;
        }
        go.AddComponent<ContactLog>();
        return go;
    }

    /// <summary>The log lines of frames from <paramref name="frame"/> on.</summary>
    protected static string[] From(int frame) =>
        log.Where(l => int.Parse(l[..l.IndexOf(' ')]) >= frame).ToArray();
}
