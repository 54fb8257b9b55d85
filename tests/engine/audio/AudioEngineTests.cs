/*
 * Tests the static AudioEngine against the small bank and recording backend that AudioFixture sets
 * up anew for each test. Time moves on only through Run, so what is checked before it shows the
 * immediate effect of a call. Results are read from the instances, the list of playing ones, the
 * Recorder's records and the Log of reported problems.
 */
using Lanekeep.Engine.Audio;

namespace Lanekeep.Tests.Engine.Audio;

public class AudioEngineTests : AudioFixture
{
    /// <summary>
    /// Each path is a test of its own with a fresh Log, so the three failed uses of one path must
    /// add up to one line. CreateInstance still returns an object, and calls on it do nothing.
    /// </summary>
    [Theory]
    [InlineData("event:/Nothing")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_or_empty_path_is_reported_once_and_plays_nothing(string? path)
    {
        AudioEngine.PlayOneShot(path);
        var instance = AudioEngine.CreateInstance(path);
        instance.Start();
        instance.SetParameter("Pause", 1f);
        instance.Stop(AudioStopMode.Immediate);
        AudioEngine.PlayOneShot(path);

        Assert.False(instance.IsValid());
        Assert.Empty(AudioEngine.playing);
        Assert.Empty(Recorder.Records);
        Assert.Single(Log);
    }

    [Fact]
    public void One_shot_ends_after_its_length_and_frees_itself()
    {
        AudioEngine.PlayOneShot("event:/Click");
        var click = Assert.Single(AudioEngine.playing);
        // Click has 0.05 s of sound and 0.05 s of release, 0.1 s in all; the two runs below stop
        // at 0.05 s and 0.15 s.
        Assert.Equal(0.1f, click.definition!.lengthSeconds, 2);

        Run(0.05f);
        Assert.True(click.isPlaying);
        Run(0.1f);

        Assert.False(click.isPlaying);
        Assert.False(click.IsValid());
        Assert.Equal(new[] { "event:/Click Ended" }, Recorder.Of(AudioRecordKind.Stopped));
    }

    [Fact]
    public void One_shot_of_a_looping_event_makes_one_pass()
    {
        AudioEngine.PlayOneShot("event:/Hum");
        // One pass of Hum lasts 1 s: at 0.9 s it still plays, at 1.1 s it is gone although the
        // event is marked as looping.
        Run(0.9f);
        Assert.Single(AudioEngine.playing);
        Run(0.2f);
        Assert.Empty(AudioEngine.playing);
    }

    [Fact]
    public void Instance_kept_after_a_stop_can_start_again_but_a_released_one_is_gone()
    {
        var kept = AudioEngine.CreateInstance("event:/Hum");
        var released = AudioEngine.CreateInstance("event:/Hum");
        kept.Start();
        released.Start();
        released.Release();
        // Release does not cut off a playing instance; it stays valid until it stops, and after
        // that Start has no effect.
        Assert.True(released.IsValid());

        kept.Stop(AudioStopMode.Immediate);
        released.Stop(AudioStopMode.Immediate);
        Assert.True(kept.IsValid());
        Assert.False(released.IsValid());

        kept.Start();
        released.Start();
        Assert.Equal(new[] { kept }, AudioEngine.playing);
    }

    [Fact]
    public void Looping_effect_plays_until_stopped_and_a_fading_stop_takes_its_fade_time()
    {
        var hum = AudioEngine.CreateInstance("event:/Hum");
        hum.Start();
        // Three passes of the 1 s loop.
        Run(3f);
        Assert.Equal(PlaybackState.Playing, hum.playbackState);

        hum.Stop(AudioStopMode.AllowFadeOut);
        // Hum fades for 0.5 s, so it is still stopping at 0.4 s and has stopped by 0.6 s.
        Run(0.4f);
        Assert.Equal(PlaybackState.Stopping, hum.playbackState);
        Run(0.2f);
        Assert.Equal(PlaybackState.Stopped, hum.playbackState);
        Assert.Equal(new[] { "event:/Hum FadedOut" }, Recorder.Of(AudioRecordKind.Stopped));
    }

    [Fact]
    public void Music_plays_its_intro_once_then_repeats_its_loop()
    {
        var music = AudioEngine.CreateInstance("event:/Music");
        music.Start();
        Assert.True(music.inIntro);
        Assert.Equal(Synthesiser.Frames(2.0), music.definition!.introFrames); // one bar of 4 beats at 120
        // The loop has two bars of 2 s each.
        Assert.Equal(Synthesiser.Frames(4.0), music.definition.bodyFrames);

        Run(2.5f);
        Assert.False(music.inIntro);
        Run(8f);
        Assert.False(music.inIntro);
        Assert.True(music.isPlaying);
        // 10.5 s have run. Without the 2 s intro that is 8.5 s, two loops of 4 s and 0.5 s more,
        // so position is counted from the start of the current loop pass.
        Assert.InRange(music.position / (float)Synthesiser.SampleRate, 0.4f, 0.6f);
    }

    [Fact]
    public void First_time_parameter_skips_the_intro_even_when_set_just_after_start()
    {
        var music = AudioEngine.CreateInstance("event:/Music");
        music.Start();
        music.Release();
        // No time has run since Start, so the music moves straight to the start of its loop, at
        // position 0. The earlier Release does not block this, as the instance is still playing.
        music.SetParameter("1st_time", 1f);

        Assert.False(music.inIntro);
        Assert.Equal(0, music.position);
        Assert.Equal(new[] { "event:/Music 1st_time=1" }, Recorder.Of(AudioRecordKind.Parameter));
    }

    [Fact]
    public void Pause_parameter_holds_the_music_in_place_and_zero_resumes_it()
    {
        var music = AudioEngine.CreateInstance("event:/Music");
        music.Start();
        Run(1f);
        music.SetParameter("Pause", 1f);
        // Position is counted in sample frames, so the comparison after 5 s is exact. A paused
        // instance still counts as playing.
        long held = music.position;
        Run(5f);
        Assert.Equal(held, music.position);
        Assert.True(music.isPlaying);

        music.SetParameter("Pause", 0f);
        Run(0.5f);
        Assert.True(music.position > held);
    }

    [Fact]
    public void New_instance_starts_with_parameters_at_their_defaults_and_unknown_parameters_are_reported_once()
    {
        var first = AudioEngine.CreateInstance("event:/Music");
        first.SetParameter("Pause", 1f);
        // Parameter values belong to the instance, so the Pause set on the first does not reach
        // the second.
        var second = AudioEngine.CreateInstance("event:/Music");
        second.SetParameter("Tempo", 1f);
        // Two writes and one read of the unknown name leave one line in the Log; the read gives
        // NaN.
        second.SetParameter("Tempo", 2f);

        Assert.Equal(0f, second.GetParameter("Pause"));
        Assert.True(float.IsNaN(second.GetParameter("Tempo")));
        Assert.Single(Log);
    }

    [Fact]
    public void Muted_bus_keeps_its_events_going_and_the_mute_is_recorded()
    {
        var sfx = AudioEngine.GetBus("Bus:/SFX");
        sfx.mute = true;
        // Setting the same value again changes nothing and adds no record.
        sfx.mute = true;
        var hum = AudioEngine.CreateInstance("event:/Hum");
        hum.Start();
        Run(0.5f);
        sfx.mute = false;

        Assert.True(hum.isPlaying);
        Assert.Same(sfx, AudioEngine.GetBus("Bus:/SFX"));
        Assert.Equal(new[] { "Bus:/SFX muted", "Bus:/SFX unmuted" }, Recorder.Of(AudioRecordKind.BusMute));
    }

    [Fact]
    public void Unknown_bus_is_reported_once_and_keeps_its_switch()
    {
        // An unknown name still gives a bus object, and a later GetBus finds its mute value again.
        // Its mute is not recorded by the backend.
        var bus = AudioEngine.GetBus("Bus:/Voices");
        bus.mute = true;

        Assert.False(bus.isKnown);
        Assert.True(AudioEngine.GetBus("Bus:/Voices").mute);
        Assert.Single(Log);
        Assert.Empty(Recorder.Records);
    }

    [Fact]
    public void Too_many_one_shots_stop_the_oldest()
    {
        // No time runs between the calls, so no click can end by itself and the limit alone keeps
        // the count down.
        for (int i = 0; i < AudioEngine.MaxOneShots + 5; i++) AudioEngine.PlayOneShot("event:/Click");
        Assert.Equal(AudioEngine.MaxOneShots, AudioEngine.playing.Count);
    }
}
