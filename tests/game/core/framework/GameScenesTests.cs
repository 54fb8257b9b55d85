/*
 * Runs the real menu and game scenes from load to playable state. Time advances only when a test
 * steps the host, at 60 frames a second, so moments in the start-up can be checked to the frame.
 * Managers exist from 2.0 s after a scene load, and look-ups through LinkedManagers have to wait
 * for that.
 */
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Core.Framework;

public sealed class GameScenesTests : FrameworkTest
{
    [Theory]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.Game)]
    public void SceneStartsBehindTheLoadingScreenWhichGivesWayToTheBaseScreenAtFourSeconds(string scene)
    {
        host.LoadScene(scene);
        Assert.True(ScreenLoader.isActive);
        Assert.Equal(ScreenLoaderDefault.VersionPrefix + Application.version, ((ScreenLoaderDefault)ScreenLoader.visual!).textVersion!.text);

        // Set-up takes no frames of its own: managers at 2.0 s, the UI on the next frame, the hide at 4.0 s.
        host.RunFrames(4 * Fps - 1);
        // After 239 frames the loading screen still covers a gameplay screen that is already
        // active; the next step is frame 240, or 4.0 s.
        Assert.True(ScreenLoader.isActive);
        var screen = LinkedManagers.GetManager<UIManager>().GetUIController().GetUIElement<UIScreenGameplay>();
        Assert.True(screen.isActive);

        host.Step();
        Assert.False(ScreenLoader.isActive);
        Assert.True(screen.isActive && screen.gameObject.activeInHierarchy);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void BothScenesHandTheSameTransitionRecordThroughSaveManager()
    {
        host.LoadScene(GameScenes.Menu);
        host.RunFor(2.0);
        var record = LinkedManagers.GetManager<SaveManager>().levelsTransitionInfo;
        record.coinsReward = 77;

        LinkedManagers.GetManager<ScenManager>().LoadScene(GameScenes.Game);
        // The extra 0.1 s carries the new scene past its 2.0 s start delay, so the look-up below
        // finds the new scene's SaveManager.
        host.RunFor(2.1);

        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().name);
        Assert.Same(record, LinkedManagers.GetManager<SaveManager>().levelsTransitionInfo);
        Assert.Equal(77, record.coinsReward);
    }

    [Fact]
    public void TheMenuBringsTheOneSoundServiceWhichOutlivesSceneChanges()
    {
        host.LoadScene(GameScenes.Menu);
        var audio = Audio.instance;
        Assert.True(audio.IsAlive());

        SceneManager.LoadScene(GameScenes.Game);
        // The scene change takes effect during a frame, so a step is needed before checking what
        // survived.
        host.Step();
        Assert.Same(audio, Audio.instance);
        Assert.True(audio.IsAlive());

        SceneManager.LoadScene(GameScenes.Menu);
        // The second frame gives a surplus sound component time to go before the count.
        host.RunFrames(2);
        Assert.Same(audio, Audio.instance);
        Assert.Single(Object.FindObjectsOfType<Audio>());
    }
}
