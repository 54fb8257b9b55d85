using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Lanekeep.Engine.Content;

/// <summary>
/// Records are read field by field, as objects are copied: public and [SerializeField] fields,
/// never [NonSerialized] ones, never properties (the record name comes from the file path).
/// </summary>
internal sealed class RecordContractResolver : ReflectionContractResolver
{
    /// <summary>
    /// One for every store and reader: a resolver keeps each class's contract once made, and holds nothing of
    /// a world (the converters that follow references belong to each store's serializer).
    /// </summary>
    internal static readonly RecordContractResolver Shared = new();

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var members = new List<MemberInfo>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // ContentRecord's own members stay out because the walk stops before it. Each class is
        // asked separately, since reflection on a derived type does not return its bases' private
        // fields.
        for (Type? t = objectType; t is not null && t != typeof(object) && t != typeof(ContentRecord); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                bool wanted = f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true) || f.IsDefined(typeof(JsonPropertyAttribute), true);
                // The most derived class comes first, so its member wins over a base member of the
                // same name.
                if (wanted && seen.Add(f.Name)) members.Add(f);
            }
            foreach (PropertyInfo p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (p.IsDefined(typeof(JsonPropertyAttribute), true) && seen.Add(p.Name)) members.Add(p);
        }
        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        JsonProperty property = base.CreateProperty(member, memberSerialization);
        if (member is FieldInfo)
        {
            // Without this, Json.NET would skip a private [SerializeField] field that has no
            // [JsonProperty].
            property.Readable = true;
            property.Writable = true;
        }
        return property;
    }
}
