namespace Lanekeep.Engine.Physics;

/// <summary>How two shapes meet: <see cref="separation"/> is negative when they overlap (the depth), positive
/// for the gap between them; <see cref="normal"/> points from the first shape to the second.</summary>
internal struct ShapeOverlap
{
    public float separation;
    public Vector2 normal;
    public Vector2 point;
}
