/*
 * Checks that a backdrop handed to the battle reaches the ground, sky, far layers and music, and
 * that a battle without one keeps the scene's own pictures. The last test loads the backdrops
 * directly, without a battle, to check that their content is complete.
 */
namespace Lanekeep.Tests.Game.Battle.Camera;

public sealed class BackgroundManagerTests : BattleSceneTest
{
    [Fact]
    public void TheHandedBackdropDressesGroundSkyFarBackdropAndMusic()
    {
        StartBattle("Backgrounds/Orcs");
        var orcs = ContentStore.Load<BackgroundInfo>("Backgrounds/Orcs");

        Assert.Same(orcs, LinkedManagers.GetManager<BackgroundManager>().curBackground);
        Assert.Same(orcs.ground, Ground.groundSprite.sprite);
        Assert.Same(orcs.ground, Ground.groundMirror.sprite);
        Assert.Same(orcs.sky, Camera.sky.sprite);
        Assert.Same(orcs.fon, Camera.fonLeft.sprite);
        Assert.Same(orcs.fon, Camera.fonRight.sprite);
        Assert.Equal(orcs.gameplayMusic, Audio.instance!.curMusic);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ABattleHandedNoBackdropKeepsTheScenesOwn()
    {
        StartBattle();
        var own = ContentStore.Load<BackgroundInfo>(BattleSetup.DefaultBackgroundPath);

        // No backdrop is current here, yet the pictures match the default one, because they belong
        // to the scene itself; music is not part of that and stays empty.
        Assert.Null(LinkedManagers.GetManager<BackgroundManager>().curBackground);
        Assert.Same(own.ground, Ground.groundSprite.sprite);
        Assert.Same(own.sky, Camera.sky.sprite);
        Assert.Same(own.fon, Camera.fonLeft.sprite);
        Assert.Equal("", Audio.instance!.curMusic);
    }

    [Fact]
    public void EachSideAndTheTutorialHaveACompleteBackdrop()
    {
        foreach (string path in new[] { "Backgrounds/Humans", "Backgrounds/Orcs", "Backgrounds/Tutorial" })
        {
            var back = ContentStore.Load<BackgroundInfo>(path);
            // The path is passed as the message so that a failure names the backdrop at fault.
            Assert.False(string.IsNullOrEmpty(back.named), path);
            Assert.All(new[] { back.sky, back.fon, back.ground }, picture => Assert.NotNull(picture));
            Assert.True(AudioEngine.HasEvent(back.gameplayMusic), path);
        }
    }
}
