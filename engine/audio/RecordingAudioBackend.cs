using System.Globalization;

namespace Lanekeep.Engine.Audio;

/// <summary>
/// The silent backend of tests and of machines without a sound device: it keeps time like a device would
/// (so one-shots end and music loops on schedule) and records what played, without rendering a sample.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>Records kept at most; the oldest go first, so a long run cannot grow without end.</summary>
    public const int RecordLimit = 20_000;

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

    private void Add(AudioRecord record)
    {
        if (records.Count >= RecordLimit) records.RemoveRange(0, RecordLimit / 10);
        records.Add(record);
    }

    /// <summary>Records of one kind, as "path" or "path detail" texts, in order.</summary>
    public List<string> Of(AudioRecordKind kind) =>
        records.Where(r => r.kind == kind).Select(r => r.detail.Length == 0 ? r.path : r.path + " " + r.detail).ToList();

    public void OnEventStarted(EventInstance instance) => Add(new(AudioRecordKind.Started, instance.path));
    public void OnEventStopping(EventInstance instance) => Add(new(AudioRecordKind.Stopping, instance.path));

    public void OnEventStopped(EventInstance instance, AudioStopReason reason) =>
        Add(new(AudioRecordKind.Stopped, instance.path, Enum.GetName(reason) ?? reason.ToString()));

    public void OnParameterChanged(EventInstance instance, string parameter, float value) =>
        Add(new(AudioRecordKind.Parameter, instance.path, parameter + "=" + value.ToString(CultureInfo.InvariantCulture)));

    public void OnOneShot(string path) => Add(new(AudioRecordKind.OneShot, path));

    public void OnBusMuteChanged(AudioBus bus) => Add(new(AudioRecordKind.BusMute, bus.path, bus.mute ? "muted" : "unmuted"));
}
