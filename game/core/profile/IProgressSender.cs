/// <summary>
/// Sends the profile's and the campaigns' progress requests to the game server. The hub code
/// provides it (<see cref="ProgressSender.current"/>): it wraps each request in the account's
/// envelope, sends it through the hub method "Action" and writes replies and errors to the log.
/// </summary>
public interface IProgressSender : IHubSender
{
    /// <summary>Copies the values into the signed-in user's game data, then sends "updateUser" and "updateGameData".</summary>
    void SendUserProgress(UserProgressUpdate progress);

    /// <summary>Sends one request ("updateCardProp", "updateMission", "updateChapter") with its data record.</summary>
    void SendAction(string request, object data);
}
