using System.Runtime.InteropServices;

namespace Lanekeep.Engine.Storage;

/// <summary>
/// Reads that refuse what is no plain file: a FIFO or device in place of a data file would block
/// or never end, and a file far larger than its kind ever is is refused before it is read.
/// </summary>
public static class RegularFile
{
    /// <summary>The whole file; throws <see cref="InvalidDataException"/> for a non-regular or too large file.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        if (!IsRegular(path))
            throw new InvalidDataException("it is not a regular file");
        var length = new FileInfo(path).Length;
        if (length > maxBytes)
            throw new InvalidDataException($"it holds {length} bytes; at most {maxBytes} are read");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The length is read again from the open file: it may have grown since.
        var bytes = new byte[Math.Min(stream.Length, maxBytes + 1)];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > maxBytes || stream.ReadByte() >= 0)
            throw new InvalidDataException($"it holds more than {maxBytes} bytes");
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>
    /// False for a FIFO, socket or device (after following links). Where the type cannot be asked
    /// (no statx), every existing non-directory counts as regular.
    /// </summary>
    public static bool IsRegular(string path)
    {
        if (!File.Exists(path))
            return false;
        if (!OperatingSystem.IsLinux())
            return true;
        return LinuxFileType(path) is not { } type || type == RegularType;
    }

    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    // struct statx has the same layout on every Linux architecture; stx_mode is the u16 at byte 28.
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    private static int? LinuxFileType(string path)
    {
        try
        {
            var buffer = new byte[StatxSize];
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
                return null;
            return BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
