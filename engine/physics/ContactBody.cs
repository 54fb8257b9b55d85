namespace Lanekeep.Engine.Physics;

/// <summary>What moves a collider during a step: nothing (no body, or a static one), a kinematic body or a dynamic one.</summary>
internal enum ContactBody
{
    None,
    Kinematic,
    Dynamic,
}
