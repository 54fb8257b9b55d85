using System.Text.Json;

namespace Lanekeep.Engine.Storage;

/// <summary>
/// Text, integer and real values by key, kept in a small JSON file (or only in memory when no
/// file is given). A key holds one kind of value; setting another kind replaces it, and
/// reading it as another kind gives the default. Changes reach the file on <see cref="Save"/>,
/// through an atomic write.
/// </summary>
public sealed class PreferenceStore
{
    private enum Kind { Text, Integer, Real }

    private readonly record struct Entry(Kind Kind, string Text, int Integer, float Real);

    private const string TextKind = "text";
    private const string IntegerKind = "int";
    private const string RealKind = "real";

    /// <summary>Far above what any preference file holds; a larger file is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // Hand-edited files keep working: comments and trailing commas are read past.
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 8,
    };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Action<string> _report;

    public PreferenceStore(string? filePath = null, Action<string>? report = null)
    {
        FilePath = filePath;
        _report = report ?? (_ => { });
        if (filePath is not null)
            Load(filePath);
    }

    /// <summary>The file behind the store; null for a memory-only store.</summary>
    public string? FilePath { get; }

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Integer ? e.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Real ? e.Real : defaultValue;

    public void SetString(string key, string value) => _entries[Checked(key)] = new Entry(Kind.Text, value ?? "", 0, 0);

    public void SetInt(string key, int value) => _entries[Checked(key)] = new Entry(Kind.Integer, "", value, 0);

    public void SetFloat(string key, float value) => _entries[Checked(key)] = new Entry(Kind.Real, "", 0, value);

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key) => _entries.Remove(key);

    public void DeleteAll() => _entries.Clear();

    /// <summary>Writes every value to the file. A failed write is reported; the values stay in memory.</summary>
    public void Save()
    {
        if (FilePath is null)
            return;
        try
        {
            AtomicFile.Write(FilePath, Serialize());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _report($"Preferences could not be saved to {FilePath}: {ex.Message}");
        }
    }

    private static string Checked(string key) =>
        string.IsNullOrEmpty(key) ? throw new ArgumentException("A preference needs a key.", nameof(key)) : key;

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, entry) in _entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (entry.Kind)
                {
                    case Kind.Text: json.WriteString(TextKind, entry.Text); break;
                    case Kind.Integer: json.WriteNumber(IntegerKind, entry.Integer); break;
                    default: json.WriteNumber(RealKind, entry.Real); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load(string path)
    {
        var loaded = AtomicFile.Load(path, Parse, message => _report("Preferences: " + message), MaxFileBytes);
        if (loaded is null)
            return;
        foreach (var (key, entry) in loaded)
            _entries[key] = entry;
    }

    /// <summary>
    /// Reads every entry it can. Only a file that is no JSON object at all counts as damaged; an
    /// entry that holds no value of a known kind is left out and reported, and the rest is kept.
    /// </summary>
    private Dictionary<string, Entry> Parse(byte[] bytes)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];
        using var document = JsonDocument.Parse(json, ReadOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object");
        var dropped = new List<string>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (ReadEntry(property) is { } entry)
                result[property.Name] = entry;
            else
                dropped.Add($"\"{property.Name}\"");
        }
        if (dropped.Count > 0)
            _report($"Preferences: left out {dropped.Count} unreadable entr{(dropped.Count == 1 ? "y" : "ies")}: {string.Join(", ", dropped)}.");
        return result;
    }

    private static Entry? ReadEntry(JsonProperty property)
    {
        if (property.Value.ValueKind != JsonValueKind.Object || string.IsNullOrEmpty(property.Name))
            return null;
        if (property.Value.TryGetProperty(TextKind, out var text) && text.ValueKind == JsonValueKind.String)
            return new Entry(Kind.Text, text.GetString()!, 0, 0);
        if (property.Value.TryGetProperty(IntegerKind, out var integer) && integer.ValueKind == JsonValueKind.Number && integer.TryGetInt32(out var i))
            return new Entry(Kind.Integer, "", i, 0);
        if (property.Value.TryGetProperty(RealKind, out var real) && real.ValueKind == JsonValueKind.Number
            && real.TryGetSingle(out var f) && float.IsFinite(f))
            return new Entry(Kind.Real, "", 0, f);
        return null;
    }
}
