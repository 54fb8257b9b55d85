using Newtonsoft.Json.Linq;

namespace Lanekeep.Tests.Game.Core.Content;

/// <summary>A test that breaks a copy of the shipped content and then starts a world over it.</summary>
public abstract class BrokenContentTest : IDisposable
{
    protected readonly ContentCopy content = new();
    protected HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        content.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Edit(string path, Action<JObject> change) => content.Edit(path, change);

    /// <summary>Starts the world over the copy; records may name templates, so the game registers them first.</summary>
    protected void StartOverCopy()
    {
        host = HeadlessHost.Start(contentRoot: content.Root);
        GameSetup.Register();
    }

    protected IReadOnlyList<ContentFinding> Validate()
    {
        StartOverCopy();
        return ContentValidator.Standard().Validate();
    }
}
