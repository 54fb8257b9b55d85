/*
 * Checks the login screen's start-up: five reads bring heroes, magic, spells, campaigns and packs
 * from the server into the local content records, and the menu opens once all five are done. The
 * first class runs this against a server with matching content and also hands the replies over in
 * another order. The second gives the server one magic too many, so that read fails and the menu
 * stays shut. The third calls the script with no server, to check bad replies and the splitting of
 * mission times. The tests change shared content records, so values are noted before a read
 * wherever they must survive it.
 */
using Trelvin;

namespace Lanekeep.Tests.Game.Online;

/// <summary>The login scene against the real server: sign-in, the five start-up reads into the records, the menu.</summary>
public sealed class LoginSceneTests : LiveServerTest
{
    /// <summary>
    /// xUnit runs the constructor before InitializeAsync, so the game is registered before the
    /// server starts.
    /// </summary>
    public LoginSceneTests() => GameSetup.Register();

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Ordering by database id lets the records be compared with the server's list place by place.
    /// </summary>
    private static List<T> Sorted<T>(Func<T, int> id) where T : ContentRecord => ContentStore.LoadAll<T>("").OrderBy(id).ToList();

    [Fact]
    public void A_new_player_goes_from_the_login_screen_to_the_menu_with_every_record_as_the_server_has_it()
    {
        // Spoil what the reads write, so that only the server's values can put it right.
        var heroes = Sorted<HeroInfo>(h => h.idDatabase);
        var magic = Sorted<MagicInfo>(m => m.idDatabase);
        // Flattened campaign by campaign and chapter by chapter, the same way as the served
        // missions below, so that both lists line up.
        var missions = Sorted<CampaghInfo>(c => c.idDatabase).SelectMany(c => c.allChapter).SelectMany(c => c.chapter!.allMission).Select(m => m.mission!).ToList();
        // The flags are flipped, not set to a fixed value, so each one is sure to be wrong
        // whatever it was before.
        foreach (var hero in heroes) { hero.id = "spoilt"; hero.isHeroLock = !hero.isHeroLock; hero.isHeroBased = !hero.isHeroBased; }
        foreach (var m in magic) { m.damagePhysical = -1; m.timeToDestroy = -1; }
        foreach (var m in missions) { m.coinsReward = -1; m.experienceReward = -1; m.minutes = 99; m.seconds = 99; m.isLock = !m.isLock; }

        host.LoadScene(GameScenes.Login);
        // Found while the login scene is open and kept, so that the test can later see it was
        // destroyed with its scene.
        var login = Object.FindObjectOfType<LoginRegisterScript>()!;
        RunUntilReal(() => ActiveScene == GameScenes.Menu);

        // Exactly these five, in this order; the check comes before the test sends requests of its
        // own, which would add to the log.
        Assert.Equal(
            ["Request: getHeroes", "Request: getAllMagic", "Request: getAllSpells", "Request: getCampaigns", "Request: getPackInfo"],
            Lines.Where(l => l.StartsWith("Request: ")));
        Assert.Contains(Lines, l => l.StartsWith("Signed in and synchronised in "));
        Assert.False(login.IsAlive());
        Assert.NotNull(GameManager.Instance.user?.access_token);

        Assert.True(HubReplies.TryReadList<Hero>("getHeroes", Ask("getHeroes", new EmptyPayload()), out var servedHeroes));
        // The server is asked again for the expected values. The cast to string? only gives both
        // tuples the same type, so that they can be compared.
        Assert.Equal(servedHeroes.Select(h => (h.IdName, h.IsHeroLocked, h.IsHeroBased)), heroes.Select(h => ((string?)h.id, h.isHeroLock, h.isHeroBased)));
        Assert.True(HubReplies.TryReadList<Magic>("getAllMagic", Ask("getAllMagic", new EmptyPayload(), withToken: false), out var servedMagic));
        Assert.Equal(servedMagic.Select(m => (m.Damage, m.RoundTime)), magic.Select(m => (m.damagePhysical, m.timeToDestroy)));
        Assert.True(HubReplies.TryReadList<Campaign>("getCampaigns", Ask("getCampaigns", new EmptyPayload()), out var servedCampaigns));
        var servedMissions = servedCampaigns.SelectMany(c => c.Chapters).SelectMany(c => c.Missions).ToList();
        Assert.NotEmpty(servedMissions);
        // The server sends one time in seconds and the record keeps two parts: 125 is stored as 2
        // and 5, and 2 * 60 + 5 gives 125 again.
        Assert.Equal(servedMissions.Select(m => (m.CoinsReward, m.ExpReward, m.IsLock, m.IsComplete, m.Time)),
            missions.Select(m => (m.coinsReward, m.experienceReward, m.isLock, m.isMissionComplete, (int)(m.minutes * 60 + m.seconds))));
    }

    [Fact]
    public void Replies_may_arrive_in_any_order_and_the_one_that_completes_the_set_opens_the_menu()
    {
        // Without a connection each read keeps its local list, logs that it has no hub and waits for a retry.
        var script = new GameObject("Login").AddComponent<LoginRegisterScript>();
        // Switched off, it does not listen for the sign-in below: the test hands it the replies itself.
        script.enabled = false;
        script.PostLoginHeroesInit(null!);
        script.PostLoginMagicsInit(null!);
        script.PostLoginSpellsInit(null!);
        script.PostLoginCampaignsInit(null!);
        script.PostLoginPacksInit(null!);
        Assert.Equal(5, Lines.Count(l => l == HubSender.NotConnectedText));
        // Each read that could not be sent is listed under its request name, in the order of the
        // calls.
        Assert.Equal(["getHeroes", "getAllMagic", "getAllSpells", "getCampaigns", "getPackInfo"], script.FailedReads);

        var hub = SignIn(LoginJson.Google(new PlayGameServices.GoogleLoginAttributes { Id = "g-order", Username = "Order", Token = "t" }));
        RunUntilReal(() => hub.State == Lanekeep.Engine.Net.HubClientState.Connected);
        // The replies are listed in the reverse of the start-up order, packs first and heroes
        // last. Every Ask finishes while the array is being built, so all five texts are ready
        // before the first is handled.
        var replies = new (Action<string> handle, string text)[]
        {
            (script.OnPacksReply, Ask("getPackInfo", new EmptyPayload())),
            (script.OnCampaignsReply, Ask("getCampaigns", new EmptyPayload())),
            (script.OnSpellsReply, Ask("getAllSpells", new EmptyPayload(), withToken: false)),
            (script.OnMagicReply, Ask("getAllMagic", new EmptyPayload(), withToken: false)),
            (script.OnHeroesReply, Ask("getHeroes", new EmptyPayload())),
        };
        foreach (var (handle, text) in replies)
        {
            // Checked before each reply, so the menu must still be closed after four of them and
            // only the fifth may open it.
            Assert.NotEqual(GameScenes.Menu, ActiveScene);
            handle(text);
            // Gives a scene change asked for by the handler a step in which to happen.
            host.Step();
        }
        Assert.Equal(GameScenes.Menu, ActiveScene);
    }
}

/// <summary>A server whose content has one magic more than the game's: the login screen says so and the menu never opens.</summary>
public sealed class LoginSceneMismatchTests : LiveServerTest
{
    /// <summary>
    /// Filled by the static initialiser, so the folder exists before InitializeAsync reads
    /// ServerContent to start the server.
    /// </summary>
    private static readonly string contentCopy = CopyContentWithExtraMagic();

    public LoginSceneMismatchTests() => GameSetup.Register();

    protected override string? ServerContent => contentCopy;

    private static string CopyContentWithExtraMagic()
    {
        string source = ContentStore.DefaultRoot;
        string copy = Path.Combine(Path.GetTempPath(), "lanekeep-login-tests", Guid.NewGuid().ToString("N"));
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // The path below the source folder is kept, so the copy has the same layout as the
            // game's content.
            string target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // This adds the one record the game lacks. WriteAllText creates no folder, so it relies on
        // the loop having already made "Magic".
        File.WriteAllText(Path.Combine(copy, "Magic", "ZzExtraMagic.json"),
            "{ \"$record\": \"MagicInfo\", \"idDatabase\": 999, \"id\": \"extra\", \"named\": \"Extra\", \"timeToDestroy\": 1, \"damagePhysical\": 1 }");
        return copy;
    }

    [Fact]
    public void One_record_too_many_shows_the_message_and_the_menu_never_opens()
    {
        var magic = ContentStore.LoadAll<MagicInfo>("").ToList();
        // ToList fixes the values now; a lazy query would read the records later and compare them
        // with themselves.
        var damage = magic.Select(m => m.damagePhysical).ToList();
        host.LoadScene(GameScenes.Login);
        var login = Object.FindObjectOfType<LoginRegisterScript>()!;
        // Waits for other reads too, which shows that one failed read does not stop the rest.
        RunUntilReal(() => login.FailedReads.Count > 0 && login.heroesInitCompleted && login.campaignsInitCompleted && login.packsInitCompleted);
        // A few more frames, so that a menu opened by mistake would have time to appear.
        host.RunFrames(5);

        Assert.Equal(["getAllMagic"], login.FailedReads);
        Assert.Contains("On initialization: server magics count is not equal to client", host.Errors.Select(e => e.message));
        Assert.Equal(LoginRegisterScript.SyncFailedPrefix + "the server's magic does not match this version of the game.", login.statusText!.text);
        Assert.True(login.retryButton!.gameObject.activeInHierarchy);
        // The count is compared before anything is written, so no magic record may have changed.
        Assert.Equal(damage, magic.Select(m => m.damagePhysical));
        Assert.Equal(GameScenes.Login, ActiveScene);

        // Trying again asks again, and meets the same answer.
        host.Click(login.retryButton);
        // FailedReads already holds one entry before the click, so the second request in the log
        // is needed to know that the retry went out.
        RunUntilReal(() => Lines.Count(l => l == "Request: getAllMagic") == 2 && login.FailedReads.Count == 1);
        // A retry repeats only what failed: the heroes are not asked for again.
        Assert.Equal(1, Lines.Count(l => l == "Request: getHeroes"));
        Assert.Equal(GameScenes.Login, ActiveScene);
    }

    private static string ActiveScene => SceneManager.GetActiveScene().name;
}

/// <summary>The start-up reads' reply handling on its own, with no server.</summary>
public sealed class StartupReadTests : OnlineTest
{
    public StartupReadTests() => GameSetup.Register();

    private static List<T> Sorted<T>(Func<T, int> id) where T : ContentRecord => ContentStore.LoadAll<T>("").OrderBy(id).ToList();

    [Fact]
    public void With_no_unlocked_pack_the_pack_read_asks_nothing_and_is_done_at_once()
    {
        // With every pack locked there is nothing to ask about, so the read completes without
        // touching the missing connection.
        foreach (var pack in ContentStore.LoadAll<PackInfo>("")) pack.isLock = true;
        var script = new GameObject("Login").AddComponent<LoginRegisterScript>();
        script.enabled = false;

        script.PostLoginPacksInit(null!);

        Assert.True(script.packsInitCompleted);
        Assert.Empty(script.FailedReads);
        Assert.DoesNotContain(HubSender.NotConnectedText, Lines);
    }

    /// <summary>
    /// Minutes do not roll over into hours: 3725 is 62 * 60 = 3720 with 5 left over. Below a
    /// minute, 59 stays 0 and 59.
    /// </summary>
    [Theory]
    [InlineData(125, 2, 5)]
    [InlineData(3725, 62, 5)]
    [InlineData(59, 0, 59)]
    [InlineData(0, 0, 0)]
    public void A_mission_time_splits_into_whole_minutes_and_seconds(int total, int minutes, int seconds) =>
        Assert.Equal((minutes, seconds), LoginRegisterScript.SplitTime(total));

    /// <summary>
    /// The rows fail at different depths: no data, an error code, a campaign without chapters, a
    /// chapter without missions, and text that is not JSON. All must be turned down before any
    /// record is written.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"massage\":\"ok\",\"data\":null}")]
    [InlineData("{\"code\":3,\"massage\":\"busy\",\"data\":[]}")]
    [InlineData("{\"code\":0,\"massage\":\"ok\",\"data\":[{\"Id\":1,\"IdName\":\"c\",\"Chapters\":null}]}")]
    [InlineData("{\"code\":0,\"massage\":\"ok\",\"data\":[{\"Id\":1,\"IdName\":\"c\",\"Chapters\":[{\"Id\":1,\"Missions\":null}]}]}")]
    [InlineData("not json")]
    public void An_unreadable_campaigns_reply_writes_nothing_and_offers_a_retry(string reply)
    {
        var root = new GameObject("Login");
        var status = root.AddComponent<Text>();
        var script = root.AddComponent<LoginRegisterScript>();
        script.statusText = status;
        script.retryButton = new GameObject("Retry").AddComponent<Button>();
        // The tuples copy the two flags of each chapter, so later writes to the records cannot
        // alter this list.
        var before = Sorted<CampaghInfo>(c => c.idDatabase).SelectMany(c => c.allChapter).Select(c => (c.chapter!.isLock, c.chapter.isComplete)).ToList();

        // There is no connection, so nothing is sent and the reply under test is handed in on the
        // next line.
        script.PostLoginCampaignsInit(null!);
        script.OnCampaignsReply(reply);

        Assert.False(script.campaignsInitCompleted);
        Assert.StartsWith(LoginRegisterScript.SyncFailedPrefix, status.text);
        Assert.True(script.retryButton.gameObject.activeSelf);
        Assert.Equal(before, Sorted<CampaghInfo>(c => c.idDatabase).SelectMany(c => c.allChapter).Select(c => (c.chapter!.isLock, c.chapter.isComplete)));
    }
}
