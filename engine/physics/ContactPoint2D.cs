namespace Lanekeep.Engine.Physics;

/// <summary>Where two colliders touch: the point in world space, the normal pointing from the other collider
/// towards this one, and the separation (negative while they overlap).</summary>
public readonly struct ContactPoint2D(Vector2 point, Vector2 normal, float separation, Collider2D collider, Collider2D otherCollider)
{
    public Vector2 point { get; } = point;
    public Vector2 normal { get; } = normal;
    public float separation { get; } = separation;

    /// <summary>The collider that was touched.</summary>
    public Collider2D collider { get; } = collider;

    /// <summary>The collider whose behaviours hear the contact.</summary>
    public Collider2D otherCollider { get; } = otherCollider;
}
