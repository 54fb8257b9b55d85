using Lanekeep.Engine.Storage;

using System.Security.Cryptography;

namespace Lanekeep.Engine.Services;

/// <summary>
/// The games sign-in of a machine without a games service: it signs in on the next frame as this
/// installation's own player (an id made once and kept in the preferences, the system's user name, no
/// e-mail, a fresh development token each time). <see cref="failSignIn"/> makes it fail instead.
/// </summary>
public sealed class StandInGamesSignIn : IGamesSignIn
{
    public const string PlayerIdKey = "StandInGamesPlayerId";

    /// <summary>When set, every sign-in fails (to try the waiting login screen and the retry button).</summary>
    public bool failSignIn { get; set; }

    public bool activated { get; private set; }

    public GamesSignInOptions? options { get; private set; }

    public void Configure(GamesSignInOptions options) => this.options = options;

    public void Activate() => activated = true;

    public void Authenticate(Action<GamesSignInResult> done)
    {
        bool fail = failSignIn || !activated;
        MainThreadQueue.Post(() => done(fail
            ? GamesSignInResult.Failed(activated ? "The sign-in was turned off in the settings." : "The sign-in was not activated.")
            : new GamesSignInResult(true, PlayerId(), "", Environment.UserName, "dev." + RandomText(32), null)));
    }

    private static string PlayerId()
    {
        string id = Preferences.GetString(PlayerIdKey);
        if (id.Length == 0)
        {
            id = "g" + RandomNumberGenerator.GetInt32(100_000_000, 999_999_999) + RandomNumberGenerator.GetInt32(100_000_000, 999_999_999);
            Preferences.SetString(PlayerIdKey, id);
            Preferences.Save();
        }
        return id;
    }

    private static string RandomText(int bytes) =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
