using System.Diagnostics;
using App.Managers.PlayerManager.Scripts;
using Lanekeep.Tests.Engine.Storage;

namespace Lanekeep.Tests.Game.Core.Profile;

/// <summary>
/// The game killed inside every save of a run of presses (a chest, a hero offer, a spell upgrade, a daily
/// gift, a level reward, a won mission's claim), and at random moments of them: the profile on disk is always
/// the one from before a press or from after it, never half of one.
/// </summary>
public sealed class PressKillTests
{
    [Fact]
    public void A_game_killed_inside_any_save_of_a_press_leaves_the_profile_of_before_or_after_the_press()
    {
        var (first, states, lastSave, presses) = RunToTheEnd();
        Assert.Equal(7, states.Count); // the start and six presses

        // Inside every save of the presses, then at random moments of them.
        for (int save = first + 1; save <= lastSave; save++)
            KillAndCheck(save.ToString(), PressKillHelper.HangLine, TimeSpan.Zero, states);
        var random = new System.Random(36);
        for (int round = 0; round < 4; round++)
            KillAndCheck("0", PressKillHelper.StartLine, presses * random.NextDouble(), states);
    }

    /// <summary>Runs the presses, kills the game <paramref name="delay"/> after the line starting with <paramref name="killAfter"/>, checks the file.</summary>
    private static void KillAndCheck(string hangAtSave, string killAfter, TimeSpan delay, Dictionary<string, string> states)
    {
        using var folder = new TempFolder();
        using (var child = HelperProcess.Start(PressKillHelper.Mode, folder.Path, hangAtSave))
        {
            string? line;
            while ((line = ReadLine(child)) != null && !line.StartsWith(killAfter, StringComparison.Ordinal))
            {
            }
            if (line == null)
                Assert.Fail($"The game did not reach \"{killAfter}\" (save {hangAtSave}): {child.StandardError.ReadToEnd()}");
            Thread.Sleep(delay);
            child.Kill();
            child.WaitForExit();
        }
        var onDisk = PressKillHelper.Summary(PlayerSaveFile.Load(PlayerSaveFile.PathIn(folder.Path), _ => { })!);
        Assert.True(states.ContainsValue(onDisk),
            $"Killed {delay.TotalMilliseconds:0} ms after {killAfter} {hangAtSave}, the file holds half a press:\n{onDisk}\nnot one of\n{string.Join("\n", states)}");
    }

    /// <summary>One run without a kill: the save count before the first press, the profile after each press, the last save, how long the presses took.</summary>
    private static (int first, Dictionary<string, string> states, int last, TimeSpan presses) RunToTheEnd()
    {
        var clock = new Stopwatch();
        using var folder = new TempFolder();
        using var child = HelperProcess.Start(PressKillHelper.Mode, folder.Path, "0");
        var states = new Dictionary<string, string>();
        int first = -1;
        string? line;
        while ((line = ReadLine(child)) != null)
        {
            var parts = line.Split(' ', 3);
            if (parts[0] == PressKillHelper.StartLine)
            {
                first = int.Parse(parts[1]);
                states["start"] = parts[2];
                clock.Start();
            }
            else if (parts[0] == PressKillHelper.PressLine)
            {
                var (press, summary) = (parts[2].Split('|')[0], parts[2].Split('|')[1]);
                Assert.DoesNotContain(summary, states.Values); // every press changes the profile
                states[press] = summary;
            }
            else if (parts[0] == PressKillHelper.DoneLine)
            {
                child.WaitForExit();
                return (first, states, int.Parse(parts[1]), clock.Elapsed);
            }
        }
        Assert.Fail("The presses did not run to the end: " + child.StandardError.ReadToEnd());
        return default;
    }

    private static string? ReadLine(Process child)
    {
        var line = child.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(60)))
            return line.Result;
        child.Kill();
        return null;
    }
}
