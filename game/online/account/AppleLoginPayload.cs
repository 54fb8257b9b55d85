/*
 * Shapes the text LoginJson.Apple writes; unlike its siblings, it has no device fields.
 */
using Trelvin;

public sealed record AppleLoginPayload(EnumsHolder.LoginType logInType, EnumsHolder.Providers provider, AppleSignInData appleData);
