using BenchmarkDotNet.Attributes;

namespace Lanekeep.Bench.Audio;

/// <summary>
/// The sound engine's costs. Goals: mixing one 60th of a second with the music and 24 effects under 0.25 ms
/// (it runs every frame on the main thread); rendering the longest music under 600 ms and a click under 1 ms
/// (each sound renders once, music on a worker when the bank loads).
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmark
{
    private sealed class FrameDevice : IAudioBackend
    {
        public string name => "bench";
        public bool rendersSamples => true;
        public int FramesWanted(float realSeconds) => realSeconds > 0f ? Synthesiser.SampleRate / 60 : 0;
        public void Submit(ReadOnlySpan<float> samples) { }
        public void Close() { }
    }

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "audio");
    private SoundEventData music = null!;
    private SoundEventData click = null!;

    [GlobalSetup]
    public void Setup()
    {
        var files = Directory.GetFiles(Folder, "*.soundbank").Select(f => SoundBankLoader.Parse(File.ReadAllText(f), f, Console.Error.WriteLine)!).ToList();
        var events = files.SelectMany(f => f.events).ToList();
        music = events.First(e => e.path == "event:/Music/CardsUpgrade");
        click = events.First(e => e.path == "event:/UI/Click");

        var bank = SoundBank.Build(files, Console.Error.WriteLine);
        bank.RenderAll();
        AudioEngine.Initialise(bank, new FrameDevice());
        AudioEngine.CreateInstance("event:/Music/MainMenu").Start();
        var loops = bank.Events.Values.Where(e => e.loops && !e.isMusic).Select(e => e.path).ToArray();
        for (int i = 0; i < 24; i++) AudioEngine.CreateInstance(loops[i % loops.Length]).Start();
    }

    [Benchmark(Description = "mix one frame: music and 24 effects")]
    public void MixFrame() => AudioEngine.Update(1f / 60f);

    [Benchmark(Description = "render the longest music (30 s)")]
    public int RenderMusic()
    {
        var source = new SoundSource(music, _ => { });
        return source.Body.Length + source.Intro.Length;
    }

    [Benchmark(Description = "render a click")]
    public int RenderClick() => new SoundSource(click, _ => { }).Body.Length;
}
