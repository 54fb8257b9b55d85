namespace Lanekeep.Engine.Content;

/// <summary>
/// The content store's reader for a content folder outside any world (the game server reads the records it
/// serves through it). The same files, fields, references and errors as <see cref="ContentStore"/>; only the
/// names of templates and sprites are left unresolved, since nothing outside a world builds them: such a
/// field is checked to hold a name and stays null. One reader is used by one thread at a time.
/// </summary>
public sealed class RecordReader
{
    private readonly ContentDatabase database;

    /// <summary>A reader over <paramref name="rootFolder"/>; a folder that does not exist is a <see cref="ContentException"/>.</summary>
    public RecordReader(string rootFolder)
    {
        database = new ContentDatabase(rootFolder, resolvesAssets: false);
        if (!Directory.Exists(database.rootFolder))
            throw new ContentException($"The content folder {database.rootFolder} does not exist.");
    }

    /// <summary>The folder records are read from.</summary>
    public string root => database.rootFolder;

    /// <summary>A record by path; throws <see cref="ContentException"/> when there is none or it cannot be read.</summary>
    public T Load<T>(string path) where T : ContentRecord => (T)database.LoadRecord(path, typeof(T));

    /// <summary>Every record of type T (or derived) under the folder; "" is everything. Ordinal path order.</summary>
    public T[] LoadAll<T>(string folder) where T : ContentRecord => database.LoadAllRecords<T>(folder);

    /// <summary>The record paths under the folder ("" is everything), in ordinal order.</summary>
    public IReadOnlyList<string> Paths(string folder) => database.RecordPaths(folder).ToArray();
}
