namespace Lanekeep.Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity, gravity, drag and forces; stopped by solid static and kinematic colliders.</summary>
    Dynamic,

    /// <summary>Moved by its velocity and <see cref="Rigidbody2D.MovePosition"/> only; nothing pushes it.</summary>
    Kinematic,

    /// <summary>Never moves; its colliders count as having no body.</summary>
    Static,
}
