/*
 * Covers the path from note and chord names through pattern steps to rendered samples. The tests
 * use the bank and log set up by AudioFixture, and one swaps in a capturing backend to listen to
 * the mixed output. Others render events directly, or check that a backend which takes no samples
 * causes no rendering.
 */
using Lanekeep.Engine.Audio;

namespace Lanekeep.Tests.Engine.Audio;

public class SynthesiserTests : AudioFixture
{
    /// <summary>Takes a fixed number of frames a frame, like a device, and keeps what it gets.</summary>
    private sealed class CapturingBackend : IAudioBackend
    {
        public readonly List<float> Samples = new();
        public string name => "capture";
        public bool rendersSamples => true;
        /// <summary>
        /// A frame in which no real time passes asks for no samples.
        /// </summary>
        public int FramesWanted(float realSeconds) => realSeconds > 0f ? 735 : 0;
        public void Submit(ReadOnlySpan<float> samples) => Samples.AddRange(samples.ToArray());
        public void Close() { }
    }

    /// <summary>
    /// Max throws on an empty sequence of floats, so an empty capture is made to count as silence.
    /// </summary>
    private static float Peak(IEnumerable<float> samples) => samples.Select(Math.Abs).DefaultIfEmpty(0f).Max();

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C: A4 gives 12 × 5 + 9 = 69, and Bb2
    /// gives 36 + 10 = 46. Octave -1 therefore starts at 0, and letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("c-1", 0)]
    public void Note_names_give_their_pitch(string name, int midi)
    {
        Assert.True(Pitch.TryParseNote(name, out int note));
        Assert.Equal(midi, note);
    }

    /// <summary>
    /// The octave places the root only, and higher tones may run into the next one: Am at 3 is A3 =
    /// 57, then C4 = 60 and E4 = 64.
    /// </summary>
    [Theory]
    [InlineData("Am", new[] { 57, 60, 64 })]
    [InlineData("G7", new[] { 55, 59, 62, 65 })]
    [InlineData("Ebmaj7", new[] { 51, 55, 58, 62 })]
    public void Chord_names_give_their_tones_at_the_octave(string name, int[] tones)
    {
        Assert.True(Pitch.TryParseChord(name, 3, out var notes));
        Assert.Equal(tones, notes);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Bad_note_names_do_not_parse(string name) => Assert.False(Pitch.TryParseNote(name, out _));

    [Fact]
    public void Every_event_renders_to_its_length_within_range_and_the_same_each_time()
    {
        foreach (var sound in AudioEngine.bank.Events.Values)
        {
            var first = sound.Body;
            Assert.Equal(sound.bodyFrames, first.Length);
            Assert.Equal(sound.introFrames, sound.Intro.Length);
            Assert.InRange(Peak(first), 0.05f, 4f);
        }
        Assert.Empty(Log);

        // A second bank built from the same text gives a separate rendering to compare with the
        // first.
        var fresh = SoundBank.Build(new[] { SoundBankLoader.Parse(Bank, "again", Log.Add)! }, Log.Add);
        Assert.Equal(AudioEngine.bank.Events["event:/Music"].Body, fresh.Events["event:/Music"].Body);
    }

    [Fact]
    public void Rendering_backend_hears_playing_events_and_not_a_muted_bus()
    {
        var device = new CapturingBackend();
        AudioEngine.Initialise(AudioEngine.bank, device);
        AudioEngine.bank.RenderAll();

        var hum = AudioEngine.CreateInstance("event:/Hum");
        hum.Start();
        Run(0.2f);
        Assert.True(Peak(device.Samples) > 0.05f);
        // A single event may peak at up to 4 in the test above, but what reaches the device must
        // stay within -1 to 1.
        Assert.All(device.Samples, s => Assert.InRange(s, -1f, 1f));

        AudioEngine.GetBus("Bus:/SFX").mute = true;
        // Samples heard before the mute are dropped, so the peak below covers muted frames only.
        device.Samples.Clear();
        Run(0.2f);
        Assert.Equal(0f, Peak(device.Samples));
        Assert.True(hum.isPlaying);
    }

    [Fact]
    public void Silent_backend_never_renders()
    {
        AudioEngine.PlayOneShot("event:/Click");
        var music = AudioEngine.CreateInstance("event:/Music");
        music.Start();
        Run(1f);
        // Asking for Body here would itself need samples, so the test looks at the flag alone.
        Assert.All(AudioEngine.bank.Events.Values, e => Assert.False(e.isRendered));
    }

    [Fact]
    public void Pattern_hits_hold_over_dashes_and_repeat_over_the_phrase()
    {
        // The four steps repeat to fill eight. The dash stretches x to two steps, o lasts one at
        // 0.6, and the dot is a rest, so the second round begins at step 4.
        var hits = PhraseComposer.Hits("x-o.", 8);
        Assert.Equal(new[] { (0, 2, 1f), (2, 1, 0.6f), (4, 2, 1f), (6, 1, 0.6f) }, hits);
    }
}
