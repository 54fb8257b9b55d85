/*
 * Turns progress updates into hub requests. SendUserProgress writes the numbers into the signed-in
 * account and then sends that account, while SendAction converts known update types into payload
 * records. Both ignore the result of HubRequests.SendWithToken, so callers don't learn whether a
 * request went out.
 */
namespace Trelvin;

/// <summary>The profile's and the campaigns' progress requests, sent through the hub with the account's token.</summary>
public sealed class HubProgressSender : IProgressSender
{
    public bool HasHub => SocketConnectionManager.hub is not null;

    public void SendUserProgress(UserProgressUpdate progress)
    {
        if (GameManager.Instance.user is not { } user)
        {
            Debug.LogError("The progress was not sent: no account is signed in");
            return;
        }
        // Missing game data is created and attached to the user, so the new values stay on the
        // in-memory account even when nothing is sent.
        var data = user.UserGameData ??= new UserGameData();
        data.Coins = progress.Coins;
        data.HardCoins = progress.HardCoins;
        data.Level = progress.Level;
        data.LastClaimedLevel = progress.LastClaimedLevel;
        data.AllExperience = progress.AllExperience;
        data.LevelProgress = progress.LevelProgress;
        HubRequests.SendWithToken("updateUser", user);
        HubRequests.SendWithToken("updateGameData", data);
    }

    /// <summary>
    /// The runtime type of data picks the payload; an unlisted type goes out unchanged.
    /// </summary>
    public void SendAction(string request, object data) =>
        HubRequests.SendWithToken(request, data switch
        {
            CardPropUpdate card => new CardCountPayload(card.CardPropId, card.Heroid, card.CardCount),
            MissionUpdate mission => new MissionStatePayload(mission.Missionid, mission.IsLocked, mission.IsCompleted),
            ChapterUpdate chapter => new ChapterStatePayload(chapter.Chapterid, chapter.IsLocked, chapter.IsCompleted),
            _ => data,
        });
}
