using Lanekeep.Engine.Services;

/// <summary>
/// The games-account sign-in that leads into the game. It signs in by itself when it starts; a failed or
/// cancelled sign-in waits quietly, and the sign-in button tries again.
/// </summary>
public class PlayGameServices : OstrelComponent
{
    public Button? buttonSignIn;
    /// <summary>Whether it signs in by itself when it starts (the game does; the test console waits for its button).</summary>
    public bool signInOnStart = true;

    public event Action<GoogleLoginAttributes>? OnGoogleLoggedIn;
    // Declared for listeners; a failed sign-in raises nothing (the player retries with the button).
#pragma warning disable CS0067
    public event Action? OnGoogleLoggedInFailed;
#pragma warning restore CS0067

    /// <summary>The games account as the server's login text carries it.</summary>
    public sealed class GoogleLoginAttributes
    {
        public string Id { get; set; } = "";
        public string Email { get; set; } = "";
        public string Username { get; set; } = "";
        public string Token { get; set; } = "";
    }

    protected override void Start()
    {
        buttonSignIn?.onClick.AddListener(SigninUserWithPlayGames);
        var service = PlatformServices.gamesSignIn;
        service.Configure(new GamesSignInOptions(RequestServerAuthCode: true, ForceRefresh: false, RequestEmail: true, RequestIdToken: true));
        service.Activate();
        if (signInOnStart)
            SigninUserWithPlayGames();
    }

    protected override void OnDestroy()
    {
        buttonSignIn?.onClick.RemoveListener(SigninUserWithPlayGames);
        base.OnDestroy();
    }

    public void SigninUserWithPlayGames() => PlatformServices.gamesSignIn.Authenticate(OnSignedIn);

    private void OnSignedIn(GamesSignInResult result)
    {
        if (!this.IsAlive())
            return;
        if (!result.Success)
        {
            Debug.Log("Google sign-in did not complete: " + result.Error);
            return;
        }
        OnGoogleLoggedIn?.Invoke(new GoogleLoginAttributes
        {
            Email = result.Email,
            Id = result.Id,
            Username = result.UserName,
            Token = result.IdToken,
        });
    }
}
