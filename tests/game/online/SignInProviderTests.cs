/*
 * Checks the platform sign-in components against replaceable services held in PlatformServices.
 * Each test creates the components on game objects, runs some frames so that their own start-up
 * and queued callbacks happen, and then looks at the events raised, the log and the state kept in
 * PlayerModel. A service or flag must be set before the component is created, because
 * PlayGameServices and AppleLoginScript begin signing in without being asked.
 */
using Lanekeep.Engine.Services;

namespace Lanekeep.Tests.Game.Online;

public sealed class SignInProviderTests : OnlineTest
{
    private sealed class AuthorisingApple : IAppleSignIn
    {
        /// <summary>
        /// The result is posted to the main-thread queue, so the caller gets it after Login has
        /// returned and frames must run before it shows.
        /// </summary>
        public void Login(Action<AppleSignInResult> done) =>
            MainThreadQueue.Post(() => done(new AppleSignInResult(true, "apple-1", "a@b.c", "Ann", "id-token", null)));
    }

    [Fact]
    public void The_games_sign_in_comes_back_next_frame_as_the_same_player_each_time()
    {
        var button = new GameObject("SignIn").AddComponent<Button>();
        var games = new GameObject("Games").AddComponent<PlayGameServices>();
        games.buttonSignIn = button;
        var signedIn = new List<PlayGameServices.GoogleLoginAttributes>();
        games.OnGoogleLoggedIn += signedIn.Add;

        host.RunFrames(3);
        // The component has already signed in once by itself during the frames above; this press
        // produces the second result.
        button.onClick.Invoke();
        host.RunFrames(2);

        Assert.Equal(2, signedIn.Count);
        Assert.Equal(signedIn[0].Id, signedIn[1].Id);
        // The player stays the same but each sign-in brings a fresh token.
        Assert.NotEqual(signedIn[0].Token, signedIn[1].Token);
        Assert.Equal(("", Environment.UserName), (signedIn[0].Email, signedIn[0].Username));
        Assert.Equal(new GamesSignInOptions(true, false, true, true), ((StandInGamesSignIn)PlatformServices.gamesSignIn).options);
        Assert.DoesNotContain(Lines, l => l.Contains(signedIn[0].Token));
    }

    [Fact]
    public void A_failed_games_sign_in_waits_and_the_button_tries_again()
    {
        var service = (StandInGamesSignIn)PlatformServices.gamesSignIn;
        service.failSignIn = true;
        var button = new GameObject("SignIn").AddComponent<Button>();
        var games = new GameObject("Games").AddComponent<PlayGameServices>();
        games.buttonSignIn = button;
        int signedIn = 0;
        games.OnGoogleLoggedIn += _ => signedIn++;

        host.RunFrames(3);
        // The automatic attempt has failed by now without raising the event. The flag is cleared
        // only afterwards, so the single success counted below comes from the button.
        Assert.Equal(0, signedIn);
        service.failSignIn = false;
        button.onClick.Invoke();
        host.RunFrames(2);

        Assert.Equal(1, signedIn);
    }

    [Fact]
    public void Without_the_social_services_nothing_is_stored_as_signed_in()
    {
        var facebook = new GameObject("Facebook").AddComponent<FacebookLoginScript>();
        string? facebookError = null, facebookJson = null, appleJson = null;
        facebook.OnErrorFromFacebookSide += e => facebookError = e;
        facebook.OnFacebookLoggedinEvent += j => facebookJson = j;
        var apple = new GameObject("Apple").AddComponent<AppleLoginScript>();
        apple.OnAppleLoggedinEvent += j => appleJson = j;

        // Facebook needs this call, while the Apple component acts on its own during the frames
        // that follow.
        facebook.FacebookLogin();
        host.RunFrames(4);

        Assert.Equal(UnavailableFacebookSignIn.NotAvailableText, facebookError);
        Assert.Null(facebookJson ?? appleJson);
        Assert.Contains(UnavailableFacebookSignIn.NotAvailableText, Lines);
        // CompletedText is logged here although nobody was signed in, so it marks the end of the
        // attempt and not a success.
        Assert.Contains(AppleLoginScript.CompletedText, Lines);
        Assert.Equal((0, 1, false, false), (PlayerModel.LoginType, PlayerModel.Provider, PlayerModel.IsFacebookLogedIn, PlayerModel.IsAppleLogedIn));
    }

    [Fact]
    public void An_authorised_platform_sign_in_remembers_the_choice_but_not_the_token()
    {
        PlatformServices.appleSignIn = new AuthorisingApple();
        new GameObject("Apple").AddComponent<AppleLoginScript>();

        host.RunFrames(3);

        Assert.Equal((1, 4, true), (PlayerModel.LoginType, PlayerModel.Provider, PlayerModel.IsAppleLogedIn));
        Assert.Equal("", PlayerModel.AppleData);
        Assert.Contains(AppleLoginScript.CompletedText, Lines);
        Assert.DoesNotContain(Lines, l => l.Contains("id-token"));
        // The saved preferences are searched as well as the log, since the choice of provider is
        // remembered but the token must not be written with it.
        Assert.DoesNotContain("id-token", File.ReadAllText(Path.Combine(Application.persistentDataPath, "Preferences.json")));
    }
}
