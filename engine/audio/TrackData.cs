namespace Lanekeep.Engine.Audio;

/// <summary>
/// One instrument line of a phrase. <see cref="notes"/> spells the line out (one token a step: a note such as
/// "C4" or "F#3", "." a rest, "-" holds the note before, "|" is only a bar line); otherwise <see cref="pattern"/>
/// ("x" a hit, "o" a soft hit, "." a rest, "-" holds) places hits whose pitch the role takes from the chords.
/// </summary>
public sealed class TrackData
{
    public TrackRole role { get; set; } = TrackRole.Notes;
    public Waveform wave { get; set; } = Waveform.Triangle;
    public float gain { get; set; } = 0.3f;
    public int octave { get; set; } = 4;
    public string pattern { get; set; } = "";
    public string notes { get; set; } = "";
    public float attack { get; set; } = 0.01f;
    public float decay { get; set; } = 0.08f;
    public float sustain { get; set; } = 0.6f;
    public float release { get; set; } = 0.08f;
    /// <summary>Share of a note's steps that it sounds before its release.</summary>
    public float legato { get; set; } = 0.85f;
    public float duty { get; set; } = 0.5f;
    public float lowpass { get; set; }
    public float vibratoRate { get; set; }
    public float vibratoDepth { get; set; }
}
