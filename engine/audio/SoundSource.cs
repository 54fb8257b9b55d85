/*
 * Owns the sample buffers of one sound definition and fills them on first need. The constructor
 * fixes the frame counts, so lengths are known before anything is rendered. Render, called ahead
 * of time or through Intro and Body, does the work under a lock, so a second caller waits for the
 * first instead of repeating it. A non-null body is the sign that both buffers are ready.
 */
namespace Lanekeep.Engine.Audio;

/// <summary>
/// The synthesised PCM of one authored sound, rendered once and shared by every event that plays it.
/// Rendering may happen ahead of time on a worker thread; a caller that needs it first renders it itself.
/// </summary>
internal sealed class SoundSource
{
    private readonly SoundEventData data;
    private readonly object gate = new();
    private float[]? intro;
    private float[]? body;

    public SoundSource(SoundEventData data, Action<string> report)
    {
        this.data = data;
        // The notes are thrown away here; only the reports count. A missing intro is dropped by
        // the type filter.
        if (data.music is { } music)
        {
            // Composing is cheap; doing it here reports faulty notes and chords when the bank loads.
            foreach (var phrase in music.loop.Prepend(music.intro).OfType<PhraseData>())
                PhraseComposer.Compose(phrase, music, problem => report($"{data.path}: {problem}"));
            isMusic = true;
            loops = true;
            introFrames = music.intro is null ? 0 : Synthesiser.Frames(MusicRenderer.Seconds(new[] { music.intro }, music));
            bodyFrames = Math.Max(1, Synthesiser.Frames(MusicRenderer.Seconds(music.loop, music)));
        }
        else
        {
            loops = data.loop;
            // An authored length wins over the length worked out from the layers.
            float seconds = data.length > 0f ? data.length : Synthesiser.LayersLength(data.layers);
            bodyFrames = Math.Max(1, Synthesiser.Frames(seconds));
        }
    }

    public string path => data.path;
    public bool isMusic { get; }
    public bool loops { get; }
    public int introFrames { get; }
    public int bodyFrames { get; }
    /// <summary>
    /// The volatile read pairs with the write at the end of Render: a thread that sees the body
    /// also sees the intro.
    /// </summary>
    public bool isRendered => Volatile.Read(ref body) is not null;

    public float[] Intro
    {
        get
        {
            Render();
            return intro!;
        }
    }

    public float[] Body
    {
        get
        {
            Render();
            return body!;
        }
    }

    public void Render()
    {
        if (isRendered) return;
        lock (gate)
        {
            // Checked again because another thread may have finished rendering while this one
            // waited for the lock.
            if (body is not null) return;
            // The constructor has already reported these problems, and composing again would only
            // repeat them.
            static void Ignore(string problem) { }
            int seed = StableSeed(data.path);
            float[] newIntro, newBody;
            if (data.music is { } music)
            {
                newIntro = music.intro is null
                    ? Array.Empty<float>()
                    : Fit(MusicRenderer.Render(new[] { music.intro }, music, false, seed, Ignore), introFrames);
                // The next seed gives the loop a different noise start from the intro's.
                newBody = Fit(MusicRenderer.Render(music.loop, music, true, seed + 1, Ignore), bodyFrames);
            }
            else
            {
                newIntro = Array.Empty<float>();
                newBody = Synthesiser.RenderLayers(data.layers, seed, bodyFrames, loops);
            }
            // The intro must be stored before the body, as readers that find a body skip the lock
            // and take the intro as present.
            intro = newIntro;
            Volatile.Write(ref body, newBody);
        }
    }

    /// <summary>
    /// Cuts or pads with silence, so the buffer has exactly the frame count announced by the
    /// constructor.
    /// </summary>
    private static float[] Fit(float[] buffer, int frames)
    {
        if (buffer.Length == frames) return buffer;
        var fitted = new float[frames];
        Array.Copy(buffer, fitted, Math.Min(frames, buffer.Length));
        return fitted;
    }

    /// <summary>
    /// Hashes the path by hand because .NET's own string hash codes differ between runs, which
    /// would change a sound's noise each time. Overflow is intended and wraps.
    /// </summary>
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
