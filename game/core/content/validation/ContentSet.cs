/// <summary>
/// Every record file under the content root, loaded through the content store in its load order
/// (ordinal path order). A file that fails to load is kept as a load failure instead.
/// </summary>
public sealed class ContentSet
{
    private readonly List<ContentRecord> records = new();
    private readonly List<ContentFinding> loadFailures = new();

    private ContentSet() { }

    /// <summary>The records that loaded, in load order.</summary>
    public IReadOnlyList<ContentRecord> Records => records;

    /// <summary>One entry per distinct load error; the file is the one the error names.</summary>
    public IReadOnlyList<ContentFinding> LoadFailures => loadFailures;

    /// <summary>Loads every record file of the content store's root.</summary>
    public static ContentSet Load() => Load(RecordPaths(ContentStore.root), ContentStore.Load<ContentRecord>);

    /// <summary>
    /// Loads every record file of a reader's folder, apart from any game world (the game server's catalogue):
    /// the same files and findings, with templates and sprites left unread.
    /// </summary>
    public static ContentSet Load(RecordReader reader) => Load(reader.Paths(""), reader.Load<ContentRecord>);

    private static ContentSet Load(IEnumerable<string> paths, Func<string, ContentRecord> load)
    {
        var set = new ContentSet();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in paths)
        {
            try
            {
                set.records.Add(load(path));
            }
            catch (ContentException e)
            {
                // A broken file also breaks every file that refers to it; report the cause once.
                if (seen.Add(e.Message))
                    set.loadFailures.Add(new ContentFinding(FileNamedBy(e.Message, path), ReferencesRule.RuleName, e.Message));
            }
        }
        return set;
    }

    /// <summary>
    /// A set of records loaded elsewhere (the game server reads and edits them apart from any game world).
    /// A record that refers to one outside the set is reported as a start-up load reports a missing file.
    /// </summary>
    public static ContentSet Of(IEnumerable<ContentRecord> records)
    {
        var set = new ContentSet();
        set.records.AddRange(records);
        var inSet = new HashSet<ContentRecord>(set.records, ReferenceEqualityComparer.Instance);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (ContentRecord record in set.records)
            foreach (ContentRecord target in RecordReferences.Of(record))
                if (!inSet.Contains(target))
                {
                    string message = $"{FileOf(record)} refers to {FileOf(target)}, which is not among the records";
                    if (seen.Add(message))
                        set.loadFailures.Add(new ContentFinding(FileOf(record), ReferencesRule.RuleName, message));
                }
        return set;
    }

    /// <summary>The records of one type, in load order.</summary>
    public IReadOnlyList<T> All<T>() where T : ContentRecord => records.OfType<T>().ToList();

    /// <summary>The file a record was read from, as findings name it.</summary>
    public static string FileOf(ContentRecord record) => $"content/{record.name}.json";

    /// <summary>The folder that holds every record of a type, for findings about the type as a whole.</summary>
    public string FolderOf<T>() where T : ContentRecord
    {
        var folders = All<T>().Select(r => r.name.Contains('/') ? r.name[..r.name.LastIndexOf('/')] : "").ToList();
        if (folders.Count == 0)
            return "content/";
        string common = folders[0];
        foreach (string folder in folders)
            while (common.Length > 0 && folder != common && !folder.StartsWith(common + "/", StringComparison.Ordinal))
                common = common.Contains('/') ? common[..common.LastIndexOf('/')] : "";
        return common.Length == 0 ? "content/" : $"content/{common}/";
    }

    private static IEnumerable<string> RecordPaths(string root)
    {
        if (!Directory.Exists(root))
            return Array.Empty<string>();
        return Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')[..^".json".Length])
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToList();
    }

    private static string FileNamedBy(string message, string path)
    {
        int end = message.IndexOf(".json", StringComparison.Ordinal);
        if (message.StartsWith("content/", StringComparison.Ordinal) && end > 0)
            return message[..(end + ".json".Length)];
        return $"content/{path}.json";
    }
}
