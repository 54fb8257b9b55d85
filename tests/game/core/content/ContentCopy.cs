using Newtonsoft.Json.Linq;

namespace Lanekeep.Tests.Game.Core.Content;

/// <summary>A throw-away copy of the shipped content/ folder that a test may break one file at a time.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        var source = ContentStore.DefaultRoot;
        foreach (var file in Directory.EnumerateFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "lanekeep-content-copy-" + Guid.NewGuid().ToString("N"));

    public string FileOf(string recordPath) => Path.Combine(Root, recordPath + ".json");

    /// <summary>Rewrites one record file through a change to its JSON.</summary>
    public void Edit(string recordPath, Action<JObject> change)
    {
        var json = JObject.Parse(File.ReadAllText(FileOf(recordPath)));
        change(json);
        File.WriteAllText(FileOf(recordPath), json.ToString());
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
