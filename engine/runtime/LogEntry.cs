namespace Lanekeep.Engine;

/// <summary>One line of the engine log, with the frame it was written in.</summary>
public readonly record struct LogEntry(LogLevel level, string message, int frame)
{
    public override string ToString() => $"[{level}] {message}";
}
