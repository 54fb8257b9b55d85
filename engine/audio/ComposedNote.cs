namespace Lanekeep.Engine.Audio;

/// <summary>One note a track plays in a phrase: when, how long, which pitch (−1 for a drum hit), how hard.</summary>
internal readonly record struct ComposedNote(float start, float length, int midiNote, float velocity, TrackData track);
