/*
 * Carries the sign-in request flags that IGamesSignIn.Configure takes before Activate.
 */
namespace Lanekeep.Engine.Services;

public sealed record GamesSignInOptions(bool RequestServerAuthCode, bool ForceRefresh, bool RequestEmail, bool RequestIdToken);
