/*
 * Carries the log-in details that IFacebookSignIn exposes through CurrentAccessToken.
 */
namespace Lanekeep.Engine.Services;

public sealed record FacebookAccessToken(string TokenString, DateTime ExpirationTime, string UserId, DateTime? LastRefresh, IReadOnlyList<string> Permissions);
