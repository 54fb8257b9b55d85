/*
 * Checks the audio engine as a headless world drives it. xUnit builds a new instance per test, so
 * the field initialiser starts a world for each one and Dispose closes it. AudioEngine itself is
 * static, so the tests read its state directly after stepping the host.
 */
using Lanekeep.Engine.Audio;

namespace Lanekeep.Tests.Engine.Audio;

public sealed class AudioInWorldTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    [Fact]
    public void World_reads_the_content_bank_and_moves_sound_on_every_frame()
    {
        var recorder = Assert.IsType<RecordingAudioBackend>(AudioEngine.backend);
        AudioEngine.PlayOneShot("event:/UI/Click");
        Assert.Single(AudioEngine.playing);

        // The click has to run out within these 0.2 s of frames; nothing in the test stops it.
        host.RunFor(0.2);
        Assert.Empty(AudioEngine.playing);
        Assert.Equal(new[] { "event:/UI/Click Ended" }, recorder.Of(AudioRecordKind.Stopped));
    }

    [Fact]
    public void Unknown_event_is_one_warning_in_the_log()
    {
        AudioEngine.PlayOneShot("event:/UI/Nothing");
        AudioEngine.PlayOneShot("event:/UI/Nothing");
        var warning = Assert.Single(host.Log, l => l.level == LogLevel.Warning);
        Assert.Contains("event:/UI/Nothing", warning.message);
    }

    [Fact]
    public void A_new_world_starts_with_nothing_playing_and_buses_unmuted()
    {
        AudioEngine.GetBus("Bus:/Music").mute = true;
        AudioEngine.CreateInstance("event:/Music/MainMenu").Start();
        // The first host is still open here, so the clean state must come from Start itself and
        // not from Dispose.
        using var next = HeadlessHost.Start();

        Assert.Empty(AudioEngine.playing);
        Assert.False(AudioEngine.GetBus("Bus:/Music").mute);
    }

    public void Dispose() => host.Dispose();
}
