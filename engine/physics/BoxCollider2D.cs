namespace Lanekeep.Engine.Physics;

/// <summary>A rectangle <see cref="size"/> wide and high in its object's local space, turned and scaled with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    internal override (float, float, float, float) ShapeInputs() => (offset.x, offset.y, size.x, size.y);

    internal override ColliderShape ComputeShape(in Affine2D toWorld)
    {
        Vector2 half = new(size.x * 0.5f, size.y * 0.5f);
        return ColliderShape.Box(toWorld.Point(offset), toWorld.Vector(new Vector2(half.x, 0f)), toWorld.Vector(new Vector2(0f, half.y)));
    }
}
