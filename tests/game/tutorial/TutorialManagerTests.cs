/*
 * Checks which tutorial part a scene opens, and when, by replacing TutorialManager's three static
 * handlers with recorders. Each row first loads the menu to get a profile, saves the row's flag
 * into it and sets the part flags, then loads the scene under test. The recorders note the part,
 * scene and time, which are compared with the expected part and the opening delay.
 */
using Lanekeep.Tests.Game.Core.Framework;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Tutorial;

/// <summary>Which part of the tutorial a scene opens, by the profile's flag and the three part flags, and when.</summary>
public sealed class TutorialManagerTests : FrameworkTest
{
    private const string MenuOne = "menu part one", MenuTwo = "menu part two", Battle = "tutorial battle";

    private readonly List<(string part, string scene, float at)> opened = new();

    /// <summary>
    /// Columns are scene, tutorial completed, first, second and third part done, and the part due.
    /// In the menu a completed tutorial opens nothing; otherwise an undone first part wins, then an
    /// undone third. In the battle scene only the second flag decides, even with the tutorial
    /// completed.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.Menu, false, false, false, false, MenuOne)]
    [InlineData(GameScenes.Menu, false, false, true, true, MenuOne)]
    [InlineData(GameScenes.Menu, false, true, false, false, MenuTwo)]
    [InlineData(GameScenes.Menu, false, true, true, true, null)]
    [InlineData(GameScenes.Menu, true, false, false, false, null)]
    [InlineData(GameScenes.Game, false, false, false, false, Battle)]
    [InlineData(GameScenes.Game, false, true, true, true, null)] // a normal battle marks the tutorial battle done
    [InlineData(GameScenes.Game, true, true, false, true, Battle)]
    [InlineData(GameScenes.Game, true, false, true, false, null)]
    public void A_scene_opens_its_due_part_two_seconds_after_it_starts_and_nothing_else(
        string scene, bool completed, bool first, bool second, bool third, string? due)
    {
        // A first scene makes the profile; the row's tutorial flag is saved into it for the scene under test.
        host.LoadScene(GameScenes.Menu);
        host.RunUntil(() => !ScreenLoader.isActive);
        PlayerManager player = LinkedManagers.GetManager<PlayerManager>();
        player.GetPlayerData().isTutorialCompleted = completed;
        player.SaveGame();
        var info = ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);
        (info.isFirstStepCompleted, info.isSecondStepCompleted, info.isThirdStepCompleted) = (first, second, third);
        TutorialManager.menuStepFirst = _ => Record(MenuOne);
        TutorialManager.menuStepSecond = _ => Record(MenuTwo);
        TutorialManager.gameStep = _ => Record(Battle);

        host.LoadScene(scene);
        // Timing starts once the new scene's manager has its scene manager, so loading time does
        // not count towards the delay.
        host.RunUntil(() => ManagerBase.instance?.GetManager(typeof(TutorialManager)) is TutorialManager { scenManager: not null });
        float started = Time.time;
        // The extra 3 s would expose a late or repeated opening.
        host.RunFor(TutorialManager.OpenDelaySeconds + 3);

        if (due == null)
            Assert.Empty(opened);
        else
        {
            var (part, openedIn, at) = Assert.Single(opened);
            Assert.Equal((due, scene), (part, openedIn));
            // The 0.05 s either way allows for the handler running on a frame boundary.
            Assert.InRange(at - started, TutorialManager.OpenDelaySeconds - 0.05f, TutorialManager.OpenDelaySeconds + 0.05f);
        }
    }

    private void Record(string part) => opened.Add((part, SceneManager.GetActiveScene().name, Time.time));
}
