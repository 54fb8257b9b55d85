namespace Lanekeep.Engine;

/// <summary>
/// The engine log. Messages are kept exactly as written (colour mark-up included);
/// hosts subscribe to <see cref="messageLogged"/> and tests read the captured lines.
/// </summary>
public static class Debug
{
    internal const int CaptureLimit = 100_000;
    private static readonly Queue<LogEntry> captured = new();
    private static readonly object gate = new();

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? messageLogged;

    /// <summary>When set, lines are also written to standard error (the desktop host turns this on).</summary>
    public static bool echoToConsole { get; set; }

    /// <summary>When set, lines are kept in memory for <see cref="GetCaptured"/> (the headless host turns this on).</summary>
    public static bool capture { get; set; }

    public static bool isDebugBuild => true;

    public static void LogDebug(object? message) => Write(LogLevel.Debug, message);
    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void Log(object? message, Object? context) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogWarning(object? message, Object? context) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogError(object? message, Object? context) => Write(LogLevel.Error, message);
    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, string.Format(format, args));
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogLevel.Warning, string.Format(format, args));
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogLevel.Error, string.Format(format, args));
    public static void LogException(Exception exception) => Write(LogLevel.Error, exception.ToString());
    public static void LogException(Exception exception, Object? context) => Write(LogLevel.Error, exception.ToString());

    public static void Assert(bool condition, string? message = null)
    {
        if (!condition) Write(LogLevel.Error, "Assertion failed" + (message is null ? "" : ": " + message));
    }

    /// <summary>A copy of the captured lines, oldest first.</summary>
    public static LogEntry[] GetCaptured()
    {
        lock (gate) return captured.ToArray();
    }

    public static void ClearCaptured()
    {
        lock (gate) captured.Clear();
    }

    /// <summary>A new world: captured lines and subscribers go; the console echo is a process setting and stays.</summary>
    internal static void ResetState()
    {
        ClearCaptured();
        messageLogged = null;
        capture = false;
    }

    private static void Write(LogLevel level, object? message)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null", Time.frameCount);
        if (capture)
        {
            lock (gate)
            {
                if (captured.Count >= CaptureLimit) captured.Dequeue();
                captured.Enqueue(entry);
            }
        }
        if (echoToConsole) Console.Error.WriteLine(entry.ToString());
        Action<LogEntry>? listeners = messageLogged;
        if (listeners is null) return;
        if (listeners.HasSingleTarget) Notify(listeners, entry);
        else foreach (Delegate d in listeners.GetInvocationList()) Notify((Action<LogEntry>)d, entry);
    }

    /// <summary>
    /// A listener that fails (a log file on a full disk) must not turn a logged line into a crash of the
    /// code that logged it; it cannot log its own failure either, so standard error hears of it.
    /// </summary>
    private static void Notify(Action<LogEntry> listener, LogEntry entry)
    {
        try
        {
            listener(entry);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"A log listener ({listener.Method.DeclaringType?.Name}.{listener.Method.Name}) failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
