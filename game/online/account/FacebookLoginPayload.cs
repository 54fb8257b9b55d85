/*
 * Shapes the text LoginJson.Facebook writes, with the token nested beside the device details.
 */
using Trelvin;

public sealed record FacebookLoginPayload(
    EnumsHolder.LoginType logInType, EnumsHolder.Providers provider, FacebookTokenData fbToken,
    string DeviceModel, string Platform, string OsVersion, string AppVersion, string UDID);
