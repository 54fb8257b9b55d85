/// <summary>
/// A developer's own login and password for the password sign-ins, taken from the environment and never from
/// code or scene data. Outside development both are empty.
/// </summary>
public static class DevCredentials
{
    public const string LoginVariable = "LANEKEEP_DEV_LOGIN";
    public const string PasswordVariable = "LANEKEEP_DEV_PASSWORD";

    public static string Login => Environment.GetEnvironmentVariable(LoginVariable) ?? "";

    public static string Password => Environment.GetEnvironmentVariable(PasswordVariable) ?? "";
}
