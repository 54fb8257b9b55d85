namespace Lanekeep.Desktop.Hosting;

/// <summary>Writes the engine log to the data folder's logs/lanekeep.log and echoes it to the console.</summary>
public sealed class DesktopLog : IDisposable
{
    private readonly StreamWriter? _file;

    private DesktopLog(StreamWriter? file) => _file = file;

    public string? Path { get; private init; }

    /// <summary>Starts logging; a data folder that cannot be written to leaves only the console.</summary>
    public static DesktopLog Attach(string dataDir)
    {
        Debug.echoToConsole = true;
        string path = System.IO.Path.Combine(dataDir, "logs", "lanekeep.log");
        StreamWriter? file = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Cannot write the log file {path}: {e.Message}");
        }
        var log = new DesktopLog(file) { Path = file is null ? null : path };
        if (file is not null) Debug.messageLogged += log.Write;
        return log;
    }

    private void Write(LogEntry entry) =>
        _file?.WriteLine(FormattableString.Invariant($"{DateTime.Now:HH:mm:ss.fff} f{entry.frame} [{entry.level}] {entry.message}"));

    public void Dispose()
    {
        Debug.messageLogged -= Write;
        _file?.Dispose();
    }
}
