/*
 * Walks a record's object graph by reflection and lists the records it points at. Of starts the
 * walk, Walk reads an object's stored fields, and Visit collects each value, steps into it or
 * drops it. One result list and one visited set are shared by the whole walk.
 */
using System.Collections;
using System.Reflection;

/// <summary>
/// The records one record refers to through its stored fields (public or [SerializeField], never
/// [NonSerialized]), followed through the nested rows and lists it owns but not into other records.
/// </summary>
public static class RecordReferences
{
    private static readonly Assembly GameAssembly = typeof(RecordReferences).Assembly;
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>
    /// A target named by two fields is listed twice, and a record that refers to itself is listed
    /// too.
    /// </summary>
    public static IEnumerable<ContentRecord> Of(ContentRecord record)
    {
        var found = new List<ContentRecord>();
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance) { record };
        Walk(record, found, visited);
        return found;
    }

    private static void Walk(object owner, List<ContentRecord> found, HashSet<object> visited)
    {
        foreach (FieldInfo field in StoredFields(owner.GetType()))
            Visit(field.GetValue(owner), found, visited);
    }

    private static void Visit(object? value, List<ContentRecord> found, HashSet<object> visited)
    {
        switch (value)
        {
            case null or string:
                return;
            case ContentRecord target:
                found.Add(target);
                return;
            case IEnumerable items when value.GetType().IsGenericType || value.GetType().IsArray:
                foreach (object? item in items)
                    Visit(item, found, visited);
                return;
        }
        Type type = value.GetType();
        // Reference identity in visited ends cycles between nested rows; types from other
        // assemblies are not opened.
        if (type.Assembly == GameAssembly && !type.IsPrimitive && !type.IsEnum && visited.Add(value))
            Walk(value, found, visited);
    }

    private static FieldInfo[] StoredFields(Type type)
    {
        // The cache is static, so the lock keeps concurrent callers from corrupting it.
        lock (FieldsByType)
        {
            if (FieldsByType.TryGetValue(type, out FieldInfo[]? known))
                return known;
            var fields = new List<FieldInfo>();
            // Reflection on a derived type omits its bases' private fields, so each level is read
            // separately; DeclaredOnly keeps inherited public fields from appearing twice.
            for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ContentRecord); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonSerializedAttribute), false) && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true))
                        && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                        fields.Add(f);
            return FieldsByType[type] = fields.ToArray();
        }
    }
}
