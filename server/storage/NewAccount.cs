namespace Lanekeep.Server.Storage;

/// <summary>What an account is created from.</summary>
internal sealed record NewAccount(int Provider, string ProviderUserId, string Login, string Nickname, PasswordHash? Password, GameData GameData);
