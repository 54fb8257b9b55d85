namespace Lanekeep.Engine.Physics;

/// <summary>
/// The 2-D physics settings (gravity, which layers meet), a step on demand, and the queries: what lies at a point,
/// in a circle or a box, and what a ray meets. Queries see the colliders as they stand when asked, in creation
/// order, and skip colliders on a body that is off. A world reset restores every setting.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": what queries look at unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    internal static readonly int[] layerCollisionMasks = new int[32];

    static Physics2D()
    {
        ResetSettings();
        EngineStatics.RegisterReset(ResetSettings);
    }

    private static void ResetSettings()
    {
        gravity = new Vector2(0f, -9.81f);
        queriesHitTriggers = true;
        defaultContactOffset = 0.01f;
        Array.Fill(layerCollisionMasks, AllLayers);
    }

    /// <summary>World units per second squared; dynamic bodies take it times their gravity scale.</summary>
    public static Vector2 gravity { get; set; }

    /// <summary>Whether queries and taps see trigger colliders (on by default).</summary>
    public static bool queriesHitTriggers { get; set; }

    /// <summary>Solid colliders closer than this count as touching, so a body at rest on the ground stays in contact.</summary>
    public static float defaultContactOffset { get; set; }

    /// <summary>Runs one physics step of <paramref name="step"/> seconds at once, with its contact callbacks (the frame runs one by itself).</summary>
    public static void Simulate(float step)
    {
        if (step > 0f) PhysicsWorld.Step(step);
    }

    // ---- the layer matrix ---------------------------------------------------------------

    /// <summary>Stops (or restores) contacts between colliders on two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            layerCollisionMasks[layer1] &= ~(1 << layer2);
            layerCollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerCollisionMasks[layer1] |= 1 << layer2;
            layerCollisionMasks[layer2] |= 1 << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (layerCollisionMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The layers a layer meets, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return layerCollisionMasks[layer];
    }

    /// <summary>Sets the layers a layer meets; the matrix stays symmetric.</summary>
    public static void SetLayerCollisionMask(int layer, int layerMask)
    {
        CheckLayer(layer);
        for (int other = 0; other < 32; other++) IgnoreLayerCollision(layer, other, (layerMask & (1 << other)) == 0);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is from 0 to 31.");
    }

    // ---- overlap queries ----------------------------------------------------------------

    /// <summary>The first collider (by creation) that holds the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.First(ColliderShape.Circle(point, 0f), layerMask, pointOnly: true);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.All(ColliderShape.Circle(point, 0f), layerMask, pointOnly: true);

    /// <summary>Fills <paramref name="results"/> (cleared first) and returns how many; no garbage.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.Fill(ColliderShape.Circle(point, 0f), layerMask, results, pointOnly: true);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.First(ColliderShape.Circle(point, radius), layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.All(ColliderShape.Circle(point, radius), layerMask);

    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.Fill(ColliderShape.Circle(point, radius), layerMask, results);

    /// <summary>Colliders touching a box centred on <paramref name="point"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.First(ColliderShape.TurnedBox(point, size, angle), layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.All(ColliderShape.TurnedBox(point, size, angle), layerMask);

    public static int OverlapBox(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.Fill(ColliderShape.TurnedBox(point, size, angle), layerMask, results);

    // ---- rays ---------------------------------------------------------------------------

    /// <summary>The nearest collider a ray meets within <paramref name="distance"/> (ties: the first created); a ray
    /// that starts inside a collider hits it at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>();
        PhysicsQueries.RaycastAll(origin, direction, distance, layerMask, hits);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first), nearest first, and returns how many.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsQueries.RaycastAll(origin, direction, distance, layerMask, results);

    // ---- the world ----------------------------------------------------------------------

    /// <summary>Fills <paramref name="results"/> with every enabled collider on an active object, by creation (debug drawing).</summary>
    public static void GetColliders(List<Collider2D> results)
    {
        results.Clear();
        results.AddRange(PhysicsWorld.Colliders);
    }
}
