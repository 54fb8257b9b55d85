/*
 * Holds one tone's settings as a value copied from a layer, so RenderLayers can change the gain
 * for a repeat without touching the layer's data.
 */
namespace Lanekeep.Engine.Audio;

/// <summary>Everything the synthesiser needs to render one tone.</summary>
internal struct Tone
{
    public Waveform wave;
    public float frequency;
    public float frequencyEnd;
    public float hold;
    public float attack;
    public float decay;
    public float sustain;
    public float release;
    public float gain;
    public float duty;
    public float lowpass;
    public float highpass;
    public float vibratoRate;
    public float vibratoDepth;

    /// <summary>
    /// Attack and decay run inside the hold and add nothing: hold 0.5 and release 0.2 last 0.7 s.
    /// </summary>
    public readonly float Length => Math.Max(0f, hold) + Math.Max(0f, release);

    /// <summary>
    /// A frequencyEnd of zero or less takes the start frequency, which makes AddTone's sweep zero
    /// and the pitch steady.
    /// </summary>
    public static Tone From(SynthLayerData layer) => new()
    {
        wave = layer.wave,
        frequency = layer.frequency,
        frequencyEnd = layer.frequencyEnd > 0f ? layer.frequencyEnd : layer.frequency,
        hold = layer.duration,
        attack = layer.attack,
        decay = layer.decay,
        sustain = layer.sustain,
        release = layer.release,
        gain = layer.gain,
        duty = layer.duty,
        lowpass = layer.lowpass,
        highpass = layer.highpass,
        vibratoRate = layer.vibratoRate,
        vibratoDepth = layer.vibratoDepth,
    };
}
