using Lanekeep.Engine.Audio;

namespace Lanekeep.Desktop.Audio;

/// <summary>The desktop's sound: the device when there is one, silence otherwise.</summary>
public static class DesktopAudio
{
    /// <summary>
    /// Call once after the world is built. Sends the sound engine's output to the sound device; without a device
    /// the game runs silent and says so in one line of the log. Returns whether a device plays.
    /// </summary>
    public static bool Start()
    {
        RaylibAudioBackend? device;
        try
        {
            device = RaylibAudioBackend.TryOpen(message => Debug.Log(message));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.Log("The sound library could not be loaded; the game runs silent.");
            device = null;
        }
        if (device is null) return false;
        AudioEngine.UseBackend(device);
        return true;
    }

    /// <summary>Call when the window closes: the device is let go.</summary>
    public static void Stop() => AudioEngine.UseBackend(new RecordingAudioBackend());
}
