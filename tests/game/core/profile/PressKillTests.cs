using System.Diagnostics;
using App.Managers.PlayerManager.Scripts;
using Lanekeep.Tests.Engine.Storage;

namespace Lanekeep.Tests.Game.Core.Profile;

/// <summary>
/// The game killed inside every save of a run of presses (a chest, a hero offer, a spell upgrade, a daily
/// gift, a level reward, a won mission's claim): the profile on disk is always the one from before a press
/// or from after it, never half of one.
/// </summary>
public sealed class PressKillTests
{
    [Fact]
    public void A_game_killed_inside_any_save_of_a_press_leaves_the_profile_of_before_or_after_the_press()
    {
        var (first, states, lastSave) = RunToTheEnd();
        Assert.Equal(7, states.Count); // the start and six presses

        for (int save = first + 1; save <= lastSave; save++)
        {
            using var folder = new TempFolder();
            using (var child = HelperProcess.Start(PressKillHelper.Mode, folder.Path, save.ToString()))
            {
                string? line;
                while ((line = ReadLine(child)) != null && !line.StartsWith(PressKillHelper.HangLine, StringComparison.Ordinal))
                {
                }
                if (line == null)
                    Assert.Fail($"The game did not reach save {save}: {child.StandardError.ReadToEnd()}");
                child.Kill();
                child.WaitForExit();
            }
            var onDisk = PressKillHelper.Summary(PlayerSaveFile.Load(PlayerSaveFile.PathIn(folder.Path), _ => { })!);
            Assert.True(states.ContainsValue(onDisk), $"Killed in save {save}, the file holds half a press:\n{onDisk}\nnot one of\n{string.Join("\n", states)}");
        }
    }

    /// <summary>One run without a kill: the save count before the first press, the profile after each press, the last save.</summary>
    private static (int first, Dictionary<string, string> states, int last) RunToTheEnd()
    {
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
                return (first, states, int.Parse(parts[1]));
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
