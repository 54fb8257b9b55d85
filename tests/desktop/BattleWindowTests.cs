/*
 * Plays a scripted battle through the desktop host and checks the result both in captured pixels
 * and in the status panel's texts. The single test picks the factions, loads the game scene,
 * spawns matched pairs of units, lowers the enemy castle's health and captures a wide view, then a
 * close one. MiddleOfTheFight aims the second view, and Keep writes the captures out when asked
 * to.
 */
using Lanekeep.Desktop.Hosting;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// A battle in the real window: both castles, units of both sides walking and fighting, projectiles and the castle
/// status panel. Set LANEKEEP_SHOTS to a folder to keep the pictures.
/// </summary>
public sealed class BattleWindowTests(WindowFixture window) : WindowTest(window)
{
    /// <summary>
    /// Paths below UnitTemplates.Folder. The spawn loop indexes both arrays by the length of this
    /// one, so Orcs needs at least as many entries.
    /// </summary>
    private static readonly string[] Humans = { "Humans/Swordsmen", "Humans/Bowmen", "Humans/Lancers", "Humans/GriffinKnights", "Humans/Paladins", "Humans/Arbalesters" };
    private static readonly string[] Orcs = { "Orcs/Grunts", "Orcs/JavelinHunters", "Orcs/WolfRiders", "Orcs/WyvernRiders", "Orcs/Ogre", "Orcs/BoneArchers" };

    [SkippableFact]
    public void TheBattleDrawsBothCastlesTheUnitsOfBothSidesAndTheStatusPanel()
    {
        DesktopHost host = Start(() => { });
        // The factions go into this loaded record before the scene is loaded; the "Orcs" name
        // checked later depends on the enemy choice.
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        handOff.SetPlayerFaction(ContentStore.Load<FactionInfo>("Factions/humanFaction"));
        handOff.SetEnemyFaction(ContentStore.Load<FactionInfo>("Factions/orcFaction"));
        World.LoadScene(GameScenes.Game);
        Frames(host, 270).Dispose();
        CastleController castles = LinkedManagers.GetManager<CastleManager>().GetCastleController();
        CastleMain player = castles.playerCastle!, enemy = castles.enemyCastle!;
        LinkedManagers.GetManager<CameraManager>().GetCameraController()!.SetCameraPosSlider(0f);

        // One pair every 50 frames, so the six pairs enter over 300 frames instead of all at once.
        for (int i = 0; i < Humans.Length; i++)
        {
            player.SpawnUnit(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + Humans[i]));
            enemy.SpawnUnit(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + Orcs[i]));
            Frames(host, 50).Dispose();
        }
        // With the maximum of 1500 that the panel check expects, this leaves 525. The units fight
        // on for 300 more frames, so that check reads curHealth afresh rather than expecting 525.
        enemy.curHealth = enemy.curMaxHealth * 0.35f;
        enemy.UpdateState();
        using ScreenCapture shown = Frames(host, 300);
        Keep(shown, "battle");

        // Screen points count rows from the bottom and the capture from the top, hence the flip on
        // the next line.
        Vector3 at = Camera.main!.WorldToScreenPoint(enemy.transform.position);
        Color castle = shown.GetPixel((int)at.x, shown.Height - (int)at.y);
        // Rejects a strongly blue pixel, which would mean sky is showing where the castle should
        // stand.
        Assert.False(castle.b > 0.7f && castle.b > castle.r, $"the enemy castle is drawn at its place, found {castle}");
        Assert.Equal("Orcs", UIStatsPanel.instance!.enemyUsername!.text);
        Assert.Equal($"{(int)enemy.curHealth} / 1500", UIStatsPanel.instance.enemyCastleHealthText!.text);
        Assert.DoesNotContain(Debug.GetCaptured(), l => l.level is LogLevel.Error);

        // The close view, over the fight in the middle of the field.
        CameraController view = LinkedManagers.GetManager<CameraManager>().GetCameraController()!;
        view.SetCameraMashtab(false);
        view.SetCameraPosSlider(MiddleOfTheFight(player, enemy));
        using ScreenCapture close = Frames(host, 40);
        Keep(close, "battle-close");
    }

    /// <summary>
    /// Halfway between the outermost units, not their average: units at -4, 0 and 10 give 3. With
    /// no units left it returns 0, because Min and Max throw on an empty list.
    /// </summary>
    private static float MiddleOfTheFight(CastleMain player, CastleMain enemy)
    {
        var xs = player.allUnits.Concat(enemy.allUnits).Select(u => u.transform.position.x).ToList();
        return xs.Count == 0 ? 0f : (xs.Min() + xs.Max()) / 2f;
    }

    /// <summary>
    /// Does nothing unless LANEKEEP_SHOTS is set; "battle" becomes i14-battle.png in that folder.
    /// </summary>
    private static void Keep(ScreenCapture shown, string name)
    {
        string? folder = Environment.GetEnvironmentVariable("LANEKEEP_SHOTS");
        if (!string.IsNullOrEmpty(folder))
            shown.SavePng(Path.Combine(folder, $"i14-{name}.png"));
    }
}
