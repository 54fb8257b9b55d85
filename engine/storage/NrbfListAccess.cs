/*
 * Casts untyped lists to List<T> to copy out items and count.
 */
namespace Lanekeep.Engine.Storage;

internal static class NrbfListAccess<T>
{
    public static object? Items(object list) => ((List<T>)list).ToArray();
    public static object? Size(object list) => ((List<T>)list).Count;
}
