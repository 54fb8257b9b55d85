using Lanekeep.Engine.Net;
using Trelvin;

/// <summary>
/// The login scene's controller. It waits for the games-account sign-in, sends the login text into the hub
/// connection, keeps the signed-in account and, once the hub is connected, reads the server's heroes, magic,
/// spells, campaigns and packs into the content records. When all six ready flags are set it opens the menu.
/// The title screen shows where it stands; a read that fails says so there and offers a retry.
/// </summary>
public class LoginRegisterScript : OstrelComponent
{
    public const string SigningInText = "Signing in…";
    public const string SynchronisingText = "Synchronising…";
    public const string SignInFailedPrefix = "Could not sign in: ";
    public const string SyncFailedPrefix = "Could not synchronise with the server: ";

    public const string HeroesRequest = "getHeroes";
    public const string MagicRequest = "getAllMagic";
    public const string SpellsRequest = "getAllSpells";
    public const string CampaignsRequest = "getCampaigns";
    public const string PacksRequest = "getPackInfo";

    public PlayGameServices? googleService;
    public FacebookLoginScript? facebookLoginScript;
    public AppleLoginScript? appleLoginScript;
    public string mainMenuSceneName = GameScenes.Menu;

    public bool heroesInitCompleted;
    public bool magicsInitCompleted;
    public bool spellsInitCompleted;
    public bool campaignsInitCompleted;
    public bool unitsInitCompleted = true;
    public bool packsInitCompleted;

    /// <summary>The title screen's status line, and the button that tries a failed synchronisation again.</summary>
    public Text? statusText;
    public Button? retryButton;
    /// <summary>Turns while the server is being read, where the buttons stand otherwise.</summary>
    public Transform? spinner;

    // The local records each read matched the server's list against, kept until its reply arrives.
    private List<HeroInfo> localHeroes = new();
    private List<MagicInfo> localMagic = new();
    private List<SpellInfo> localSpells = new();
    private List<CampaghInfo> localCampaigns = new();

    /// <summary>The reads that failed, in sending order; a retry sends them again.</summary>
    private readonly List<string> failedReads = new();
    private bool menuRequested;
    private readonly System.Diagnostics.Stopwatch sinceShown = new();

    /// <summary>The editor-only sign-in's credentials: the developer's environment, never scene data.</summary>
    public string editorOnlyAuthEmail => DevCredentials.Login;
    public string editorOnlyAuthPassword => DevCredentials.Password;

    public IReadOnlyList<string> FailedReads => failedReads;

    protected override void Start()
    {
        if (googleService != null)
            googleService.OnGoogleLoggedIn += GoogleService_OnGoogleLoggedIn;
        SocketConnectionManager.OnUserAuthSuccess += OnUserAuthSuccess;
        SocketConnectionManager.OnUserAuthFailed += OnUserAuthFailed;
        retryButton?.onClick.AddListener(Retry);
        ShowStatus(SigningInText, canRetry: false);
        sinceShown.Start();
        // The reply readers build their type tables on first use; build them while the player looks at the title.
        Task.Run(WarmReaders);
    }

    private static void WarmReaders()
    {
        FieldExactJson.TryRead<ResponseData<User>>("{}", out _, out _);
        FieldExactJson.TryRead<ResponseData<List<Hero>>>("{}", out _, out _);
        FieldExactJson.TryRead<ResponseData<List<Magic>>>("{}", out _, out _);
        FieldExactJson.TryRead<ResponseData<List<Spell>>>("{}", out _, out _);
        FieldExactJson.TryRead<ResponseData<List<Campaign>>>("{}", out _, out _);
        FieldExactJson.TryRead<ResponseData<List<CardHeroProp>>>("{}", out _, out _);
    }

    protected override void OnDestroy()
    {
        if (googleService != null)
            googleService.OnGoogleLoggedIn -= GoogleService_OnGoogleLoggedIn;
        SocketConnectionManager.OnUserAuthSuccess -= OnUserAuthSuccess;
        SocketConnectionManager.OnUserAuthFailed -= OnUserAuthFailed;
        retryButton?.onClick.RemoveListener(Retry);
        base.OnDestroy();
    }

    public void GoogleService_OnGoogleLoggedIn(PlayGameServices.GoogleLoginAttributes obj)
    {
        string login = LoginJson.Google(obj);
        ShowStatus(SigningInText, canRetry: false);
        Connect(login);
        // The records load from disk on first use: while the sign-in travels, not once the replies are due, and
        // one kind a frame, so a reply that comes back meanwhile is not kept waiting behind all of them.
        if (isActiveAndEnabled)
            StartCoroutine(LoadRecords());
        else
            for (var loading = LoadRecords(); loading.MoveNext();) { }
    }

    private static System.Collections.IEnumerator LoadRecords()
    {
        ContentStore.LoadAll<HeroInfo>("");
        yield return null;
        ContentStore.LoadAll<MagicInfo>("");
        yield return null;
        ContentStore.LoadAll<SpellInfo>("");
        yield return null;
        ContentStore.LoadAll<CampaghInfo>("");
        yield return null;
        ContentStore.LoadAll<PackInfo>("");
    }

    /// <summary>Signs in with the developer's own login and password (from the environment).</summary>
    public void AuthInEditorMode() => Connect(LoginJson.Password(editorOnlyAuthEmail, editorOnlyAuthPassword));

    public void OnUserAuthFailed(IAuthenticationProvider provider, ResponseData<object> data)
    {
        Debug.Log("Authentication Failed! Reason: " + data.massage);
        ShowStatus(SignInFailedPrefix + PlayerReason(data.massage ?? ""), canRetry: false);
    }

    /// <summary>The sign-in failure in a player's words; the log keeps the whole reason.</summary>
    public static string PlayerReason(string reason) => reason switch
    {
        _ when reason.StartsWith("Request Finished with Error!", StringComparison.Ordinal) => "the server cannot be reached. Check the connection and press Sign in.",
        _ when reason.Contains("Timed Out", StringComparison.OrdinalIgnoreCase) => "the server took too long to answer. Press Sign in to try again.",
        _ when reason.EndsWith("401", StringComparison.Ordinal) => "the server did not accept this account.",
        _ => "the server refused the sign-in. Press Sign in to try again.",
    };

    public void OnUserAuthSuccess(IAuthenticationProvider provider, ResponseData<object> data)
    {
        Debug.Log("Authentication succeeded");
        if (FieldExactJson.TryRead<ResponseData<User>>(data.massage ?? "", out var reply, out _) && reply?.data is { } user)
            GameManager.Instance.user = user;
        ShowStatus(SynchronisingText, canRetry: false);
        failedReads.Clear();
        if (SocketConnectionManager.hub is not { } hub)
            return;
        // These run once, when the connection is first made; a reconnect later reads nothing again.
        hub.Connected += () => PostLoginHeroesInit(hub);
        hub.Connected += () => PostLoginMagicsInit(hub);
        hub.Connected += () => PostLoginSpellsInit(hub);
        hub.Connected += () => PostLoginCampaignsInit(hub);
        hub.Connected += () => PostLoginPacksInit(hub);
    }

    public void PostLoginHeroesInit(HubClient connection)
    {
        if (heroesInitCompleted) return;
        localHeroes = SortedRecords<HeroInfo>(h => h.idDatabase);
        Send(HeroesRequest, withToken: true, OnHeroesReply);
    }

    public void PostLoginMagicsInit(HubClient connection)
    {
        if (magicsInitCompleted) return;
        localMagic = SortedRecords<MagicInfo>(m => m.idDatabase);
        Send(MagicRequest, withToken: false, OnMagicReply);
    }

    public void PostLoginSpellsInit(HubClient connection)
    {
        if (spellsInitCompleted) return;
        localSpells = SortedRecords<SpellInfo>(s => s.idDatabase);
        Send(SpellsRequest, withToken: false, OnSpellsReply);
    }

    public void PostLoginCampaignsInit(HubClient connection)
    {
        if (campaignsInitCompleted) return;
        localCampaigns = SortedRecords<CampaghInfo>(c => c.idDatabase);
        Send(CampaignsRequest, withToken: true, OnCampaignsReply);
    }

    public void PostLoginPacksInit(HubClient connection)
    {
        if (packsInitCompleted) return;
        if (!ContentStore.LoadAll<PackInfo>("").Any(p => !p.isLock))
        {
            // Nothing to ask for; a later reply completes the set.
            packsInitCompleted = true;
            return;
        }
        Send(PacksRequest, withToken: true, OnPacksReply);
    }

    public void OnHeroesReply(string reply)
    {
        Debug.LogDebug(HubRequests.Loggable(reply));
        if (!TryReadList<Hero>(HeroesRequest, reply, out var heroes, h => h.IdName is not null))
            return;
        if (heroes.Count != localHeroes.Count)
        {
            CountMismatch(HeroesRequest, "heroes", heroes.Count, localHeroes.Count);
            return;
        }
        for (int i = 0; i < heroes.Count; i++)
        {
            localHeroes[i].SetId(heroes[i].IdName!);
            localHeroes[i].SetLock(heroes[i].IsHeroLocked);
            localHeroes[i].SetBased(heroes[i].IsHeroBased);
        }
        heroesInitCompleted = true;
        tryToLoadMenu();
    }

    public void OnMagicReply(string reply)
    {
        Debug.LogDebug(HubRequests.Loggable(reply));
        if (!TryReadList<Magic>(MagicRequest, reply, out var magic))
            return;
        if (magic.Count != localMagic.Count)
        {
            CountMismatch(MagicRequest, "magics", magic.Count, localMagic.Count);
            return;
        }
        for (int i = 0; i < magic.Count; i++)
        {
            localMagic[i].SetDamage(magic[i].Damage);
            localMagic[i].SetRoundTime(magic[i].RoundTime);
        }
        magicsInitCompleted = true;
        tryToLoadMenu();
    }

    public void OnSpellsReply(string reply)
    {
        Debug.LogDebug(HubRequests.Loggable(reply));
        if (!TryReadList<Spell>(SpellsRequest, reply, out var spells))
            return;
        if (spells.Count != localSpells.Count)
        {
            CountMismatch(SpellsRequest, "spells", spells.Count, localSpells.Count);
            return;
        }
        spellsInitCompleted = true;
        tryToLoadMenu();
    }

    public void OnCampaignsReply(string reply)
    {
        Debug.LogDebug(HubRequests.Loggable(reply));
        if (!TryReadList<Campaign>(CampaignsRequest, reply, out var campaigns,
                c => c.Chapters is not null && c.Chapters.All(ch => ch is not null && ch.Missions is not null && ch.Missions.All(m => m is not null))))
            return;
        if (campaigns.Count != localCampaigns.Count)
        {
            CountMismatch(CampaignsRequest, "campaigns", campaigns.Count, localCampaigns.Count);
            return;
        }
        // The server may not have heard of a win the profile holds: that completion is kept.
        var saved = PlayerSaveFile.Peek(PlayerManager.SavePath);
        // A mismatch deeper down stops the whole reply; what was written before it stays written.
        for (int i = 0; i < campaigns.Count; i++)
        {
            var chapters = campaigns[i].Chapters;
            var localChapters = localCampaigns[i].allChapter;
            if (chapters.Count != localChapters.Count)
            {
                CountMismatch(CampaignsRequest, "chapters", chapters.Count, localChapters.Count);
                return;
            }
            for (int j = 0; j < chapters.Count; j++)
            {
                var chapter = localChapters[j].chapter;
                var missions = chapters[j].Missions;
                chapter?.SetComplete(chapters[j].IsComplete);
                chapter?.SetLock(chapters[j].IsLock);
                var localMissions = chapter?.allMission ?? new List<ChapterMissionProps>();
                if (missions.Count != localMissions.Count)
                {
                    CountMismatch(CampaignsRequest, "missions", missions.Count, localMissions.Count);
                    return;
                }
                for (int k = 0; k < missions.Count; k++)
                    if (localMissions[k].mission is { } mission)
                        WriteMission(mission, missions[k], saved);
            }
        }
        campaignsInitCompleted = true;
        tryToLoadMenu();
    }

    public void OnPacksReply(string reply)
    {
        Debug.LogDebug(HubRequests.Loggable(reply));
        if (!TryReadList<CardHeroProp>(PacksRequest, reply, out _))
            return;
        packsInitCompleted = true;
        tryToLoadMenu();
    }

    /// <summary>Opens the menu once every ready flag is set; directly, with no loading screen and no profile save.</summary>
    public void tryToLoadMenu()
    {
        if (!(heroesInitCompleted && magicsInitCompleted && spellsInitCompleted && campaignsInitCompleted && unitsInitCompleted && packsInitCompleted))
            return;
        if (menuRequested)
            return;
        menuRequested = true;
        Debug.Log($"Signed in and synchronised in {sinceShown.ElapsedMilliseconds} ms; opening {mainMenuSceneName}");
        SceneManager.LoadScene(mainMenuSceneName);
    }

    /// <summary>Sends the failed reads again, or signs in again when the connection or the account has gone.</summary>
    public void Retry()
    {
        var again = failedReads.ToList();
        failedReads.Clear();
        ShowStatus(SynchronisingText, canRetry: false);
        bool connected = SocketConnectionManager.hub is { State: HubClientState.Connected } && GameManager.Instance.user?.access_token is { Length: > 0 };
        if (!connected)
        {
            ShowStatus(SigningInText, canRetry: false);
            OnlineSetup.RetryServerStart();
            googleService?.SigninUserWithPlayGames();
            return;
        }
        var hub = SocketConnectionManager.hub!;
        foreach (string request in again)
        {
            switch (request)
            {
                case HeroesRequest: PostLoginHeroesInit(hub); break;
                case MagicRequest: PostLoginMagicsInit(hub); break;
                case SpellsRequest: PostLoginSpellsInit(hub); break;
                case CampaignsRequest: PostLoginCampaignsInit(hub); break;
                case PacksRequest: PostLoginPacksInit(hub); break;
            }
        }
    }

    /// <summary>A mission's time limit in whole seconds as minutes and seconds; an hour or more keeps its hours as minutes.</summary>
    public static (int minutes, int seconds) SplitTime(int totalSeconds) => (totalSeconds / 60, totalSeconds % 60);

    private static void WriteMission(MissionInfo mission, Mission served, App.Managers.PlayerManager.Scripts.PlayerSaveData? saved)
    {
        mission.coinsReward = served.CoinsReward;
        mission.experienceReward = served.ExpReward;
        mission.isMissionComplete = served.IsComplete
            || (saved?.missionsProgress.TryGetValue(mission.name, out var progress) == true && progress is { completed: true });
        mission.isLock = served.IsLock;
        var (minutes, seconds) = SplitTime(served.Time);
        mission.minutes = minutes;
        mission.seconds = seconds;
    }

    private void Connect(string login) =>
        OnlineSetup.WhenServerReady(() => SocketConnectionManager.ConnectSocket(login), reason => ShowStatus(SignInFailedPrefix + reason, canRetry: true));

    private void Send(string request, bool withToken, Action<string> onReply)
    {
        Action<Exception> onError = error =>
        {
            Debug.Log(error.Message);
            Fail(request, $"{request} failed: {error.Message}", error.Message);
        };
        bool sent = withToken
            ? HubRequests.SendWithToken(request, new EmptyPayload(), onReply, onError)
            : HubRequests.SendWithoutToken(request, new EmptyPayload(), onReply, onError);
        if (!sent)
            Fail(request, $"{request} was not sent", "the request could not be sent.");
    }

    /// <summary>A reply with code 0 and a list in "data" whose entries are all readable.</summary>
    private bool TryReadList<T>(string request, string reply, out List<T> items, Func<T, bool>? complete = null) where T : class
    {
        items = new List<T>();
        if (HubReplies.TryRead<List<T>>(request, reply, out var response) && response.code == 0 && response.data is { } list
            && list.All(item => item is not null && (complete?.Invoke(item) ?? true)))
        {
            items = list;
            return true;
        }
        Fail(request, $"The reply to {request} is unreadable", $"the reply to {request} could not be read.");
        return false;
    }

    private void CountMismatch(string request, string what, int served, int local)
    {
        Debug.LogError($"On initialization: server {what} count is not equal to client");
        Fail(request, $"{request}: the server has {served} {what}, this game has {local}",
            $"the server's {(what == "magics" ? "magic does" : what + " do")} not match this version of the game.");
    }

    private void Fail(string request, string logLine, string shown)
    {
        Debug.LogWarning("Start-up read failed: " + logLine);
        if (!failedReads.Contains(request))
            failedReads.Add(request);
        ShowStatus(SyncFailedPrefix + shown, canRetry: true);
    }

    private void ShowStatus(string text, bool canRetry)
    {
        if (statusText != null)
            statusText.text = text;
        if (retryButton != null)
            retryButton.gameObject.SetActive(canRetry);
        // The sign-in button stands where the retry button does, for a player who is not signed in yet.
        bool synchronising = text == SynchronisingText;
        if (googleService?.buttonSignIn is { } signIn)
            signIn.gameObject.SetActive(!canRetry && !synchronising);
        spinner?.gameObject.SetActive(synchronising);
    }

    protected override void Update()
    {
        if (spinner != null && spinner.gameObject.activeSelf)
            spinner.localEulerZ += Ostrel.Core.Loadging.ScreenLoaderDefault.SpinnerDegreesPerSecond * Time.unscaledDeltaTime;
    }

    private static List<T> SortedRecords<T>(Func<T, int> id) where T : ContentRecord =>
        // OrderBy is a stable sort: records with equal ids keep their load order.
        ContentStore.LoadAll<T>("").OrderBy(id).ToList();
}
