namespace Lanekeep.Engine.Storage;

/// <summary>The secret store in use; memory-only unless a platform supplies another.</summary>
public static class EncryptedStore
{
    public static IEncryptedStore Current { get; set; } = new MemoryEncryptedStore();
}
