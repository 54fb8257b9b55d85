namespace Lanekeep.Engine;

/// <summary>Base of the 2-D colliders; the physics step fills in shapes and contacts.</summary>
public abstract partial class Collider2D : Behaviour
{
}
