using Raylib_cs;

namespace Lanekeep.Desktop.Audio;

/// <summary>
/// Opens Raylib's audio device when the machine has one. Without a sound card or sound server the game runs
/// silent, said once, instead of Raylib's backend probing printing a page of errors.
/// </summary>
public static class AudioDevice
{
    public static bool IsOpen { get; private set; }

    public static bool TryOpen(Action<string> info)
    {
        if (IsOpen) return true;
        if (OperatingSystem.IsLinux() && !LinuxHasSound())
        {
            info("No sound device found; the game runs silent.");
            return false;
        }
        Raylib.InitAudioDevice();
        IsOpen = Raylib.IsAudioDeviceReady();
        if (!IsOpen) info("The sound device could not be opened; the game runs silent.");
        return IsOpen;
    }

    public static void Close()
    {
        if (!IsOpen) return;
        Raylib.CloseAudioDevice();
        IsOpen = false;
    }

    /// <summary>A playback device under /dev/snd, or a PulseAudio or PipeWire server to talk to.</summary>
    internal static bool LinuxHasSound()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
