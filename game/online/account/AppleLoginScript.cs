using Lanekeep.Engine.Services;

/// <summary>
/// The platform-account sign-in. It signs in by itself when it starts; only an authorised result is
/// remembered as signed in and turned into a login text. The credential texts are not stored.
/// </summary>
public class AppleLoginScript : OstrelComponent
{
    public const string CompletedText = "Sign in with Apple login has completed.";

    public event Action<string>? OnAppleLoggedinEvent;

    protected override void Start() => LoginApple();

    public void LoginApple()
    {
        Debug.Log("Login apple");
        PlatformServices.appleSignIn.Login(result =>
        {
            if (this.IsAlive())
                OnLogin(result);
        });
    }

    public void OnLogin(AppleSignInResult result)
    {
        if (result.Authorized)
        {
            var data = new AppleSignInData(result.UserId, result.Email, result.DisplayName, result.IdToken, result.Error ?? "");
            string json = LoginJson.Apple(data);
            PlayerModel.IsAppleLogedIn = true;
            OnAppleLoggedinEvent?.Invoke(json);
        }
        else
        {
            Debug.Log("Sign in with Apple did not sign in: " + (result.Error ?? "no reason given"));
        }
        Debug.Log(CompletedText);
    }
}
