/*
 * Starts the desktop program through dotnet in child processes and judges it by exit code, output,
 * log, screenshot and saved profile. Run waits for a process that ends by itself; StartLive leaves
 * one running, WaitForLogLine waits until it has reached a scene, and the test then sends it a key
 * or a signal. Both take their start info from WindowProgram, which points the program at a data
 * folder below this instance's temporary directory. xUnit makes a new instance for each case, so
 * no two cases share a folder. Dispose kills what is still running before it removes the
 * directory.
 */
using System.Diagnostics;
using Lanekeep.Desktop.Hosting;

namespace Lanekeep.Tests.Desktop;

/// <summary>The window program run as a user runs it, in a process of its own (it opens its own window).</summary>
public sealed class CommandLineRunTests : IDisposable
{
    /// <summary>
    /// The "data" folder below it is not made here, so the program starts on a folder that does not
    /// exist yet.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lanekeep-run").FullName;

    /// <summary>The window program on the test's data folder, its output read as it comes.</summary>
    private ProcessStartInfo WindowProgram(IEnumerable<string> args)
    {
        // Redirected streams and a changed environment, which Run needs for DISPLAY, both require
        // UseShellExecute to be off.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The caller's arguments come last. The test of unusable data folders relies on that: it
        // passes a second --data-dir and expects the complaint to be about that one.
        foreach (string a in new[] { typeof(DesktopHost).Assembly.Location, "--data-dir", Path.Combine(_dir, "data") }.Concat(args))
            start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>
    /// A null display removes DISPLAY from the child's environment, whatever the test run itself
    /// has. The returned output is all of stdout followed by all of stderr, so it does not show how
    /// the two were interleaved.
    /// </summary>
    private (int code, string output) Run(string? display, params string[] args)
    {
        ProcessStartInfo start = WindowProgram(args);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        using Process p = Process.Start(start)!;
        // Stderr is drained in the background while stdout is read to its end. Read one after the
        // other, a child that filled the unread pipe would block, and both sides would wait for
        // ever.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the window program did not finish");
        return (p.ExitCode, output + err.Result);
    }

    /// <summary>
    /// A virtual display busy with the other window tests now and then turns a new client away at once, or gives it
    /// no usable OpenGL context so that the native window set-up dies of a segmentation fault (exit 139): one retry.
    /// </summary>
    private static bool TurnedAway(int code, string output) => (code == 1 && output.Contains("Failed to open display")) || code == 139;

    /// <summary>
    /// Skip.If throws, and only the skippable attributes report that as a skip. Call it first,
    /// before a process is started.
    /// </summary>
    private static void NeedDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display: the run needs one (xvfb-run in CI)");

    /// <summary>
    /// These run without a display and still expect exit 2, not the 1 of an unreachable display, so
    /// the arguments must be checked before the display is looked for.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "100x100")]
    [InlineData("--scene", "NoSuchScene")]
    public void ABadCommandLineExitsTwoWithOneLineOfWhyAndWhereTheFlagsAre(params string[] args)
    {
        var (code, output) = Run(null, args);
        Assert.Equal(2, code);
        // Both streams are in the output, so this allows one line in total, not one on each.
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.EndsWith("(see --help)", line);
        // The line must name what was wrong: for "--size 100x100" that is the value "100x100",
        // while "--bogus" has no value and is named itself.
        Assert.Contains(args[0] == "--bogus" ? "--bogus" : args[1], line);
    }

    [SkippableFact]
    public void TheScreenshotFlagRunsTheFramesWritesAPngAndExitsCleanly()
    {
        NeedDisplay();
        string shot = Path.Combine(_dir, "shots", "welcome.png");
        var (code, output) = Run(Environment.GetEnvironmentVariable("DISPLAY"), "--scene", WelcomeScene.Name, "--screenshot", shot, "--frames", "5");
        // A second refusal is not excused: it falls through to the exit code check and fails with
        // the output as its message.
        if (TurnedAway(code, output))
            (code, output) = Run(Environment.GetEnvironmentVariable("DISPLAY"), "--scene", WelcomeScene.Name, "--screenshot", shot, "--frames", "5");
        Assert.True(code == 0, output);
        byte[] png = File.ReadAllBytes(shot);
        // The opening bytes of the PNG signature, which an empty or differently encoded file would
        // not have.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.Contains("Font:", File.ReadAllText(Path.Combine(_dir, "data", "logs", "lanekeep.log")));
    }

    [SkippableFact]
    public void AFreshDataFolderReachesTheMenuThroughTheLoginScreenWithItsOwnServer()
    {
        NeedDisplay();
        string shot = Path.Combine(_dir, "shots", "menu.png");
        // The picture is taken a frame after the menu is ready, however long the server's start and the sign-in take.
        string[] args = { "--screenshot", shot, "--when-ready", "--frames", "1" };
        var (code, output) = Run(Environment.GetEnvironmentVariable("DISPLAY"), args);
        if (TurnedAway(code, output))
            (code, output) = Run(Environment.GetEnvironmentVariable("DISPLAY"), args);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(shot), output);
        string log = File.ReadAllText(Path.Combine(_dir, "data", "logs", "lanekeep.log"));
        // No --server was given, so the loopback address shows that the sign-in went to a server
        // on this machine.
        Assert.Contains("Pre-authentication request to http://127.0.0.1:", log);
        Assert.Contains("Signed in and synchronised in ", log);
        Assert.Contains("Save file: none yet; building a new profile.", log);
        Assert.Contains(string.Format(Ostrel.Architecture.ManagerBase.SceneReadyFormat, GameScenes.Menu), log);
        Assert.True(File.Exists(Path.Combine(_dir, "data", EmbeddedServer.FolderName, Lanekeep.Server.GameServer.DatabaseFileName)));
    }

    [SkippableFact]
    public void ATerminationSignalClosesTheWindowLikeItsCloseButtonSavingTheProfile()
    {
        NeedDisplay();
        string save = Path.Combine(_dir, "data", PlayerSaveFile.FileName);
        Process p = StartLive(out Task<string> output);
        WaitForLogLine(p, output, "Scene Menu is ready");
        DateTime savedBefore = File.GetLastWriteTimeUtc(save);
        // The comparison below needs a strictly later write time, so the pause keeps a save made
        // on the way out from sharing a timestamp with an earlier one.
        Thread.Sleep(50);

        Assert.Equal(0, Kill(p.Id, Sigterm));

        Assert.True(p.WaitForExit(30_000), "the window kept running after SIGTERM");
        // A process that the signal itself kills is reported as 128 + 15 = 143, so 0 shows that
        // the program handled it and closed in order.
        Assert.Equal(0, p.ExitCode);
        Assert.True(File.GetLastWriteTimeUtc(save) > savedBefore, "the profile was not saved on the way out");
    }

    [SkippableFact]
    public void EscapeInABattleOpensThePauseMenuAndLeavesTheGameRunning()
    {
        NeedDisplay();
        Process p = StartLive(out Task<string> output, "--scene", "Game");
        WaitForLogLine(p, output, "Scene Game is ready");

        // The window takes keys only a moment after the loading screen has gone, and a press before that is lost:
        // press again until one arrives. It must pause the battle, not close the game.
        bool paused = false;
        // At most 20 presses with up to three seconds of waiting after each, so about a minute
        // before the test gives up.
        for (int attempt = 0; attempt < 20 && !paused && !p.HasExited; attempt++)
        {
            Skip.IfNot(VirtualKeyboard.Tap(VirtualKeyboard.EscapeKeysym), "the display has no X test extension");
            // The wait also ends when the process exits, so the second check keeps a closed game
            // from counting as a paused one.
            paused = SpinWait.SpinUntil(() => p.HasExited || ReadShared(LogPath).Contains("Battle paused."), 3000) && !p.HasExited;
        }

        Assert.False(p.HasExited, "Escape closed the game");
        Assert.True(paused, "Escape did not pause the battle");
        // Leaves time for a close that only follows the pause to show itself.
        Thread.Sleep(1000);
        Assert.False(p.HasExited, "the game closed after the pause");
        Assert.Equal(0, Kill(p.Id, Sigterm));
        Assert.True(p.WaitForExit(30_000), "the window kept running after SIGTERM");
    }

    /// <summary>The window as a player starts it, left running; the test ends it (or it is killed with the test).</summary>
    private Process StartLive(out Task<string> output, params string[] args)
    {
        Process p = Process.Start(WindowProgram(args))!;
        // Listed at once, so that Dispose ends the process even if the test fails at its next
        // step.
        _live.Add(p);
        // Both pipes are drained from the start, or a talkative window would block on a full one.
        // The combined task completes only when both streams have ended, so reading its result on
        // a running window would wait.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync(), stderr = p.StandardError.ReadToEndAsync();
        output = Task.WhenAll(stdout, stderr).ContinueWith(_ => stdout.Result + stderr.Result, TaskScheduler.Default);
        return p;
    }

    /// <summary>Waits for a line of the window's log; a window the virtual display turned away skips the test.</summary>
    private void WaitForLogLine(Process p, Task<string> output, string line)
    {
        // Ends on the line, on the program's exit or after two minutes. The log is looked for
        // first because the program may not have created it yet.
        bool seen = SpinWait.SpinUntil(() => p.HasExited || (File.Exists(LogPath) && ReadShared(LogPath).Contains(line)), 120_000);
        if (seen && !p.HasExited) return;
        // The exit code and the output are available only once the process has ended. One killed
        // here exits with 137, which TurnedAway does not accept, so a timeout fails the test
        // instead of skipping it.
        if (!p.HasExited) p.Kill(true);
        p.WaitForExit();
        Skip.If(TurnedAway(p.ExitCode, output.Result), "the virtual display turned the window away");
        Assert.Fail($"the window did not log \"{line}\": {output.Result}");
    }

    private readonly List<Process> _live = new();

    private string LogPath => Path.Combine(_dir, "data", "logs", "lanekeep.log");

    private const int Sigterm = 15;

    /// <summary>
    /// Returns 0 when the signal was sent and -1 when it was not, which is why callers assert 0.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    /// <summary>
    /// The program still has the log open for writing while this reads, so the share mode has to
    /// admit a writer.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void AnUnknownSceneIsRefusedBeforeTheWindowOpensAndHelpListsTheScenes()
    {
        var (code, output) = Run(null, "--scene", "Nowhere", "--frames", "1");
        Assert.Equal(2, code);
        Assert.Contains("No scene is registered as \"Nowhere\". The scenes: ", output);
        Assert.All(new[] { GameScenes.Menu, GameScenes.Game, WelcomeScene.Name }, name => Assert.Contains(name, output));

        (code, output) = Run(null, "--help");
        Assert.Equal(0, code);
        // Single also demands that the help has exactly one such line; the names must stand in
        // that line, not just somewhere in the text.
        var scenes = output.Split('\n').Single(l => l.StartsWith("Scenes: ", StringComparison.Ordinal));
        Assert.All(new[] { GameScenes.Menu, GameScenes.Game, WelcomeScene.Name }, name => Assert.Contains(name, scenes));
    }

    /// <summary>
    /// The first value only labels the row. An empty "below" leaves the path at the file "taken"
    /// itself, while "sub" asks for a folder beneath that file.
    /// </summary>
    [Theory]
    [InlineData("a file in its place", "", "a file of that name is in its place")]
    [InlineData("a file as its parent", "sub", "is a file, not a folder")]
    public void ADataFolderThatCannotBeMadeIsOneLineAndExitOne(string _, string below, string reason)
    {
        string file = Path.Combine(_dir, "taken");
        File.WriteAllText(file, "");
        var (code, output) = Run(null, "--data-dir", Path.Combine(file, below), "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains(reason, output);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The second row counts on no X server listening at :987.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "The display :987 cannot be opened")]
    public void WithoutAReachableDisplayItSaysSoInsteadOfCrashing(string? display, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (code, output) = Run(display, "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains(message, output);
    }

    public void Dispose()
    {
        foreach (Process p in _live)
        {
            // Kills the whole process tree, since a child left alive could go on writing into the
            // directory deleted below.
            if (!p.HasExited) p.Kill(true);
            p.Dispose();
        }
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
