namespace Lanekeep.Engine.Services;

/// <summary>The social-network sign-in: an access token with the granted read permissions.</summary>
public interface IFacebookSignIn
{
    bool IsInitialized { get; }

    /// <summary>Initialises the service; <paramref name="onInitComplete"/> runs on the main thread when it is ready.</summary>
    void Init(Action onInitComplete);

    /// <summary>Reports the application as opened.</summary>
    void ActivateApp();

    bool IsLoggedIn { get; }

    /// <summary>The token of the signed-in user; null when nobody is signed in.</summary>
    FacebookAccessToken? CurrentAccessToken { get; }

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> done);
}
