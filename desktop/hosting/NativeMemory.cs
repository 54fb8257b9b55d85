using System.Runtime.InteropServices;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Hands the native heap's free space back to the system. Baking fonts and painting atlas pages borrows tens of
/// megabytes for a moment; the C allocator keeps such freed space for later use, so without this the window would
/// carry it for the whole run.
/// </summary>
internal static class NativeMemory
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true; // not glibc: its allocator hands space back in its own way
        }
    }
}
