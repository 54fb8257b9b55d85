/*
 * Checks that the event paths written in content records exist in the sound bank. One test covers
 * the audio record alone and takes its string fields as paths; the other loads the content records
 * and lets SoundPaths walk each one by reflection for texts that start with "event:/". Both rely
 * on the headless host started by the field initializer, and xUnit disposes it after each test.
 */
using System.Reflection;

namespace Lanekeep.Tests.Game.Core.Presentation;

public sealed class SoundPathTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    [Fact]
    public void Sound_record_names_all_its_events_and_the_bank_has_each()
    {
        var info = ContentStore.Load<AudioInfo>(AudioTemplate.RecordPath);
        // Each public string field counts as a path, so a new one on AudioInfo changes the count
        // below and must name an event.
        var paths = typeof(AudioInfo).GetFields().Where(f => f.FieldType == typeof(string)).Select(f => (string)f.GetValue(info)!).ToList();

        Assert.Equal(37, paths.Count);
        Assert.All(paths, p => Assert.True(AudioEngine.HasEvent(p), $"{p} is not in the sound bank"));
        Assert.All(typeof(AudioInfo).GetFields().Where(f => f.Name.EndsWith("Music")),
            f => Assert.True(AudioEngine.bank.Events[(string)f.GetValue(info)!].isMusic, f.Name));
    }

    [Fact]
    public void Every_sound_path_a_record_names_is_in_the_bank()
    {
        // Records that name UI templates (the shop's) need them registered.
        GameSetup.Register();
        var named = ContentStore.LoadAll<ContentRecord>("")
            .SelectMany(r => SoundPaths(r, new HashSet<object>(ReferenceEqualityComparer.Instance)).Select(p => (r.name, p)))
            .ToList();
        // Guards the next check, which would also pass if the walk had found no paths.
        Assert.Contains(named, n => n.name.StartsWith("Magic/", StringComparison.Ordinal));
        Assert.Empty(named.Where(n => !AudioEngine.HasEvent(n.p)).Select(n => $"{n.name}: {n.p}"));
    }

    /// <summary>Texts that look like event paths in a record's fields, its rows and lists (not other records).</summary>
    private static IEnumerable<string> SoundPaths(object value, HashSet<object> seen)
    {
        // The set compares by reference, so a cycle ends here and an object reached twice yields
        // its paths once.
        if (!seen.Add(value)) yield break;
        foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            object? content = field.GetValue(value);
            if (content is string text)
            {
                if (text.StartsWith("event:/", StringComparison.Ordinal)) yield return text;
            }
            else if (content is System.Collections.IEnumerable items and not ContentRecord)
            {
                foreach (var item in items)
                    if (item is string s && s.StartsWith("event:/", StringComparison.Ordinal)) yield return s;
                    else if (item is not null and not ContentRecord && !item.GetType().IsPrimitive)
                        foreach (var inner in SoundPaths(item, seen)) yield return inner;
            }
            else if (content is not null and not ContentRecord and not Object && content.GetType().IsClass
                     && content.GetType().Namespace is null)
            {
                // Reached only for classes declared outside a namespace, which keeps the walk out
                // of framework types.
                foreach (var inner in SoundPaths(content, seen)) yield return inner;
            }
        }
    }

    public void Dispose() => host.Dispose();
}
