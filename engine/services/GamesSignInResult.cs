namespace Lanekeep.Engine.Services;

/// <summary>The end of a games sign-in: the signed-in player, or the reason it did not sign in.</summary>
public sealed record GamesSignInResult(bool Success, string Id, string Email, string UserName, string IdToken, string? Error)
{
    public static GamesSignInResult Failed(string error) => new(false, "", "", "", "", error);
}
