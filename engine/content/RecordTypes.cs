using System.Reflection;

namespace Lanekeep.Engine.Content;

/// <summary>
/// The record classes a data file may name in its "$record" field. Only classes derived from
/// <see cref="ContentRecord"/> qualify, so a file can never make the reader create any other type.
/// </summary>
internal static class RecordTypes
{
    private static readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> scanned = new();

    /// <summary>The record class called <paramref name="name"/> that fits <paramref name="expected"/>.</summary>
    internal static Type Resolve(string name, Type expected, string file)
    {
        lock (byName)
        {
            Type[] fits = Fits(name, expected);
            if (fits.Length == 1) return fits[0];
            if (fits.Length > 1)
                throw new ContentException($"{file}: field '$record': more than one record class is called '{name}' ({string.Join(", ", fits.Select(t => t.FullName))}).");
            if (byName.ContainsKey(name))
                throw new ContentException($"{file}: field '$record': is a {name} record, not a {expected.Name}.");
            throw new ContentException($"{file}: field '$record': there is no record class '{name}'.");
        }
    }

    /// <summary>Whether some record class called <paramref name="name"/> fits <paramref name="expected"/>; throws when none has the name at all.</summary>
    internal static bool AnyFits(string name, Type expected, string file)
    {
        lock (byName)
        {
            if (Fits(name, expected).Length > 0) return true;
            if (!byName.ContainsKey(name)) throw new ContentException($"{file}: field '$record': there is no record class '{name}'.");
            return false;
        }
    }

    /// <summary>
    /// The classes called <paramref name="name"/> that fit <paramref name="expected"/>, looking in the expected
    /// type's assembly first and in every loaded assembly only when that has none.
    /// </summary>
    private static Type[] Fits(string name, Type expected)
    {
        Scan(expected.Assembly);
        Type[] fits = Known(name, expected);
        if (fits.Length > 0) return fits;
        foreach (Assembly a in AppDomain.CurrentDomain.GetAssemblies()) Scan(a);
        return Known(name, expected);
    }

    private static Type[] Known(string name, Type expected) =>
        byName.TryGetValue(name, out List<Type>? types) ? types.Where(expected.IsAssignableFrom).ToArray() : Type.EmptyTypes;

    private static void Scan(Assembly assembly)
    {
        if (!scanned.Add(assembly)) return;
        string engine = typeof(ContentRecord).Assembly.GetName().Name!;
        if (assembly != typeof(ContentRecord).Assembly && !assembly.GetReferencedAssemblies().Any(r => r.Name == engine)) return;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (Type t in types)
        {
            if (t.IsAbstract || !typeof(ContentRecord).IsAssignableFrom(t)
                || t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null) continue;
            if (!byName.TryGetValue(t.Name, out List<Type>? list)) byName[t.Name] = list = new List<Type>();
            if (!list.Contains(t)) list.Add(t);
        }
    }
}
