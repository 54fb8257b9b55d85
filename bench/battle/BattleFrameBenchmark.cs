using BenchmarkDotNet.Attributes;

namespace Lanekeep.Bench.Battle;

/// <summary>
/// One battle frame with N units fighting in the lane: half for each side, packed into the middle of the field so
/// every unit is in reach of an enemy, made too tough to die so the fight stays as it is. Frames are run in whole
/// round cycles before measuring, so the figures are the steady state: <see cref="Frame"/> is the average over the
/// frames of a cycle (decisions and blows in its start phase, the walk and the projectiles in the others).
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private const string SceneName = "BattleBench";

    [Params(100, 300)]
    public int units;

    [GlobalSetup]
    public void Setup()
    {
        World.Build(new WorldOptions { seed = 1, dataPath = Path.Combine(Path.GetTempPath(), "lanekeep-bench") });
        GameSetup.Register();
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        handOff.SetPlayerFaction(ContentStore.Load<FactionInfo>("Factions/humanFaction"));
        handOff.SetEnemyFaction(ContentStore.Load<FactionInfo>("Factions/orcFaction"));
        SceneManager.Register(SceneName, () => GameScenes.BuildRegistry(SceneName,
            new[] { typeof(SaveManager), typeof(FXManager), typeof(RoundManager), typeof(TimerManager), typeof(CastleManager) }));
        World.LoadScene(SceneName);
        for (int i = 0; i < 300; i++) World.RunFrame(World.FrameTime);

        CastleController castles = Object.FindObjectOfType<CastleController>(false)!;
        string[] humans = { "Humans/Swordsmen", "Humans/Militia", "Humans/Bowmen", "Humans/Paladins", "Humans/Crossbowmen" };
        string[] orcs = { "Orcs/Grunts", "Orcs/AxeBrutes", "Orcs/JavelinHunters", "Orcs/Berserkers", "Orcs/SpearThrowers" };
        for (int i = 0; i < units / 2; i++)
        {
            Spawn(castles.playerCastle!, humans[i % humans.Length], -3f - (i % 25) * 0.1f);
            Spawn(castles.enemyCastle!, orcs[i % orcs.Length], 3f + (i % 25) * 0.1f);
        }
        // Ten round cycles: every unit has met its enemy and the pools of the frame loop have grown.
        for (int i = 0; i < 650; i++) World.RunFrame(World.FrameTime);
    }

    private static void Spawn(CastleMain castle, string kind, float x)
    {
        UnitMain unit = castle.SpawnUnitWithTransform(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind), x, 0f, 0f);
        unit.curMaxHealth = unit.curHealth = unit.defMaxHealth = 1e9f;
    }

    [Benchmark]
    public void Frame() => World.RunFrame(World.FrameTime);

    /// <summary>The physics step of the same frame alone, to see what share of the frame the contacts take.</summary>
    [Benchmark]
    public void PhysicsStep() => Physics2D.Simulate((float)World.FrameTime);

    [GlobalCleanup]
    public void Cleanup() => World.Reset();
}
