using Trelvin;

/// <summary>Holds the signed-in account for the whole run; the access token in it goes into every account request.</summary>
public class GameManager
{
    private static GameManager? _instance;

    /// <summary>The signed-in account; null until a sign-in succeeds. Kept in memory only.</summary>
    public User? user;

    static GameManager() => EngineStatics.RegisterReset(() => _instance = null);

    public static GameManager Instance => _instance ??= new GameManager();

    public void SetUser(User newUser) => user = newUser;

    public User? GetUser() => user;
}
