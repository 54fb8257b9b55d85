namespace Lanekeep.Engine.Audio;

/// <summary>How a track finds the pitch of its hits.</summary>
public enum TrackRole
{
    /// <summary>The notes are written out.</summary>
    Notes,
    /// <summary>The chord's root (a soft hit: its fifth).</summary>
    Bass,
    /// <summary>The chord's tones in turn, one a hit.</summary>
    Arpeggio,
    /// <summary>All the chord's tones together.</summary>
    Pad,
    /// <summary>A line generated from the chord's tones and its scale, by the phrase's seed.</summary>
    Melody,
    Kick,
    Snare,
    HiHat,
}
