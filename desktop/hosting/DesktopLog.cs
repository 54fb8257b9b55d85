using Lanekeep.Engine.UI;
using Ostrel.Architecture;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Writes the engine log to the data folder's logs/lanekeep.log (the previous run's log kept as lanekeep.1.log),
/// every line and level, with the texts' colour and size markup taken out. The terminal hears only warnings and
/// errors, and one line once the menu is ready, unless the run is verbose, when it hears every line too. A log
/// file that stops taking lines (a full disk) is given up with one line on standard error; the terminal goes on,
/// and closing never throws.
/// </summary>
public sealed class DesktopLog : IDisposable
{
    public const string FileName = "lanekeep.log";
    public const string PreviousFileName = "lanekeep.1.log";

    /// <summary>What the terminal is told once the menu takes input, in a run that is not verbose.</summary>
    public const string MenuReadyLine = "Lanekeep is ready: the menu is open. The whole log is in {0}";

    private readonly TextWriter _fallback;
    private readonly TextWriter _terminal;
    private readonly bool _verbose;
    private StreamWriter? _file;
    private bool _toldReady;

    private DesktopLog(string path, StreamWriter? file, TextWriter fallback, TextWriter terminal, bool verbose)
    {
        Path = file is null ? null : path;
        _file = file;
        _fallback = fallback;
        _terminal = terminal;
        _verbose = verbose;
    }

    /// <summary>The log file being written; null when there is none (it could not be opened, or failed).</summary>
    public string? Path { get; private set; }

    /// <summary>Starts logging; a data folder that cannot be written to leaves only the terminal.</summary>
    public static DesktopLog Attach(string dataDir, bool verbose = false)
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
        return Open(path, Console.Error, Console.Error, verbose);
    }

    /// <summary>Logs to exactly this file (no rotation), reporting a failure to <paramref name="fallback"/>.</summary>
    internal static DesktopLog Open(string path, TextWriter fallback, TextWriter? terminal = null, bool verbose = false)
    {
        // The terminal's share is chosen here, line by line; the engine's own echo would print them all.
        Debug.echoToConsole = false;
        StreamWriter? file = null;
        try
        {
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fallback.WriteLine($"[Warning] Cannot write the log file {path}: {e.Message}");
        }
        var log = new DesktopLog(path, file, fallback, terminal ?? fallback, verbose);
        Debug.messageLogged += log.Write;
        return log;
    }

    private static readonly string MenuReady = string.Format(ManagerBase.SceneReadyFormat, GameScenes.Menu);

    private void Write(LogEntry entry)
    {
        string message = entry.message.Contains('<') ? RichText.Strip(entry.message) : entry.message;
        Tell(entry.level, message);
        if (_file is null) return;
        try
        {
            _file.WriteLine(FormattableString.Invariant($"{DateTime.Now:HH:mm:ss.fff} f{entry.frame} [{entry.level}] {message}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _fallback.WriteLine($"[Warning] The log file {Path} cannot be written any more ({e.Message}); the log goes on on standard error only.");
            GiveUpFile();
        }
    }

    private void Tell(LogLevel level, string message)
    {
        try
        {
            if (_verbose || level >= LogLevel.Warning)
                _terminal.WriteLine($"[{level}] {message}");
            else if (!_toldReady && message == MenuReady)
            {
                _toldReady = true;
                _terminal.WriteLine(string.Format(MenuReadyLine, Path ?? "(no log file: it could not be written)"));
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A terminal that went away takes nothing more; the file keeps the log.
        }
    }

    private void GiveUpFile()
    {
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

    public void Dispose()
    {
        Debug.messageLogged -= Write;
        GiveUpFile();
    }
}
