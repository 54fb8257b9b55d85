namespace Lanekeep.Engine.Audio;

/// <summary>
/// One playing (or ready) copy of an event. An instance of an unknown path is not valid and does nothing.
/// A released instance frees itself once it has stopped; until then it can still be paused, changed and stopped.
/// </summary>
public sealed class EventInstance
{
    // Made only for an event that has parameters: most one-shots have none, and a battle starts thousands of them.
    private readonly Dictionary<string, float>? values;
    private float fadeGain = 1f;
    private float fadeStep;

    internal EventInstance(string path, SoundEvent? definition)
    {
        this.path = path;
        this.definition = definition;
        if (definition is null || definition.parameters.Count == 0) return;
        values = new Dictionary<string, float>(definition.parameters.Count);
        foreach (var parameter in definition.parameters.Values) values[parameter.name] = parameter.@default;
    }

    public string path { get; }
    public SoundEvent? definition { get; }
    public PlaybackState playbackState { get; private set; } = PlaybackState.Stopped;
    public bool isReleased { get; private set; }
    public bool isPlaying => playbackState != PlaybackState.Stopped;
    /// <summary>Held in place by a pause parameter.</summary>
    public bool isPaused => definition is not null && AnyOn(definition.pauseParameters);
    /// <summary>Still in the music's intro phrase.</summary>
    public bool inIntro { get; private set; }
    /// <summary>Ends after one pass even when the event loops (a one-shot).</summary>
    internal bool playsOnce { get; set; }
    /// <summary>Frames played in the current part (intro or loop body).</summary>
    public long position { get; private set; }

    /// <summary>False for an unknown path and for a released instance that has stopped.</summary>
    public bool IsValid() => definition is not null && !(isReleased && playbackState == PlaybackState.Stopped);

    public void Start()
    {
        if (!IsValid()) return;
        var sound = definition!;
        position = 0;
        fadeGain = 1f;
        inIntro = sound.introFrames > 0 && !Skips();
        bool wasPlaying = isPlaying;
        playbackState = PlaybackState.Playing;
        if (!wasPlaying) AudioEngine.Add(this);
        AudioEngine.backend.OnEventStarted(this);
    }

    public void Stop(AudioStopMode mode)
    {
        if (!IsValid() || playbackState == PlaybackState.Stopped) return;
        if (mode == AudioStopMode.AllowFadeOut && definition!.fadeOut > 0f && !isPaused)
        {
            if (playbackState == PlaybackState.Stopping) return;
            playbackState = PlaybackState.Stopping;
            fadeStep = 1f / (definition.fadeOut * Synthesiser.SampleRate);
            AudioEngine.backend.OnEventStopping(this);
            return;
        }
        Finish(AudioStopReason.Stopped);
    }

    /// <summary>Frees the instance once it stops (at once when it is not playing).</summary>
    public void Release()
    {
        if (definition is null) return;
        isReleased = true;
    }

    public void SetParameter(string name, float value)
    {
        if (!IsValid()) return;
        if (!definition!.parameters.TryGetValue(name, out var parameter))
        {
            AudioEngine.ReportOnce($"Sound event {path} has no parameter \"{name}\"", path + "\n" + name);
            return;
        }
        values![name] = value;
        if (parameter.effect == ParameterEffect.SkipIntro && inIntro && value >= 0.5f)
        {
            inIntro = false;
            position = 0;
        }
        AudioEngine.backend.OnParameterChanged(this, name, value);
    }

    /// <summary>The parameter's value, or NaN when the event has no such parameter.</summary>
    public float GetParameter(string name) => values is not null && values.TryGetValue(name, out float value) ? value : float.NaN;

    private bool Skips() => AnyOn(definition!.skipIntroParameters);

    private bool AnyOn(string[] names)
    {
        foreach (string name in names)
            if (values![name] >= 0.5f) return true;
        return false;
    }

    private float Gain()
    {
        float gain = definition!.volume;
        foreach (string name in definition.volumeParameters) gain *= Math.Clamp(values![name], 0f, 1f);
        return gain;
    }

    /// <summary>Moves on by <paramref name="frames"/>, adding its sound into <paramref name="mix"/> when given.</summary>
    internal void Advance(int frames, Span<float> mix, float busGain)
    {
        if (playbackState == PlaybackState.Stopped || isPaused) return;
        var sound = definition!;
        bool audible = mix.Length > 0 && busGain > 0f;
        // A sound still being rendered ahead waits at its start rather than stall the frame.
        if (audible && !sound.isRendered && AudioEngine.isWarming) return;
        int done = 0;
        while (done < frames && playbackState != PlaybackState.Stopped)
        {
            int partFrames = inIntro ? sound.introFrames : sound.bodyFrames;
            int chunk = (int)Math.Min(frames - done, partFrames - position);
            if (audible)
            {
                var source = (inIntro ? sound.Intro : sound.Body).AsSpan((int)position, chunk);
                float gain = Gain() * busGain;
                for (int i = 0; i < chunk; i++)
                {
                    mix[done + i] += source[i] * gain * fadeGain;
                    if (playbackState == PlaybackState.Stopping) fadeGain = Math.Max(0f, fadeGain - fadeStep);
                }
            }
            else if (playbackState == PlaybackState.Stopping)
            {
                fadeGain = Math.Max(0f, fadeGain - fadeStep * chunk);
            }
            done += chunk;
            position += chunk;

            if (playbackState == PlaybackState.Stopping && fadeGain <= 0f)
            {
                Finish(AudioStopReason.FadedOut);
                return;
            }
            if (position < partFrames) continue;
            position = 0;
            if (inIntro) inIntro = false;
            else if (!sound.loops || playsOnce)
            {
                Finish(AudioStopReason.Ended);
                return;
            }
        }
    }

    private void Finish(AudioStopReason reason)
    {
        playbackState = PlaybackState.Stopped;
        position = 0;
        inIntro = false;
        AudioEngine.Remove(this);
        AudioEngine.backend.OnEventStopped(this, reason);
    }

    public override string ToString() => $"{path} ({playbackState})";
}
