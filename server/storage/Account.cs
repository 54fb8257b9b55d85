namespace Lanekeep.Server.Storage;

/// <summary>A stored account. The password fields are null for accounts of the social providers.</summary>
internal sealed record Account(int Id, int Provider, string ProviderUserId, string Login, string Nickname,
    PasswordHash? Password, bool IsAdmin, GameData GameData);
