/// <summary>The platform-account sign-in's user information, with the sign-in's own error text.</summary>
public sealed record AppleSignInData(string userId, string email, string displayName, string idToken, string error);
