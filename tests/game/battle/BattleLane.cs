using Ostrel.UI;

namespace Lanekeep.Tests.Game.Battle;

/// <summary>
/// A headless battlefield: the game's templates, a scene with the round engine and the castles built from the
/// hand-off record (humans against orcs, with or without a mission), and helpers to send units down the lane.
/// </summary>
public sealed class BattleLane : IDisposable
{
    public const string SceneName = "Lane";

    public readonly HeadlessHost host = HeadlessHost.Start();
    public readonly LevelsTransitionInfo handOff;

    /// <param name="moreManagers">Managers started after the lane's own, in this order.</param>
    public BattleLane(string? missionPath = null, params Type[] moreManagers)
    {
        GameSetup.Register();
        handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        handOff.SetPlayerFaction(ContentStore.Load<FactionInfo>("Factions/humanFaction"));
        handOff.SetEnemyFaction(ContentStore.Load<FactionInfo>("Factions/orcFaction"));
        handOff.SetMission(missionPath == null ? null : ContentStore.Load<MissionInfo>(missionPath));
        SceneManager.Register(SceneName, () =>
        {
            GameScenes.BuildRegistry(SceneName, new[] { typeof(SaveManager), typeof(FXManager), typeof(RoundManager), typeof(TimerManager), typeof(CastleManager), typeof(UnitsManager), typeof(MergeManager) }.Concat(moreManagers));
            var camera = new GameObject("Camera") { tag = Lanekeep.Engine.Rendering.Camera.MainCameraTag }.AddComponent<Lanekeep.Engine.Rendering.Camera>();
            camera.orthographicSize = 10f;
            camera.transform.position = new Vector3(0f, 0f, -10f);
            AudioTemplate.Place();
        });
        host.LoadScene(SceneName);
        host.RunUntil(() => Controller?.enemyCastle is { } c && c.curMaxHealth > 0f, 5);
    }

    public CastleController? Controller =>
        GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)?.GetComponent<CastleController>();

    public CastleMain PlayerCastle => Controller!.playerCastle!;
    public CastleMain EnemyCastle => Controller!.enemyCastle!;

    /// <summary>Sends a unit of a kind ("Humans/Swordsmen") in through a castle.</summary>
    public UnitMain Spawn(CastleMain castle, string kind) =>
        castle.SpawnUnit(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind));

    /// <summary>The castle status panel, made on a screen canvas of its own.</summary>
    public UIStatsPanel AddStatsPanel()
    {
        var canvas = new GameObject("HUD", typeof(RectTransform));
        UIBuild.ScreenCanvas(canvas, 0);
        UIStatsPanel panel = UIStatsPanelTemplate.Build((RectTransform)canvas.transform);
        host.Step();
        return panel;
    }

    public void Dispose() => host.Dispose();
}
