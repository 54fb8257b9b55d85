namespace Lanekeep.Engine.Services;

/// <summary>The platform-account sign-in where the platform has none: every sign-in ends unauthorised with the reason.</summary>
public sealed class UnavailableAppleSignIn : IAppleSignIn
{
    public const string NotAvailableText = "Sign in with Apple is not available on this platform";

    public void Login(Action<AppleSignInResult> done) =>
        MainThreadQueue.Post(() => done(new AppleSignInResult(false, "", "", "", "", NotAvailableText)));
}
