using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lanekeep.Engine.Content;

/// <summary>The content of one world: record files under a root folder, loaded records, template builders and built templates.</summary>
internal sealed class ContentDatabase
{
    internal const string RecordMarker = "$record";

    /// <summary>
    /// How deep the fields of a record and of the records it refers to, and theirs, may nest, all
    /// counted together: a chain of references nests no deeper than one file may.
    /// </summary>
    internal const int MaxNestingDepth = 64;

    /// <summary>Far above any authored record; a larger file is refused unread.</summary>
    internal const long MaxFileBytes = 4 << 20;

    private readonly string root;
    /// <summary>
    /// Null until first needed, then kept: a file added to the folder later is not seen by this
    /// database.
    /// </summary>
    private Dictionary<string, string>? files;
    /// <summary>
    /// Holds records still being filled as well as finished ones, which lets records refer to each
    /// other in a circle.
    /// </summary>
    private readonly Dictionary<string, ContentRecord> records = new(StringComparer.Ordinal);
    /// <summary>
    /// The class name by record path, kept once read, so asking again whether a record fits needs
    /// no second parse.
    /// </summary>
    private readonly Dictionary<string, string> markers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    /// <summary>
    /// Paths whose builders are running now; meeting one again means a template depends on itself.
    /// </summary>
    private readonly HashSet<string> building = new(StringComparer.Ordinal);
    /// <summary>
    /// Every record begun since the outermost LoadRecord started, so that a failure can remove them
    /// together.
    /// </summary>
    private readonly List<string> loadedThisCall = new();
    /// <summary>
    /// The records being read, outermost first; the nesting error quotes its start.
    /// </summary>
    private readonly List<string> loadChain = new();
    private readonly JsonSerializer serializer;
    private int loadDepth;
    // The nesting depth at which the record being read begins, summed along the chain of references.
    private int nesting;

    // A file read only for its "$record" field is usually loaded right after (finding what fits, then
    // loading it); keeping the last such parse saves reading and parsing that file a second time.
    private string? peekedPath;
    private JObject? peeked;

    /// <param name="resolvesAssets">
    /// Whether template and sprite names resolve to the objects (a world's store) or stay null once checked
    /// to be names (a <see cref="RecordReader"/>, which has no world to build them in).
    /// </param>
    internal ContentDatabase(string root, bool resolvesAssets = true)
    {
        this.root = Path.GetFullPath(root);
        this.resolvesAssets = resolvesAssets;
        serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.None,
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            MissingMemberHandling = MissingMemberHandling.Error,
            ContractResolver = RecordContractResolver.Shared,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            MaxDepth = 64,
            Converters = { new ContentReferenceConverter(this), new StrictEnumConverter(), new StrictNumberConverter() },
        });
    }

    internal string rootFolder => root;

    internal bool resolvesAssets { get; }

    private Dictionary<string, string> Files => files ??= IndexFiles();

    private Dictionary<string, string> IndexFiles()
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        // A missing root folder counts as empty content; the error comes later, when a record is
        // asked for.
        if (!Directory.Exists(root)) return index;
        foreach (string file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            // Cuts the five characters of ".json", so heroes/Knight.json under the root is stored
            // as heroes/Knight.
            index[rel[..^5]] = file;
        }
        return index;
    }

    internal static string Display(string path) => $"content/{path}.json";

    internal bool HasRecordFile(string path) => Files.ContainsKey(ContentPath.Normalise(path));

    internal IEnumerable<string> RecordPaths(string folder) => Under(Files.Keys, folder);

    /// <summary>The paths inside <paramref name="folder"/> ("" is everything), in ordinal order.</summary>
    private static string[] Under(IEnumerable<string> paths, string folder)
    {
        string f = ContentPath.Normalise(folder, folder: true);
        // The closing slash keeps the folder "heroes" from also matching "heroes2/Knight".
        string prefix = f.Length == 0 ? "" : f + "/";
        // The array is a snapshot, so builders that register more templates while a caller walks
        // the result do not disturb the walk.
        return paths.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>A record by path; <paramref name="fieldDepth"/> is how deep the referring field sits in the record being read.</summary>
    internal ContentRecord LoadRecord(string path, Type expected, int fieldDepth = 0)
    {
        string p = ContentPath.Normalise(path);
        // In a circle A → B → A, the inner request for A gets the instance that is still being
        // filled; its fields may not be set yet.
        if (records.TryGetValue(p, out ContentRecord? cached)) return CheckType(cached, p, expected);
        if (!Files.TryGetValue(p, out string? file))
            throw new ContentException($"No record '{p}' exists ({Display(p)} was not found).");

        int outer = nesting;
        // Checked before any state changes, so this throw needs no undoing. A reference at depth 3
        // in a record that began at 10 makes the next one begin at 13; beginning at 64 is still
        // allowed.
        if (outer + fieldDepth > MaxNestingDepth)
            throw new ContentException($"{Display(loadChain[0])}: its chain of references nests deeper than {MaxNestingDepth} ({string.Join(" → ", loadChain.Take(3))} → …, {loadChain.Count} records).");
        nesting = outer + fieldDepth;
        loadDepth++;
        loadChain.Add(p);
        try
        {
            JObject json = TakePeeked(p) ?? Parse(p, file);
            Type type = RecordTypes.Resolve(MarkerName(p, json), expected, Display(p));
            var record = (ContentRecord)Activator.CreateInstance(type, nonPublic: true)!;
            record.name = p;
            // Must come before Populate: a circular reference would otherwise start reading this
            // file again instead of finding the record.
            records[p] = record;
            loadedThisCall.Add(p);
            // The marker is not a member of the record class, so the strict serializer would
            // reject it as an unknown field.
            json.Remove(RecordMarker);
            Populate(p, json, record);
            return CheckType(record, p, expected);
        }
        catch when (loadDepth == 1)
        {
            // Nothing half-read stays behind: drop every record this call began.
            foreach (string loaded in loadedThisCall) records.Remove(loaded);
            // Only the outermost call cleans up. Records that finished inside it go too, because
            // they may point at one that did not.
            throw;
        }
        finally
        {
            nesting = outer;
            loadChain.RemoveAt(loadChain.Count - 1);
            if (--loadDepth == 0) loadedThisCall.Clear();
        }
    }

    private static ContentRecord CheckType(ContentRecord record, string path, Type expected)
    {
        // Subclasses pass, so a cached record can be asked for by a base type, as ValidateAll does
        // with ContentRecord.
        if (!expected.IsInstanceOfType(record))
            throw new ContentException($"{Display(path)}: is a {record.GetType().Name} record, not a {expected.Name}.");
        return record;
    }

    private JObject Parse(string path, string file)
    {
        try
        {
            // Runs before the file is opened and inside the try, so an IOException from the checks
            // is also reported with the record's path.
            CheckFile(path, file);
            using var text = new StreamReader(file);
            // Text that looks like a date stays text instead of becoming a date value.
            using var reader = new JsonTextReader(text) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 };
            JToken token = JToken.ReadFrom(reader, new JsonLoadSettings { LineInfoHandling = LineInfoHandling.Load, DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
            // ReadFrom stops after the first value, so the rest must be read to catch a second
            // one; trailing comments are allowed.
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment)
                    throw new ContentException($"{Display(path)}: malformed JSON: more text follows the record at line {reader.LineNumber}.");
            return token as JObject ?? throw new ContentException($"{Display(path)}: malformed JSON: the file must hold one object, not {token.Type}.");
        }
        catch (JsonReaderException e)
        {
            throw new ContentException($"{Display(path)}: malformed JSON at line {e.LineNumber}, position {e.LinePosition}: {Trim(e.Message)}", e);
        }
        catch (IOException e)
        {
            throw new ContentException($"{Display(path)}: could not be read: {e.Message}", e);
        }
    }

    /// <summary>A record file must be a plain file of a sane size whose links all stay inside the root.</summary>
    private void CheckFile(string path, string file)
    {
        if (!Storage.RegularFile.IsRegular(file))
            throw new ContentException($"{Display(path)}: is not a regular file.");
        long length = new FileInfo(file).Length;
        if (length > MaxFileBytes)
            throw new ContentException($"{Display(path)}: holds {length} bytes; at most {MaxFileBytes} are read.");
        if (LeavesRoot(file))
            throw new ContentException($"{Display(path)}: is a link leading outside content/.");
    }

    /// <summary>Whether the file, or a folder on its way from the root, is a link whose target lies outside the root.</summary>
    private bool LeavesRoot(string file)
    {
        string realRoot = RealRoot;
        // Climbs from the file and stops at the root without testing it: for heroes/Knight.json it
        // looks at the file, then at heroes. The root itself may be a link, since targets are
        // compared with its resolved location.
        for (string? at = file; at is not null && at.Length > root.Length; at = Path.GetDirectoryName(at))
        {
            FileSystemInfo entry = at == file ? new FileInfo(at) : new DirectoryInfo(at);
            if (entry.LinkTarget is null) continue;
            string? target = entry.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
            // A link whose target cannot be determined counts as leading outside.
            if (target is null || !Inside(Path.GetFullPath(target), realRoot)) return true;
        }
        return false;
    }

    private string? realRoot;

    /// <summary>
    /// ResolveLinkTarget gives null for a folder that is not a link, and then the root itself is
    /// used.
    /// </summary>
    private string RealRoot => realRoot ??= new DirectoryInfo(root).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? root;

    /// <summary>
    /// Comparing with a closing separator keeps a sibling such as content-old from counting as
    /// inside content.
    /// </summary>
    private static bool Inside(string path, string folder) =>
        path.StartsWith(folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The record class a file names in its "$record" field.</summary>
    private string MarkerName(string path, JObject? json = null)
    {
        if (markers.TryGetValue(path, out string? known)) return known;
        // Without a parsed object the path must be in the index, because Files[path] throws for an
        // unknown key; callers check or list the files first.
        if (json is null)
        {
            json = Parse(path, Files[path]);
            peekedPath = path;
            peeked = json;
        }
        JToken? marker = json[RecordMarker];
        if (marker is null || marker.Type != JTokenType.String || string.IsNullOrEmpty((string?)marker))
            throw new ContentException($"{Display(path)}: field '{RecordMarker}': missing; it must name the record class, for example \"{RecordMarker}\": \"HeroInfo\".");
        string name = (string)marker!;
        markers[path] = name;
        return name;
    }

    /// <summary>
    /// Hands the kept parse over once and empties the slot, because LoadRecord changes the object
    /// by removing its marker. A different path leaves the slot alone and gets null, which makes
    /// the caller parse.
    /// </summary>
    private JObject? TakePeeked(string path)
    {
        if (peekedPath != path) return null;
        JObject? json = peeked;
        peekedPath = null;
        peeked = null;
        return json;
    }

    private void Populate(string path, JObject json, ContentRecord record)
    {
        try
        {
            using JsonReader reader = json.CreateReader();
            serializer.Populate(reader, record);
        }
        catch (ContentException)
        {
            // The message already names the file at fault, perhaps one further down the chain.
            // Catching and rethrowing also lets the nested finally blocks lower loadDepth before
            // LoadRecord's filter tests it; filters run ahead of inner finally blocks.
            throw;
        }
        catch (JsonException e)
        {
            string field = e switch
            {
                JsonSerializationException s => s.Path ?? "",
                JsonReaderException r => r.Path ?? "",
                _ => "",
            };
            string what = Trim(e.Message);
            // The field path is put in front of this text, so Newtonsoft's longer wording about
            // members and types is not needed.
            if (what.StartsWith("Could not find member", StringComparison.Ordinal)) what = $"{record.GetType().Name} has no such field";
            throw new ContentException($"{Display(path)}: field '{field}': {what}", e);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            // These exceptions carry no JSON path, so just the file can be named.
            throw new ContentException($"{Display(path)}: {e.Message}", e);
        }
    }

    /// <summary>Drops Newtonsoft's own "Path ..., line ..." tail; the caller names file and field itself.</summary>
    private static string Trim(string message)
    {
        int at = message.IndexOf(" Path '", StringComparison.Ordinal);
        if (at < 0) at = message.IndexOf(", line ", StringComparison.Ordinal);
        return (at >= 0 ? message[..at] : message).TrimEnd('.', ' ');
    }

    internal T[] LoadAllRecords<T>(string folder) where T : class
    {
        var found = new List<T>();
        foreach (string path in RecordPaths(folder))
        {
            // Testing the marker first means records of other classes are neither filled nor
            // cached; the parse made for the test is then reused by LoadRecord. A bad file throws
            // and ends the whole call.
            if (RecordFits(path, typeof(T))) found.Add((T)(object)LoadRecord(path, typeof(T)));
        }
        return found.ToArray();
    }

    /// <summary>Whether the record file at <paramref name="path"/> holds a <paramref name="type"/>, without loading it.</summary>
    internal bool RecordFits(string path, Type type)
    {
        string p = ContentPath.Normalise(path);
        // A loaded record is judged by its actual type, an unloaded one by its marker.
        return records.TryGetValue(p, out ContentRecord? loaded)
            ? type.IsInstanceOfType(loaded)
            : RecordTypes.AnyFits(MarkerName(p), type, Display(p));
    }

    /// <summary>The class name the record file at <paramref name="path"/> gives in its "$record" field.</summary>
    internal string RecordClassName(string path)
    {
        string p = ContentPath.Normalise(path);
        return records.TryGetValue(p, out ContentRecord? loaded) ? loaded.GetType().Name : MarkerName(p);
    }

    // ---- templates --------------------------------------------------------------------

    internal void RegisterTemplate(string path, Func<GameObject> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        string p = ContentPath.Normalise(path);
        // Compares normalised paths, so "Menu/Shop" and "Menu\Shop" collide. The builder is not
        // run here.
        if (!builders.TryAdd(p, builder)) throw new InvalidOperationException($"A template is registered as '{p}' already.");
    }

    internal bool IsTemplateRegistered(string path) => builders.ContainsKey(ContentPath.Normalise(path));

    /// <summary>The template, built on first request; null when nothing is registered under the path.</summary>
    internal GameObject? GetTemplate(string path)
    {
        string p = ContentPath.Normalise(path);
        if (templates.TryGetValue(p, out GameObject? built)) return built;
        if (!builders.TryGetValue(p, out Func<GameObject>? builder)) return null;
        // If A's builder asks for B and B's asks for A, the second Add of A returns false and this
        // throws instead of recursing without end.
        if (!building.Add(p)) throw new ContentException($"Template '{p}' needs itself to be built.");
        GameObject? root;
        Registry.BeginTemplateBuild();
        try
        {
            root = builder();
        }
        catch (ContentException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new ContentException($"Template '{p}': its builder failed: {e.Message}", e);
        }
        finally
        {
            // Runs on failure too, so each BeginTemplateBuild is matched and the path can be
            // requested again.
            Registry.EndTemplateBuild();
            building.Remove(p);
        }
        if (root is null) throw new ContentException($"Template '{p}': its builder returned nothing.");
        if (!root.isTemplate) throw new ContentException($"Template '{p}': its builder returned the scene object '{root.name}' instead of building a new one.");
        // Stored after both checks, so a failed build leaves nothing cached and the next request
        // runs the builder again.
        templates[p] = root;
        return root;
    }

    internal IEnumerable<string> TemplatePaths(string folder) => Under(builders.Keys, folder);

    internal List<string> ValidateAll()
    {
        var errors = new List<string>();
        foreach (string path in RecordPaths(""))
        {
            try
            {
                // Each pass is an outermost load, so one failure is cleaned up before the next
                // file. If A refers to a broken B, B's message can appear twice, once for each.
                LoadRecord(path, typeof(ContentRecord));
            }
            catch (ContentException e)
            {
                errors.Add(e.Message);
            }
        }
        return errors;
    }
}
