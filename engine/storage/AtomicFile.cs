using System.Globalization;

namespace Lanekeep.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file, and reads that fall back to the
/// backup. A write goes to a temporary file beside the target and is flushed to disk; only then
/// is the old target renamed to "name.bak" and the temporary file renamed into its place. At
/// every moment the target is the old or the new whole file, or (between the two renames) absent
/// with the old file whole as the backup.
/// </summary>
public static class AtomicFile
{
    /// <summary>Runs after the new content is on disk and before anything is replaced (crash tests stop the process here).</summary>
    internal static Action<string>? BeforeReplace;

    /// <summary>The size limit of a read when the caller names none.</summary>
    public const long DefaultMaxBytes = 64L << 20;

    public static string BackupPath(string path) => path + ".bak";

    public static string TempPath(string path) => path + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = TempPath(full);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        BeforeReplace?.Invoke(full);

        // Two renames, each atomic: the old file becomes the backup, the new one takes its place.
        // A crash between them leaves no target but a whole backup, which Load falls back to.
        if (File.Exists(full))
            File.Move(full, BackupPath(full), overwrite: true);
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>
    /// Reads and parses the target, else its backup. A target that exists but fails to read or
    /// parse (or is no regular file, or is larger than <paramref name="maxBytes"/>) is moved aside
    /// under a time-stamped name (never overwritten), and so is a failing backup. Returns null when neither gives a value. Every step taken is reported.
    /// </summary>
    public static T? Load<T>(string path, Func<byte[], T> parse, Action<string> report, long maxBytes = DefaultMaxBytes) where T : class
    {
        var full = Path.GetFullPath(path);
        var backup = BackupPath(full);
        var hasTarget = File.Exists(full);
        if (hasTarget && TryParse(full, parse, report, maxBytes) is { } value)
            return value;
        if (!File.Exists(backup))
            return null;

        report(hasTarget
            ? $"Reading the backup {Path.GetFileName(backup)} instead."
            : $"{Path.GetFileName(full)} is missing; reading the backup {Path.GetFileName(backup)}.");
        return TryParse(backup, parse, report, maxBytes);
    }

    /// <summary>
    /// Moves a file aside as "name.damaged-yyyyMMdd-HHmmss" (another word than "damaged" when
    /// given; a counter when the name is taken). Returns the new path, or null when the move failed.
    /// </summary>
    public static string? MoveAside(string path, Action<string>? report = null, string label = "damaged")
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.{label}-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.{label}-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            report?.Invoke($"Could not move {Path.GetFileName(path)} aside: {ex.Message}");
            return null;
        }
    }

    private static T? TryParse<T>(string path, Func<byte[], T> parse, Action<string> report, long maxBytes) where T : class
    {
        string problem;
        try
        {
            var value = parse(RegularFile.ReadAll(path, maxBytes));
            if (value is not null)
                return value;
            problem = "it holds nothing";
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            problem = ex.Message;
        }

        var moved = MoveAside(path, report);
        report(moved is null
            ? $"{Path.GetFileName(path)} is damaged ({problem})."
            : $"{Path.GetFileName(path)} is damaged ({problem}); kept as {Path.GetFileName(moved)}.");
        return null;
    }
}
