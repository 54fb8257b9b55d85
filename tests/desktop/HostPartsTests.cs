/*
 * Checks the pieces of the desktop host that need no window: frame clock, mouse, rectangle packer,
 * font search, command line and log. Each test builds its piece directly and feeds it plain
 * values, with lookups such as fontconfig answers and environment variables passed in as
 * functions. The two log tests also start a headless host and touch the static Debug settings, so
 * they put echoToConsole back in a finally block along with removing their folder.
 */
using Lanekeep.Desktop;
using Lanekeep.Desktop.Drawing;
using Lanekeep.Desktop.Hosting;
using Lanekeep.Desktop.Input;
using Lanekeep.Desktop.Fonts;

namespace Lanekeep.Tests.Desktop;

public class HostPartsTests
{
    /// <summary>
    /// A step is due for each full 1/60 s. Three frames of 1/144 s add up to 0.0208 s, so only the
    /// third passes 0.0167 s. Two seconds would be 120 steps but are cut to five, and the single
    /// step after them shows that the backlog is not carried over. Negative and NaN times count as
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 / 60.0 }, new[] { 1 })]
    [InlineData(new[] { 1 / 144.0, 1 / 144.0, 1 / 144.0 }, new[] { 0, 0, 1 })]   // a fast display draws without stepping
    [InlineData(new[] { 1 / 30.0 }, new[] { 2 })]
    [InlineData(new[] { 2.0, 1 / 60.0 }, new[] { 5, 1 })]                       // a stall runs five steps and drops the rest
    [InlineData(new[] { -1.0, double.NaN }, new[] { 0, 0 })]
    public void TheClockStepsAtSixtyHertzWhateverTheDisplayRate(double[] frames, int[] steps)
    {
        var clock = new FixedStepClock();
        // One clock takes the whole row in order, so the time left over from a frame counts
        // towards the next.
        Assert.Equal(steps, frames.Select(clock.Advance).ToArray());
    }

    [Fact]
    public void TheClockKeepsTheRemainderSoNoTimeIsLost()
    {
        // 1440 frames of 1/144 s are ten seconds, hence 600 steps. A clock that threw away the
        // remainder at each step would step on every third frame and reach only 480. Rounding must
        // not cost the last step either.
        var clock = new FixedStepClock();
        int total = 0;
        for (int i = 0; i < 1440; i++) total += clock.Advance(1 / 144.0);
        Assert.Equal(600, total);
    }

    [Fact]
    public void AQuickClickBetweenTwoReadsIsStillSeen()
    {
        var mouse = new ScriptedMouse();
        mouse.MoveTo(10, 20);
        mouse.Press();
        mouse.Release();
        // Reading reports the press and the release that came since the last read, though the
        // button is already up. The second read shows that these are then cleared while the
        // position stays.
        MouseState s = mouse.Read();
        Assert.True(s.LeftPressed && s.LeftReleased && !s.LeftDown);
        Assert.Equal(new MouseState(10, 20, false, false, false, 0, 0), mouse.Read());
    }

    [Fact]
    public void ThePackerNeverOverlapsAndSaysWhenThePageIsFull()
    {
        var packer = new ShelfPacker(256);
        var placed = new List<(int x, int y, int w, int h)>();
        // The fixed seed gives the same sizes on every run, so a failure can be repeated.
        var rng = new System.Random(3);
        while (true)
        {
            // The upper bound is exclusive, so sides run from 8 to 89. The loop ends only when
            // Place returns null for a full page.
            int w = rng.Next(8, 90), h = rng.Next(8, 90);
            if (packer.Place(w, h) is not { } at) break;
            placed.Add((at.x, at.y, w, h));
        }
        // Guards the checks below against passing on a nearly empty list.
        Assert.True(placed.Count > 8);
        foreach (var a in placed)
        {
            Assert.True(a.x >= 0 && a.y >= 0 && a.x + a.w <= 256 && a.y + a.h <= 256);
            // Two rectangles overlap when they do so on both axes. The comparisons are strict, so
            // shared edges are allowed: one ending at x = 40 may have a neighbour starting at 40.
            foreach (var b in placed)
                if (a != b) Assert.False(a.x < b.x + b.w && b.x < a.x + a.w && a.y < b.y + b.h && b.y < a.y + a.h, $"{a} overlaps {b}");
        }
        // Even an empty page refuses a rectangle wider than itself, by one pixel here.
        Assert.Null(new ShelfPacker(64).Place(65, 10));
    }

    [Fact]
    public void TheFontIsTheFirstTrueTypeFileFontconfigNames()
    {
        string dir = Directory.CreateTempSubdirectory("lanekeep-fonts").FullName;
        try
        {
            string ttf = Path.Combine(dir, "Face.ttf"), pcf = Path.Combine(dir, "Bitmap.pcf.gz");
            File.WriteAllText(ttf, "");
            File.WriteAllText(pcf, "");
            // One answer for each way a query can go: none at all, a file that does not exist, a
            // file that exists but is no TrueType font, and a good path with the line break a
            // command's output ends in. The files are empty, so the choice rests on name and
            // existence, not on content.
            var answers = new Dictionary<string, string?> { ["a"] = null, ["b"] = Path.Combine(dir, "gone.ttf"), ["c"] = pcf, ["d"] = ttf + "\n" };
            Assert.Equal(ttf, FontLocator.Find(new[] { "a", "b", "c", "d" }, q => answers[q]));
            Assert.Null(FontLocator.Find(new[] { "a", "c" }, q => answers[q]));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A null error means the arguments are accepted; otherwise the message must match word for
    /// word. "-4" shows that a value may begin with a dash, and "--fullscreen 1" that an unknown
    /// option is reported before its value is looked at.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--scene", "Menu", "--show-colliders", "--seed", "-4", "--server", "http://127.0.0.1:5000", "--verbose" }, null)]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not \"0\".")]
    [InlineData(new[] { "--screenshot", "s.png", "--when-ready" }, null)]
    [InlineData(new[] { "--when-ready" }, "--when-ready needs --screenshot or --frames.")]
    [InlineData(new[] { "--seed", "x" }, "--seed needs a whole number, not \"x\".")]
    [InlineData(new[] { "--server", "ftp://host" }, "--server needs an http or https address, not \"ftp://host\".")]
    [InlineData(new[] { "--scene" }, "--scene needs a value.")]
    [InlineData(new[] { "--size", "1920x1080" }, null)]
    [InlineData(new[] { "--size", "1920" }, "--size needs WIDTHxHEIGHT of at least 640x360, not \"1920\".")]
    [InlineData(new[] { "--size", "320x200" }, "--size needs WIDTHxHEIGHT of at least 640x360, not \"320x200\".")]
    [InlineData(new[] { "--fullscreen", "1" }, "unknown option --fullscreen")]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "Menu" }, "Unexpected argument \"Menu\".")]
    public void TheCommandLineIsCheckedBeforeTheWindowOpens(string[] args, string? error)
    {
        var (options, message) = DesktopOptions.Parse(args);
        Assert.Equal(error, message);
        // Exactly one of the two results is set: options on success, a message on failure.
        Assert.Equal(error is null, options is not null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTerminalHearsWarningsErrorsAndTheMenuBeingReadyUnlessVerboseAndTheFileKeepsEveryLineWithoutMarkup(bool verbose)
    {
        string dir = Directory.CreateTempSubdirectory("lanekeep-log").FullName;
        bool echo = Debug.echoToConsole;
        try
        {
            using (HeadlessHost.Start())
            {
                // One writer serves as both outputs given to Open, so the order of the lines
                // across them can be checked as well.
                var terminal = new StringWriter();
                string path = Path.Combine(dir, "run.log");
                using (DesktopLog.Open(path, terminal, terminal, verbose))
                {
                    Debug.LogDebug("Reply to Heroes: [{\"IdName\":\"Bram\"}]");
                    Debug.Log("Unit <color=green>Militia</color> hits for <b>12</b>");
                    Debug.LogWarning("Save file: <color=red>damaged</color>, the backup is read");
                    Debug.LogError("Request Packs failed");
                    Debug.Log(string.Format(Ostrel.Architecture.ManagerBase.SceneReadyFormat, GameScenes.Menu));
                    // The same line a second time: the quiet terminal is expected to announce the
                    // menu only once.
                    Debug.Log(string.Format(Ostrel.Architecture.ManagerBase.SceneReadyFormat, GameScenes.Menu));
                }
                Debug.LogWarning("after the log was closed");

                string file = File.ReadAllText(path);
                Assert.Contains("[Debug] Reply to Heroes", file);
                Assert.Contains("[Info] Unit Militia hits for 12", file);
                Assert.Contains("[Warning] Save file: damaged, the backup is read", file);
                // None of the messages contains "<" except in its markup, so a single one left in
                // the file means that a tag got through.
                Assert.DoesNotContain("<", file);

                string[] told = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                // Six calls are made while the log is open, one line each; the seventh comes after
                // closing and must not show.
                if (verbose)
                    Assert.Equal(6, told.Length);
                else
                    Assert.Equal(new[]
                    {
                        "[Warning] Save file: damaged, the backup is read",
                        "[Error] Request Packs failed",
                        string.Format(DesktopLog.MenuReadyLine, path),
                    }, told);
                Assert.DoesNotContain(told, line => line.Contains('<') || line.Contains("after the log"));
                Assert.False(Debug.echoToConsole);
            }
        }
        finally
        {
            Debug.echoToConsole = echo;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void EachRunKeepsThePreviousLogAndALogFileThatFailsIsGivenUpWithOneLine()
    {
        string dir = Directory.CreateTempSubdirectory("lanekeep-log").FullName;
        bool echo = Debug.echoToConsole;
        try
        {
            using (HeadlessHost.Start())
            {
                // Each using closes its log at the end of the statement, so the first file is
                // complete before the second Attach sets it aside under the previous name.
                using (DesktopLog.Attach(dir)) Debug.Log("first run");
                using (DesktopLog.Attach(dir)) Debug.Log("second run");
                Assert.Contains("first run", File.ReadAllText(Path.Combine(dir, "logs", DesktopLog.PreviousFileName)));
                Assert.Contains("second run", File.ReadAllText(Path.Combine(dir, "logs", DesktopLog.FileName)));

                // On Linux this device can be opened, but each write to it fails for lack of
                // space. Where it does not exist the rest is left out, and the finally block still
                // runs.
                if (!File.Exists("/dev/full")) return;
                var fallback = new StringWriter();
                var full = DesktopLog.Open("/dev/full", fallback);
                // Many failing lines must still yield a single notice, so the log has to give up
                // after the first failure instead of reporting each one.
                for (int i = 0; i < 50; i++) Debug.Log("a line the disk has no room for " + i);
                full.Dispose(); // closing a log that cannot be written does not throw
                Assert.Single(fallback.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains("/dev/full cannot be written", fallback.ToString());
                // A null path tells callers that no file is being written any more.
                Assert.Null(full.Path);
            }
        }
        finally
        {
            Debug.echoToConsole = echo;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AScreenshotRunsSixtyFramesUnlessToldAndTheDataFolderFollowsXdg()
    {
        var (o, _) = DesktopOptions.Parse(new[] { "--screenshot", "shot.png", "--data-dir", "d" });
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, o!.Frames);
        // A relative folder is resolved against the current directory during parsing, so later
        // code gets an absolute path.
        Assert.Equal(Path.GetFullPath("d"), o.DataDir);
        // An explicit count wins over the screenshot default even when it comes first, so the
        // default can be applied only after all arguments are read.
        Assert.Equal(7, DesktopOptions.Parse(new[] { "--frames", "7", "--screenshot", "s.png" }).options!.Frames);
        Assert.Null(o.Size);
        Assert.Equal((1920, 1080), DesktopOptions.Parse(new[] { "--size", "1920x1080" }).options!.Size);

        if (!OperatingSystem.IsLinux()) return;
        // XDG_DATA_HOME wins over HOME when both are set. The last case gives it the value
        // "relative", which is ignored because it is not an absolute path, so the folder falls
        // back to the one under HOME.
        Assert.Equal("/x/lanekeep", DesktopOptions.DefaultDataDir(v => v == "XDG_DATA_HOME" ? "/x" : "/home/p"));
        Assert.Equal("/home/p/.local/share/lanekeep", DesktopOptions.DefaultDataDir(v => v == "HOME" ? "/home/p" : null));
        Assert.Equal("/home/p/.local/share/lanekeep", DesktopOptions.DefaultDataDir(v => v == "HOME" ? "/home/p" : "relative"));
    }
}
