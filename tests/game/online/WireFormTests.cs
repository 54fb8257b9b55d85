/*
 * Compares the JSON that HubRequests and LoginJson write with literal expected texts, so a change
 * in key order, number format or null handling fails here. The login builders also store the
 * chosen kind and provider in PlayerModel's static state, which the tests read back, as they do
 * the device facts that go into most login texts. The remaining tests cover the cutting of logged
 * replies and the values of a fresh install.
 */
using Trelvin;

namespace Lanekeep.Tests.Game.Online;

/// <summary>The texts the server reads, pinned character for character.</summary>
public sealed class WireFormTests : OnlineTest
{
    /// <summary>
    /// Each row holds a label, the object and its exact text. The rows also pin the number forms:
    /// Coins set to 900 is written 900.0 while the integer Level stays 2, SpellType.Mage goes out
    /// as 3, and null members are written as null, not left out.
    /// </summary>
    public static TheoryData<string, object, string> Envelopes => new()
    {
        { "account read", new ActionEnvelope("getHeroes", "tok", new EmptyPayload()), "{\"request\":\"getHeroes\",\"token\":\"tok\",\"data\":{}}" },
        { "console read", new TokenlessActionEnvelope("getHeroes", new EmptyPayload()), "{\"request\":\"getHeroes\",\"data\":{}}" },
        { "mission", new ActionEnvelope("updateMission", "t", new MissionStatePayload(4, false, true)),
            "{\"request\":\"updateMission\",\"token\":\"t\",\"data\":{\"Missionid\":4,\"IsLocked\":false,\"IsCompleted\":true}}" },
        { "chapter", new ActionEnvelope("updateChapter", "t", new ChapterStatePayload(2, true, false)),
            "{\"request\":\"updateChapter\",\"token\":\"t\",\"data\":{\"Chapterid\":2,\"IsLocked\":true,\"IsCompleted\":false}}" },
        { "card count", new ActionEnvelope("updateCardProp", "t", new CardCountPayload(7, 12, 3)),
            "{\"request\":\"updateCardProp\",\"token\":\"t\",\"data\":{\"CardPropId\":7,\"Heroid\":12,\"CardCount\":3}}" },
        { "user id", new TokenlessActionEnvelope("getUser", new UserIdPayload(149)), "{\"request\":\"getUser\",\"data\":{\"Userid\":149}}" },
        { "pack", new ActionEnvelope("updatePackInfo", "t", new List<CardHeroProp> { new(), new() }),
            "{\"request\":\"updatePackInfo\",\"token\":\"t\",\"data\":[{\"Id\":0,\"HeroId\":0,\"CardCount\":0,\"CardLevel\":0},{\"Id\":0,\"HeroId\":0,\"CardCount\":0,\"CardLevel\":0}]}" },
        { "spell by number", new TokenlessActionEnvelope("setSpellInfoData", new List<Spell> { new() { Id = 3, Name = "Fire", IdName = "fire", TimeToFill = 2.5f, SpellType = SpellType.Mage } }),
            "{\"request\":\"setSpellInfoData\",\"data\":[{\"Id\":3,\"Name\":\"Fire\",\"IdName\":\"fire\",\"TimeToFill\":2.5,\"SpellType\":3}]}" },
        { "game data", new ActionEnvelope("updateGameData", "t", new UserGameData { Level = 2, Coins = 900, LastMap = null }),
            "{\"request\":\"updateGameData\",\"token\":\"t\",\"data\":{\"Level\":2,\"LastClaimedLevel\":0.0,\"AllExperience\":0,\"LevelProgress\":0.0,"
            + "\"LastRightHandHero\":null,\"LastWarriorHero\":null,\"LastMagicianHero\":null,\"LevelCard\":0,\"RarityCard\":0,\"LastMap\":null,"
            + "\"MatchesWin\":0,\"MatchesLose\":0,\"Coins\":900.0,\"HardCoins\":0.0}}" },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Each_envelope_is_written_exactly(string form, object envelope, string expected)
    {
        // The label only tells the cases apart in the test output; the comparison below does the
        // work.
        Assert.True(form.Length > 0);
        Assert.Equal(expected, HubRequests.Write(envelope));
    }

    /// <summary>
    /// The shared tail of the login texts, without a comma at either end because the callers supply
    /// it. All but the model are read from PlayerModel, since they differ between machines; the
    /// Apple text carries no such tail.
    /// </summary>
    private static string Device =>
        $"\"DeviceModel\":\"Desktop\",\"Platform\":\"{PlayerModel.Platform}\",\"OsVersion\":\"{PlayerModel.OsVersion}\","
        + $"\"AppVersion\":\"{PlayerModel.AppVersion}\",\"UDID\":\"{PlayerModel.UDID}\"";

    /// <summary>
    /// The cases sit on both sides of the limit: a reply of exactly LoggedReplyLength stays whole,
    /// and one character more is cut back to it.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(HubRequests.LoggedReplyLength, HubRequests.LoggedReplyLength)]
    [InlineData(HubRequests.LoggedReplyLength + 1, HubRequests.LoggedReplyLength)]
    [InlineData(40_000, HubRequests.LoggedReplyLength)]
    public void A_reply_is_logged_whole_up_to_its_limit_and_cut_with_its_length_past_it(int length, int kept)
    {
        string reply = new string('x', length);
        string logged = HubRequests.Loggable(reply);
        Assert.StartsWith(new string('x', kept), logged);
        // The ending must appear only on cut replies and gives the full length, so 40000
        // characters end in "… (40000 characters)".
        Assert.Equal(length > kept, logged.EndsWith($"… ({length} characters)", StringComparison.Ordinal));
        // A run of kept + 1 would mean the cut came one character too late.
        Assert.DoesNotContain(new string('x', kept + 1), logged);
    }

    [Fact]
    public void The_login_texts_keep_their_order_escape_non_ascii_and_remember_the_choice()
    {
        var google = LoginJson.Google(new PlayGameServices.GoogleLoginAttributes { Id = "g1", Email = "", Username = "Jürgen", Token = "id.tok" });
        Assert.Equal("{\"logInType\":1,\"provider\":3,\"googleData\":{\"Id\":\"g1\",\"Email\":\"\",\"Username\":\"J\\u00fcrgen\",\"Token\":\"id.tok\"}," + Device + "}", google);
        // Read before the next builder runs, because each one overwrites the stored choice.
        Assert.Equal((1, 3), (PlayerModel.LoginType, PlayerModel.Provider));

        // Key order differs by builder: login stands before password here, but after it in the
        // registration form below.
        Assert.Equal("{\"logInType\":0,\"provider\":1,\"login\":\"wren\",\"password\":\"pw\"," + Device + "}", LoginJson.Password("wren", "pw"));
        Assert.Equal("{\"logInType\":1,\"provider\":1,\"password\":\"pw\",\"login\":\"wren\",\"nickname\":\"W\"," + Device + "}",
            LoginJson.Form(EnumsHolder.LoginType.Register, "pw", "wren", "W"));
        Assert.Equal("{\"logInType\":1,\"provider\":2,\"fbToken\":{\"permissions\":\"public_profile\",\"expiration_timestamp\":\"x\",\"access_token\":\"a\",\"user_id\":\"u\",\"last_refresh\":\"\"}," + Device + "}",
            LoginJson.Facebook(new FacebookTokenData("public_profile", "x", "a", "u", "")));
        Assert.Equal("{\"logInType\":1,\"provider\":4,\"appleData\":{\"userId\":\"u\",\"email\":\"e\",\"displayName\":\"d\",\"idToken\":\"i\",\"error\":\"\"}}",
            LoginJson.Apple(new AppleSignInData("u", "e", "d", "i", "")));
        // Apple was the last builder called, so its provider 4 has replaced the earlier ones.
        Assert.Equal((1, 4), (PlayerModel.LoginType, PlayerModel.Provider));
        // The ü was written as a six-character escape, which keeps the whole text within ASCII.
        Assert.All(new[] { google }, text => Assert.True(text.All(c => c < 128)));
    }

    [Fact]
    public void The_device_facts_name_no_person_and_no_raw_machine_id()
    {
        Assert.Equal("Desktop", PlayerModel.DeviceModel);
        Assert.Matches("^[0-9a-f]{32}$", PlayerModel.UDID);
        // The pattern alone is not enough, because a raw Linux machine id is also 32 lowercase hex
        // digits. The id is therefore compared with the raw identifier and, where the file exists,
        // with its trimmed content.
        Assert.NotEqual(SystemInfo.deviceUniqueIdentifier, PlayerModel.UDID);
        if (File.Exists("/etc/machine-id"))
            Assert.DoesNotContain(File.ReadAllText("/etc/machine-id").Trim(), PlayerModel.UDID);
    }

    [Fact]
    public void A_fresh_install_reads_provider_1_and_sign_in_kind_0_with_nothing_signed_in()
    {
        // The same pair that a password sign-in writes: kind 0, provider 1. It holds only while no
        // choice saved by another test is left in PlayerModel.
        Assert.Equal((0, 1), (PlayerModel.LoginType, PlayerModel.Provider));
        Assert.False(PlayerModel.IsFacebookLogedIn || PlayerModel.IsAppleLogedIn);
        // Joining the two checks both at once: the result is empty only if neither holds any text,
        // and a null would count as empty too.
        Assert.Equal("", PlayerModel.FBData + PlayerModel.AppleData);
    }
}
