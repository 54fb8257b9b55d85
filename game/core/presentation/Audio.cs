/// <summary>
/// The application's one sound service. It lives in the "Menu" scene and survives scene changes; effects are
/// one-shots, music is one event instance at a time, and the two buses carry the settings' sound switches.
/// </summary>
public class Audio : OstrelComponent
{
    public const string SfxBus = "Bus:/SFX";
    public const string MusicBus = "Bus:/Music";
    public const string PauseParameter = "Pause";
    public const string FirstTimeParameter = "1st_time";

    /// <summary>Raised each time a sound component is enabled.</summary>
    public static event Action? OnEnabled;

    public static Audio? instance;

    public AudioInfo? myAudioInfo;
    public string curMusic = "";
    [NonSerialized] public EventInstance? musicInstance;
    public bool menuMusicPlayedFirstTime;

    static Audio() => EngineStatics.RegisterReset(() =>
    {
        instance = null;
        OnEnabled = null;
    });

    /// <summary>Plays the event once at the world origin.</summary>
    public static void PlaySFX(string sfxEvent) => AudioEngine.PlayOneShot(sfxEvent, Vector3.zero);

    protected override void OnEnable()
    {
        if (!instance.IsAlive())
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
            PlayerManager.ApplySavedSoundSwitches(this);
        }
        else if (!ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
        }

        if (SceneManager.GetActiveScene().name == GameScenes.Menu) instance!.PlayMusic(instance.myAudioInfo!.mainMenuMusic);
        OnEnabled?.Invoke();
    }

    /// <summary>Switches the music; the same event goes on undisturbed.</summary>
    public void PlayMusic(string eventName)
    {
        if (eventName == curMusic) return;
        curMusic = eventName;
        if (musicInstance is { } playing && playing.IsValid()) playing.Stop(AudioStopMode.Immediate);

        musicInstance = AudioEngine.CreateInstance(eventName);
        musicInstance.Start();
        musicInstance.Release();

        // Only the first music of the run plays its intro.
        if (menuMusicPlayedFirstTime) musicInstance.SetParameter(FirstTimeParameter, 1f);
        else menuMusicPlayedFirstTime = true;
    }

    public void PlayGameplayMusic(BackgroundInfo backgroundInfo) => PlayMusic(backgroundInfo.gameplayMusic);

    public void PlayMusicForPopup(SoundPopupType type)
    {
        var info = myAudioInfo!;
        switch (type)
        {
            case SoundPopupType.ProfilePopup:
            case SoundPopupType.TournamentPopup:
            case SoundPopupType.CampaghPopup:
                PlayMusic(info.mainMenuMusic);
                break;
            case SoundPopupType.HeroesPopup:
            case SoundPopupType.SwordsAndMagicPopup:
            case SoundPopupType.CardsUpgradePopup:
                PlayMusic(info.cardsUpgradeMusic);
                break;
            case SoundPopupType.ShopPopup:
                PlayMusic(info.shopMusic);
                break;
        }
    }

    /// <summary>Stops the music at once and forgets it, so the same music can start again.</summary>
    public void StopMusic()
    {
        if (musicInstance is { } playing)
        {
            playing.Stop(AudioStopMode.Immediate);
            playing.Release();
        }
        curMusic = "";
    }

    /// <summary>Holds (true) or resumes (false) the music where it is.</summary>
    public void SetPausedMusicState(bool pause) => musicInstance?.SetParameter(PauseParameter, pause ? 1f : 0f);

    /// <summary>Flips the effects bus; returns whether it was muted before.</summary>
    public bool ToggleSfx() => Toggle(SfxBus);

    /// <summary>Flips the music bus; returns whether it was muted before.</summary>
    public bool ToggleMusic() => Toggle(MusicBus);

    public void MuteSfx(bool mute) => AudioEngine.GetBus(SfxBus).mute = mute;

    public void MuteMusic(bool mute) => AudioEngine.GetBus(MusicBus).mute = mute;

    private static bool Toggle(string path)
    {
        var bus = AudioEngine.GetBus(path);
        bool wasMuted = bus.mute;
        bus.mute = !wasMuted;
        return wasMuted;
    }
}
