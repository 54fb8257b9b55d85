/*
 * Holds the playable events and their buses, looked up by exact, case-sensitive path. Build works
 * in stages: it gathers all buses, indexes the definitions by path, then resolves each
 * definition's sound and bus. Because the index is complete before links are followed, an event
 * may reuse one from a later file. Events that resolve to the same definition share one
 * SoundSource, so its samples are rendered once, while each keeps its own bus and volume.
 */
namespace Lanekeep.Engine.Audio;

/// <summary>The loaded events by path and the buses by path, checked and linked.</summary>
public sealed class SoundBank
{
    public const string MasterBus = "Bus:/";

    private readonly Dictionary<string, SoundEvent> events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioBus> buses = new(StringComparer.Ordinal);

    public static SoundBank Empty => Build(Array.Empty<SoundBankData>(), _ => { });

    public IReadOnlyDictionary<string, SoundEvent> Events => events;
    public IReadOnlyDictionary<string, AudioBus> Buses => buses;

    public bool TryGetEvent(string path, out SoundEvent sound) => events.TryGetValue(path, out sound!);

    /// <summary>Renders every sound not rendered yet, music first; for a worker thread, so no first play waits.</summary>
    public void RenderAll(CancellationToken cancel = default)
    {
        // Events sharing a source cost nothing extra, since Render returns at once when the
        // samples exist.
        foreach (var sound in events.Values.OrderBy(e => e.isMusic ? 0 : 1))
        {
            // Cancelling takes effect between sounds; one already being rendered is finished.
            if (cancel.IsCancellationRequested) return;
            sound.source.Render();
        }
    }

    public bool TryGetBus(string path, out AudioBus bus) => buses.TryGetValue(path, out bus!);

    /// <summary>Links the files' events to their buses and to the sounds they reuse; faults are reported and skipped.</summary>
    public static SoundBank Build(IEnumerable<SoundBankData> files, Action<string> report)
    {
        var bank = new SoundBank();
        // Added before the authored buses, so the fallback for unknown bus names exists even when
        // no file lists a bus.
        bank.buses[MasterBus] = new AudioBus(MasterBus, true);
        var all = files.ToList();
        foreach (var path in all.SelectMany(f => f.buses))
            if (!string.IsNullOrEmpty(path)) bank.buses.TryAdd(path, new AudioBus(path, true));

        var byPath = new Dictionary<string, SoundEventData>(StringComparer.Ordinal);
        foreach (var data in all.SelectMany(f => f.events))
        {
            if (string.IsNullOrEmpty(data.path)) { report("A sound event without a path is skipped"); continue; }
            if (!byPath.TryAdd(data.path, data)) report($"Sound event {data.path} is defined twice; the first is kept");
        }

        // Keyed by object identity, so sharing depends on the links leading to the same
        // definition, not on equal contents.
        var sources = new Dictionary<SoundEventData, SoundSource>(ReferenceEqualityComparer.Instance);
        foreach (var data in byPath.Values)
        {
            // The checks below look at the resolved sound, not at data: layers or music written
            // beside a "sameAs" link are not used.
            var sound = Source(data, byPath, report);
            if (sound is null) continue;
            if (sound.music is null && sound.layers.Count == 0)
            {
                report($"Sound event {data.path} has neither layers nor music and is skipped");
                continue;
            }
            if (sound.music is { loop.Count: 0 })
            {
                report($"Music event {data.path} has no loop phrase and is skipped");
                continue;
            }
            // An event that leaves its bus out has the empty name, which is never registered, so
            // it is reported and plays on the master bus too.
            if (!bank.buses.TryGetValue(data.bus, out var bus))
            {
                report($"Sound event {data.path} names an unknown bus \"{data.bus}\"; it plays on the master bus");
                bus = bank.buses[MasterBus];
            }
            if (!sources.TryGetValue(sound, out var source)) sources[sound] = source = new SoundSource(sound, report);
            bank.events[data.path] = new SoundEvent(data, source, bus);
        }
        return bank;
    }

    /// <summary>The event whose sound a definition plays, following "sameAs" links.</summary>
    private static SoundEventData? Source(SoundEventData data, Dictionary<string, SoundEventData> byPath, Action<string> report)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var current = data;
        while (!string.IsNullOrEmpty(current.sameAs))
        {
            // A path seen twice means the links form a circle: with A to B to A, the third step
            // finds A already in the set. Without this check the loop would not end.
            if (!seen.Add(current.path) || !byPath.TryGetValue(current.sameAs, out var next))
            {
                report($"Sound event {data.path} reuses \"{current.sameAs}\", which cannot be found; it is skipped");
                return null;
            }
            current = next;
        }
        return current;
    }
}
