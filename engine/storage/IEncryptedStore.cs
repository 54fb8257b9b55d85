namespace Lanekeep.Engine.Storage;

/// <summary>A key-value store for secrets (sign-in credentials). Values never go to the preference file or the log.</summary>
public interface IEncryptedStore
{
    string? Get(string key);
    void Set(string key, string value);
    bool Delete(string key);
}
