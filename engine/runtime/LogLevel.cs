namespace Lanekeep.Engine;

public enum LogLevel
{
    /// <summary>Detail for whoever reads the whole log (network replies, for one); below the everyday lines.</summary>
    Debug = -1,
    Info = 0,
    Warning,
    Error,
}
