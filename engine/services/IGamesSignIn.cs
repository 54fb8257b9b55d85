namespace Lanekeep.Engine.Services;

/// <summary>The games-account sign-in (the player's games identity, e-mail and an ID token for the server).</summary>
public interface IGamesSignIn
{
    /// <summary>What the sign-in asks the account for; call before <see cref="Activate"/>.</summary>
    void Configure(GamesSignInOptions options);

    void Activate();

    /// <summary>An interactive sign-in; its result arrives once, on the main thread.</summary>
    void Authenticate(Action<GamesSignInResult> done);
}
