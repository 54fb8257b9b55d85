namespace Lanekeep.Server.Storage;

/// <summary>An account with that sign-in already exists.</summary>
internal sealed class AccountExistsException() : Exception("An account with this sign-in exists already.");
