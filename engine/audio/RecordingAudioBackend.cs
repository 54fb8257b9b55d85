using System.Globalization;

namespace Lanekeep.Engine.Audio;

/// <summary>
/// The silent backend of tests and of machines without a sound device: it keeps time like a device would
/// (so one-shots end and music loops on schedule) and records what played, without rendering a sample.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioRecord> records = new();
    private double pendingFrames;

    public string name => "silent";
    public bool rendersSamples => false;
    public IReadOnlyList<AudioRecord> Records => records;
    public long framesPlayed { get; private set; }

    public int FramesWanted(float realSeconds)
    {
        pendingFrames += Math.Max(0f, realSeconds) * Synthesiser.SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        framesPlayed += frames;
        return frames;
    }

    public void Submit(ReadOnlySpan<float> samples) { }

    public void Close() { }

    public void Clear() => records.Clear();

    /// <summary>Records of one kind, as "path" or "path detail" texts, in order.</summary>
    public List<string> Of(AudioRecordKind kind) =>
        records.Where(r => r.kind == kind).Select(r => r.detail.Length == 0 ? r.path : r.path + " " + r.detail).ToList();

    public void OnEventStarted(EventInstance instance) => records.Add(new(AudioRecordKind.Started, instance.path));
    public void OnEventStopping(EventInstance instance) => records.Add(new(AudioRecordKind.Stopping, instance.path));

    public void OnEventStopped(EventInstance instance, AudioStopReason reason) =>
        records.Add(new(AudioRecordKind.Stopped, instance.path, reason.ToString()));

    public void OnParameterChanged(EventInstance instance, string parameter, float value) =>
        records.Add(new(AudioRecordKind.Parameter, instance.path, parameter + "=" + value.ToString(CultureInfo.InvariantCulture)));

    public void OnOneShot(string path) => records.Add(new(AudioRecordKind.OneShot, path));

    public void OnBusMuteChanged(AudioBus bus) => records.Add(new(AudioRecordKind.BusMute, bus.path, bus.mute ? "muted" : "unmuted"));
}
