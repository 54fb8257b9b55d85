using Lanekeep.Engine.Net;
using Trelvin;

/// <summary>
/// The login texts sent to the server's pre-authentication. Each first stores the sign-in kind and
/// provider through <see cref="PlayerModel"/> and writes the values read back from it; non-ASCII is
/// escaped, since the text travels in a request header.
/// </summary>
public static class LoginJson
{
    public static string Google(PlayGameServices.GoogleLoginAttributes attributes)
    {
        var (kind, provider) = Remember(EnumsHolder.LoginType.Register, EnumsHolder.Providers.GOOGLE);
        return ObjectGraphJson.Write(new GoogleLoginPayload(kind, provider, attributes,
            PlayerModel.DeviceModel, PlayerModel.Platform, PlayerModel.OsVersion, PlayerModel.AppVersion, PlayerModel.UDID));
    }

    public static string Password(string login, string password)
    {
        var (kind, provider) = Remember(EnumsHolder.LoginType.Login, EnumsHolder.Providers.LOGIN_PASS);
        return ObjectGraphJson.Write(new PasswordLoginPayload(kind, provider, login, password,
            PlayerModel.DeviceModel, PlayerModel.Platform, PlayerModel.OsVersion, PlayerModel.AppVersion, PlayerModel.UDID));
    }

    /// <summary>The console's form: sign in (<see cref="EnumsHolder.LoginType.Login"/>) or register.</summary>
    public static string Form(EnumsHolder.LoginType loginType, string password, string login, string nickname)
    {
        var (kind, provider) = Remember(loginType, EnumsHolder.Providers.LOGIN_PASS);
        return ObjectGraphJson.Write(new FormLoginPayload(kind, provider, password, login, nickname,
            PlayerModel.DeviceModel, PlayerModel.Platform, PlayerModel.OsVersion, PlayerModel.AppVersion, PlayerModel.UDID));
    }

    public static string Facebook(FacebookTokenData token)
    {
        var (kind, provider) = Remember(EnumsHolder.LoginType.Register, EnumsHolder.Providers.FACEBOOK);
        return ObjectGraphJson.Write(new FacebookLoginPayload(kind, provider, token,
            PlayerModel.DeviceModel, PlayerModel.Platform, PlayerModel.OsVersion, PlayerModel.AppVersion, PlayerModel.UDID));
    }

    public static string Apple(AppleSignInData data)
    {
        var (kind, provider) = Remember(EnumsHolder.LoginType.Register, EnumsHolder.Providers.APPLE);
        return ObjectGraphJson.Write(new AppleLoginPayload(kind, provider, data));
    }

    private static (EnumsHolder.LoginType, EnumsHolder.Providers) Remember(EnumsHolder.LoginType kind, EnumsHolder.Providers provider)
    {
        PlayerModel.LoginType = (int)kind;
        PlayerModel.Provider = (int)provider;
        return ((EnumsHolder.LoginType)PlayerModel.LoginType, (EnumsHolder.Providers)PlayerModel.Provider);
    }
}
