namespace Lanekeep.Engine.Audio;

/// <summary>A mixing bus by path ("Bus:/Music"); a muted bus's events go on playing in silence.</summary>
public sealed class AudioBus
{
    private bool muted;

    internal AudioBus(string path, bool isKnown)
    {
        this.path = path;
        this.isKnown = isKnown;
    }

    public string path { get; }
    /// <summary>False for a path the bank does not have: such a bus carries nothing.</summary>
    public bool isKnown { get; }
    public float volume { get; set; } = 1f;

    public bool mute
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            if (isKnown) AudioEngine.backend.OnBusMuteChanged(this);
        }
    }

    public override string ToString() => path;
}
