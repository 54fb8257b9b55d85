/*
 * Takes a Facebook login from service start-up to a JSON login text. FacebookLogin initialises the
 * service if needed and continues in LogInStep, which reuses a session already logged in or
 * requests one. Both routes meet in GetAccessToken, which raises OnFacebookLoggedinEvent; a failed
 * login raises OnErrorFromFacebookSide from LoginCallback.
 */
using System.Globalization;
using Lanekeep.Engine.Services;

/// <summary>
/// The social-network sign-in of the developer console: it logs in with the read permissions and turns
/// the access token into a login text. The token is neither logged nor stored.
/// </summary>
public class FacebookLoginScript : OstrelComponent
{
    public static readonly IReadOnlyList<string> ReadPermissions = new[] { "public_profile", "email" };

    public event Action<string>? OnFacebookLoggedinEvent;
    public event Action<string>? OnErrorFromFacebookSide;

    public void FacebookLogin()
    {
        var service = PlatformServices.facebookSignIn;
        if (service.IsInitialized)
            LogInStep();
        else
            service.Init(LogInStep);
    }

    public void LoginCallback(FacebookLoginResult result)
    {
        // The service's own state decides success; the result supplies only the error text.
        if (PlatformServices.facebookSignIn.IsLoggedIn)
        {
            GetAccessToken();
            return;
        }
        string error = result.Error ?? "The log-in did not complete.";
        Debug.Log(error);
        OnErrorFromFacebookSide?.Invoke(error);
    }

    public void GetAccessToken()
    {
        if (PlatformServices.facebookSignIn.CurrentAccessToken is not { } token)
        {
            LoginCallback(new FacebookLoginResult("No access token is held."));
            return;
        }
        // Invariant culture keeps the date texts independent of the device's language; a missing
        // last refresh becomes empty text.
        var data = new FacebookTokenData(
            "public_profile",
            token.ExpirationTime.ToString(CultureInfo.InvariantCulture),
            token.TokenString,
            token.UserId,
            token.LastRefresh?.ToString(CultureInfo.InvariantCulture) ?? "");
        string json = LoginJson.Facebook(data);
        // Set before the event, so subscribers already see the player as signed in.
        PlayerModel.IsFacebookLogedIn = true;
        OnFacebookLoggedinEvent?.Invoke(json);
    }

    private void LogInStep()
    {
        // Init may call back after this component is destroyed, so nothing is started then.
        if (!this.IsAlive())
            return;
        var service = PlatformServices.facebookSignIn;
        service.ActivateApp();
        if (service.IsLoggedIn)
            GetAccessToken();
        else
            service.LogInWithReadPermissions(ReadPermissions, result =>
            {
                if (this.IsAlive())
                    LoginCallback(result);
            });
    }
}
