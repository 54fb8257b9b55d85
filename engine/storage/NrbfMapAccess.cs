/*
 * Casts untyped maps and boxed pairs to read their parts; the hash size is an odd prime, so 4
 * entries give 5, none give 0.
 */
namespace Lanekeep.Engine.Storage;

internal static class NrbfMapAccess<TKey, TValue> where TKey : notnull
{
    public static object? Pairs(object map) => ((Dictionary<TKey, TValue>)map).ToArray();
    public static object? HashSize(object map) => NrbfComparerStub.PrimeAtLeast(((Dictionary<TKey, TValue>)map).Count);
    public static object? Key(object pair) => ((KeyValuePair<TKey, TValue>)pair).Key;
    public static object? Value(object pair) => ((KeyValuePair<TKey, TValue>)pair).Value;
}
