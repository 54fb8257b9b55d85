using Lanekeep.Engine.Content;

namespace Lanekeep.Engine.Audio;

/// <summary>
/// The event-based sound engine: events by path from the loaded bank, one-shots, instances, buses with mute,
/// mixed once per frame (after LateUpdate, on real time) into the backend. An empty or unknown path is reported
/// once and plays nothing. The bank is read from the content folder's "audio" folder on first use in a world.
/// </summary>
public static class AudioEngine
{
    public const string BankFolder = "audio";

    /// <summary>One-shots beyond this many playing at once take the place of the oldest one.</summary>
    public const int MaxOneShots = 48;

    private static readonly List<EventInstance> active = new();
    private static readonly List<EventInstance> scratch = new();
    private static readonly Dictionary<string, AudioBus> unknownBuses = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private static float[] mix = Array.Empty<float>();
    private static CancellationTokenSource? warmUp;
    private static Task? warming;
    private static bool loaded;
    private static readonly Action frameUpdate = () => Update(Time.unscaledDeltaTime);

    static AudioEngine() => EngineStatics.RegisterReset(Reset);

    public static SoundBank bank
    {
        get
        {
            EnsureReady();
            return loadedBank;
        }
    }

    private static SoundBank loadedBank = SoundBank.Empty;
    public static IAudioBackend backend { get; private set; } = new RecordingAudioBackend();
    /// <summary>Where the engine's reports go; the runtime points it at its log.</summary>
    public static Action<string> log { get; set; } = DefaultLog;

    private static void DefaultLog(string message) => Debug.LogWarning(message);

    /// <summary>The instances playing now, in the order they started.</summary>
    public static IReadOnlyList<EventInstance> playing => active;

    public static AudioBus masterBus => GetBus(SoundBank.MasterBus);

    /// <summary>Takes a bank and a backend; what played before stops and the old backend is closed.</summary>
    public static void Initialise(SoundBank soundBank, IAudioBackend audioBackend)
    {
        if (!ReferenceEquals(audioBackend, backend)) backend.Close();
        active.Clear();
        unknownBuses.Clear();
        reported.Clear();
        loadedBank = soundBank;
        loaded = true;
        backend = audioBackend;
        StartWarmUp();
        FrameHooks.Register(FrameStage.PostLateUpdate, frameUpdate);
    }

    /// <summary>For a backend that renders: renders the whole bank ahead on a worker, so no first play stalls a frame.</summary>
    private static void StartWarmUp()
    {
        warmUp?.Cancel();
        warmUp = null;
        warming = null;
        if (!backend.rendersSamples || !loaded) return;
        var cancel = warmUp = new CancellationTokenSource();
        var soundBank = loadedBank;
        warming = Task.Run(() => soundBank.RenderAll(cancel.Token));
    }

    /// <summary>Whether the bank is still being rendered ahead of time.</summary>
    internal static bool isWarming => warming is { IsCompleted: false };

    /// <summary>Sends the sound elsewhere; what plays goes on, and the old backend is closed.</summary>
    public static void UseBackend(IAudioBackend audioBackend)
    {
        if (ReferenceEquals(audioBackend, backend)) return;
        backend.Close();
        backend = audioBackend;
        EnsureReady();
        StartWarmUp();
    }

    /// <summary>As at start: no bank yet (the next use reads it from the content folder) and a fresh silent backend.</summary>
    public static void Reset()
    {
        Initialise(SoundBank.Empty, new RecordingAudioBackend());
        loaded = false;
        log = DefaultLog;
    }

    /// <summary>Loads the content folder's bank on first use in a world and hooks the engine into the frame.</summary>
    private static void EnsureReady()
    {
        if (!loaded)
        {
            loaded = true;
            string folder = Path.Combine(ContentStore.root, BankFolder);
            loadedBank = Directory.Exists(folder) ? SoundBankLoader.LoadFolder(folder, message => log(message)) : SoundBank.Empty;
            StartWarmUp();
        }
        FrameHooks.Register(FrameStage.PostLateUpdate, frameUpdate);
    }

    public static bool HasEvent(string? path) => path is not null && bank.TryGetEvent(path, out _);

    /// <summary>A new instance, not started; for an empty or unknown path an instance that is not valid.</summary>
    public static EventInstance CreateInstance(string? path)
    {
        EnsureReady();
        path ??= "";
        if (bank.TryGetEvent(path, out var sound)) return new EventInstance(path, sound);
        ReportUnknown(path);
        return new EventInstance(path, null);
    }

    /// <summary>
    /// Plays the event once (a looping event makes one pass); it frees itself when it ends. This game's sound is
    /// not placed in space.
    /// </summary>
    public static void PlayOneShot(string? path, Vector3 position = default)
    {
        var instance = CreateInstance(path);
        if (!instance.IsValid()) return;
        backend.OnOneShot(instance.path);
        MakeRoomForOneShot();
        instance.playsOnce = true;
        instance.Start();
        instance.Release();
    }

    /// <summary>The bus of the path; an unknown path is reported once and gives a bus that carries nothing.</summary>
    public static AudioBus GetBus(string? path)
    {
        EnsureReady();
        path ??= "";
        if (bank.TryGetBus(path, out var bus)) return bus;
        if (!unknownBuses.TryGetValue(path, out bus))
        {
            ReportOnce(path.Length == 0 ? "An empty bus path was asked for" : $"Bus \"{path}\" is not in the sound bank", "bus\n" + path);
            bus = unknownBuses[path] = new AudioBus(path, false);
        }
        return bus;
    }

    /// <summary>Moves every playing instance on by the frames the backend takes, mixing them when it renders.</summary>
    public static void Update(float realSeconds)
    {
        float seconds = realSeconds;
        for (int round = 0; round < 4; round++)
        {
            int frames = backend.FramesWanted(seconds);
            seconds = 0f;
            if (frames <= 0) break;
            Advance(frames);
        }
    }

    private static void Advance(int frames)
    {
        bool render = backend.rendersSamples;
        Span<float> buffer = default;
        if (render)
        {
            if (mix.Length < frames) mix = new float[frames];
            buffer = mix.AsSpan(0, frames);
            buffer.Clear();
        }

        scratch.Clear();
        scratch.AddRange(active);
        var master = loadedBank.Buses[SoundBank.MasterBus];
        float masterGain = master.mute ? 0f : master.volume;
        foreach (var instance in scratch)
        {
            var bus = instance.definition!.bus;
            float gain = bus.mute ? 0f : bus.volume * masterGain;
            instance.Advance(frames, render ? buffer : Span<float>.Empty, gain);
        }

        if (!render) return;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Synthesiser.Limit(buffer[i]);
        backend.Submit(buffer);
    }

    private static void MakeRoomForOneShot()
    {
        int count = 0;
        EventInstance? oldest = null;
        foreach (var instance in active)
        {
            if (!instance.playsOnce) continue;
            oldest ??= instance;
            count++;
        }
        if (count >= MaxOneShots) oldest?.Stop(AudioStopMode.Immediate);
    }

    internal static void Add(EventInstance instance) => active.Add(instance);

    internal static void Remove(EventInstance instance) => active.Remove(instance);

    private static void ReportUnknown(string path) =>
        ReportOnce(path.Length == 0 ? "A sound was asked for with an empty event path" : $"Sound event \"{path}\" is not in the sound bank", "event\n" + path);

    /// <summary>Logs the message the first time its key comes up after the bank was loaded.</summary>
    internal static void ReportOnce(string message, string key)
    {
        if (reported.Add(key)) log(message);
    }
}
