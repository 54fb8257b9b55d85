namespace Lanekeep.Engine.Storage;

/// <summary>The desktop's secret store: kept in memory for the run only, so no secret is ever written to disk in clear.</summary>
public sealed class MemoryEncryptedStore : IEncryptedStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value) => _values[key] = value;

    public bool Delete(string key) => _values.Remove(key);
}
