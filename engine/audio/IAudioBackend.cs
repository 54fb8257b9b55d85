namespace Lanekeep.Engine.Audio;

/// <summary>
/// Where the engine's sound goes. Each frame the engine asks how many frames of PCM the backend takes; a backend
/// that renders receives them mixed (mono, −1..1, at <see cref="Synthesiser.SampleRate"/>); one that does not only
/// lets the events move on in time. The notices let a backend follow what plays.
/// </summary>
public interface IAudioBackend
{
    string name { get; }

    /// <summary>Whether mixed PCM is wanted; when false the engine skips synthesis and mixing.</summary>
    bool rendersSamples { get; }

    /// <summary>
    /// Frames to mix now. Called with the frame's real seconds and then with 0 until it answers 0, so a device
    /// can ask for several buffers in one frame.
    /// </summary>
    int FramesWanted(float realSeconds);

    void Submit(ReadOnlySpan<float> samples);

    void Close();

    void OnEventStarted(EventInstance instance) { }
    void OnEventStopping(EventInstance instance) { }
    void OnEventStopped(EventInstance instance, AudioStopReason reason) { }
    void OnParameterChanged(EventInstance instance, string parameter, float value) { }
    void OnOneShot(string path) { }
    void OnBusMuteChanged(AudioBus bus) { }
}
