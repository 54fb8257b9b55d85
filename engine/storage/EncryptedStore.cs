namespace Lanekeep.Engine.Storage;

/// <summary>The secret store in use; memory-only unless a platform supplies another.</summary>
public static class EncryptedStore
{
    // A memory-only store belongs to one world: a new world (each test) starts without the last one's secrets.
    static EncryptedStore() => EngineStatics.RegisterReset(() =>
    {
        if (Current is MemoryEncryptedStore) Current = new MemoryEncryptedStore();
    });

    public static IEncryptedStore Current { get; set; } = new MemoryEncryptedStore();
}
