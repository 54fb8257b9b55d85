namespace Lanekeep.Engine.Services;

/// <summary>The platform-account sign-in; its result arrives once, on the main thread.</summary>
public interface IAppleSignIn
{
    void Login(Action<AppleSignInResult> done);
}
