using System.Text;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Logging;

/// <summary>
/// The server's log: every line appended to the data folder's logs/server.log (and printed on the console
/// for the standalone server). It never throws into the code that logs: a line that cannot be written (a
/// full disk, a file taken away) is dropped and counted, and the first line that can be written again is
/// preceded by one saying how many were lost. The file is rotated by size: server.log, server.1.log (the
/// newest older one) up to server.{FilesKept - 1}.log.
/// </summary>
internal sealed class FileLoggerProvider : ILoggerProvider
{
    public const long DefaultMaxFileBytes = 10 * 1024 * 1024;
    public const int FilesKept = 5;

    // SignalR reports every failed hub call with a stack trace; a refusal the server chose (a HubException)
    // already has its own line.
    private const string Dispatcher = "Microsoft.AspNetCore.SignalR.Internal.DefaultHubDispatcher";

    private readonly string file;
    private readonly long maxFileBytes;
    private readonly bool toConsole;
    private readonly Lock gate = new();
    private FileStream? stream;
    private long dropped;
    private bool closed;

    public FileLoggerProvider(string file, bool toConsole = false, long maxFileBytes = DefaultMaxFileBytes)
    {
        this.file = file;
        this.toConsole = toConsole;
        this.maxFileBytes = maxFileBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        try
        {
            stream = Open();
        }
        catch (Exception)
        {
            // Tried again at the first line.
        }
    }

    /// <summary>Lines dropped since the log could last be written.</summary>
    public long Dropped
    {
        get
        {
            lock (gate)
                return dropped;
        }
    }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    /// <summary>The file of the given age: 0 the current one, 1 the one before it.</summary>
    public static string Rotated(string file, int age) =>
        age == 0 ? file : Path.Combine(Path.GetDirectoryName(file)!, $"{Path.GetFileNameWithoutExtension(file)}.{age}{Path.GetExtension(file)}");

    private void Write(string line)
    {
        lock (gate)
        {
            if (closed)
                return;
            if (toConsole)
                WriteConsole(line);
            try
            {
                stream ??= Open();
                if (dropped > 0)
                {
                    Append($"{Stamp()} [warn] {typeof(FileLoggerProvider).FullName}: {dropped} log line(s) could not be written and were dropped");
                    dropped = 0;
                }
                Append(line);
                if (stream.Length >= maxFileBytes)
                    Rotate();
            }
            catch (Exception)
            {
                // A full disk is an IOException, a file at the size limit an ArgumentOutOfRangeException, and
                // whatever else a write throws must not reach the request that logged: the line is lost, counted.
                dropped++;
                Discard();
            }
        }
    }

    private void Append(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
        stream!.Write(bytes);
    }

    // Unbuffered: a write that fails leaves nothing behind to fail again at the next flush or at close.
    private FileStream Open() => new(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private void Rotate()
    {
        Discard();
        try
        {
            File.Delete(Rotated(file, FilesKept - 1));
            for (int age = FilesKept - 2; age >= 0; age--)
                if (File.Exists(Rotated(file, age)))
                    File.Move(Rotated(file, age), Rotated(file, age + 1));
        }
        catch (Exception)
        {
            // The current file goes on growing until a later rotation succeeds.
        }
    }

    private void Discard()
    {
        try
        {
            stream?.Dispose();
        }
        catch (Exception)
        {
            // Closing a file that cannot be written may fail the same way; it is let go all the same.
        }
        stream = null;
    }

    private static void WriteConsole(string line)
    {
        try
        {
            Console.Out.WriteLine(line);
        }
        catch (Exception)
        {
            // A console that went away (a closed pipe) takes no more lines; the file still does.
        }
    }

    private static string Stamp() => $"{DateTimeOffset.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ}";

    public void Dispose()
    {
        lock (gate)
        {
            if (closed)
                return;
            closed = true;
            Discard();
        }
    }

    private sealed class FileLogger(FileLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel) || (exception is HubException && category == Dispatcher))
                return;
            string line;
            try
            {
                line = $"{Stamp()} [{Level(logLevel)}] {category}: {formatter(state, exception)}";
                if (exception is not null)
                    line += Environment.NewLine + exception;
            }
            catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
            {
                line = $"{Stamp()} [{Level(logLevel)}] {category}: (a line that could not be formatted: {e.GetType().Name})";
            }
            owner.Write(line);
        }

        private static string Level(LogLevel level) => level switch
        {
            LogLevel.Trace => "trace",
            LogLevel.Debug => "debug",
            LogLevel.Information => "info",
            LogLevel.Warning => "warn",
            LogLevel.Error => "error",
            _ => "fatal",
        };
    }
}
