/*
 * Shapes the console form's text; logInType separates signing in from registering under one
 * provider.
 */
using Trelvin;

public sealed record FormLoginPayload(
    EnumsHolder.LoginType logInType, EnumsHolder.Providers provider, string password, string login, string nickname,
    string DeviceModel, string Platform, string OsVersion, string AppVersion, string UDID);
