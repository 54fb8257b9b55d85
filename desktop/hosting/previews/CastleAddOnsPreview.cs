using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The battle preview with both castles' towers and thorns switched on and a few units sent at each castle, for
/// looking at the towers firing and the thorns striking back: the player's castle ("Lanekeep.Battle.Castles") or,
/// with the camera at the far end, the opponent's ("Lanekeep.Battle.Castles.Enemy"); "Lanekeep.Battle.Castles.Close"
/// shows the player's castle through the close camera.
/// </summary>
public sealed class CastleAddOnsPreview : Behaviour
{
    public const string SceneName = "Lanekeep.Battle.Castles";
    public const string EnemySceneName = "Lanekeep.Battle.Castles.Enemy";
    public const string CloseSceneName = "Lanekeep.Battle.Castles.Close";

    public bool showEnemyCastle;
    public bool closeView;

    protected override void Update()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Game || ScreenLoader.isActive)
            return;
        if (Object.FindObjectOfType<CastleController>() is not { playerCastle: { } player, enemyCastle: { } enemy })
            return;
        foreach ((CastleMain castle, float thorns) in new[] { (player, 12f), (enemy, 25f) })
        {
            castle.ActivateTower();
            castle.SetTowerParams(8f, 4f, 9f, 1.2f, 12f);
            castle.ActivateThorns();
            castle.SetThornsDamage(thorns, 2f);
        }
        float playerFront = player.transform.position.x + 3f, enemyFront = enemy.transform.position.x - 3f;
        Send(enemy, "Orcs/Grunts", playerFront + 0.5f);
        Send(enemy, "Orcs/Berserkers", playerFront + 6f);
        Send(player, "Humans/Swordsmen", enemyFront - 0.5f);
        Send(player, "Humans/Lancers", enemyFront - 7f);
        if (Object.FindObjectOfType<CameraController>() is { } camera)
        {
            if (closeView)
                camera.SetCameraMashtab(false);
            if (showEnemyCastle)
                camera.SetCameraPosSlider(camera.GetMaxX());
        }
        Destroy(gameObject);
    }

    private static void Send(CastleMain castle, string kind, float x) =>
        castle.SpawnUnitWithTransform(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind), x, 0f, 0f);
}
