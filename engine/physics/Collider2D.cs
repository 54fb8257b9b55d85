namespace Lanekeep.Engine.Physics;

/// <summary>
/// Base of the 2-D colliders: a shape at <see cref="offset"/> from its object, solid or a trigger. It takes part in
/// contacts while enabled on an active object; its object's behaviours hear the trigger or collision callbacks.
/// It moves with the <see cref="attachedRigidbody"/> (the nearest body on its object or above), or stands still without one.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 offset;

    /// <summary>A trigger reports overlaps and never stops a body.</summary>
    public bool isTrigger;

    /// <summary>Asked before this collider and another become a contact (see <see cref="IPairFilter2D"/>); none accepts every pair. Not copied.</summary>
    public IPairFilter2D? pairFilter { get; set; }

    /// <summary>Whatever the game hangs on the collider for its pair filters to read without a component search. Not copied.</summary>
    public object? userData { get; set; }

    // The physics step's per-collider state; none of it is copied.
    internal bool registered;
    internal int epoch;
    internal int rank;
    internal bool inSweep;
    internal bool participating;
    internal int stepLayer;
    internal ContactBody stepKind;
    internal Rigidbody2D? stepBody;
    internal ColliderShape shape;
    // What the shape was computed from: the clock of the transform chain, and the collider's own inputs.
    internal long shapeStamp = -1;
    internal (float, float, float, float) shapeInputs;
    internal Vector2 shapePush;
    internal Rigidbody2D? cachedBody;
    internal int cachedBodyVersion = -1;
    internal Behaviour[] listeners = [];
    internal int listenersVersion = -1;
    // The contact callbacks any of the listeners' classes has, one bit per callback.
    internal int listenedCallbacks;

    /// <summary>The behaviours on this collider's object that override a contact callback (looked up again when its components change).</summary>
    internal Behaviour[] Listeners()
    {
        GameObject go = gameObject;
        if (listenersVersion == go.componentsVersion) return listeners;
        int count = 0, heard = 0;
        foreach (Component c in go.components)
            if (c is Behaviour b && ListensForContacts(b))
            {
                count++;
                foreach (Callback callback in ContactCallbacks)
                    if (b.Implements(callback)) heard |= 1 << (int)callback;
            }
        listenedCallbacks = heard;
        // Always a new array: a delivery under way may still be walking the old one.
        listeners = count == 0 ? [] : new Behaviour[count];
        count = 0;
        foreach (Component c in go.components)
            if (c is Behaviour b && ListensForContacts(b)) listeners[count++] = b;
        listenersVersion = go.componentsVersion;
        return listeners;
    }

    private static readonly Callback[] ContactCallbacks =
    [
        Callback.OnTriggerEnter2D, Callback.OnTriggerStay2D, Callback.OnTriggerExit2D,
        Callback.OnCollisionEnter2D, Callback.OnCollisionStay2D, Callback.OnCollisionExit2D,
    ];

    private static bool ListensForContacts(Behaviour b) =>
        b.Implements(Callback.OnTriggerEnter2D) || b.Implements(Callback.OnTriggerStay2D) || b.Implements(Callback.OnTriggerExit2D) ||
        b.Implements(Callback.OnCollisionEnter2D) || b.Implements(Callback.OnCollisionStay2D) || b.Implements(Callback.OnCollisionExit2D);

    /// <summary>The body this collider moves with, or null (a static collider).</summary>
    public Rigidbody2D? attachedRigidbody => PhysicsWorld.AttachedBody(this);

    /// <summary>The world box around the shape, as it stands now.</summary>
    public Bounds bounds
    {
        get
        {
            ColliderShape s = WorldShape();
            var b = new Bounds();
            b.SetMinMax(new Vector3(s.minX, s.minY, 0f), new Vector3(s.maxX, s.maxY, 0f));
            return b;
        }
    }

    /// <summary>Whether a world point lies in the shape as it stands now.</summary>
    public bool OverlapPoint(Vector2 point) => WorldShape().Contains(point);

    /// <summary>Whether the last physics step found this collider in contact with <paramref name="other"/>.</summary>
    public bool IsTouching(Collider2D other) => PhysicsWorld.IsTouching(this, other);

    /// <summary>Whether the last physics step found this collider in contact with any collider on the layers of <paramref name="layerMask"/>.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) => PhysicsWorld.IsTouchingLayers(this, layerMask);

    /// <summary>Fills <paramref name="results"/> with the colliders in contact at the last step, by creation; returns how many.</summary>
    public int GetContacts(List<Collider2D> results) => PhysicsWorld.GetContacts(this, results);

    /// <summary>The outline in world space, as it stands now: a box's four corners or points round a circle.</summary>
    public void GetWorldOutline(List<Vector2> points, int circleSegments = 24) => WorldShape().Outline(points, Math.Max(3, circleSegments));

    internal ColliderShape WorldShape() => ComputeShape(Affine2D.Of(transform));

    internal abstract ColliderShape ComputeShape(in Affine2D toWorld);

    /// <summary>The collider's own values its shape depends on (offset and size or radius).</summary>
    internal abstract (float, float, float, float) ShapeInputs();

    protected sealed override void OnEnable() => PhysicsWorld.Add(this);

    protected sealed override void OnDisable() => PhysicsWorld.Remove(this);

    protected sealed override void OnTransformParentChanged() => cachedBodyVersion = -1;
}
