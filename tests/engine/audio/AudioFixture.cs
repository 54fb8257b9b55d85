/*
 * Gives audio tests a freshly initialised engine for each test. The constructor parses Bank,
 * builds it and hands it to the static AudioEngine with a recording backend; derived tests then
 * play events, move time with Run and read Log and Recorder. Dispose resets the engine, since its
 * static state would otherwise reach the next test.
 */
using Lanekeep.Engine.Audio;

namespace Lanekeep.Tests.Engine.Audio;

/// <summary>A small bank: a click, a loop, music with an intro, a reuse; and a silent backend that records.</summary>
public abstract class AudioFixture : IDisposable
{
    /// <summary>
    /// Tests count on these lengths and fade times, so a change here changes their expected
    /// numbers.
    /// </summary>
    public const string Bank = """
    {
      "buses": ["Bus:/Music", "Bus:/SFX"],
      "events": [
        { "path": "event:/Click", "bus": "Bus:/SFX",
          "layers": [ { "wave": "Square", "frequency": 900, "duration": 0.05, "release": 0.05 } ] },
        { "path": "event:/Click2", "sameAs": "event:/Click", "bus": "Bus:/SFX" },
        { "path": "event:/Hum", "bus": "Bus:/SFX", "loop": true, "fadeOut": 0.5,
          "layers": [ { "wave": "Sine", "frequency": 110, "duration": 1.0, "release": 0 } ] },
        { "path": "event:/Music", "bus": "Bus:/Music", "fadeOut": 1.0,
          "parameters": [ { "name": "Pause", "effect": "Pause" }, { "name": "1st_time", "effect": "SkipIntro" } ],
          "music": { "tempo": 120, "beatsPerBar": 4, "stepsPerBeat": 2,
            "intro": { "bars": 1, "chords": ["C"], "tracks": [ { "role": "Pad", "pattern": "x-------" } ] },
            "loop": [ { "bars": 2, "chords": ["Am", "F"], "tracks": [
              { "role": "Bass", "octave": 2, "pattern": "x.o.x.o." },
              { "role": "Melody", "octave": 5, "pattern": "x.xox.x-" },
              { "role": "Kick", "pattern": "x...x..." } ] } ] } }
      ]
    }
    """;

    protected readonly List<string> Log = new();
    protected readonly RecordingAudioBackend Recorder = new();

    protected AudioFixture()
    {
        // Set before the bank is built, so problems reported by the engine land in the same Log as
        // those from parsing.
        AudioEngine.log = Log.Add;
        var data = SoundBankLoader.Parse(Bank, "fixture", Log.Add)!;
        AudioEngine.Initialise(SoundBank.Build(new[] { data }, Log.Add), Recorder);
    }

    /// <summary>Runs the engine for this many seconds in steps of a 60th.</summary>
    protected static void Run(float seconds)
    {
        // Rounds to whole steps: 0.05 s gives 3 updates, and zero gives none.
        for (int i = 0, n = (int)Math.Round(seconds * 60f); i < n; i++) AudioEngine.Update(1f / 60f);
    }

    public void Dispose()
    {
        AudioEngine.Reset();
        GC.SuppressFinalize(this);
    }
}
