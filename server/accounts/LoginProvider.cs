namespace Lanekeep.Server.Accounts;

/// <summary>The sign-in providers of the login JSON ("provider").</summary>
internal enum LoginProvider
{
    LoginPassword = 1,
    Facebook = 2,
    Google = 3,
    Apple = 4,
}
