namespace Lanekeep.Engine.Audio;

/// <summary>One synthesised tone or noise burst with its envelope, placed at <see cref="start"/> seconds.</summary>
public sealed class SynthLayerData
{
    public Waveform wave { get; set; } = Waveform.Sine;
    public float frequency { get; set; } = 440f;
    /// <summary>Frequency reached at the end of the layer (an exponential sweep); 0 keeps <see cref="frequency"/>.</summary>
    public float frequencyEnd { get; set; }
    public float start { get; set; }
    /// <summary>Seconds the tone is held before its release.</summary>
    public float duration { get; set; } = 0.1f;
    public float attack { get; set; } = 0.005f;
    public float decay { get; set; } = 0.05f;
    public float sustain { get; set; } = 0.7f;
    public float release { get; set; } = 0.05f;
    public float gain { get; set; } = 0.5f;
    /// <summary>Share of the cycle a square wave is high.</summary>
    public float duty { get; set; } = 0.5f;
    /// <summary>Low-pass cut-off in Hz; 0 = none.</summary>
    public float lowpass { get; set; }
    /// <summary>High-pass cut-off in Hz; 0 = none.</summary>
    public float highpass { get; set; }
    public float vibratoRate { get; set; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float vibratoDepth { get; set; }
    /// <summary>Further copies of the layer, each <see cref="repeatEvery"/> seconds after the last, each a little quieter.</summary>
    public int repeat { get; set; }
    public float repeatEvery { get; set; } = 0.1f;
    public float repeatGain { get; set; } = 0.7f;
}
