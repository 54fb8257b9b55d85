namespace Lanekeep.Engine;

/// <summary>A non-trigger contact between two colliders, as seen from <see cref="otherCollider"/>.</summary>
public partial class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider2D collider { get; }

    /// <summary>The collider whose behaviours hear the contact.</summary>
    public Collider2D otherCollider { get; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
