using System.Text.Json.Serialization;
using Lanekeep.Server.Storage;

namespace Lanekeep.Server.Hub.Wire;

/// <summary>The account as the client reads it ("User"); the token only in the sign-in reply.</summary>
internal sealed record UserReply(int Id, string Nickname, string Login,
    [property: JsonPropertyName("access_token")] string? AccessToken, GameData UserGameData)
{
    public static UserReply Of(Account account, string? token) =>
        new(account.Id, account.Nickname, account.Login, token, account.GameData);
}
