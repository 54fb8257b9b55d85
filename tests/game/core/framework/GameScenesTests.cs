namespace Lanekeep.Tests.Game.Core.Framework;

public sealed class GameScenesTests : FrameworkTest
{
    [Fact]
    public void BothScenesHandTheSameTransitionRecordThroughSaveManager()
    {
        host.LoadScene(GameScenes.Menu);
        host.RunFor(2.0);
        var record = LinkedManagers.GetManager<SaveManager>().levelsTransitionInfo;
        record.coinsReward = 77;

        LinkedManagers.GetManager<ScenManager>().LoadScene(GameScenes.Game);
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
        host.Step();
        Assert.Same(audio, Audio.instance);
        Assert.True(audio.IsAlive());

        SceneManager.LoadScene(GameScenes.Menu);
        host.RunFrames(2);
        Assert.Same(audio, Audio.instance);
        Assert.Single(Object.FindObjectsOfType<Audio>());
    }
}
