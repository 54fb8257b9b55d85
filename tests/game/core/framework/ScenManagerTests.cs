/*
 * Drives scene changes through ScenManager and checks the loading screen, the profile save and the
 * timing. The constructor brings Arena fully up, with a PlayerManager beside the ScenManager,
 * while Field has a ScenManager alone. The scenes field belongs to that first Arena, so after a
 * change a test must look up the new scene's manager.
 */
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Core.Framework;

public sealed class ScenManagerTests : FrameworkTest
{
    private const string Arena = "Arena";
    private const string Field = "Field";

    private readonly ScenManager scenes;

    /// <summary>
    /// Starting up may log saves of its own, so tests compare the count before and after instead of
    /// expecting a fixed number.
    /// </summary>
    private int Saves() => host.Log.Count(l => l.message == "Game data saved!");

    public ScenManagerTests()
    {
        RegisterScene(Arena, Entry(Arena, typeof(PlayerManager), typeof(ScenManager)));
        RegisterScene(Field, Entry(Field, typeof(ScenManager)));
        host.LoadScene(Arena);
        // 4.0 s covers both the start delay and the hide, so tests begin with the loading screen
        // down.
        host.RunFor(4.0);
        scenes = LinkedManagers.GetManager<ScenManager>();
    }

    [Fact]
    public void LoadSceneShowsTheLoadingScreenAndReplacesTheSceneAtTheEndOfTheFrame()
    {
        Assert.False(ScreenLoader.isActive);
        var oldRegistry = ManagerBase.instance!;

        scenes.LoadScene(Field);
        Assert.True(ScreenLoader.isActive);
        // The request alone doesn't switch scenes; the old one stays active until the frame is
        // stepped.
        Assert.Equal(Arena, scenes.GetCurSceneName());

        host.Step();
        Assert.Equal(Field, SceneManager.GetActiveScene().name);
        Assert.False(oldRegistry.IsAlive());
        Assert.NotSame(oldRegistry, ManagerBase.instance);
        Assert.True(ScreenLoader.isActive);
    }

    [Fact]
    public void ReloadLoadsTheSameSceneWithoutPuttingUpTheLoadingScreenItself()
    {
        var oldRegistry = ManagerBase.instance!;
        scenes.ReloadCurScene();
        Assert.False(ScreenLoader.isActive);

        host.Step();
        Assert.Equal(Arena, SceneManager.GetActiveScene().name);
        Assert.False(oldRegistry.IsAlive());
        // ReloadCurScene left the screen down, so it is the reloaded scene's own start-up that has
        // put it up.
        Assert.True(ScreenLoader.isActive);
    }

    [Theory]
    [InlineData(Field)]
    [InlineData(Arena)]
    public void LoadSceneSavesTheProfileFirstEvenForTheActiveScene(string next)
    {
        var saves = Saves();
        scenes.LoadScene(next);
        Assert.Equal(saves + 1, Saves());
    }

    [Fact]
    public void ReloadDoesNotSaveTheProfile()
    {
        var saves = Saves();
        scenes.ReloadCurScene();
        host.Step();
        Assert.Equal(saves, Saves());
    }

    [Fact]
    public void LoadSceneWithoutAProfileManagerStillChangesScene()
    {
        scenes.LoadScene(Field);
        // Past the 2.0 s delay, Field's own ScenManager is ready. With no PlayerManager there, the
        // next change has no profile to save and must still go through without an error.
        host.RunFor(2.1);
        LinkedManagers.GetManager<ScenManager>().LoadScene(Arena);
        host.Step();
        Assert.Equal(Arena, SceneManager.GetActiveScene().name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TimerLoadWaitsScaledTime()
    {
        scenes.LoadTimerScene(Field, 1.5f);
        // 1.4 s is just short of the 1.5 s timer; the further 0.2 s makes 1.6 s and passes it.
        host.RunFor(1.4);
        Assert.Equal(Arena, scenes.GetCurScene().name);
        host.RunFor(0.2);
        Assert.Equal(Field, SceneManager.GetActiveScene().name);
    }
}
