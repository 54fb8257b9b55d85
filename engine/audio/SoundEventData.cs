namespace Lanekeep.Engine.Audio;

/// <summary>An authored sound event: synthesised layers (an effect) or phrases (music), or another event's sound.</summary>
public sealed class SoundEventData
{
    public string path { get; set; } = "";
    /// <summary>Path of another event whose sound this one reuses (its own bus, volume and parameters still apply).</summary>
    public string? sameAs { get; set; }
    public string bus { get; set; } = "";
    public float volume { get; set; } = 1f;
    /// <summary>Seconds a fading stop takes.</summary>
    public float fadeOut { get; set; } = 0.2f;
    /// <summary>An effect that repeats until stopped (music always repeats its loop).</summary>
    public bool loop { get; set; }
    /// <summary>Seconds the effect lasts (a loop's period); 0 = until its last layer has died away.</summary>
    public float length { get; set; }
    public List<SynthLayerData> layers { get; set; } = new();
    public MusicData? music { get; set; }
    public List<SoundParameterData> parameters { get; set; } = new();
}
