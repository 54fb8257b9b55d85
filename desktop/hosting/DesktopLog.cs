namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Writes the engine log to the data folder's logs/lanekeep.log (the previous run's log kept as lanekeep.1.log)
/// beside the console echo. A log file that stops taking lines (a full disk) is given up with one line on
/// standard error; the console echo goes on, and closing never throws.
/// </summary>
public sealed class DesktopLog : IDisposable
{
    public const string FileName = "lanekeep.log";
    public const string PreviousFileName = "lanekeep.1.log";

    private readonly TextWriter _fallback;
    private StreamWriter? _file;

    private DesktopLog(string path, StreamWriter? file, TextWriter fallback)
    {
        Path = file is null ? null : path;
        _file = file;
        _fallback = fallback;
    }

    /// <summary>The log file being written; null when there is none (it could not be opened, or failed).</summary>
    public string? Path { get; private set; }

    /// <summary>Starts logging; a data folder that cannot be written to leaves only the console.</summary>
    public static DesktopLog Attach(string dataDir)
    {
        string folder = System.IO.Path.Combine(dataDir, "logs");
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Cannot keep the previous log {path}: {e.Message}");
        }
        return Open(path, Console.Error);
    }

    /// <summary>Logs to exactly this file (no rotation), reporting a failure to <paramref name="fallback"/>.</summary>
    internal static DesktopLog Open(string path, TextWriter fallback)
    {
        Debug.echoToConsole = true;
        StreamWriter? file = null;
        try
        {
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fallback.WriteLine($"[Warning] Cannot write the log file {path}: {e.Message}");
        }
        var log = new DesktopLog(path, file, fallback);
        if (file is not null) Debug.messageLogged += log.Write;
        return log;
    }

    private void Write(LogEntry entry)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(FormattableString.Invariant($"{DateTime.Now:HH:mm:ss.fff} f{entry.frame} [{entry.level}] {entry.message}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _fallback.WriteLine($"[Warning] The log file {Path} cannot be written any more ({e.Message}); the log goes on on standard error only.");
            GiveUpFile();
        }
    }

    private void GiveUpFile()
    {
        Debug.messageLogged -= Write;
        StreamWriter? file = _file;
        _file = null;
        Path = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The lines it held are on the console already; the file is given up either way.
        }
    }

    public void Dispose() => GiveUpFile();
}
