namespace Lanekeep.Engine;

public static class ObjectExtensions
{
    /// <summary>False for null and for objects already removed by destruction; true until the sweep.</summary>
    public static bool IsAlive(this Object? obj) => obj is not null && !obj.destroyed;
}
