/// <summary>The build of a unit's template: its collider, where its picture and projectiles sit, how high its bar floats.</summary>
public enum UnitBody
{
    /// <summary>A soldier on foot.</summary>
    Foot,
    /// <summary>A big fighter: an ogre, a brute, a boss.</summary>
    Brute,
    /// <summary>A rider on a mount.</summary>
    Rider,
    /// <summary>A rider of a winged beast, flying above the lane.</summary>
    Flyer,
    /// <summary>A wagon, a caravan or a ram on wheels.</summary>
    Cart,
}
