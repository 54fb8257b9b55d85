namespace Lanekeep.Engine.Audio;

/// <summary>Looping music: an optional intro phrase played once, then the loop phrases repeated in order.</summary>
public sealed class MusicData
{
    /// <summary>Beats per minute.</summary>
    public float tempo { get; set; } = 100f;
    public int beatsPerBar { get; set; } = 4;
    /// <summary>Pattern and note steps per beat.</summary>
    public int stepsPerBeat { get; set; } = 2;
    /// <summary>Home key of the generated melodies ("C", "Am"); empty = the first chord of the first loop phrase.</summary>
    public string key { get; set; } = "";
    public PhraseData? intro { get; set; }
    public List<PhraseData> loop { get; set; } = new();
}
