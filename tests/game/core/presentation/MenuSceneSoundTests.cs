/*
 * Loads the menu scene in a headless host, advances it one step and checks that the sound service
 * is alive and already playing the menu music named by the audio record.
 */
namespace Lanekeep.Tests.Game.Core.Presentation;

public sealed class MenuSceneSoundTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    [Fact]
    public void Game_menu_scene_brings_the_sound_service_and_its_music()
    {
        GameSetup.Register();
        host.LoadScene(GameScenes.Menu);
        host.Step();

        Assert.True(Audio.instance.IsAlive());
        Assert.Equal(ContentStore.Load<AudioInfo>(AudioTemplate.RecordPath).mainMenuMusic, Audio.instance!.curMusic);
        Assert.True(Audio.instance.musicInstance!.isPlaying);
    }

    public void Dispose() => host.Dispose();
}
