using System.Globalization;

namespace Lanekeep.Engine.Audio;

/// <summary>Note names ("C4", "F#3", "Bb2") and chord names ("Am", "G7", "Fmaj7") to pitches.</summary>
public static class Pitch
{
    private static readonly int[] NaturalSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Semitone (0..11) of a note letter with an optional '#' or 'b'; returns the characters used.</summary>
    private static int ParsePitchClass(string text, out int pitchClass)
    {
        pitchClass = 0;
        if (text.Length == 0) return 0;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') return 0;
        pitchClass = NaturalSemitones[letter - 'A'];
        int used = 1;
        if (text.Length > 1 && (text[1] == '#' || text[1] == 'b'))
        {
            pitchClass += text[1] == '#' ? 1 : -1;
            used = 2;
        }
        pitchClass = (pitchClass + 12) % 12;
        return used;
    }

    public static bool TryParseNote(string text, out int midiNote)
    {
        midiNote = 0;
        int used = ParsePitchClass(text, out int pitchClass);
        if (used == 0) return false;
        if (!int.TryParse(text.AsSpan(used), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return false;
        midiNote = (octave + 1) * 12 + pitchClass;
        return midiNote is >= 0 and <= 127;
    }

    /// <summary>The chord's tones as semitones above C of octave −1 at the given octave's root.</summary>
    public static bool TryParseChord(string text, int octave, out int[] midiNotes)
    {
        midiNotes = Array.Empty<int>();
        int used = ParsePitchClass(text, out int root);
        if (used == 0) return false;
        int[]? intervals = text[used..] switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "sus2" => new[] { 0, 2, 7 },
            "sus4" => new[] { 0, 5, 7 },
            "dim" => new[] { 0, 3, 6 },
            "5" => new[] { 0, 7 },
            _ => null,
        };
        if (intervals is null) return false;
        int baseNote = (octave + 1) * 12 + root;
        midiNotes = intervals.Select(i => baseNote + i).ToArray();
        return true;
    }

    /// <summary>Whether the chord is minor (its third is three semitones up).</summary>
    public static bool IsMinor(int[] chord) => chord.Length > 1 && chord[1] - chord[0] == 3;
}
