namespace Lanekeep.Engine.Audio;

/// <summary>A number of bars over a chord progression (one chord a bar, repeated when shorter), played by tracks.</summary>
public sealed class PhraseData
{
    public int bars { get; set; } = 4;
    public List<string> chords { get; set; } = new();
    /// <summary>Seed of the generated melody lines.</summary>
    public int seed { get; set; }
    public List<TrackData> tracks { get; set; } = new();
}
