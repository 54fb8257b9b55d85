/*
 * Works out which notes a phrase plays, and when, without producing sound. Compose takes the
 * tracks in order: written tracks are read token by token, the others turn pattern hits into drum
 * hits or into notes chosen from the bar's chord. Results are grouped by track, not sorted by
 * time, with starts in seconds from the phrase's beginning. Melody choices come from a generator
 * seeded by the phrase and track index, so composing the same data again gives the same notes;
 * SoundSource relies on this when it composes once to report problems and again to render.
 */
namespace Lanekeep.Engine.Audio;

/// <summary>Turns a phrase's tracks (written notes, or patterns over the chords) into timed notes.</summary>
internal static class PhraseComposer
{
    private const float SoftHit = 0.6f;
    private static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] MinorScale = { 0, 2, 3, 5, 7, 8, 10 };

    /// <summary>
    /// At tempo 100 with 2 steps per beat a step lasts 60 / 100 / 2 = 0.3 s. Raising both values to
    /// at least 1 avoids division by zero.
    /// </summary>
    public static float StepSeconds(MusicData music) => 60f / Math.Max(1f, music.tempo) / Math.Max(1, music.stepsPerBeat);

    public static int StepsPerBar(MusicData music) => Math.Max(1, music.beatsPerBar) * Math.Max(1, music.stepsPerBeat);

    /// <summary>
    /// Uses the same minimum of one bar as Compose, so length and notes agree: 4 bars of 8 steps at
    /// 0.3 s last 9.6 s.
    /// </summary>
    public static float PhraseSeconds(PhraseData phrase, MusicData music) =>
        Math.Max(1, phrase.bars) * StepsPerBar(music) * StepSeconds(music);

    public static List<ComposedNote> Compose(PhraseData phrase, MusicData music, Action<string> report)
    {
        var notes = new List<ComposedNote>();
        int steps = Math.Max(1, phrase.bars) * StepsPerBar(music);
        float step = StepSeconds(music);
        for (int t = 0; t < phrase.tracks.Count; t++)
        {
            var track = phrase.tracks[t];
            if (track.role == TrackRole.Notes) ComposeWritten(track, steps, step, notes, report);
            else ComposePattern(phrase, music, track, t, steps, step, notes, report);
        }
        return notes;
    }

    private static void ComposeWritten(TrackData track, int steps, float step, List<ComposedNote> notes, Action<string> report)
    {
        // Bar lines are only for the reader and take no step; each remaining token fills one.
        var tokens = track.notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(x => x != "|").ToArray();
        if (tokens.Length == 0) return;
        // A lastStart of -1 means no note is open.
        int lastStart = -1, lastNote = 0, lastLength = 0;
        for (int s = 0; s < steps; s++)
        {
            // Tokens repeat until the phrase is full, so "C4 - . E4" over 8 steps plays C4 for two
            // steps at 0 and 4, and E4 for one step at 3 and 7.
            string token = tokens[s % tokens.Length];
            if (token == "-")
            {
                // Without an open note, as at the start or after a rest, a hold does nothing and
                // the step stays silent.
                if (lastStart >= 0) lastLength++;
                continue;
            }
            // The open note must be stored before parsing, because TryParseNote overwrites
            // lastNote even when it fails.
            Flush();
            if (token == ".") continue;
            if (!Pitch.TryParseNote(token, out lastNote))
            {
                report($"note \"{token}\" is not a note name; it rests");
                continue;
            }
            lastStart = s;
            lastLength = 1;
        }
        // Stores a note still sounding when the phrase ends.
        Flush();

        void Flush()
        {
            if (lastStart >= 0) notes.Add(new ComposedNote(lastStart * step, lastLength * step, lastNote, 1f, track));
            lastStart = -1;
        }
    }

    private static void ComposePattern(PhraseData phrase, MusicData music, TrackData track, int trackIndex, int steps,
        float step, List<ComposedNote> notes, Action<string> report)
    {
        var hits = Hits(track.pattern, steps);
        if (hits.Count == 0) return;
        int stepsPerBar = StepsPerBar(music);
        // Mixing in the track index gives melody tracks of one phrase different lines. Adding or
        // moving tracks therefore changes the melodies of those whose index shifts.
        var random = new System.Random(phrase.seed * 31 + trackIndex * 7919 + 1);
        int arpeggioIndex = 0, arpeggioBar = -1;
        int melodyNote = -1;
        var (keyRoot, keyScale) = Key(music, report);

        foreach (var (start, length, velocity) in hits)
        {
            float at = start * step, duration = length * step;
            if (track.role is TrackRole.Kick or TrackRole.Snare or TrackRole.HiHat)
            {
                notes.Add(new ComposedNote(at, duration, -1, velocity, track));
                continue;
            }
            // The chord is that of the bar in which the hit starts; a note held over the bar line
            // keeps it.
            int bar = start / stepsPerBar;
            int[] chord = ChordAt(phrase, bar, track.octave, report);
            switch (track.role)
            {
                case TrackRole.Bass:
                    // A soft hit plays the chord's third tone, such as G in C major, and a full
                    // one the root. Two-tone chords like "C5" have no third tone and stay on the
                    // root.
                    notes.Add(new ComposedNote(at, duration, velocity < 1f && chord.Length > 2 ? chord[2] : chord[0], 1f, track));
                    break;
                case TrackRole.Arpeggio:
                    // Each bar starts the figure again from the root. For C at octave 4 it runs
                    // 60, 64, 67, 72 and then repeats.
                    if (bar != arpeggioBar) { arpeggioBar = bar; arpeggioIndex = 0; }
                    int[] tones = chord.Append(chord[0] + 12).ToArray();
                    notes.Add(new ComposedNote(at, duration, tones[arpeggioIndex++ % tones.Length], velocity, track));
                    break;
                case TrackRole.Pad:
                    // Dividing by the square root of the tone count keeps the summed squares of
                    // the velocities the same for chords of any size; three tones at velocity 1
                    // get about 0.58 each.
                    float share = velocity / MathF.Sqrt(chord.Length);
                    foreach (int tone in chord) notes.Add(new ComposedNote(at, duration, tone, share, track));
                    break;
                case TrackRole.Melody:
                    melodyNote = NextMelodyNote(melodyNote, chord, velocity < 1f, keyRoot, keyScale, random);
                    notes.Add(new ComposedNote(at, duration, melodyNote, velocity, track));
                    break;
            }
        }
    }

    /// <summary>Hits of a pattern repeated over the phrase: start step, length in steps, velocity.</summary>
    internal static List<(int start, int length, float velocity)> Hits(string pattern, int steps)
    {
        // Other characters, such as spaces or bar lines, are dropped and take no step.
        var cells = pattern.Where(c => c is 'x' or 'X' or 'o' or '.' or '-').ToArray();
        var hits = new List<(int, int, float)>();
        if (cells.Length == 0) return hits;
        for (int s = 0; s < steps; s++)
        {
            char cell = cells[s % cells.Length];
            // "x-o." gives a full hit at step 0 lasting two steps and a soft one at step 2. A '-'
            // lengthens a hit only if that hit reaches right up to it, so one after '.' is
            // ignored.
            if (cell is 'x' or 'X' or 'o') hits.Add((s, 1, cell == 'o' ? SoftHit : 1f));
            else if (cell == '-' && hits.Count > 0 && hits[^1].Item1 + hits[^1].Item2 == s)
                hits[^1] = (hits[^1].Item1, hits[^1].Item2 + 1, hits[^1].Item3);
        }
        return hits;
    }

    private static int[] ChordAt(PhraseData phrase, int bar, int octave, Action<string> report)
    {
        // With two chords, bar 2 takes the first again; a phrase without chords plays C
        // throughout.
        string name = phrase.chords.Count == 0 ? "C" : phrase.chords[bar % phrase.chords.Count];
        if (Pitch.TryParseChord(name, octave, out var chord)) return chord;
        report($"chord \"{name}\" is not a chord name; C is played");
        Pitch.TryParseChord("C", octave, out chord);
        return chord;
    }

    /// <summary>The home key's root pitch class and scale: the music's key, else its first loop chord.</summary>
    private static (int root, int[] scale) Key(MusicData music, Action<string> report)
    {
        string name = music.key.Length > 0 ? music.key : music.loop.FirstOrDefault()?.chords.FirstOrDefault() ?? "C";
        if (!Pitch.TryParseChord(name, 4, out var chord))
        {
            report($"key \"{name}\" is not a chord name; C is used");
            Pitch.TryParseChord("C", 4, out chord);
        }
        // The octave drops out through the remainder: "Am" at octave 4 starts on 69, and 69 % 12 =
        // 9. IsMinor looks only at the third, so a "dim" key also gets the minor scale.
        return (chord[0] % 12, Pitch.IsMinor(chord) ? MinorScale : MajorScale);
    }

    /// <summary>
    /// Mostly a chord tone near the last note, otherwise a step along the home key's scale; the line keeps
    /// within about an octave around the chord's root at the track's octave.
    /// </summary>
    private static int NextMelodyNote(int previous, int[] chord, bool passing, int keyRoot, int[] keyScale, System.Random random)
    {
        int centre = chord[0] + 5;
        // A negative previous note marks the start of the line, so any chord tone will do.
        if (previous < 0) return chord[random.Next(chord.Length)];
        if (!passing && random.NextDouble() < 0.6)
        {
            // For chord 60, 64, 67 and previous note 64, the centre is 65 and the candidates are
            // 60 and 67; 72 is too far from 64.
            var candidates = chord.SelectMany(n => new[] { n - 12, n, n + 12 })
                .Where(n => n != previous && Math.Abs(n - previous) <= 7 && Math.Abs(n - centre) <= 9).ToArray();
            if (candidates.Length > 0) return candidates[random.Next(candidates.Length)];
        }
        // More than five semitones from the centre the line is turned back towards it; nearer, the
        // direction is random. The loop below then skips notes outside the key: from 60 upwards in
        // C major, 61 is passed over for 62.
        int direction = previous > centre + 5 ? -1 : previous < centre - 5 ? 1 : (random.Next(2) == 0 ? -1 : 1);
        int candidate = previous + direction;
        while (!keyScale.Contains(((candidate - keyRoot) % 12 + 12) % 12)) candidate += direction;
        return candidate;
    }
}
