using Lanekeep.Tests.Game.Battle.Harness;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Core.Framework;

/// <summary>
/// The scene lists against what their managers declare they need while they start, and the declarations against the
/// lookups the managers really make then.
/// </summary>
public sealed class ManagerNeedsTests : FrameworkTest
{
    /// <summary>Both scenes' lists as their builders hand them to the registry.</summary>
    public static TheoryData<string, Type[]> SceneLists => new()
    {
        { GameScenes.Menu, GameScenes.MenuManagers.ToArray() },
        { GameScenes.Game, GameScenes.GameManagers.ToArray() },
    };

    [Theory]
    [MemberData(nameof(SceneLists))]
    public void EveryManagerOfTheSceneListComesAfterWhatItNeeds(string scene, Type[] managers)
    {
        var problems = ManagerNeeds.Check(scene, managers);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void TheGameListIsTheCoreServicesThenTheBattlesManagers()
    {
        var battle = GameScenes.GameManagers.Skip(GameScenes.GameManagers.Count - BattleSetup.Managers.Count);
        Assert.Equal(BattleSetup.Managers, battle);
    }

    public static TheoryData<Type[], string[]> BrokenLists => new()
    {
        // Out of order: the message names the manager and its need, with both places.
        {
            new[] { typeof(FirstManager), typeof(NeedsSecondManager), typeof(SecondManager) },
            new[] { "Arena: NeedsSecondManager (place 2) needs SecondManager, which starts after it (place 3)." }
        },
        {
            new[] { typeof(NeedsSecondManager) },
            new[] { "Arena: NeedsSecondManager needs SecondManager, which the list does not have." }
        },
        // A need of each manager is checked, a broken one once per manager that has it.
        {
            new[] { typeof(SecondManager), typeof(MayUseFirstManager), typeof(FirstManager) },
            new[]
            {
                "Arena: SecondManager (place 1) needs FirstManager, which starts after it (place 3).",
                "Arena: MayUseFirstManager (place 2) may use FirstManager, which starts after it (place 3).",
            }
        },
        // An optional need may be missing, but not come late.
        { new[] { typeof(MayUseFirstManager) }, Array.Empty<string>() },
        { new[] { typeof(FirstManager), typeof(SecondManager), typeof(NeedsSecondManager) }, Array.Empty<string>() },
        // The real battle list with the camera moved behind the backdrop that dresses it.
        {
            GameScenes.GameManagers.Where(type => type != typeof(CameraManager)).Append(typeof(CameraManager)).ToArray(),
            new[] { $"Arena: BackgroundManager (place 11) needs CameraManager, which starts after it (place {GameScenes.GameManagers.Count})." }
        },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void AListThatBreaksANeedIsReportedNamingTheManagerAndWhatItNeeds(Type[] managers, string[] problems)
    {
        Assert.Equal(problems, ManagerNeeds.Check("Arena", managers));
    }

    /// <summary>
    /// The scenes start as a player meets them (a battle opened first, the menu, a battle from the menu), and every
    /// lookup made while a manager starts is recorded under it: each manager of the list looked up exactly what it
    /// declares, found it, and declares nothing it does not use.
    /// </summary>
    [Fact]
    public void EachManagerDeclaresExactlyWhatItLooksUpWhileTheRealScenesStart()
    {
        BattleOrder.Mission("Missions/Humans_1_3").Fill(ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath));
        var mismatches = new List<string>();
        foreach (var (scene, managers) in new[]
        {
            (GameScenes.Game, GameScenes.GameManagers),
            (GameScenes.Menu, GameScenes.MenuManagers),
            (GameScenes.Game, GameScenes.GameManagers),
        })
        {
            var looked = managers.ToDictionary(type => type, _ => new SortedSet<string>(StringComparer.Ordinal));
            host.LoadScene(scene);
            ManagerBase.instance!.OnSetUpLookupEvent += (starting, lookedUp, found) =>
            {
                if (lookedUp != starting)
                    looked[starting].Add(lookedUp.Name + (found ? "" : " (not found)"));
            };
            host.RunFor(ManagerBase.StartDelaySeconds + 0.1);
            Assert.Equal(managers.Count, ManagerBase.instance!.allManagers.Count);

            foreach (var manager in managers)
            {
                var declared = ManagerNeeds.Of(manager).Select(need => need.manager.Name).Order(StringComparer.Ordinal);
                if (!declared.SequenceEqual(looked[manager]))
                    mismatches.Add($"{scene}: {manager.Name} declares [{string.Join(", ", declared)}] but looked up [{string.Join(", ", looked[manager])}]");
            }
        }
        Assert.True(mismatches.Count == 0, string.Join(Environment.NewLine, mismatches));
        Assert.Empty(host.Errors);
    }

    public static TheoryData<string, Type, Type> DeclaredNeeds()
    {
        var needs = new TheoryData<string, Type, Type>();
        foreach (var (scene, managers) in new[] { (GameScenes.Menu, GameScenes.MenuManagers), (GameScenes.Game, GameScenes.GameManagers) })
            foreach (var manager in managers)
                foreach (var (needed, _) in ManagerNeeds.Of(manager))
                    needs.Add(scene, manager, needed);
        return needs;
    }

    /// <summary>
    /// The real scene started without one declared need: a required one stops the start at the manager that needs
    /// it, an optional one lets every manager start.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeclaredNeeds))]
    public void ASceneWithoutANeedStopsAtTheManagerThatNeedsItUnlessTheNeedIsOptional(string scene, Type manager, Type needed)
    {
        var managers = (scene == GameScenes.Menu ? GameScenes.MenuManagers : GameScenes.GameManagers).Where(type => type != needed).ToArray();
        SceneManager.Register(scene, () =>
        {
            GameScenes.BuildRegistry(scene, managers);
            if (scene == GameScenes.Game)
                BattleSetup.BuildScene();
        });
        host.LoadScene(scene);
        host.RunFor(ManagerBase.StartDelaySeconds + 0.1);

        var registry = ManagerBase.instance!;
        bool optional = ManagerNeeds.Of(manager).Single(need => need.manager == needed).optional;
        if (optional)
        {
            Assert.Null(ScreenLoader.visual!.failureMessage);
            Assert.Equal(managers.Length, registry.allManagers.Count);
        }
        else
        {
            Assert.Equal(ManagerBase.StartupFailedText + "Manager " + needed.Name + " not found!", ScreenLoader.visual!.failureMessage);
            Assert.Contains(host.Errors, e => e.message.StartsWith("Manager " + manager.Name + " failed to start", StringComparison.Ordinal));
        }
    }
}
