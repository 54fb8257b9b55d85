/*
 * Writes log entries as text lines to a single file. Each category gets its own FileLogger, which
 * formats the entry and hands it to the provider's Write, where one lock guards the shared writer
 * and the closed flag.
 */
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Logging;

/// <summary>Appends every log line to one file (the data folder's logs/server.log), flushed line by line.</summary>
internal sealed class FileLoggerProvider : ILoggerProvider
{
    private readonly StreamWriter writer;
    private readonly Lock gate = new();
    private bool closed;

    public FileLoggerProvider(string file)
    {
        // The path needs a directory part: for a bare file name this call gets an empty string and
        // throws.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The sharing mode lets other programs open the log while the server is writing it.
        writer = new StreamWriter(new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    private void Write(string line)
    {
        // A line that arrives after Dispose is dropped, as the writer can no longer take it.
        lock (gate)
            if (!closed)
                writer.WriteLine(line);
    }

    public void Dispose()
    {
        // Taking the same lock lets a line in progress finish before the writer closes.
        lock (gate)
        {
            if (closed)
                return;
            closed = true;
            writer.Dispose();
        }
    }

    private sealed class FileLogger(FileLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            string line = $"{DateTimeOffset.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{Level(logLevel)}] {category}: {formatter(state, exception)}";
            // The usual formatter leaves the exception out of its text, so it is appended with its
            // stack trace.
            if (exception is not null)
                line += Environment.NewLine + exception;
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
