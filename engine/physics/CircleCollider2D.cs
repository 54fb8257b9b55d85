namespace Lanekeep.Engine.Physics;

/// <summary>A circle of <see cref="radius"/> in its object's local space; a stretched object scales it by its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override (float, float, float, float) ShapeInputs() => (offset.x, offset.y, radius, 0f);

    internal override ColliderShape ComputeShape(in Affine2D toWorld) =>
        ColliderShape.Circle(toWorld.Point(offset), radius * MathF.Max(toWorld.ScaleX, toWorld.ScaleY));
}
