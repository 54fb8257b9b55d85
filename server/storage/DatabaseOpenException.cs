namespace Lanekeep.Server.Storage;

/// <summary>
/// The database file cannot be used. <see cref="IsDamaged"/>: its content is unreadable, fails the integrity
/// check, lacks the tables or comes from a newer server; otherwise the file or its folder cannot be opened or
/// written (no rights, a full disk). The message names the file and the reason, in one line.
/// </summary>
public sealed class DatabaseOpenException(string databaseFile, string reason, bool isDamaged, Exception? inner = null)
    : InvalidOperationException($"The database {databaseFile} cannot be used: {reason.TrimEnd('.', ' ')}", inner)
{
    public string DatabaseFile { get; } = databaseFile;

    public bool IsDamaged { get; } = isDamaged;
}
