namespace Trelvin;

/// <summary>The two sign-in enumerations, sent as numbers in the login text.</summary>
public class EnumsHolder
{
    public enum LoginType
    {
        Login = 0,
        Register = 1,
    }

    public enum Providers
    {
        LOGIN_PASS = 1,
        FACEBOOK = 2,
        GOOGLE = 3,
        APPLE = 4,
    }
}
