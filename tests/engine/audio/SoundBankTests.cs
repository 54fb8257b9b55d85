/*
 * Feeds small hand-written banks to the loader and checks that faulty input costs only the faulty
 * part. Messages from parsing and from building go into one shared list, so a test can count or
 * search them whichever stage raised them. One test builds from a string and the other from files
 * in a temporary folder.
 */
using Lanekeep.Engine.Audio;

namespace Lanekeep.Tests.Engine.Audio;

public class SoundBankTests
{
    private readonly List<string> log = new();

    private SoundBank Build(string json) => SoundBank.Build(new[] { SoundBankLoader.Parse(json, "test", log.Add)! }, log.Add);

    [Fact]
    public void Faulty_definitions_are_reported_and_the_rest_loads()
    {
        var bank = Build("""
        { "buses": ["Bus:/SFX"], "events": [
          { "path": "event:/A", "bus": "Bus:/SFX", "layers": [ { "duration": 0.1 } ] },
          { "path": "event:/A", "bus": "Bus:/SFX", "layers": [ { "duration": 0.5 } ] },
          { "path": "event:/B", "bus": "Bus:/Nowhere", "layers": [ { "duration": 0.1 } ] },
          { "path": "event:/C", "sameAs": "event:/Missing" },
          { "path": "event:/D", "bus": "Bus:/SFX" },
          { "path": "", "layers": [ { "duration": 0.1 } ] },
          { "path": "event:/E", "sameAs": "event:/A", "bus": "Bus:/SFX", "volume": 0.5 }
        ] }
        """);

        // The second A, C with its missing target, D without layers and the empty path are
        // dropped. B survives on the master bus. Those four and B's unknown bus make the five
        // messages counted below.
        Assert.Equal(new[] { "event:/A", "event:/B", "event:/E" }, bank.Events.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(SoundBank.MasterBus, bank.Events["event:/B"].bus.path);
        // E has no layers of its own, so its length can only come from A through sameAs, while its
        // volume stays its own.
        Assert.Equal(bank.Events["event:/A"].bodyFrames, bank.Events["event:/E"].bodyFrames);
        Assert.Equal(0.5f, bank.Events["event:/E"].volume);
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void Damaged_file_is_reported_and_left_out()
    {
        string folder = Path.Combine(Path.GetTempPath(), "lanekeep-bank-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "a.soundbank"), """{ "events": [ { "path": "event:/A", "layers": [ {} ] } ] }""");
            // The text breaks off before the value of path, so b cannot be parsed, yet a from the
            // same folder must still load.
            File.WriteAllText(Path.Combine(folder, "b.soundbank"), """{ "events": [ { "path": """);
            var bank = SoundBankLoader.LoadFolder(folder, log.Add);

            Assert.True(bank.TryGetEvent("event:/A", out _));
            Assert.Contains(log, l => l.Contains("b.soundbank") && l.Contains("cannot be read"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
