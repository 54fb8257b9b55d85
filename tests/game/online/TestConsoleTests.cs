/*
 * Drives the test console's scene through its own fields and buttons against a live server, and
 * judges the outcome from labels, list rows, content records and the host's log. The constructor
 * loads the scene and takes the manager; each console test then signs in through the form, which
 * leaves the hub connected for whatever follows. A click returns before the server has answered,
 * so checks on answers come after a RunUntilReal wait. The campaign upload class at the end needs
 * no server: it builds the upload from content records and checks order and values.
 */
using Lanekeep.Engine.Net;
using Trelvin;

namespace Lanekeep.Tests.Game.Online;

/// <summary>The developers' test console against the real server: the form, the single requests, the chat and the uploads.</summary>
public sealed class TestConsoleTests : LiveServerTest
{
    /// <summary>
    /// Used for signing in and again for the check that no log line contains it, so it has to be a
    /// text that would not turn up in the log by chance.
    /// </summary>
    private const string Password = "bright lantern 42";
    private readonly MainMenuManager console;

    public TestConsoleTests()
    {
        GameSetup.Register();
        host.LoadScene(GameScenes.Console);
        // Frames run before Instance is read. The null-forgiving mark checks nothing at run time,
        // so a manager that is still missing would only surface later, as a null reference in a
        // test.
        host.RunFrames(2);
        console = MainMenuManager.Instance!;
    }

    /// <summary>
    /// Expects the register panel to be folded away, because the first press on Register only opens
    /// it and the second one sends the form. With the panel already open, the second press would be
    /// a second submission.
    /// </summary>
    private void SignInWithForm(string login)
    {
        console._inputFieldLogin!.text = login;
        console._inputFieldPassword!.text = Password;
        console._inputFieldFirstname!.text = "Ada";
        host.Click(console._buttonRegister!);
        host.Click(console._buttonRegister!);
        // Both conditions are needed: the user comes from the sign-in, while the requests, uploads
        // and chat that follow need the connected hub.
        RunUntilReal(() => console.User is not null && SocketConnectionManager.hub?.State == HubClientState.Connected);
    }

    /// <summary>
    /// Rebuilt from the log at each read, so a wait on its Count sees new lines arrive. A reply
    /// with another code is not counted, and a wait for it runs into the timeout.
    /// </summary>
    private List<string> Replies => Lines.Where(l => l.StartsWith("{\"code\":0", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_form_registers_shows_the_account_and_sends_the_single_requests()
    {
        host.Click(console._buttonRegister!);
        Assert.True(console._registerSubPage!.activeSelf);
        // With the register panel open, Login only closes it. The next press submits the empty
        // fields, which must end in the popup without a pre-authentication request reaching the
        // log.
        host.Click(console._buttonLogin!);
        Assert.False(console._registerSubPage.activeSelf);
        host.Click(console._buttonLogin!);
        Assert.Equal(MainMenuManager.InvalidParametersText, console._informationPopup!.Message);
        Assert.DoesNotContain(Lines, l => l.StartsWith("Pre-authentication request"));
        host.Click(console._informationPopup._buttonClose!);
        Assert.False(console._informationPopup.gameObject.activeSelf);

        SignInWithForm("ada");
        Assert.Equal("Id :" + console.User!.Id, console.textId!.text);
        Assert.Equal(("Ada", "ada"), (console.textFirstName!.text, console.textUsername!.text));
        Assert.False(console._loginPage!.activeSelf);
        Assert.True(console._buttonLogin!.interactable);
        Assert.Equal((int)EnumsHolder.LoginType.Register, PlayerModel.LoginType);

        foreach (var button in new[] { console._buttonGetHeroes!, console._buttonGetPayment!, console._buttonGetPackInfo!, console._buttonGetCampaigns! })
            host.Click(button);
        RunUntilReal(() => Replies.Count == 4);
        Assert.Contains($"{{\"request\":\"getUser\",\"data\":{{\"Userid\":{console.User.Id}}}}}", Lines);
        Assert.Contains(Replies, r => r.Contains("\"Login\":\"ada\""));
        // Covers everything logged since the start, sign-in included, so neither secret may appear
        // in a logged request or reply.
        Assert.DoesNotContain(Lines, l => l.Contains(Password) || l.Contains(console.User.access_token!));
    }

    [Fact]
    public void A_refused_sign_in_is_shown_and_the_buttons_come_back()
    {
        // Registers the account first, so that the later refusal is about the wrong password and
        // not about an unknown login.
        SignInWithForm("bea");
        host.Click(console._closeConnectButton!);
        Assert.True(console._loginPage!.activeSelf);

        console._inputFieldPassword!.text = "not the password";
        // The first press only folds the register panel away.
        host.Click(console._buttonLogin!);
        host.Click(console._buttonLogin!);
        // Read straight after the press, with no frame wait between: the button must be locked
        // while the answer is pending, and both must be usable again once the popup shows.
        Assert.False(console._buttonLogin!.interactable);
        RunUntilReal(() => console._informationPopup!.gameObject.activeSelf);

        // The message ends with the reason phrase and the status code joined without a space; what
        // stands before them is left open.
        Assert.EndsWith("Unauthorized401", console._informationPopup!.Message);
        Assert.True(console._buttonLogin.interactable && console._buttonRegister!.interactable);
    }

    [Fact]
    public void Chat_to_oneself_comes_back_as_a_plain_row_and_strangers_leave_the_list_alone()
    {
        SignInWithForm("cid");
        console._caller!.value = 1;
        // The bell character must be gone from the row while the tags stay. With rich text off
        // they show as typed characters instead of turning the word bold.
        console._inputField!.text = "hello\u0007 <b>there</b>";
        host.Click(console._sendMessageButton!);
        RunUntilReal(() => console.contentScroll!.GetComponentsInChildren<MessageItem>().Length > 0);

        var row = Assert.Single(console.contentScroll!.GetComponentsInChildren<MessageItem>());
        Assert.Equal(("NONE", "hello <b>there</b>"), (row.textSender!.text, row.textMessage!.text));
        Assert.False(row.textMessage.supportRichText);
        Assert.Contains("Success sending massage -> Sent", Lines);

        int options = console._caller.options.Count;
        // A name that is not in the list must not remove somebody else's entry, so the option
        // count has to stay the same.
        console.OnUserDisconnected("nobody");
        Assert.Equal(options, console._caller.options.Count);
    }

    [Fact]
    public void The_hero_and_campaign_uploads_copy_the_servers_ids_back_by_id_name()
    {
        SignInWithForm("dev");
        var heroes = ContentStore.LoadAll<HeroInfo>("").ToList();
        var campaign = ContentStore.LoadAll<CampaghInfo>("")[MainMenuManager.CampaignUploadIndex];
        var missions = campaign.allChapter.SelectMany(c => c.chapter!.allMission).Select(m => m.mission!).ToList();
        // Zeroing the ids first means that a value found afterwards came from the upload. The test
        // reads it from these same objects, so it relies on ContentStore handing the console the
        // same instances.
        foreach (var hero in heroes) hero.idDatabase = 0;
        foreach (var mission in missions) mission.idDatabase = 0;

        console.LoadHeroes();
        console.Setcampaigh();
        // The two uploads run side by side, and the wait wants exactly one log line of each shape:
        // one opening with code 0, one with a data array.
        RunUntilReal(() => Replies.Count == 1 && Lines.Count(l => l.StartsWith("{\"data\":[")) == 1);

        // The whole records go out with the records they refer to written as ids, never as nested records.
        string upload = Assert.Single(Lines, l => l.StartsWith("{\"request\":\"setHeroInfoData\""));
        Assert.Contains($"\"heroFaction\":{ReferenceOf(heroes[0].heroFaction!)}", upload);
        Assert.Contains($"\"spell\":{heroes[0].allSpells[0].spell!.idDatabase}", upload);

        Assert.True(HubReplies.TryReadList<Hero>("getHeroes", Ask("getHeroes", new EmptyPayload()), out var served));
        // Single throws on a missing or doubled IdName, so this also proves a one-to-one match.
        // The served hero id is text, hence the ToString; mission ids are compared as numbers.
        Assert.All(heroes, h => Assert.Equal(served.Single(s => s.IdName == h.id).Id, h.idDatabase.ToString()));
        Assert.True(HubReplies.TryReadList<Campaign>("getCampaigns", Ask("getCampaigns", new EmptyPayload()), out var campaigns));
        var servedMissions = campaigns.Single(c => c.IdName == campaign.id).Chapters.SelectMany(c => c.Missions).ToList();
        Assert.All(missions, m => Assert.Equal(servedMissions.Single(s => s.IdName == m.id).Id, m.idDatabase));
        // Equality alone would also hold if both sides were still 0.
        Assert.All(missions, m => Assert.NotEqual(0, m.idDatabase));
    }

    [Fact]
    public void The_spell_upload_names_each_spell_by_its_record_name_and_takes_the_servers_ids()
    {
        SignInWithForm("dev");
        // ToList fixes the order before the loop wipes the sort key; a lazy query would sort again
        // on equal zeros.
        var spells = ContentStore.LoadAll<SpellInfo>("").OrderBy(s => s.idDatabase).ToList();
        foreach (var spell in spells) spell.idDatabase = 0;

        console.LoadSpell();
        RunUntilReal(() => Replies.Count == 1);

        string upload = Assert.Single(Lines, l => l.StartsWith("{\"request\":\"setSpellInfoData\""));
        var sent = System.Text.Json.JsonDocument.Parse(upload).RootElement.GetProperty("data").EnumerateArray()
            .Select(e => (e.GetProperty("Name").GetString()!, e.GetProperty("IdName").GetString()!)).ToList();
        Assert.Equal(spells.Select(s => (s.name, s.id)), sent);
        Assert.All(spells, s => Assert.NotEqual(0, s.idDatabase));
    }

    /// <summary>
    /// Writes a reference as it stands in the JSON: a number 7 becomes 7, a name fire becomes
    /// "fire" with its quotes.
    /// </summary>
    private static string ReferenceOf(ContentRecord record) => UploadRecord.Reference(record) switch
    {
        int id => id.ToString(),
        var name => $"\"{name}\"",
    };
}

/// <summary>What the campaign upload sends, built from the records alone.</summary>
public sealed class CampaignUploadTests : OnlineTest
{
    public CampaignUploadTests() => GameSetup.Register();

    [Fact]
    public void Missions_go_sorted_by_id_name_with_their_time_in_whole_seconds()
    {
        var campaign = ContentStore.LoadAll<CampaghInfo>("")[MainMenuManager.CampaignUploadIndex];
        // One mission alone would pass any order check, so a chapter with at least two is needed;
        // First throws if there is none.
        var chapter = campaign.allChapter.First(c => c.chapter!.allMission.Count > 1).chapter!;
        var first = chapter.allMission[0].mission!;
        first.minutes = 2;
        first.seconds = 30.9f;

        var sent = CampaignUpload.Of(campaign);

        var missions = sent.Chapters.Single(c => c.IdName == chapter.id).Missions;
        Assert.Equal(missions.Select(m => m.IdName).Order(StringComparer.Ordinal), missions.Select(m => m.IdName));
        // 2 minutes and 30.9 seconds make 150.9, sent as 150: the fraction is cut off, where
        // rounding would give 151.
        Assert.Equal(150, missions.Single(m => m.IdName == first.id).Time);
        // Chapters keep the campaign's own order; only the missions inside them are sorted.
        Assert.Equal(campaign.allChapter.Select(c => c.chapter!.id), sent.Chapters.Select(c => c.IdName));
        Assert.All(sent.Chapters.SelectMany(c => c.Missions), m => Assert.False(m.IsLock || m.ChestReward));
    }
}
