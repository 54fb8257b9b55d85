/*
 * Runs the server that the window hosts for itself beside a headless game and takes the player
 * from the login scene to the menu. A test first prepares the server's folder or the task that
 * announces its address, then installs the online options and loads the login scene, and
 * WaitForTheMenu runs the game until the sign-in has gone through. Game and server live in one
 * data folder, the server in its own subfolder, so the tests can plant a fault there beforehand
 * and read files and logs afterwards.
 */
using Lanekeep.Desktop.Hosting;
using Lanekeep.Server;
using Lanekeep.Tests.Server.Storage;
using App.UI;
using Ostrel.Core.Loadging;
using Trelvin;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// The window's own server over a data folder whose server database is damaged or cannot be written: the
/// player still signs in through the login screen and reaches the menu, and nothing of the old file is lost.
/// </summary>
public sealed class EmbeddedServerTests : IDisposable
{
    /// <summary>
    /// Started by the initialiser, so the data folder is known before a test body plants its fault
    /// in it.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Start();
    private EmbeddedServer? embedded;

    private string ServerDir => EmbeddedServer.DataDirIn(host.dataDir);

    private string DatabaseFile => Path.Combine(ServerDir, GameServer.DatabaseFileName);

    [Theory]
    [MemberData(nameof(DamagedDatabases.Kinds), MemberType = typeof(DamagedDatabases))]
    public void A_damaged_database_is_kept_aside_and_a_new_one_lets_the_player_in(string kind)
    {
        // The fault must be in place before the server starts. The returned bytes are compared
        // later with the file kept aside.
        byte[] damaged = DamagedDatabases.Write(ServerDir, kind);

        SignInToTheMenu();

        string kept = Assert.Single(Directory.GetFiles(ServerDir, GameServer.DatabaseFileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.True(File.Exists(DatabaseFile));
        Assert.Single(Warnings, line => line.Contains("kept as " + Path.GetFileName(kept), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("the server folder is a file")]
    [InlineData("the database is a folder")]
    public void A_folder_that_cannot_be_written_gives_a_database_in_memory_with_one_warning(string fault)
    {
        // Either way the database file cannot be opened: its folder's name is taken by a file, or
        // its own name by a folder.
        if (fault == "the server folder is a file")
            File.WriteAllText(ServerDir, "not a folder");
        else
            Directory.CreateDirectory(DatabaseFile);

        SignInToTheMenu();

        Assert.Single(Warnings, line => line.Contains("keeps its accounts in memory", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Try_again_after_a_failed_start_starts_the_server_again_and_signs_in()
    {
        // This server does start; only the task handed to the login screen has failed. The first
        // attempt therefore fails without a port being blocked, and the button's retry goes
        // through the real Restart.
        embedded = EmbeddedServer.Start(host.dataDir);
        GameSetup.Register();
        OnlineSetup.Install(new OnlineOptions("")
        {
            ServerStarting = Task.FromException<string>(new IOException("the port was taken")),
            RestartServer = embedded.Restart,
        });
        host.LoadScene(GameScenes.Login);
        var login = Object.FindObjectOfType<LoginRegisterScript>()!;
        RealTimeWaits.RunUntilReal(host, () => login.retryButton!.gameObject.activeInHierarchy, 20, "the retry button shows");
        Assert.Contains("the port was taken", login.statusText!.text);

        host.Click(login.retryButton!);
        WaitForTheMenu();
    }

    /// <summary>
    /// The address is handed on as soon as the server listens, its warm-up still under way: a sign-in sent at
    /// once goes through beside it, and neither log holds anything but the one sign-in.
    /// </summary>
    [Fact]
    public async Task A_sign_in_sent_while_the_server_warms_up_reaches_the_menu_and_the_warm_up_leaves_no_trace()
    {
        embedded = EmbeddedServer.Start(host.dataDir);
        // Waits for the address alone, not for the warm-up, so that the sign-in can overlap it.
        await embedded.Address.WaitAsync(TimeSpan.FromSeconds(30));
        GameSetup.Register();
        OnlineSetup.Install(new OnlineOptions("") { ServerStarting = embedded.Address, RestartServer = embedded.Restart });
        host.LoadScene(GameScenes.Login);
        WaitForTheMenu();

        Assert.Empty(host.Errors);
        Assert.Empty(Warnings);
        // Stopped before its log is read, so the check covers the shutdown too. The class's
        // Dispose calls this again, so a second call has to be harmless.
        embedded.Dispose();
        string[] serverLog = File.ReadAllLines(GameServer.LogFileIn(ServerDir));
        Assert.Single(serverLog, line => line.Contains("Signed in account", StringComparison.Ordinal));
        // && binds tighter than ||, so the "Dev mode" exception applies to warnings only; a
        // warm-up path, an error or a fatal line fails in any case.
        Assert.DoesNotContain(serverLog, line => line.Contains(EmbeddedServer.WarmUpPath, StringComparison.Ordinal)
            || line.Contains("[warn]", StringComparison.Ordinal) && !line.Contains("Dev mode", StringComparison.Ordinal)
            || line.Contains("[error]", StringComparison.Ordinal) || line.Contains("[fatal]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Evaluated anew at each use, so it reflects the log as it stands at that moment.
    /// </summary>
    private IEnumerable<string> Warnings => host.Log.Where(l => l.level == LogLevel.Warning).Select(l => l.message);

    private void SignInToTheMenu()
    {
        embedded = EmbeddedServer.Start(host.dataDir);
        GameSetup.Register();
        OnlineSetup.Install(new OnlineOptions("") { ServerStarting = embedded.Address, RestartServer = embedded.Restart });
        host.LoadScene(GameScenes.Login);
        WaitForTheMenu();
    }

    private void WaitForTheMenu()
    {
        // The server answers in real time, so this wait goes by the real clock. The scene's name
        // alone is not enough: the loading screen must also have gone and the bottom panel exist.
        RealTimeWaits.RunUntilReal(host, () => SceneManager.GetActiveScene().name == GameScenes.Menu, 30, "the menu opens");
        host.RunUntil(() => !ScreenLoader.isActive && UIMainBottomPanel.instance != null, 20);
    }

    public void Dispose()
    {
        // The client's connection is closed before the server it talks to, and the host goes last.
        // The hub is null if no connection was made.
        SocketConnectionManager.hub?.Dispose();
        embedded?.Dispose();
        host.Dispose();
    }
}
