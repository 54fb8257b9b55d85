/*
 * Checks that analytics events reach both the local file and the log, and that nothing is sent
 * when no service is running. Place creates the manager with a key, the static event methods are
 * called, and the results are read from the file through FileLines and from the log through Lines.
 * The static methods must stay harmless before a manager exists and after it is destroyed.
 */
using System.Text.Json;
using Lanekeep.Engine.Services;

namespace Lanekeep.Tests.Game.Online;

public sealed class AnalyticsTests : OnlineTest
{
    private static string FilePath => FileAnalytics.PathIn(Application.persistentDataPath);

    private static AnalyticsManager Place(string key = OnlineSetup.DesktopAnalyticsKey)
    {
        var holder = new GameObject("Analytics");
        // The object is inactive while the component is added, so the manager does not wake until
        // its key is set.
        holder.SetActive(false);
        var manager = holder.AddComponent<AnalyticsManager>();
        manager.serviceKey = key;
        holder.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Each line of the file is one JSON object. A missing file counts as no events, which the
    /// tests without a service rely on.
    /// </summary>
    private static List<JsonElement> FileLines() =>
        File.Exists(FilePath) ? File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList() : new();

    [Fact]
    public void Events_go_to_the_file_with_their_parameters_in_order_and_to_the_log()
    {
        Place();

        AnalyticsManager.MissionEnd("Northern March", "12", "1");
        AnalyticsManager.TournamentStart();
        AnalyticsManager.CardAdd("Wren", "daily");

        Assert.Contains("Tracked event: missionEnd. Parameters: campaign :: Northern March, mission :: 12, result :: 1", Lines);
        Assert.Contains("Tracked event: tournamentStart.", Lines);
        Assert.Contains("Tracked event: cardAdd. Parameters: hero :: Wren, source :: daily", Lines);
        var lines = FileLines();
        Assert.Equal(["missionEnd", "tournamentStart", "cardAdd"], lines.Select(l => l.GetProperty("event").GetString()));
        // EnumerateObject follows the order in the text, so this also pins the order of the
        // parameters.
        Assert.Equal(["campaign", "mission", "result"], lines[0].GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal("12", lines[0].GetProperty("parameters").GetProperty("mission").GetString());
        // An event without parameters still writes an empty object; GetProperty would throw if it
        // were left out.
        Assert.Empty(lines[1].GetProperty("parameters").EnumerateObject());
        Assert.All(lines, l => Assert.Equal(PlayerModel.UDID, l.GetProperty("user").GetString()));
        // The user id belongs in the file but must not appear in the log, and neither must the
        // service key.
        Assert.DoesNotContain(Lines, line => line.Contains(PlayerModel.UDID) || line.Contains(OnlineSetup.DesktopAnalyticsKey));
    }

    [Theory]
    [InlineData("never placed")]
    [InlineData("bad key")]
    [InlineData("destroyed")]
    public void Without_a_started_service_the_events_send_and_log_nothing(string situation)
    {
        if (situation == "bad key")
            Place("12345");
        if (situation == "destroyed")
        {
            Object.Destroy(Place().gameObject);
            // Destroy takes effect only at the end of a frame, so one step is needed before the
            // manager is gone.
            host.Step();
        }

        AnalyticsManager.TutorialStagePass("3");
        AnalyticsManager.ShopChest("40");

        Assert.DoesNotContain(Lines, l => l.StartsWith("Tracked event"));
        Assert.Empty(FileLines());
        // Only a rejected key logs a failure, and only once although two events follow; the other
        // two cases stay silent.
        Assert.Equal(situation == "bad key" ? 1 : 0, host.Log.Count(l => l.message.StartsWith("Analytics: the service failed to start")));
    }
}
