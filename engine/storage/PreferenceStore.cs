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
        var loaded = AtomicFile.Load(path, Parse, message => _report("Preferences: " + message));
        if (loaded is null)
            return;
        foreach (var (key, entry) in loaded)
            _entries[key] = entry;
    }

    private static Dictionary<string, Entry> Parse(byte[] bytes)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Object || string.IsNullOrEmpty(property.Name))
                throw new InvalidDataException($"\"{property.Name}\" is not a preference entry");
            if (property.Value.TryGetProperty(TextKind, out var text) && text.ValueKind == JsonValueKind.String)
                result[property.Name] = new Entry(Kind.Text, text.GetString()!, 0, 0);
            else if (property.Value.TryGetProperty(IntegerKind, out var integer) && integer.TryGetInt32(out var i))
                result[property.Name] = new Entry(Kind.Integer, "", i, 0);
            else if (property.Value.TryGetProperty(RealKind, out var real) && real.TryGetSingle(out var f))
                result[property.Name] = new Entry(Kind.Real, "", 0, f);
            else
                throw new InvalidDataException($"\"{property.Name}\" holds no text, int or real value");
        }
        return result;
    }
}
