using Lanekeep.Desktop.Hosting;
using Lanekeep.Desktop.Input;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// The one real window of the test run (Raylib allows one per process), hidden, on the display the run has
/// (xvfb-run in CI). Without a display the window tests are skipped with the reason.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        var (host, error) = DesktopHost.Open(hidden: true);
        Host = host;
        SkipReason = error;
        if (host is null) return;
        host.Mouse = Mouse;
        host.Unthrottled = true;
    }

    public DesktopHost? Host { get; }
    public string? SkipReason { get; }
    public ScriptedMouse Mouse { get; } = new();

    public void Dispose()
    {
        Host?.Dispose();
        World.Reset();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
