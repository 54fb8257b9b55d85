using Lanekeep.Engine.Audio;
using Raylib_cs;

namespace Lanekeep.Desktop.Audio;

/// <summary>
/// Streams the engine's mixed PCM (mono, 32-bit float) to the sound device. Raylib keeps two buffers of
/// <see cref="BufferFrames"/> frames; each frame the engine refills whichever the device has played.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>About 46 ms a buffer: short enough to answer at once, long enough to ride out a slow frame.</summary>
    public const int BufferFrames = 2048;

    private AudioStream stream;
    private bool open;
    private int buffersThisFrame;

    private RaylibAudioBackend(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    public string name => "Raylib audio device";
    public bool rendersSamples => true;

    /// <summary>The backend over the system's default sound device, or null (said through <paramref name="info"/>) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(Action<string> info)
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        if (!AudioDevice.TryOpen(info)) return null;
        var stream = Raylib.LoadAudioStream((uint)Synthesiser.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            AudioDevice.Close();
            info("The sound device took no sound stream; the game runs silent.");
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioBackend(stream);
    }

    /// <summary>A buffer whenever the device has played one; never more than its two in one frame, so a device that
    /// drains faster than real time cannot run the sound ahead of the game.</summary>
    public int FramesWanted(float realSeconds)
    {
        if (realSeconds > 0f) buffersThisFrame = 0;
        if (!open || buffersThisFrame >= 2 || !Raylib.IsAudioStreamProcessed(stream)) return 0;
        buffersThisFrame++;
        return BufferFrames;
    }

    public void Submit(ReadOnlySpan<float> samples)
    {
        if (!open || samples.IsEmpty) return;
        fixed (float* data = samples) Raylib.UpdateAudioStream(stream, data, samples.Length);
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        AudioDevice.Close();
    }
}
