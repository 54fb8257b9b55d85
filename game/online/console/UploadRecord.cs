using System.Collections;
using System.Reflection;

/// <summary>
/// A content record as the content upload sends it: its public fields under their own names, in declaration
/// order. A field that refers to another record holds that record's id (its <c>idDatabase</c>, or its name
/// where it has none), so records that refer to each other never loop; a sprite or a template holds its name.
/// </summary>
public static class UploadRecord
{
    private const int MaxDepth = 8;

    public static Dictionary<string, object?> Of(ContentRecord record) => Fields(record, 0);

    public static List<Dictionary<string, object?>> All(IEnumerable<ContentRecord> records) => records.Select(Of).ToList();

    /// <summary>What a reference to <paramref name="record"/> is written as.</summary>
    public static object Reference(ContentRecord record) =>
        record.GetType().GetField("idDatabase", BindingFlags.Public | BindingFlags.Instance)?.GetValue(record) is int id ? id : record.name;

    private static Dictionary<string, object?> Fields(object value, int depth)
    {
        var fields = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var field in DeclarationOrder(value.GetType()))
            fields[field.Name] = Value(field.GetValue(value), depth + 1);
        return fields;
    }

    private static object? Value(object? value, int depth) => value switch
    {
        null => null,
        string or bool or int or long or float or double or Enum => value,
        ContentRecord record => Reference(record),
        Sprite sprite => sprite.name,
        Object engineObject => engineObject.name,
        IDictionary => null,
        IEnumerable list => list.Cast<object?>().Select(item => Value(item, depth)).ToList(),
        _ when depth > MaxDepth => null,
        _ => Fields(value, depth),
    };

    /// <summary>Public instance fields, a base class's before its subclass's.</summary>
    private static IEnumerable<FieldInfo> DeclarationOrder(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
                if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                    yield return field;
    }
}
