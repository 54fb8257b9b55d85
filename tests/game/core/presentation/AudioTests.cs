/*
 * Tests the Audio service against a recording backend, which notes starts, stops, parameters,
 * one-shots and bus mutes instead of being listened to. The constructor registers a menu scene
 * that places a sound component and a game scene without one, then loads the menu, so a test
 * begins with the menu music already started. That is why the expected lists of started music open
 * with MenuMusic. The service outlives scene changes, and the component placed by a later menu
 * load is discarded in its favour.
 */
namespace Lanekeep.Tests.Game.Core.Presentation;

public sealed class AudioTests : IDisposable
{
    private const string MenuMusic = "event:/Music/MainMenu";
    private const string ShopMusic = "event:/Music/Shop";
    private readonly HeadlessHost host = HeadlessHost.Start();
    /// <summary>
    /// Initialisers run in the order written, so the host must stay above this line: the backend is
    /// read once it has started.
    /// </summary>
    private readonly RecordingAudioBackend sound = (RecordingAudioBackend)AudioEngine.backend;
    private int enabledCount;

    public AudioTests()
    {
        AudioTemplate.Register();
        // The factory runs on each menu load, so returning to the menu places another sound
        // component.
        SceneManager.Register(GameScenes.Menu, () => AudioTemplate.Place());
        SceneManager.Register(GameScenes.Game, () => new GameObject("Battlefield"));
        // Subscribing before the menu loads lets the count include the first component, so tests
        // start from 1.
        Audio.OnEnabled += () => enabledCount++;
        host.LoadScene(GameScenes.Menu);
        host.Step();
    }

    private static Audio Service => Audio.instance!;

    private List<string> Started => sound.Of(AudioRecordKind.Started);

    [Fact]
    public void Sound_component_in_the_menu_becomes_the_service_and_starts_the_menu_music_with_its_intro()
    {
        Assert.True(Audio.instance.IsAlive());
        Assert.Equal(MenuMusic, Service.curMusic);
        Assert.Equal(new[] { MenuMusic }, Started);
        // No parameter was set, so the intro isn't skipped; popup music sets 1st_time to 1 for
        // that.
        Assert.Empty(sound.Of(AudioRecordKind.Parameter));
        Assert.True(Service.musicInstance!.inIntro);
        Assert.Equal(1, enabledCount);
    }

    [Fact]
    public void Popup_asking_for_the_music_already_playing_leaves_it_undisturbed()
    {
        Service.PlayMusicForPopup(SoundPopupType.ProfilePopup);
        Service.PlayMusicForPopup(SoundPopupType.CampaghPopup);
        // None leaves the menu music alone as well; it doesn't mean silence.
        Service.PlayMusicForPopup(SoundPopupType.None);
        Assert.Equal(new[] { MenuMusic }, Started);
        Assert.Empty(sound.Of(AudioRecordKind.Stopped));
    }

    [Theory]
    [InlineData(SoundPopupType.HeroesPopup, "event:/Music/CardsUpgrade")]
    [InlineData(SoundPopupType.SwordsAndMagicPopup, "event:/Music/CardsUpgrade")]
    [InlineData(SoundPopupType.CardsUpgradePopup, "event:/Music/CardsUpgrade")]
    [InlineData(SoundPopupType.ShopPopup, ShopMusic)]
    public void Popup_music_replaces_the_old_at_once_and_skips_its_intro(SoundPopupType popup, string music)
    {
        // The old instance is kept in a local because the service swaps in a new one, and the test
        // has to see the old one become invalid.
        var menu = Service.musicInstance!;
        Service.PlayMusicForPopup(popup);

        Assert.Equal(new[] { MenuMusic + " Stopped" }, sound.Of(AudioRecordKind.Stopped));
        Assert.False(menu.IsValid());
        Assert.Equal(new[] { MenuMusic, music }, Started);
        Assert.Equal(new[] { music + " 1st_time=1" }, sound.Of(AudioRecordKind.Parameter));
        Assert.False(Service.musicInstance!.inIntro);
    }

    [Fact]
    public void Stopped_music_starts_again_when_asked_for()
    {
        // Stopping also resets curMusic. Without that, the request below would count as music
        // already playing and be ignored.
        Service.StopMusic();
        Assert.Equal("", Service.curMusic);
        Assert.Empty(AudioEngine.playing);

        Service.PlayMusic(MenuMusic);
        Assert.Equal(new[] { MenuMusic, MenuMusic }, Started);
        Assert.True(Service.musicInstance!.isPlaying);
    }

    [Fact]
    public void Pause_state_holds_the_music_and_releases_it()
    {
        host.RunFor(0.5);
        Service.SetPausedMusicState(true);
        // The position is read with no frame between it and the pause, so any later movement comes
        // from music that wasn't held.
        long held = Service.musicInstance!.position;
        host.RunFor(1.0);
        Assert.Equal(held, Service.musicInstance.position);

        Service.SetPausedMusicState(false);
        host.RunFor(0.5);
        Assert.True(Service.musicInstance.position > held);
        Assert.Equal(new[] { MenuMusic + " Pause=1", MenuMusic + " Pause=0" }, sound.Of(AudioRecordKind.Parameter));
    }

    [Fact]
    public void Toggling_returns_the_state_before_and_twice_leaves_the_bus_as_it_was()
    {
        // The result is the mute state before the call: false while the bus was audible, then true
        // on the way back.
        Assert.False(Service.ToggleMusic());
        Assert.True(AudioEngine.GetBus(Audio.MusicBus).mute);
        Assert.True(Service.ToggleMusic());
        Assert.False(AudioEngine.GetBus(Audio.MusicBus).mute);

        Assert.False(Service.ToggleSfx());
        Assert.True(AudioEngine.GetBus(Audio.SfxBus).mute);
        // Music was unmuted again above, so this shows that toggling effects leaves the music bus
        // alone.
        Assert.False(AudioEngine.GetBus(Audio.MusicBus).mute);
    }

    [Fact]
    public void Mutes_set_their_own_bus_and_effects_stay_silent_on_a_muted_bus()
    {
        Service.MuteSfx(true);
        Service.MuteMusic(false);
        Audio.PlaySFX("event:/UI/Click");

        Assert.True(AudioEngine.GetBus(Audio.SfxBus).mute);
        Assert.False(AudioEngine.GetBus(Audio.MusicBus).mute);
        // The one-shot still reaches the backend; the silence comes from the muted bus and not
        // from skipping the call.
        Assert.Equal(new[] { "event:/UI/Click" }, sound.Of(AudioRecordKind.OneShot));
        // Unmuting a music bus that wasn't muted leaves no record, so the effects bus stands alone
        // here.
        Assert.Equal(new[] { "Bus:/SFX muted" }, sound.Of(AudioRecordKind.BusMute));
    }

    [Fact]
    public void Second_sound_component_in_the_menu_is_removed_and_the_menu_music_comes_back_on_the_first()
    {
        var first = Service;
        // Shop music is put on first, so that a return to the menu music shows up as a new start.
        first.PlayMusicForPopup(SoundPopupType.ShopPopup);
        var second = AudioTemplate.Place();
        host.Step();

        Assert.Same(first, Audio.instance);
        Assert.False(second.IsAlive());
        Assert.Equal(MenuMusic, first.curMusic);
        Assert.Equal(new[] { MenuMusic, ShopMusic, MenuMusic }, Started);
        // OnEnabled has been raised for the surplus component too, although that component is
        // gone: once in the constructor and once here.
        Assert.Equal(2, enabledCount);
    }

    [Fact]
    public void Service_survives_scene_changes_and_the_music_goes_on()
    {
        var first = Service;
        var music = first.musicInstance!;
        SceneManager.LoadScene(GameScenes.Game);
        host.RunFrames(2);
        Assert.True(first.IsAlive());
        Assert.True(music.isPlaying);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().name);

        SceneManager.LoadScene(GameScenes.Menu);
        host.RunFrames(2);
        Assert.Same(first, Audio.instance);
        Assert.Single(Object.FindObjectsOfType<Audio>());
        // The menu's new component asks for music that is already playing, so nothing restarts,
        // unlike after the shop music.
        Assert.Equal(new[] { MenuMusic }, Started);
        Assert.Equal(2, enabledCount);
    }

    [Fact]
    public void Battle_music_comes_from_the_backdrop_and_a_missing_backdrop_fails()
    {
        var backdrop = new BackgroundInfo { gameplayMusic = "event:/Music/Battle/Plains" };
        Service.PlayGameplayMusic(backdrop);
        Assert.Equal("event:/Music/Battle/Plains", Service.curMusic);
        // A missing backdrop isn't treated as silence; the caller has to supply one.
        Assert.Throws<NullReferenceException>(() => Service.PlayGameplayMusic(null!));
    }

    [Fact]
    public void Unknown_music_is_reported_once_and_plays_nothing_yet_counts_as_the_current_music()
    {
        Service.PlayMusic("event:/Music/Nowhere");
        // The first request made the unknown path the current music, so this one counts as already
        // playing and isn't reported again.
        Service.PlayMusic("event:/Music/Nowhere");

        Assert.Equal("event:/Music/Nowhere", Service.curMusic);
        Assert.Empty(AudioEngine.playing);
        Assert.Single(host.Log, l => l.message.Contains("event:/Music/Nowhere"));
    }

    public void Dispose() => host.Dispose();
}
