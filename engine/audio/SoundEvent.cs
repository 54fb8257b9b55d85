namespace Lanekeep.Engine.Audio;

/// <summary>An event of the loaded bank: where it plays, how long it is, and its PCM once first needed.</summary>
public sealed class SoundEvent
{
    private readonly SoundEventData sound;
    private readonly Action<string> report;
    private float[]? intro;
    private float[]? body;

    internal SoundEvent(SoundEventData data, SoundEventData sound, AudioBus bus, Action<string> report)
    {
        this.sound = sound;
        this.report = report;
        path = data.path;
        this.bus = bus;
        volume = data.volume;
        fadeOut = Math.Max(0f, data.fadeOut);
        parameters = data.parameters.Where(p => p.name.Length > 0).GroupBy(p => p.name).ToDictionary(g => g.Key, g => g.First());

        if (sound.music is { } music)
        {
            isMusic = true;
            loops = true;
            introFrames = music.intro is null ? 0 : Synthesiser.Frames(MusicRenderer.Seconds(new[] { music.intro }, music));
            bodyFrames = Math.Max(1, Synthesiser.Frames(MusicRenderer.Seconds(music.loop, music)));
        }
        else
        {
            loops = sound.loop;
            bodyFrames = Math.Max(1, Synthesiser.Frames(Synthesiser.LayersLength(sound.layers)));
        }
    }

    public string path { get; }
    public AudioBus bus { get; }
    public float volume { get; }
    public float fadeOut { get; }
    public bool isMusic { get; }
    /// <summary>Plays until stopped (music and looping effects).</summary>
    public bool loops { get; }
    /// <summary>Frames of the intro phrase (0 when there is none).</summary>
    public int introFrames { get; }
    /// <summary>Frames of the effect, or of the music's loop.</summary>
    public int bodyFrames { get; }
    public bool isRendered => body is not null;
    internal IReadOnlyDictionary<string, SoundParameterData> parameters { get; }

    public float lengthSeconds => loops ? float.PositiveInfinity : bodyFrames / (float)Synthesiser.SampleRate;

    internal float[] Intro
    {
        get
        {
            Render();
            return intro!;
        }
    }

    internal float[] Body
    {
        get
        {
            Render();
            return body!;
        }
    }

    /// <summary>Renders once; every later instance shares the buffers.</summary>
    internal void Render()
    {
        if (body is not null) return;
        int seed = StableSeed(sound.path);
        void Report(string problem) => report($"{path}: {problem}");
        if (sound.music is { } music)
        {
            intro = music.intro is null ? Array.Empty<float>() : Fit(MusicRenderer.Render(new[] { music.intro }, music, false, seed, Report), introFrames);
            body = Fit(MusicRenderer.Render(music.loop, music, true, seed + 1, Report), bodyFrames);
        }
        else
        {
            intro = Array.Empty<float>();
            body = Fit(Synthesiser.RenderLayers(sound.layers, seed, loops), bodyFrames);
        }
    }

    private static float[] Fit(float[] buffer, int frames)
    {
        if (buffer.Length == frames) return buffer;
        var fitted = new float[frames];
        Array.Copy(buffer, fitted, Math.Min(frames, buffer.Length));
        return fitted;
    }

    private static int StableSeed(string text)
    {
        unchecked
        {
            int hash = (int)2166136261;
            foreach (char c in text) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }
}
