namespace Lanekeep.Engine.Audio;

/// <summary>A named parameter of an event and what a value of 0.5 or more does to a playing instance.</summary>
public sealed class SoundParameterData
{
    public string name { get; set; } = "";
    public float @default { get; set; }
    public ParameterEffect effect { get; set; } = ParameterEffect.None;
}
