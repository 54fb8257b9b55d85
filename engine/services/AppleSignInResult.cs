namespace Lanekeep.Engine.Services;

/// <summary>The end of a platform-account sign-in: the user information when authorised, and the sign-in's own error text.</summary>
public sealed record AppleSignInResult(bool Authorized, string UserId, string Email, string DisplayName, string IdToken, string? Error);
