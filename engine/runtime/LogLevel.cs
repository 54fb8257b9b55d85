/*
 * Severity of a LogEntry, whose ToString prints the member's name in brackets.
 */
namespace Lanekeep.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
