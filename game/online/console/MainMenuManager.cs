/*
 * Drives a sign-in and the hub requests that follow it. A form or provider sign-in becomes a login
 * text that Connect hands to SocketConnectionManager once the server is ready. The outcome comes
 * back through that class's static events: a success sets User, whose change event fills the
 * account labels, and a failure unlocks the form. Single requests and uploads go through Request,
 * and chat calls the hub directly; both need the hub that a connection leaves in
 * SocketConnectionManager.hub. Uploads load the local records first, and some then match the reply
 * to them by id name.
 */
using Lanekeep.Engine.Net;

namespace Trelvin;

/// <summary>
/// The developers' test console: signs in with a login and password (or a games, Facebook or Apple account),
/// shows the account, sends single requests, chats through the hub and uploads the local content records,
/// copying the ids the server gives back into the records in memory. It never leads into the game. Server
/// errors are shown in its message box as well as logged.
/// </summary>
public class MainMenuManager : OstrelComponent
{
    public const string GroupName = "PrivateGroup";
    public const string InvalidParametersText = "Type valid parameters";
    /// <summary>
    /// Zero-based, so 2 picks the third campaign; Setcampaigh adds 1 when it names the number to
    /// the user.
    /// </summary>
    public const int CampaignUploadIndex = 2;

    private static MainMenuManager? _instance;
    public static MainMenuManager? Instance => _instance;

    /// <summary>
    /// Registers the clearing of the static reference, so a reset of the engine's statics does not
    /// leave an old console in Instance.
    /// </summary>
    static MainMenuManager() => EngineStatics.RegisterReset(() => _instance = null);

    public PlayGameServices? googleService;
    public FacebookLoginScript? facebookLoginScript;
    public AppleLoginScript? appleLoginScript;
    public Text? textId, textFirstName, textUsername;
    public InputField? _inputField;
    public Dropdown? _caller;
    public Button? _buttonLogin, _buttonFacebookLogin, _buttonAppleLogin, _buttonRegister;
    public InputField? _inputFieldFirstname, _inputFieldLogin, _inputFieldPassword;
    public EnumsHolder.LoginType loginType;
    public RectTransform? contentScroll;
    public MessageItem? messageItem;
    public GameObject? _loginPage, _registerSubPage;
    public InformationPopup? _informationPopup;
    public Button? _buttonGetHeroes, _buttonGetPayment, _closeConnectButton, _sendMessageButton, _buttonGetPackInfo, _buttonGetCampaigns;

    private User? user;
    public event Action<User>? OnUserChangedEvent;

    /// <summary>
    /// Each upload method that uses one of these lists replaces it with a freshly loaded one. They
    /// are public but marked NonSerialized, so they stay working memory and are not saved with the
    /// component.
    /// </summary>
    [NonSerialized] public List<HeroInfo> heroes = new(), heroConn = new(), heroCardPropConn = new();
    [NonSerialized] public List<PackInfo> packConn = new();
    [NonSerialized] public List<SpellInfo> spellConn = new();
    [NonSerialized] public List<MagicInfo> magics = new();

    /// <summary>
    /// Null is ignored rather than stored, so a sign-in reply without account data leaves the
    /// previous account and its labels in place, and listeners can rely on a non-null value.
    /// </summary>
    public User? User
    {
        get => user;
        set
        {
            if (value is null)
                return;
            // Stored before the event is raised, so a listener that reads User instead of its
            // argument already sees the new account.
            user = value;
            OnUserChangedEvent?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        _instance = this;
        // Subscribed in Awake, ahead of the Start that connects the sign-in events, so the labels
        // follow the first account that arrives.
        OnUserChangedEvent += SetUserData;
    }

    protected override void Start()
    {
        if (googleService != null) googleService.OnGoogleLoggedIn += GoogleService_OnGoogleLoggedIn;
        if (facebookLoginScript != null)
        {
            facebookLoginScript.OnFacebookLoggedinEvent += OnFacebookLoggedIn;
            facebookLoginScript.OnErrorFromFacebookSide += Show;
        }

        _buttonGetHeroes?.onClick.AddListener(GetHeroData);
        _closeConnectButton?.onClick.AddListener(CloseSocket);
        _buttonGetPayment?.onClick.AddListener(GetPaymentData);
        _buttonGetPackInfo?.onClick.AddListener(GetPackInfos);
        _buttonGetCampaigns?.onClick.AddListener(GetCampaigns);
        _sendMessageButton?.onClick.AddListener(SendMessage);
        _buttonFacebookLogin?.onClick.AddListener(FacebookLogin);
        _buttonAppleLogin?.onClick.AddListener(AppleLogin);
        _buttonLogin?.onClick.AddListener(LoginAction);
        _buttonRegister?.onClick.AddListener(RegisterAction);

        // These events are static and outlive this component. Each subscription here needs its
        // counterpart in OnDestroy, or a destroyed console would still be called and kept in
        // memory.
        SocketConnectionManager.OnReceiveMessage += OnMessageReceived;
        SocketConnectionManager.OnReceiveMessage2 += OnMessageReceived2;
        SocketConnectionManager.OnUserConnected += OnUserConnected;
        SocketConnectionManager.OnUserDisconnected += OnUserDisconnected;
        SocketConnectionManager.OnUserAuthSuccess += OnUserAuthSuccess;
        SocketConnectionManager.OnUserAuthFailed += OnUserAuthFailed;

        // In development the form may come filled from the developer's environment.
        if (_inputFieldLogin != null && _inputFieldLogin.text.Length == 0) _inputFieldLogin.text = DevCredentials.Login;
        if (_inputFieldPassword != null && _inputFieldPassword.text.Length == 0) _inputFieldPassword.text = DevCredentials.Password;
    }

    protected override void OnDestroy()
    {
        SocketConnectionManager.OnReceiveMessage -= OnMessageReceived;
        SocketConnectionManager.OnReceiveMessage2 -= OnMessageReceived2;
        SocketConnectionManager.OnUserConnected -= OnUserConnected;
        SocketConnectionManager.OnUserDisconnected -= OnUserDisconnected;
        SocketConnectionManager.OnUserAuthSuccess -= OnUserAuthSuccess;
        SocketConnectionManager.OnUserAuthFailed -= OnUserAuthFailed;
        if (googleService != null) googleService.OnGoogleLoggedIn -= GoogleService_OnGoogleLoggedIn;
        if (facebookLoginScript != null)
        {
            facebookLoginScript.OnFacebookLoggedinEvent -= OnFacebookLoggedIn;
            facebookLoginScript.OnErrorFromFacebookSide -= Show;
        }
        // Cleared only while it still points here: if another console has run Awake in the
        // meantime, its reference must survive this one's destruction.
        if (ReferenceEquals(_instance, this)) _instance = null;
        base.OnDestroy();
    }

    // ---- signing in --------------------------------------------------------------------------------

    public void LoginAction()
    {
        // While the register page is open, this press only closes it and returns; the next press
        // signs in. RegisterAction mirrors this: its first press opens the page and the second
        // registers.
        if (_registerSubPage != null && _registerSubPage.activeSelf)
        {
            _registerSubPage.SetActive(false);
            return;
        }
        loginType = EnumsHolder.LoginType.Login;
        Authorize();
    }

    public void RegisterAction()
    {
        if (_registerSubPage != null && !_registerSubPage.activeSelf)
        {
            _registerSubPage.SetActive(true);
            return;
        }
        loginType = EnumsHolder.LoginType.Register;
        Authorize();
    }

    public void Authorize()
    {
        string login = _inputFieldLogin?.text ?? "";
        string password = _inputFieldPassword?.text ?? "";
        // Checked before the buttons are locked, so an incomplete form stays usable. The first
        // name is not required here and goes out as an empty text when its field is missing.
        if (login.Length == 0 || password.Length == 0)
        {
            Debug.Log(InvalidParametersText);
            Show(InvalidParametersText);
            return;
        }
        // From here the buttons stay locked until an authentication event arrives or Connect
        // fails; each of those paths has to unlock them again.
        SetSignInButtons(false);
        // The password comes before the login in this call. Both are strings, so swapping them
        // would still compile.
        string json = LoginJson.Form(loginType, password, login, _inputFieldFirstname?.text ?? "");
        Connect(json);
    }

    public void OnUserAuthFailed(IAuthenticationProvider provider, ResponseData<object> data)
    {
        Debug.Log("Authentication Failed! Reason: " + data.massage);
        SetSignInButtons(true);
        Show(data.massage ?? "");
    }

    public void OnUserAuthSuccess(IAuthenticationProvider provider, ResponseData<object> data)
    {
        Debug.Log("Authentication succeeded");
        // The massage field is itself JSON holding a second response with the account in its data,
        // so it is parsed again here. If it does not read, User stays as it was and the form still
        // closes, because the authentication itself succeeded.
        if (FieldExactJson.TryRead<ResponseData<User>>(data.massage ?? "", out var reply, out _))
            User = reply?.data;
        _loginPage?.SetActive(false);
        SetSignInButtons(true);
    }

    public void SetUserData(User signedIn)
    {
        if (textId != null) textId.text = "Id :" + signedIn.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textFirstName != null) textFirstName.text = signedIn.Nickname ?? "";
        if (textUsername != null) textUsername.text = signedIn.Login ?? "";
    }

    public void GoogleService_OnGoogleLoggedIn(PlayGameServices.GoogleLoginAttributes attributes) => Connect(LoginJson.Google(attributes));

    /// <summary>
    /// The Facebook text arrives ready to send, while the Google attributes are first turned into a
    /// login text. Neither path uses loginType or locks the form buttons.
    /// </summary>
    public void OnFacebookLoggedIn(string data) => Connect(data);

    public void FacebookLogin() => facebookLoginScript?.FacebookLogin();

    public void AppleLogin() => appleLoginScript?.LoginApple();

    /// <summary>Closes the connection; the sign-in form comes back for the next account.</summary>
    public void CloseSocket()
    {
        SocketConnectionManager.hub?.Dispose();
        _loginPage?.SetActive(true);
    }

    /// <summary>
    /// Connecting can fail in two places: ConnectSocket may throw, or the server may not become
    /// ready and a reason is given instead. Both unlock the form and show the text. When
    /// ConnectSocket returns normally nothing is unlocked yet, since the authentication events do
    /// that.
    /// </summary>
    private void Connect(string json) => OnlineSetup.WhenServerReady(() =>
    {
        try
        {
            SocketConnectionManager.ConnectSocket(json);
        }
        catch (Exception e)
        {
            // The buttons come back, or the form would stay locked for good.
            SetSignInButtons(true);
            Show(e.Message);
        }
    }, reason =>
    {
        SetSignInButtons(true);
        Show(reason);
    });

    private void SetSignInButtons(bool interactable)
    {
        if (_buttonLogin != null) _buttonLogin.interactable = interactable;
        if (_buttonRegister != null) _buttonRegister.interactable = interactable;
    }

    // ---- single requests ---------------------------------------------------------------------------

    public void GetHeroData() => Request("getHeroes", new EmptyPayload());

    public void GetPaymentData() => Request("getDefaults", new EmptyPayload());

    /// <summary>The signed-in account's own record: the server answers for no other.</summary>
    public void GetPackInfos() => Request("getUser", new UserIdPayload(user?.Id ?? 0));

    public void GetCampaigns() => Request("getCampaigns", new EmptyPayload());

    /// <summary>
    /// Returns false at once when there is no hub, otherwise whatever the send reports. The reply
    /// arrives later through onReply, which is not called on an error; the error is logged and
    /// shown instead.
    /// </summary>
    private bool Request(string request, object data, Action<string>? onReply = null)
    {
        if (SocketConnectionManager.hub is null)
        {
            Debug.LogError(HubSender.NotConnectedText);
            return false;
        }
        // This envelope is built just for the log; the send below takes the request name and data
        // separately.
        Debug.LogDebug(HubRequests.Write(new TokenlessActionEnvelope(request, data)));
        return HubRequests.SendWithoutToken(request, data, reply =>
        {
            // The log gets the Loggable form of the reply, while onReply receives the unaltered
            // text that the parsers need.
            Debug.LogDebug(HubRequests.Loggable(reply));
            onReply?.Invoke(reply);
        }, error =>
        {
            Debug.Log(error.Message);
            Show($"{request} failed: {error.Message}");
        });
    }

    // ---- chat --------------------------------------------------------------------------------------

    public void JoinGroup()
    {
        if (SocketConnectionManager.hub is not { } hub)
            return;
        // Looked up before the call and again when the reply comes, because the list can change in
        // between. With two quick presses both see the group as unlisted; the first reply adds it
        // and the second finds it there and adds nothing.
        bool listed = Options.Any(o => o.text == GroupName);
        hub.Invoke("JoinGroup", new object?[] { GroupName }, result =>
        {
            Debug.Log("Success JoinGroup -> " + result);
            if (!listed && !Options.Any(o => o.text == GroupName))
                AddOption(GroupName);
        }, error => Debug.Log("Error JoinGroup -> " + error.Message));
    }

    public void SendMessage()
    {
        if (SocketConnectionManager.hub is not { } hub || _caller == null)
            return;
        int index = _caller.value;
        Debug.Log(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Also covers an empty dropdown, where index 0 is already past the end.
        if (index < 0 || index >= Options.Count)
            return;
        string target = Options[index].text;
        string text = _inputField?.text ?? "";
        // The target depends on the position in the dropdown. The texts of options 0 and 1 are
        // themselves hub method names and take just the message, so those two must stay first.
        // From 2 on, the option is a recipient: "PrivateGroup" goes to SendMessageToGroup, and
        // another text is passed as a user's connection id to SendMessageToUser, which is sent
        // without result callbacks.
        if (index <= 1)
            hub.Invoke(target, new object?[] { text }, OnSent, OnSendFailed);
        else if (target != GroupName)
            hub.Send("SendMessageToUser", new object?[] { target, text });
        else
            hub.Invoke("SendMessageToGroup", new object?[] { target, text }, OnSent, OnSendFailed);
    }

    public void OnUserConnected(string id)
    {
        Debug.Log("Socket Connection id received -> " + id);
        // The id becomes a dropdown entry, which is how SendMessage can later address this user.
        AddOption(id);
    }

    public void OnUserDisconnected(string id)
    {
        Debug.Log("Connection id received -> " + id);
        if (_caller == null)
            return;
        // An id that is not listed gives -1 and leaves the dropdown untouched.
        int at = _caller.options.FindIndex(o => o.text == id);
        if (at < 0)
            return;
        _caller.options.RemoveAt(at);
        // The options list is edited in place, so the dropdown has to be told to redraw its
        // caption.
        _caller.RefreshShownValue();
    }

    public void OnMessageReceived(string text)
    {
        Debug.Log("Message received -> " + text + " ");
        // This event carries no sender, so the row shows "NONE" in its place.
        AddMessage("NONE", text);
    }

    /// <summary>
    /// The message comes first here but second in AddMessage; both are strings, so the order has to
    /// be kept by hand.
    /// </summary>
    public void OnMessageReceived2(string message, string sender)
    {
        Debug.Log("Message received -> " + message + " " + sender);
        AddMessage(sender, message);
    }

    /// <summary>
    /// Without a dropdown this is a new empty list on each read, so it serves for lookups only;
    /// AddOption therefore writes to the dropdown's own list.
    /// </summary>
    private IReadOnlyList<Dropdown.OptionData> Options => _caller?.options ?? new List<Dropdown.OptionData>();

    private void AddOption(string text)
    {
        if (_caller == null)
            return;
        _caller.options.Add(new Dropdown.OptionData(text));
        _caller.RefreshShownValue();
    }

    private void AddMessage(string sender, string message)
    {
        if (messageItem == null || contentScroll == null)
            return;
        // Clones the template row under the scroll content, keeping its local layout, and
        // activates it in case the template is inactive. The clone comes from the MessageItem's
        // own object, so the component is there to find.
        var row = Instantiate(messageItem.gameObject, contentScroll, false);
        row.SetActive(true);
        row.GetComponent<MessageItem>()!.Set(sender, message);
    }

    private static void OnSent(string result) => Debug.Log("Success sending massage -> " + result);

    private static void OnSendFailed(Exception error) => Debug.Log("Error sending massage -> " + error.Message);

    // ---- content upload ----------------------------------------------------------------------------

    /// <summary>Every hero record, whole; the ids the server gives come back by id name.</summary>
    public void LoadHeroes()
    {
        heroes = ContentStore.LoadAll<HeroInfo>("").ToList();
        // The reply handler reads the heroes field when the reply arrives, so ids go into the list
        // held at that moment. LoadMagics works the same way with magics.
        Request("setHeroInfoData", UploadRecord.All(heroes), reply => CopyIdsBack("setHeroInfoData", reply, heroes, h => h.id, (h, id) => h.idDatabase = id));
    }

    public void LoadSpell()
    {
        var spells = ContentStore.LoadAll<SpellInfo>("").OrderBy(s => s.idDatabase).ToList();
        // Only the name, id name and type are filled in. The database id is left out and comes
        // back in the reply.
        var sent = spells.Select(s => new Spell { Name = s.name, IdName = s.id, SpellType = s.spellType }).ToList();
        Request("setSpellInfoData", sent, reply =>
        {
            // Unlike CopyIdsBack, this reply is read with exact, case-sensitive keys, and its
            // entries name the fields IdName and Id.
            if (!HubReplies.TryReadList<Spell>("setSpellInfoData", reply, out var uploaded))
                return;
            // Matched by id name, not position. An entry with no local spell of that name is
            // skipped.
            foreach (var entry in uploaded)
                if (spells.FirstOrDefault(s => s.id == entry.IdName) is { } spell)
                    spell.idDatabase = entry.Id;
        });
    }

    public void LoadPackAndConns()
    {
        packConn = ContentStore.LoadAll<PackInfo>("").ToList();
        // No reply handler is passed, so the answer is just logged and no ids are copied; the
        // three connection uploads below do the same.
        Request("setPackInfoData", UploadRecord.All(packConn));
    }

    public void LoadHerSpellConns()
    {
        heroConn = ContentStore.LoadAll<HeroInfo>("").ToList();
        // Sends whole hero records, built just as LoadHeroes builds them; the request name tells
        // the server which part to use. A reference to another record is written as the idDatabase
        // it holds in memory at this moment.
        Request("setHeroSpellConns", UploadRecord.All(heroConn));
    }

    public void LoadHerCardPropConns()
    {
        heroCardPropConn = ContentStore.LoadAll<HeroInfo>("").ToList();
        Request("setHeroCardPropConns", UploadRecord.All(heroCardPropConn));
    }

    public void LoadSpellMagicConns()
    {
        spellConn = ContentStore.LoadAll<SpellInfo>("").ToList();
        Request("setSpellMagicConns", UploadRecord.All(spellConn));
    }

    public void LoadMagics()
    {
        magics = ContentStore.LoadAll<MagicInfo>("").ToList();
        Request("setMagicInfoData", UploadRecord.All(magics), reply => CopyIdsBack("setMagicInfoData", reply, magics, m => m.id, (m, id) => m.idDatabase = id));
    }

    /// <summary>Each id the server gave goes to the local record of the same id name; the order of the reply does not matter.</summary>
    private static void CopyIdsBack<T>(string request, string reply, List<T> records, Func<T, string> idName, Action<T, int> setId)
    {
        // An unreadable reply has already been logged by the reader, so the records simply keep
        // their ids.
        if (!HubReplies.TryReadRootList<UploadedRecord>(request, reply, out var uploaded))
            return;
        foreach (var entry in uploaded)
            if (records.FirstOrDefault(r => idName(r) == entry.id) is { } record)
            {
                Debug.Log(entry.idDatabase.ToString(System.Globalization.CultureInfo.InvariantCulture));
                setId(record, entry.idDatabase);
            }
    }

    /// <summary>Uploads the third campaign, when there is one, and writes the server's ids and values back by id name.</summary>
    public void Setcampaigh()
    {
        var all = ContentStore.LoadAll<CampaghInfo>("");
        // With two campaigns the highest index is 1, so the message says there is no campaign
        // number 3 (2 campaigns); three are needed before index 2 exists.
        if (all.Length <= CampaignUploadIndex)
        {
            string none = $"There is no campaign number {CampaignUploadIndex + 1} to upload ({all.Length} campaigns).";
            Debug.LogWarning(none);
            Show(none);
            return;
        }
        var record = all[CampaignUploadIndex];
        // One record is wrapped in a list, and the reply is read as a list too. The handler keeps
        // hold of this record and writes back only entries whose IdName equals its id.
        Request("setCampaignData", new List<Campaign> { CampaignUpload.Of(record) }, reply =>
        {
            if (!HubReplies.TryReadList<Campaign>("setCampaignData", reply, out var uploaded))
                return;
            foreach (var campaign in uploaded.Where(c => c.IdName == record.id))
                CampaignUpload.WriteBack(record, campaign);
        });
    }

    /// <summary>
    /// Does nothing without a popup, so callers that need a lasting trace log the message
    /// themselves.
    /// </summary>
    private void Show(string message)
    {
        if (_informationPopup != null)
            _informationPopup.Set(message);
    }
}
