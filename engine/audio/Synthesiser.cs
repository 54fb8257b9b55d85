/*
 * Turns layer settings into sample buffers by adding oscillator tones together. RenderLayers makes
 * a Tone for a layer and calls AddTone for its copies; AddTone runs oscillator, low-pass,
 * high-pass and envelope sample by sample and adds the result to what the buffer already holds.
 * One noise state is passed by reference through the whole render, so the order of the layers
 * decides which noise they get, and the same seed and layers repeat the same samples. Sums are not
 * clamped while mixing; Limit is a separate step.
 */
namespace Lanekeep.Engine.Audio;

/// <summary>Renders tones, layered effects and composed phrases into mono PCM (−1..1) at the engine's rate.</summary>
public static class Synthesiser
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Rounds up, so part of a frame counts as a whole one: 0.5 s gives 22050 and 0.00001 s gives
    /// 1. Negative times give 0.
    /// </summary>
    public static int Frames(double seconds) => (int)Math.Ceiling(Math.Max(0.0, seconds) * SampleRate);

    /// <summary>Seconds until the last layer of an effect has died away.</summary>
    public static float LayersLength(IReadOnlyList<SynthLayerData> layers)
    {
        float end = 0f;
        foreach (var layer in layers)
        {
            // The last repeat starts latest: start 0.1, repeat 2 and repeatEvery 0.3 put it at 0.7
            // s, and the tone's own length follows.
            float last = layer.start + Math.Max(0, layer.repeat) * layer.repeatEvery;
            end = Math.Max(end, last + Tone.From(layer).Length);
        }
        return end;
    }

    /// <summary>Renders an effect; <paramref name="wrap"/> folds what runs past the end back to the start (a seamless loop).</summary>
    public static float[] RenderLayers(IReadOnlyList<SynthLayerData> layers, int seed, int frames, bool wrap = false)
    {
        var buffer = new float[Math.Max(1, frames)];
        uint noise = NoiseSeed(seed);
        foreach (var layer in layers)
        {
            var tone = Tone.From(layer);
            float gain = tone.gain;
            for (int copy = 0; copy <= Math.Max(0, layer.repeat); copy++)
            {
                // Scales the saved gain, not the previous copy's, so gain 0.8 with repeatGain 0.5
                // gives 0.8, 0.4, 0.2.
                tone.gain = gain * MathF.Pow(layer.repeatGain, copy);
                AddTone(buffer, Frames(layer.start + copy * layer.repeatEvery), tone, ref noise, wrap);
            }
        }
        return buffer;
    }

    /// <summary>Adds one tone into <paramref name="buffer"/> from <paramref name="startFrame"/>.</summary>
    internal static void AddTone(float[] buffer, int startFrame, in Tone tone, ref uint noise, bool wrap)
    {
        int frames = Frames(tone.Length);
        if (frames <= 0 || buffer.Length == 0) return;
        // Shortening the count, rather than just stopping at the buffer's end, makes the closing
        // ramp finish there. A start past the end gives a negative count, and the loop is skipped.
        if (!wrap) frames = Math.Min(frames, buffer.Length - startFrame);

        double phase = 0.0;
        float low = 0f, highBase = 0f;
        float lowCoef = tone.lowpass > 0f ? OnePoleCoefficient(tone.lowpass) : 1f;
        float highCoef = tone.highpass > 0f ? OnePoleCoefficient(tone.highpass) : 0f;
        // The glide moves by equal ratios: 440 to 880 over 1 s has the rate ln 2 and passes about
        // 622 at 0.5 s. The loop caps the time at hold, so the release stays at the end frequency.
        double sweep = tone.frequencyEnd > 0f && tone.frequency > 0f && tone.hold > 0f
            ? Math.Log(tone.frequencyEnd / tone.frequency) / tone.hold
            : 0.0;
        const float edge = 0.004f; // shortest ramp, so nothing starts or ends on a click

        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)SampleRate;
            double frequency = sweep == 0.0 ? tone.frequency : tone.frequency * Math.Exp(sweep * Math.Min(t, tone.hold));
            if (tone.vibratoDepth != 0f)
                frequency *= MathF.Pow(2f, tone.vibratoDepth * MathF.Sin(2f * MathF.PI * tone.vibratoRate * t) / 12f);

            float sample = Oscillator(tone.wave, phase, tone.duty, ref noise);
            phase += frequency / SampleRate;
            if (phase >= 1.0) phase -= Math.Floor(phase);

            if (tone.lowpass > 0f) { low += lowCoef * (sample - low); sample = low; }
            if (tone.highpass > 0f) { highBase += highCoef * (sample - highBase); sample -= highBase; }

            float envelope = Envelope(t, tone) * Math.Min(1f, t / edge) * Math.Min(1f, (frames - i) / (edge * SampleRate));
            int index = startFrame + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            buffer[index] += sample * envelope * tone.gain;
        }
    }

    /// <summary>Attack, decay to the sustain level while held, then release from wherever the level was.</summary>
    internal static float Envelope(float t, in Tone tone)
    {
        float held = Math.Max(0f, tone.hold);
        if (t >= held)
        {
            // A hold shorter than the attack releases from a partial level: attack 0.1 with hold
            // 0.05 starts the release at 0.5.
            float from = HeldLevel(held, tone);
            return tone.release <= 0f ? 0f : from * Math.Max(0f, 1f - (t - held) / tone.release);
        }
        return HeldLevel(t, tone);
    }

    private static float HeldLevel(float t, in Tone tone)
    {
        if (tone.attack > 0f && t < tone.attack) return t / tone.attack;
        float afterAttack = t - Math.Max(0f, tone.attack);
        if (tone.decay > 0f && afterAttack < tone.decay) return 1f - (1f - tone.sustain) * (afterAttack / tone.decay);
        return tone.sustain;
    }

    private static float Oscillator(Waveform wave, double phase, float duty, ref uint noise)
    {
        switch (wave)
        {
            case Waveform.Sine: return MathF.Sin(2f * MathF.PI * (float)phase);
            case Waveform.Square: return phase < duty ? 0.8f : -0.8f;
            case Waveform.Triangle: return (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase);
            case Waveform.Saw: return (float)(2.0 * phase - 1.0) * 0.8f;
            default:
                // A xorshift state of zero would stay zero and give no noise; NoiseSeed prevents
                // that by setting the lowest bit.
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise / (float)uint.MaxValue * 2f - 1f;
        }
    }

    private static float OnePoleCoefficient(float cutoff) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    internal static uint NoiseSeed(int seed) => (uint)seed * 2654435761u | 1u;

    /// <summary>Softly limits a mixed sample into −1..1.</summary>
    public static float Limit(float sample)
    {
        float size = Math.Abs(sample);
        if (size <= 0.5f) return sample;
        // The curve leaves 0.5 with the same slope as the straight part, so there is no kink; an
        // input of 1 gives about 0.88.
        return MathF.CopySign(0.5f + 0.5f * MathF.Tanh((size - 0.5f) * 2f), sample);
    }
}
