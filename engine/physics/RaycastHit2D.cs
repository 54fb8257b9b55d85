namespace Lanekeep.Engine.Physics;

/// <summary>What a ray or query hit; converts to false when it hit nothing.</summary>
public readonly struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
{
    public Collider2D? collider { get; } = collider;
    public Vector2 point { get; } = point;

    /// <summary>The surface normal where the ray entered (against the ray when it started inside).</summary>
    public Vector2 normal { get; } = normal;
    public float distance { get; } = distance;

    /// <summary>The distance as a fraction of the ray's length (0 for an endless ray that started inside).</summary>
    public float fraction { get; } = fraction;

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
