/*
 * Mixes composed phrases into one sample buffer. Render sizes the buffer from the summed phrase
 * lengths, asks PhraseComposer for each phrase's notes, lets Tones expand a note into one or more
 * tones, and adds these at the note's frame. The noise state is handed on from tone to tone, so
 * the order of phrases, tracks and tones shapes the noise, and the seed fixes where it begins.
 */
namespace Lanekeep.Engine.Audio;

/// <summary>Renders composed phrases: tracks become tones, drum roles get their own small kits.</summary>
internal static class MusicRenderer
{
    public static float Seconds(IEnumerable<PhraseData> phrases, MusicData music) =>
        phrases.Sum(p => PhraseComposer.PhraseSeconds(p, music));

    /// <summary>The phrases one after another; a looped buffer takes the tails of its last notes back to its start.</summary>
    public static float[] Render(IReadOnlyList<PhraseData> phrases, MusicData music, bool loop, int seed, Action<string> report)
    {
        // Phrases totalling 0 seconds still give a buffer of one frame.
        var buffer = new float[Math.Max(1, Synthesiser.Frames(Seconds(phrases, music)))];
        uint noise = Synthesiser.NoiseSeed(seed);
        float offset = 0f;
        foreach (var phrase in phrases)
        {
            foreach (var note in PhraseComposer.Compose(phrase, music, report))
            {
                // The offset stays in seconds and is rounded only here, per note, so rounding to
                // whole frames does not add up from phrase to phrase.
                int start = (int)Math.Round((offset + note.start) * Synthesiser.SampleRate);
                foreach (var tone in Tones(note)) Synthesiser.AddTone(buffer, start, tone, ref noise, loop);
            }
            offset += PhraseComposer.PhraseSeconds(phrase, music);
        }
        return buffer;
    }

    private static IEnumerable<Tone> Tones(ComposedNote note)
    {
        var track = note.track;
        float gain = track.gain * note.velocity;
        switch (track.role)
        {
            // Drum roles use neither the note's pitch, which the composer sets to -1, nor its
            // length; only gain and velocity shape a hit.
            case TrackRole.Kick:
                yield return Drum(Waveform.Sine, 150f, 42f, 0.09f, 0.004f, 0.08f, 0.1f, gain * 1.4f);
                yield return Drum(Waveform.Noise, 0f, 0f, 0.01f, 0.001f, 0.01f, 0.01f, gain * 0.2f, lowpass: 2500f);
                break;
            case TrackRole.Snare:
                yield return Drum(Waveform.Noise, 0f, 0f, 0.06f, 0.001f, 0.07f, 0.08f, gain * 0.8f, lowpass: 7000f, highpass: 900f);
                yield return Drum(Waveform.Triangle, 200f, 150f, 0.05f, 0.001f, 0.05f, 0.04f, gain * 0.5f);
                break;
            case TrackRole.HiHat:
                yield return Drum(Waveform.Noise, 0f, 0f, 0.02f, 0.001f, 0.03f, 0.03f, gain * 0.5f, highpass: 6500f);
                break;
            default:
                float frequency = Pitch.Frequency(note.midiNote);
                // Legato sets how much of the note's length is held before the release: a 0.6 s
                // note at legato 0.5 holds for 0.3 s. The clamp keeps the hold between 5 % and 100
                // % of the length. Equal start and end frequencies mean no sweep.
                yield return new Tone
                {
                    wave = track.wave,
                    frequency = frequency,
                    frequencyEnd = frequency,
                    hold = note.length * Math.Clamp(track.legato, 0.05f, 1f),
                    attack = track.attack,
                    decay = track.decay,
                    sustain = track.sustain,
                    release = track.release,
                    gain = gain,
                    duty = track.duty,
                    lowpass = track.lowpass,
                    vibratoRate = track.vibratoRate,
                    vibratoDepth = track.vibratoDepth,
                };
                break;
        }
    }

    private static Tone Drum(Waveform wave, float from, float to, float hold, float attack, float decay, float release,
        float gain, float lowpass = 0f, float highpass = 0f) => new()
    {
        wave = wave,
        frequency = from,
        frequencyEnd = to,
        hold = hold,
        attack = attack,
        decay = decay,
        sustain = 0.25f,
        release = release,
        gain = gain,
        duty = 0.5f,
        lowpass = lowpass,
        highpass = highpass,
    };
}
