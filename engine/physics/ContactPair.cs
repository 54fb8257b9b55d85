namespace Lanekeep.Engine.Physics;

/// <summary>Two colliders in contact at one step: <see cref="a"/> is the one created first. Each side's epoch tells
/// whether it has been switched off (and maybe on again) since the pair was found.</summary>
internal struct ContactPair
{
    public Collider2D a, b;
    public int epochA, epochB;
    public bool trigger;
    public Vector2 point;

    /// <summary>From a towards b.</summary>
    public Vector2 normal;
    public float separation;

    /// <summary>b's velocity less a's.</summary>
    public Vector2 relativeVelocity;

    /// <summary>The solid contact as a's and as b's behaviours see it.</summary>
    public Collision2D? forA, forB;

    public readonly bool Involves(Collider2D c) => ReferenceEquals(a, c) || ReferenceEquals(b, c);

    public readonly bool IsCurrent => a.registered && a.epoch == epochA && b.registered && b.epoch == epochB;
}
