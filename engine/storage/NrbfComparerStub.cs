using System.Collections.Concurrent;

namespace Lanekeep.Engine.Storage;

/// <summary>
/// Written where the runtime's map stores its equality comparer: a member-less record under
/// the runtime's comparer name. One instance per key type, so the record is written once per stream.
/// </summary>
internal sealed class NrbfComparerStub
{
    private static readonly ConcurrentDictionary<Type, NrbfComparerStub> Stubs = new();

    private NrbfComparerStub(Type keyType)
    {
        var comparer = keyType.IsEnum ? "EnumEqualityComparer`1"
            : typeof(IEquatable<>).MakeGenericType(keyType).IsAssignableFrom(keyType) ? "GenericEqualityComparer`1"
            : "ObjectEqualityComparer`1";
        var name = "System.Collections.Generic." + comparer
            + "[[" + NrbfTypeNames.NameOf(keyType) + ", " + NrbfTypeNames.LibraryOf(keyType) + "]]";
        Layout = NrbfClassLayout.EmptySystemClass(name);
    }

    public NrbfClassLayout Layout { get; }

    public static NrbfComparerStub For(Type keyType) => Stubs.GetOrAdd(keyType, k => new NrbfComparerStub(k));

    public static int PrimeAtLeast(int count)
    {
        if (count == 0)
            return 0;
        for (var candidate = Math.Max(3, count | 1); ; candidate += 2)
        {
            var prime = true;
            for (var d = 3; d * d <= candidate; d += 2)
            {
                if (candidate % d == 0)
                {
                    prime = false;
                    break;
                }
            }
            if (prime)
                return candidate;
        }
    }
}
