/*
 * Covers how a ManagerBase registry brings up the managers listed for its scene, and what happens
 * when it can't. A test registers a made-up scene, loads it and advances the host; the managers
 * write to the shared TestManager.log, which the base constructor clears first. Loading screen
 * events go to loaderEvents with their times. In a normal run the managers start at 2.0 s and the
 * screen hides at 4.0 s, so the frame counts are chosen around those two moments.
 */
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Core.Framework;

public sealed class ManagerBaseTests : FrameworkTest
{
    private const string Arena = "Arena";

    private readonly List<string> loaderEvents = new();

    public ManagerBaseTests()
    {
        // The base constructor has already started the host, and no scene is loaded yet, so the
        // first "shown" is caught too.
        ScreenLoader.OnLoadingScreenShownEvent += () => loaderEvents.Add("shown at " + Time.time.ToString("0.00"));
        ScreenLoader.OnLoadingScreenHideStartEvent += () => loaderEvents.Add("hide start");
        ScreenLoader.OnLoadingScreenHiddenCompletelyEvent += () => loaderEvents.Add("hidden at " + Time.time.ToString("0.00"));
    }

    [Fact]
    public void StartUpWaitsThenCreatesInitialisesInListOrderAndHidesTheLoadingScreenTwoSecondsLater()
    {
        RegisterScene(Arena, Entry(Arena, typeof(FirstManager), typeof(SecondManager)));
        host.LoadScene(Arena);
        var registry = ManagerBase.instance!;
        // No frame has the number -1, so the comparison below fails if the event never comes.
        var initialisedAt = -1;
        registry.OnAllManagersInitializedEvent += r => initialisedAt = Time.frameCount;

        Assert.Equal(new[] { "shown at 0.00" }, loaderEvents);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        // 119 frames end one short of 2.0 s, where neither a log entry nor a child object may
        // exist.
        host.RunFrames(2 * Fps - 1);
        Assert.Empty(TestManager.log);
        Assert.Equal(0, registry.transform.childCount);

        host.Step();
        // SecondManager looks up FirstManager before it logs, so its entry also proves that
        // FirstManager could be found by then.
        Assert.Equal(new[] { "FirstManager at 2.00", "SecondManager at 2.00" }, TestManager.log);
        Assert.Equal(Time.frameCount, initialisedAt);
        Assert.Equal(2, registry.transform.childCount);
        Assert.Same(registry.transform, LinkedManagers.GetManager<SecondManager>().transform.parent);
        Assert.True(ScreenLoader.isActive);

        // Another 119 frames make 239 in all, and the step after them reaches 240, or 4.0 s.
        host.RunFrames(2 * Fps - 1);
        Assert.True(ScreenLoader.isActive);
        host.Step();
        Assert.False(ScreenLoader.isActive);
        Assert.Equal(new[] { "shown at 0.00", "hide start", "hidden at 4.00" }, loaderEvents);
    }

    [Fact]
    public void ManagerLookingUpOneListedAfterItStopsTheStartUpAndSaysSoOnTheLoadingScreen()
    {
        RegisterScene(Arena, Entry(Arena, typeof(FirstManager), typeof(NeedsSecondManager), typeof(SecondManager)));
        host.LoadScene(Arena);
        // Six seconds is well past the usual hide at 4.0 s, so a screen still showing means the
        // start-up has stopped, not that it is late.
        host.RunFor(6.0);

        // NeedsSecondManager throws in its look-up before reaching the base call that logs, so it
        // leaves no entry.
        Assert.Equal(new[] { "FirstManager at 2.00" }, TestManager.log);
        // The two children are FirstManager and the manager that failed: its object exists before
        // its set-up runs. SecondManager, next in the list, was never created.
        Assert.Equal(2, ManagerBase.instance!.transform.childCount);
        Assert.Null(ManagerBase.instance.GetManager(typeof(SecondManager)));
        Assert.True(ScreenLoader.isActive);
        Assert.Equal("Start-up failed: Manager SecondManager not found!", ScreenLoader.visual!.failureMessage);
        Assert.Contains(host.Errors, e => e.message.Contains(nameof(NeedsSecondManager)) && e.message.Contains("Manager SecondManager not found!"));
        Assert.DoesNotContain(loaderEvents, e => e.StartsWith("hidden", StringComparison.Ordinal));
    }

    [Fact]
    public void SceneWithoutAManagerListOfItsOwnSaysSoInsteadOfLoadingForEver()
    {
        RegisterScene(Arena, Entry("Elsewhere", typeof(FirstManager)));
        host.LoadScene(Arena);
        host.RunFor(6.0);

        Assert.Empty(TestManager.log);
        Assert.True(ScreenLoader.isActive);
        Assert.Equal("Start-up failed: no managers are set up for the scene \"Arena\"", ScreenLoader.visual!.failureMessage);
        Assert.Contains(host.Errors, e => e.message.Contains("\"Arena\"", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryEntryOfTheSceneStartsInOrderAndTheLaterCopyOfATypeWins()
    {
        // The first and third entries match the active scene and the middle one doesn't, so three
        // managers start, FirstManager twice.
        RegisterScene(Arena,
            Entry(Arena, typeof(FirstManager)),
            Entry("Elsewhere", typeof(SecondManager)),
            Entry(Arena, typeof(FirstManager), typeof(SecondManager)));
        host.LoadScene(Arena);
        host.RunFor(4.0);

        var registry = ManagerBase.instance!;
        Assert.Equal(new[] { "FirstManager at 2.00", "FirstManager at 2.00", "SecondManager at 2.00" }, TestManager.log);
        // Children follow start order: 0 is FirstManager from the first entry, 1 is FirstManager
        // from the third, 2 is SecondManager. The look-up returns child 1, the later copy.
        Assert.Same(registry.transform.GetChild(1).GetComponent<FirstManager>(), registry.GetManager<FirstManager>());
        // The hidden event arrives twice at 4.00, matching the two entries that started, so a
        // listener must cope with repeats.
        Assert.Equal(2, loaderEvents.Count(e => e == "hidden at 4.00"));
    }

    [Fact]
    public void SecondRegistryRunsItsOwnStartUpWithoutTakingOverTheSingleton()
    {
        RegisterScene(Arena, Entry(Arena, typeof(FirstManager)));
        host.LoadScene(Arena);
        var first = ManagerBase.instance!;
        // This registry joins the scene already loaded, so its entry has to name Arena to match.
        var second = AddRegistry(Entry(Arena, typeof(SecondManager)));
        host.RunFor(2.0);

        Assert.Same(first, ManagerBase.instance);
        Assert.NotNull(second.GetManager(typeof(SecondManager)));
        Assert.Null(first.GetManager(typeof(SecondManager)));
    }

    [Fact]
    public void LookUpIsByExactClassAndNamesTheMissingType()
    {
        RegisterScene(Arena, Entry(Arena, typeof(FirstManager)));
        host.LoadScene(Arena);
        host.RunFor(2.0);

        Assert.NotNull(LinkedManagers.GetManager<FirstManager>());
        // FirstManager derives from both Manager and TestManager, so a look-up that accepted
        // subclasses would return it here instead of throwing.
        Assert.Equal("Manager Manager not found!", Assert.Throws<InvalidOperationException>(() => LinkedManagers.GetManager<Manager>()).Message);
        Assert.Equal("Manager TestManager not found!", Assert.Throws<InvalidOperationException>(() => ManagerBase.instance!.FindManager(typeof(TestManager))).Message);
    }

    [Fact]
    public void LookUpWithoutAnyRegistryThrowsTheSameNotFound()
    {
        // No scene is loaded in this test, so there is no registry at all, yet callers get the
        // same exception and text as for a missing manager.
        Assert.Equal("Manager FirstManager not found!", Assert.Throws<InvalidOperationException>(() => LinkedManagers.GetManager<FirstManager>()).Message);
    }

    [Fact]
    public void StoppedTimeHoldsTheStartUp()
    {
        RegisterScene(Arena, Entry(Arena, typeof(FirstManager)));
        host.LoadScene(Arena);
        host.SetTimeScale(0f);
        // Frames worth 3 s go by, more than the 2 s delay, but scaled time stands still and so
        // does the wait.
        host.RunFor(3.0);
        Assert.Empty(TestManager.log);

        host.SetTimeScale(1f);
        // Nothing was counted while time stood still, so the full 2 s is still needed.
        host.RunFor(2.0);
        Assert.Single(TestManager.log);
    }

    [Fact]
    public void SceneWithoutAMatchingListRegistersNothingAndKeepsTheLoadingScreen()
    {
        // "arena" differs from "Arena" only in case, which shows that scene names are matched
        // case-sensitively.
        RegisterScene(Arena, Entry("arena", typeof(FirstManager)));
        host.LoadScene(Arena);
        host.RunFor(5.0);

        Assert.Empty(TestManager.log);
        Assert.Empty(ManagerBase.instance!.allManagers);
        Assert.True(ScreenLoader.isActive);
    }
}
