/*
 * Spoils one field of a mission file, starts the menu over that content and checks that the
 * start-up halts with the file and field named on the loading screen.
 */
using Lanekeep.Tests.Game.Core.Content;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Core.Framework;

public sealed class StartupContentTests : BrokenContentTest
{
    [Fact]
    public void A_bad_content_file_stops_the_start_up_with_its_file_and_field_on_the_loading_screen()
    {
        // Ordinal order picks the same file on any machine.
        var mission = Directory.EnumerateFiles(Path.Combine(content.Root, "Missions"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).First();
        // Dropping the five characters of ".json" and using forward slashes gives the form in
        // which the message names the file.
        var path = Path.GetRelativePath(content.Root, mission)[..^5].Replace('\\', '/');
        // 1e12 is far beyond the range of a 32-bit integer.
        Edit(path, json => json["coinsReward"] = 1e12);
        // The edit has to come first, so that this start reads the spoilt file.
        StartOverCopy();

        host!.LoadScene(GameScenes.Menu);
        host.RunFor(ManagerBase.StartDelaySeconds + 0.5);

        var shown = ScreenLoader.visual!.failureMessage;
        Assert.StartsWith(ManagerBase.StartupFailedText + $"content/{path}.json: field 'coinsReward'", shown);
        Assert.True(ScreenLoader.isActive);
        Assert.Null(ManagerBase.instance!.GetManager(typeof(PlayerManager)));
        Assert.False(Audio.instance.IsAlive());
        Assert.Contains(host.Errors, e => e.message.StartsWith($"Content: content/{path}.json", StringComparison.Ordinal));
    }
}
