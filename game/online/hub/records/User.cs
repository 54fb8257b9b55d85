namespace Trelvin;

/// <summary>The signed-in account, with the access token for hub requests and the server's copy of the progress.</summary>
[Serializable]
public class User
{
    public int Id;
    public string? Nickname;
    public string? Login;
    public string? access_token;
    public UserGameData? UserGameData;
}
