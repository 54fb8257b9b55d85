namespace Lanekeep.Engine.Physics;

/// <summary>
/// Moves its object and the colliders on it and below it. Each physics step a dynamic body gains gravity and its
/// forces, loses speed to <see cref="drag"/>, then moves by its velocity; a kinematic body just moves by its velocity.
/// A body that is off (<see cref="simulated"/> false, or the component disabled) and its colliders take no part in physics.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;

    /// <summary>Mass for forces and impulses (at least 0.0001).</summary>
    public float mass = 1f;

    /// <summary>Linear drag: each step the velocity is divided by 1 + drag × step time.</summary>
    public float drag;

    /// <summary>How much of <see cref="Physics2D.gravity"/> pulls on a dynamic body.</summary>
    public float gravityScale = 1f;

    public bool simulated = true;

    [NonSerialized] private Vector2 currentVelocity;
    [NonSerialized] internal Vector2 force;
    [NonSerialized] internal Vector2 moveTarget;
    [NonSerialized] internal bool hasMoveTarget;
    [NonSerialized] internal bool registered;
    [NonSerialized] internal Vector2 stepPush;

    /// <summary>World units per second.</summary>
    public Vector2 velocity
    {
        get => currentVelocity;
        set => currentVelocity = value;
    }

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>The object's world position in the plane.</summary>
    public Vector2 position
    {
        get => transform.position;
        set
        {
            Vector3 p = transform.position;
            transform.position = new Vector3(value.x, value.y, p.z);
        }
    }

    /// <summary>The object's rotation about z in world space, in degrees.</summary>
    public float rotation
    {
        get => transform.eulerZ;
        set => transform.eulerZ = value;
    }

    /// <summary>Whether the body moves its colliders in the physics step now.</summary>
    public bool isSimulated => simulated && registered;

    /// <summary>Moves the body to <paramref name="target"/> at the next physics step (in place of moving by its velocity).</summary>
    public void MovePosition(Vector2 target)
    {
        moveTarget = target;
        hasMoveTarget = true;
    }

    /// <summary>Pushes a dynamic body; kinematic and static bodies ignore forces.</summary>
    public void AddForce(Vector2 amount, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) currentVelocity += amount / EffectiveMass;
        else force += amount;
    }

    internal float EffectiveMass => MathF.Max(mass, 1e-4f);

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);

    protected override void OnDestroy() => PhysicsWorld.BodyRemoved(this);
}
