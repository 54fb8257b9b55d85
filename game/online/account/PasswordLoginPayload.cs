/*
 * Bundles a password sign-in's credentials and device facts into one immutable value.
 */
using Trelvin;

public sealed record PasswordLoginPayload(
    EnumsHolder.LoginType logInType, EnumsHolder.Providers provider, string login, string password,
    string DeviceModel, string Platform, string OsVersion, string AppVersion, string UDID);
