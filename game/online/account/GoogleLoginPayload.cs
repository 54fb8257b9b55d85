/*
 * Shapes the text LoginJson.Google writes, nesting the Play Games attributes under googleData.
 */
using Trelvin;

public sealed record GoogleLoginPayload(
    EnumsHolder.LoginType logInType, EnumsHolder.Providers provider, PlayGameServices.GoogleLoginAttributes googleData,
    string DeviceModel, string Platform, string OsVersion, string AppVersion, string UDID);
