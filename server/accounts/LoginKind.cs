namespace Lanekeep.Server.Accounts;

/// <summary>The sign-in kinds of the login JSON ("logInType").</summary>
internal enum LoginKind
{
    Login = 0,
    Register = 1,
}
