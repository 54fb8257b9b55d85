using System.Reflection;

namespace Lanekeep.Engine.Content;

/// <summary>
/// The record classes a data file may name in its "$record" field. Only classes derived from
/// <see cref="ContentRecord"/> qualify, so a file can never make the reader create any other type.
/// </summary>
internal static class RecordTypes
{
    private static readonly Dictionary<string, Type?> byName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> scanned = new();

    internal static Type Resolve(string name, Type hint, string file)
    {
        lock (byName)
        {
            Scan(hint.Assembly);
            if (!byName.ContainsKey(name))
                foreach (Assembly a in AppDomain.CurrentDomain.GetAssemblies()) Scan(a);
            if (!byName.TryGetValue(name, out Type? type))
                throw new ContentException($"{file}: field '$record': there is no record class '{name}'.");
            return type ?? throw new ContentException($"{file}: field '$record': more than one record class is called '{name}'.");
        }
    }

    private static void Scan(Assembly assembly)
    {
        if (!scanned.Add(assembly)) return;
        if (assembly != typeof(ContentRecord).Assembly && !assembly.GetReferencedAssemblies().Any(r => r.Name == typeof(ContentRecord).Assembly.GetName().Name))
            return;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (Type t in types)
        {
            if (t.IsAbstract || !typeof(ContentRecord).IsAssignableFrom(t) || t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null) continue;
            byName[t.Name] = byName.TryGetValue(t.Name, out Type? existing) && existing != t ? null : t;
        }
    }
}
