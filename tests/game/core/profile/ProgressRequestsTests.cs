/*
 * Checks what the game reports about progress, using a fake sender placed in
 * ProgressSender.current. SendAll triggers four requests in a fixed order, and the tests then look
 * at the fake's list or at the host's errors. The sender must be set after StartMenu and before
 * SendAll.
 */
namespace Lanekeep.Tests.Game.Core.Profile;

public sealed class ProgressRequestsTests : ProfileSceneTest
{
    /// <summary>
    /// Records requests in call order. User progress has its own method without a name, so it is
    /// stored as "updateUser" to fit the same list.
    /// </summary>
    private sealed class FakeSender(bool hasHub) : IProgressSender
    {
        public readonly List<(string Request, object Data)> sent = new();

        public bool HasHub => hasHub;

        public void SendUserProgress(UserProgressUpdate progress) => sent.Add(("updateUser", progress));

        public void SendAction(string request, object data) => sent.Add((request, data));
    }

    /// <summary>
    /// The order matters, because the test with a hub reads the sent list by position.
    /// </summary>
    private void SendAll()
    {
        Profile.UpdateUser();
        Profile.UpdateCardProp(7, 12, 3);
        var campaigns = LinkedManagers.GetManager<CampaghManager>();
        var chapter = campaigns.allCampagh[1].allChapter[0].chapter!;
        campaigns.UpdateChapter(chapter);
        campaigns.UpdateMission(chapter.allMission[0].mission!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_hub_every_request_is_refused_with_the_error(bool senderWithoutHub)
    {
        StartMenu();
        var sender = senderWithoutHub ? new FakeSender(false) : null;
        ProgressSender.current = sender;

        SendAll();

        // One error for each of the four requests, whether the sender is missing or merely has no
        // hub.
        Assert.Equal(4, host.Errors.Count(e => e.message == HubSender.NotConnectedText));
        Assert.Empty(sender?.sent ?? []);
    }

    [Fact]
    public void With_a_hub_the_requests_carry_the_profile_and_record_values()
    {
        StartMenu();
        var sender = new FakeSender(true);
        ProgressSender.current = sender;
        Data.softCurrencyValue = 900;
        // Half of the first level's experience keeps the player at level 1 and gives the
        // LevelProgress of 0.5 expected below.
        Data.allExperience = Profile.GetPlayerInfo().progressionLevels[0].experience / 2;

        SendAll();

        Assert.Equal(["updateUser", "updateCardProp", "updateChapter", "updateMission"], sender.sent.Select(s => s.Request));
        var user = (UserProgressUpdate)sender.sent[0].Data;
        Assert.Equal((900f, 1, 1, 0.5f), (user.Coins, user.Level, user.LastClaimedLevel, user.LevelProgress));
        Assert.Equal(new CardPropUpdate(7, 12, 3), sender.sent[1].Data);
        Assert.Equal(new ChapterUpdate(1, false, false), sender.sent[2].Data);
        Assert.Equal(new MissionUpdate(1, false, false), sender.sent[3].Data);
        Assert.Empty(host.Errors);
    }
}
