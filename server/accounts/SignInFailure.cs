namespace Lanekeep.Server.Accounts;

/// <summary>
/// Why a sign-in was refused: the status for the client, a short public reason that never echoes the
/// request, and the line for the server log (also without credentials).
/// </summary>
internal sealed class SignInFailure(int status, string reason, string? logDetail = null) : Exception(reason)
{
    public int Status { get; } = status;
    public string LogDetail { get; } = logDetail ?? reason;

    public static SignInFailure Malformed(string reason) => new(400, reason);
    public static SignInFailure Unauthorized(string reason, string? logDetail = null) => new(401, reason, logDetail);
    public static SignInFailure Exists(string reason) => new(409, reason);
}
