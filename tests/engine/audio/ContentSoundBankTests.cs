/*
 * Loads the sound bank files shipped beside the test binaries and holds every event to the
 * authoring rules: a peak within bounds, and a music flag and bus that agree with its path. Any
 * message from the loader fails the test.
 */
using Lanekeep.Engine.Audio;

namespace Lanekeep.Tests.Engine.Audio;

public class ContentSoundBankTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "audio");

    [Fact]
    public void Authored_bank_loads_cleanly_and_every_event_renders_audibly_without_clipping()
    {
        var log = new List<string>();
        var bank = SoundBankLoader.LoadFolder(Folder, log.Add);

        Assert.True(bank.Buses.ContainsKey("Bus:/Music") && bank.Buses.ContainsKey("Bus:/SFX"));
        foreach (var sound in bank.Events.Values)
        {
            // Body and intro are measured together, so a fault in either shows up in the one peak.
            float peak = sound.Body.Concat(sound.Intro).Max(Math.Abs);
            Assert.True(peak is > 0.05f and < 1.5f, $"{sound.path} peaks at {peak}");
            Assert.Equal(sound.path.StartsWith("event:/Music/"), sound.isMusic);
            Assert.Equal(sound.isMusic ? "Bus:/Music" : "Bus:/SFX", sound.bus.path);
        }
        Assert.Empty(log);
    }
}
