namespace Lanekeep.Engine.Physics;

public enum ForceMode2D
{
    /// <summary>A force acting over the next step: velocity changes by force / mass × step time.</summary>
    Force,

    /// <summary>A push at once: velocity changes by force / mass.</summary>
    Impulse,
}
