namespace Lanekeep.Engine.Physics;

/// <summary>
/// A solid contact between two colliders, as seen by the behaviours of <see cref="otherCollider"/>'s object:
/// <see cref="collider"/> and <see cref="gameObject"/> are what it touched. One instance serves a contact from
/// its enter through its stays to its exit, updated at each step.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D contact;

    public Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        contact = new ContactPoint2D(collider.transform.position, Vector2.up, 0f, collider, otherCollider);
    }

    /// <summary>The collider that was touched.</summary>
    public Collider2D collider { get; }

    /// <summary>The collider whose behaviours hear the contact.</summary>
    public Collider2D otherCollider { get; }

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The velocity of the touched body relative to this one, as it was when the contact was found.</summary>
    public Vector2 relativeVelocity { get; private set; }

    public int contactCount => 1;

    public ContactPoint2D GetContact(int index) =>
        index == 0 ? contact : throw new ArgumentOutOfRangeException(nameof(index), index, "A contact has one point.");

    public ContactPoint2D[] contacts => [contact];

    internal void Update(Vector2 point, Vector2 normal, float separation, Vector2 relative)
    {
        contact = new ContactPoint2D(point, normal, separation, collider, otherCollider);
        relativeVelocity = relative;
    }
}
