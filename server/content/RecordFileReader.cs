/*
 * Loads a folder of JSON files as a graph of record objects. The constructor indexes the files by
 * path without reading them; LoadAll then asks ClassOf for each file's class and sends the
 * matching ones to Load, which creates, names, caches and populates the record. While populating,
 * ReferenceConverter calls back into Load for a referenced path, so loading is recursive and
 * records that name the same path share one instance. The caches are plain dictionaries that
 * change during loading, so a reader must not be used from several threads at once.
 */
using System.Reflection;
using Lanekeep.Engine;
using Lanekeep.Engine.Content;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Lanekeep.Server.Content;

/// <summary>
/// Reads the game's record files into the game's own record classes, on the server's side and apart from
/// any game world: references to other records are followed by path within the same folder, while
/// sprites and templates (which need a running world) stay null. The server only serves data fields.
/// </summary>
internal sealed class RecordFileReader
{
    private const string Marker = "$record";

    private readonly string root;
    /// <summary>
    /// Record path to file path: units/knight.json under the root has the key units/knight. Keys
    /// are case-sensitive, and references must spell them with forward slashes.
    /// </summary>
    private readonly Dictionary<string, string> files;
    private readonly Dictionary<string, ContentRecord> loaded = new(StringComparer.Ordinal);
    private readonly JsonSerializer serializer;

    /// <summary>
    /// Maps the class name in a file's marker to a type. Only concrete record classes of HeroInfo's
    /// assembly count; grouping keeps the first of two with the same name, where ToDictionary alone
    /// would throw.
    /// </summary>
    private static readonly Dictionary<string, Type> RecordClasses = typeof(HeroInfo).Assembly.GetTypes()
        .Where(t => typeof(ContentRecord).IsAssignableFrom(t) && !t.IsAbstract)
        .GroupBy(t => t.Name, StringComparer.Ordinal)
        .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);

    /// <summary>
    /// Gives each record its path as its name; FieldResolver leaves out ContentRecord's own fields,
    /// so the file cannot supply it.
    /// </summary>
    private static readonly PropertyInfo NameProperty = typeof(ContentRecord).GetProperty(nameof(ContentRecord.name))!;

    public RecordFileReader(string root)
    {
        this.root = Path.GetFullPath(root);
        if (!Directory.Exists(this.root))
            throw new ContentException($"The content folder {this.root} does not exist.");
        files = Directory.EnumerateFiles(this.root, "*.json", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(this.root, f).Replace('\\', '/')[..^".json".Length], f => f, StringComparer.Ordinal);
        // Replace makes a list from the file take the place of one that a field initializer
        // filled, instead of adding to it. Ignoring metadata keeps names such as $type and $ref
        // plain properties, and properties with no matching field are skipped.
        serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.None,
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            ContractResolver = new FieldResolver(),
            MaxDepth = 64,
            Converters = { new ReferenceConverter(this), new StringEnumConverter() },
        });
    }

    public string Root => root;

    /// <summary>
    /// Every record of type T (or a subclass) under the root, in the game's load order (ordinal path order).
    /// </summary>
    public List<T> LoadAll<T>() where T : ContentRecord
    {
        // ClassOf parses each file not yet classified, so one malformed file fails the load even
        // if it holds another class. Files without a known class are passed over.
        var found = new List<T>();
        foreach (string path in files.Keys.Order(StringComparer.Ordinal))
            if (ClassOf(path) is { } type && typeof(T).IsAssignableFrom(type))
                found.Add((T)Load(path, typeof(T)));
        return found;
    }

    /// <summary>The single record of type T under the root, or null when there is none.</summary>
    public T? LoadFirst<T>() where T : ContentRecord => LoadAll<T>().FirstOrDefault();

    private readonly Dictionary<string, Type?> classes = new(StringComparer.Ordinal);
    // Files read for their class and not loaded yet: the load takes the parse instead of reading the file again.
    private readonly Dictionary<string, JObject> read = new(StringComparer.Ordinal);

    private Type? ClassOf(string path)
    {
        if (classes.TryGetValue(path, out Type? known))
            return known;
        JObject json = Parse(path);
        read[path] = json;
        Type? type = json[Marker] is JValue { Type: JTokenType.String } v && RecordClasses.TryGetValue((string)v!, out Type? t) ? t : null;
        classes[path] = type;
        return type;
    }

    private ContentRecord Load(string path, Type expected)
    {
        if (loaded.TryGetValue(path, out ContentRecord? cached))
            return Check(cached, path, expected);
        Type type = ClassOf(path) ?? throw new ContentException($"{Display(path)}: it names no record class the game knows.");
        var record = (ContentRecord)Activator.CreateInstance(type, nonPublic: true)!;
        NameProperty.SetValue(record, path);
        // Cached before it is populated so that cycles end: if A refers to B and B back to A, B
        // receives the A still being filled. Populating first would recurse without end.
        loaded[path] = record;
        JObject json = read.Remove(path, out JObject? known) ? known : Parse(path);
        json.Remove(Marker);
        try
        {
            using JsonReader reader = json.CreateReader();
            serializer.Populate(reader, record);
        }
        catch (JsonException e)
        {
            // Drops the half-filled record, so a later request parses the file again rather than
            // getting it from the cache.
            loaded.Remove(path);
            throw new ContentException($"{Display(path)}: {e.Message}", e);
        }
        return Check(record, path, expected);
    }

    /// <summary>
    /// Cached records are checked too, since one path can be asked for under different types: a
    /// hero's path in a spell field throws.
    /// </summary>
    private static ContentRecord Check(ContentRecord record, string path, Type expected) =>
        expected.IsInstanceOfType(record) ? record
            : throw new ContentException($"{Display(path)}: is a {record.GetType().Name} record, not a {expected.Name}.");

    private JObject Parse(string path)
    {
        if (!files.TryGetValue(path, out string? file))
            throw new ContentException($"No record '{path}' exists ({Display(path)} was not found).");
        try
        {
            return JObject.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            throw new ContentException($"{Display(path)}: could not be read: {e.Message}", e);
        }
    }

    private static string Display(string path) => $"content/{path}.json";

    /// <summary>Fields as the game's records declare them: public or [SerializeField], never [NonSerialized].</summary>
    private sealed class FieldResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            var members = new List<MemberInfo>();
            // Goes up class by class because reflection on a derived type does not return the
            // private fields of its base classes.
            for (Type? t = objectType; t is not null && t != typeof(object) && t != typeof(ContentRecord); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(f.FieldType)
                        && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), true)))
                        members.Add(f);
            return members;
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            JsonProperty property = base.CreateProperty(member, memberSerialization);
            // The base resolver marks non-public fields as neither readable nor writable, which
            // would silently drop private [SerializeField] fields.
            property.Readable = true;
            property.Writable = true;
            return property;
        }
    }

    /// <summary>Record references load the named record; sprites, objects and components are left null.</summary>
    private sealed class ReferenceConverter(RecordFileReader reader) : JsonConverter
    {
        public override bool CanWrite => false;

        /// <summary>
        /// Populate fills its root object without asking the converters, so the record being loaded
        /// does not come through here, only the references inside it.
        /// </summary>
        public override bool CanConvert(Type objectType) =>
            typeof(ContentRecord).IsAssignableFrom(objectType) || objectType == typeof(Sprite)
            || objectType == typeof(GameObject) || typeof(Component).IsAssignableFrom(objectType);

        public override object? ReadJson(JsonReader json, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (!typeof(ContentRecord).IsAssignableFrom(objectType))
            {
                // Steps over the whole value, nested objects and arrays included; otherwise the
                // serializer would go on reading in the middle of it.
                json.Skip();
                return null;
            }
            if (json.TokenType == JsonToken.Null)
                return null;
            if (json.TokenType != JsonToken.String)
                throw new JsonSerializationException($"expected the path of a {objectType.Name} at '{json.Path}'");
            string path = (string)json.Value!;
            // An empty path means no reference, like null. The record returned may still be in the
            // middle of populating, so its fields must not be relied on here.
            return path.Length == 0 ? null : reader.Load(path, objectType);
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }
}
