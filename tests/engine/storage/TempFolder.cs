/*
 * Hands out paths inside a GUID-named directory, so two instances alive at once do not share
 * files.
 */
namespace Lanekeep.Tests.Engine.Storage;

/// <summary>A fresh folder under the system temp path, deleted on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lanekeep-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Top-level names only, sorted because GetFiles promises no order.
    /// </summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A file still open, for instance, leaves the folder behind without failing the test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
