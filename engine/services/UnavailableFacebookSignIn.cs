namespace Lanekeep.Engine.Services;

/// <summary>The social sign-in where the platform has none: every log-in ends in its error path.</summary>
public sealed class UnavailableFacebookSignIn : IFacebookSignIn
{
    public const string NotAvailableText = "Facebook login is not available on this platform";

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public FacebookAccessToken? CurrentAccessToken => null;

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        MainThreadQueue.Post(onInitComplete);
    }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> done) =>
        MainThreadQueue.Post(() => done(new FacebookLoginResult(NotAvailableText)));
}
