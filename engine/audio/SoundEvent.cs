namespace Lanekeep.Engine.Audio;

/// <summary>An event of the loaded bank: where it plays, how loud, how long, and the sound it shares.</summary>
public sealed class SoundEvent
{
    internal SoundEvent(SoundEventData data, SoundSource source, AudioBus bus)
    {
        this.source = source;
        path = data.path;
        this.bus = bus;
        volume = data.volume;
        fadeOut = Math.Max(0f, data.fadeOut);
        parameters = data.parameters.Where(p => p.name.Length > 0).GroupBy(p => p.name).ToDictionary(g => g.Key, g => g.First());
        pauseParameters = Names(ParameterEffect.Pause);
        skipIntroParameters = Names(ParameterEffect.SkipIntro);
        volumeParameters = Names(ParameterEffect.Volume);
    }

    private string[] Names(ParameterEffect effect) => parameters.Values.Where(p => p.effect == effect).Select(p => p.name).ToArray();

    internal SoundSource source { get; }
    public string path { get; }
    public AudioBus bus { get; }
    public float volume { get; }
    public float fadeOut { get; }
    public bool isMusic => source.isMusic;
    /// <summary>Plays until stopped (music and looping effects).</summary>
    public bool loops => source.loops;
    /// <summary>Frames of the intro phrase (0 when there is none).</summary>
    public int introFrames => source.introFrames;
    /// <summary>Frames of the effect, or of the music's loop.</summary>
    public int bodyFrames => source.bodyFrames;
    public bool isRendered => source.isRendered;
    internal IReadOnlyDictionary<string, SoundParameterData> parameters { get; }
    internal string[] pauseParameters { get; }
    internal string[] skipIntroParameters { get; }
    internal string[] volumeParameters { get; }

    public float lengthSeconds => loops ? float.PositiveInfinity : bodyFrames / (float)Synthesiser.SampleRate;

    internal float[] Intro => source.Intro;
    internal float[] Body => source.Body;
}
