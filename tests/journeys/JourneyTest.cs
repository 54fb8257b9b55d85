using App.Managers.PlayerManager.Scripts;
using App.UI;
using Lanekeep.Server;
using Ostrel.Core.Loadging;
using Ostrel.Architecture;
using Ostrel.UI;
using Trelvin;

namespace Lanekeep.Tests.Journeys;

/// <summary>
/// A player's journey through the whole game: the real game server on a loopback port, the login screen signing
/// in through the real hub client, the menu pressed through the real event system, the save file read back from
/// the disk. <see cref="Restart"/> quits and starts the game again over the same data folder, as a player would.
/// </summary>
public abstract class JourneyTest : IAsyncLifetime, IDisposable
{
    protected static readonly DateTime FirstDay = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Local);

    private readonly string serverDir = Path.Combine(Path.GetTempPath(), "lanekeep-journeys", Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost first = HeadlessHost.Start();
    private GameServer server = null!;
    protected HeadlessHost host;

    protected JourneyTest() => host = first;

    public async Task InitializeAsync() =>
        server = await GameServer.StartAsync(new GameServerOptions { DataDir = serverDir, Dev = true });

    /// <summary>Starts the game on its login screen and waits for the menu to take presses.</summary>
    protected void StartGame(DateTime? clock = null)
    {
        GameSetup.Register();
        OnlineSetup.Install(new OnlineOptions(server.BaseAddress));
        host.SetClock(clock ?? FirstDay);
        host.LoadScene(GameScenes.Login);
        RunUntilReal(() => SceneManager.GetActiveScene().name == GameScenes.Menu, 20);
        host.RunUntil(() => !ScreenLoader.isActive && UIMainBottomPanel.instance != null, 20);
        host.Step();
    }

    /// <summary>
    /// Starts the game for a player who has finished the tutorial: the first run's profile is made by the menu
    /// itself and saved with the tutorial done, before any walkthrough opens.
    /// </summary>
    protected void StartGameAfterTheTutorial(DateTime? clock = null)
    {
        GameSetup.Register();
        host.SetClock(clock ?? FirstDay);
        host.LoadScene(GameScenes.Menu);
        host.RunFor(ManagerBase.StartDelaySeconds + 0.1);
        Profile.isTutorialCompleted = true;
        Player.SaveGame();
        Restart(clock ?? FirstDay);
    }

    /// <summary>The player quits (the running game is dropped as it stands) and starts the game again.</summary>
    protected void Restart(DateTime? clock = null)
    {
        SocketConnectionManager.hub?.Dispose();
        host = HeadlessHost.Start(dataDir: first.dataDir);
        StartGame(clock ?? DeviceClock.now);
    }

    /// <summary>Steps frames against the wall clock (network replies arrive in real time).</summary>
    protected void RunUntilReal(Func<bool> condition, double seconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        RealTimeWaits.RunUntilReal(host, condition, seconds, description);
    }

    protected static PlayerManager Player => LinkedManagers.GetManager<PlayerManager>();

    protected static PlayerSaveData Profile => Player.GetPlayerData();

    /// <summary>The profile as the save file on disk holds it now.</summary>
    protected static PlayerSaveData OnDisk() => PlayerSaveFile.Load(PlayerManager.SavePath, _ => { })!;

    protected static UIMainBottomPanel Bar => UIMainBottomPanel.instance!;

    protected static UIController UI => LinkedManagers.GetManager<UIManager>().GetUIController();

    protected static T BarButton<T>() where T : UIMainPanelWidgetController => Bar.allWidgets.OfType<T>().Single();

    protected static HeroInfo Hero(string name) => ContentStore.Load<HeroInfo>("Heroes/" + name);

    /// <summary>Presses a bottom-bar button once the bar takes presses (it holds still while a section opens) and waits for its section.</summary>
    protected T OpenSection<TButton, T>() where TButton : UIMainPanelWidgetController where T : UIElement
    {
        var button = BarButton<TButton>();
        host.RunUntil(() => !button.isLock, 5);
        host.Click(button.button!);
        host.RunUntil(() => UI.GetUIElement<T>() is { isActive: true }, 5);
        host.Step();
        return UI.GetUIElement<T>();
    }

    protected IEnumerable<string> Errors => host.Errors.Select(e => e.message);

    public void Dispose()
    {
        SocketConnectionManager.hub?.Dispose();
        if (!ReferenceEquals(host, first))
            host.Dispose();
        first.Dispose();
        GC.SuppressFinalize(this);
    }

    public async Task DisposeAsync()
    {
        await server.StopAsync();
        try { Directory.Delete(serverDir, recursive: true); }
        catch (IOException) { }
    }
}
