using Ostrel.Architecture;

namespace Lanekeep.Bench.Battle;

/// <summary>
/// A whole battle of the "Game" scene, headless: an AI battle of the humans' first pack against an orc host, both
/// sides' spells charging and casting as in play, and reinforcements that keep about fifty soldiers a side on the
/// field. The castles are made too strong to fall, so the battle lasts its five minutes and ends when the battle
/// timer runs out. <see cref="Open"/> builds the world and runs the countdown; <see cref="Run"/> plays the battle.
/// </summary>
public sealed class WholeBattle
{
    public const double BattleSeconds = UIStatsPanel.DefaultMinutes * 60;
    public const int UnitsPerSide = 50;
    private const double FrameLimit = BattleSeconds / World.FrameTime + 600;

    private static readonly string[] Humans = { "Humans/Swordsmen", "Humans/Militia", "Humans/Bowmen", "Humans/Paladins", "Humans/Crossbowmen" };
    private static readonly string[] Orcs = { "Orcs/Grunts", "Orcs/AxeBrutes", "Orcs/JavelinHunters", "Orcs/Berserkers", "Orcs/SpearThrowers" };

    private readonly UnitMain[] humans, orcs;
    private readonly CastleMain player, enemy;
    private int sent;

    public int frames { get; private set; }
    /// <summary>Units on the field, summed over the frames (divide by <see cref="frames"/> for the mean).</summary>
    public long unitFrames { get; private set; }
    public int peakUnits { get; private set; }

    private WholeBattle(CastleController castles)
    {
        player = castles.playerCastle!;
        enemy = castles.enemyCastle!;
        humans = Humans.Select(Template).ToArray();
        orcs = Orcs.Select(Template).ToArray();
        foreach (CastleMain castle in new[] { player, enemy })
            castle.curMaxHealth = castle.curHealth = castle.defHealth = 1e12f;
    }

    private static UnitMain Template(string kind) => ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind);

    public static WholeBattle Open(int seed = 1)
    {
        World.Build(new WorldOptions { seed = seed, dataPath = Path.Combine(Path.GetTempPath(), "lanekeep-bench", "battle") });
        GameSetup.Register();
        ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath).isSecondStepCompleted = true;
        FillHandOff(ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath));
        World.LoadScene(GameScenes.Game);
        for (int i = 0; i < 1200 && ManagerBase.instance?.GetManager(typeof(BattleStartManager)) is not BattleStartManager { isReleased: true }; i++)
            World.RunFrame(World.FrameTime);
        var castles = (ManagerBase.instance!.GetManager(typeof(CastleManager)) as CastleManager)!.GetCastleController();
        return new WholeBattle(castles);
    }

    /// <summary>What the AI-battle set-up writes: the player's pack, the opponent and its heroes, no mission.</summary>
    private static void FillHandOff(LevelsTransitionInfo record)
    {
        AIInfo opponent = ContentStore.Load<AIInfo>("AI/Opponents/TuskClan");
        record.playerHeroes.Clear();
        foreach (HeroInfo? hero in ContentStore.Load<PackInfo>("Packs/Pack_1").packHeroes)
            record.SetOnePlayerHero(hero!, 1, 1, 1, 1);
        record.SetPlayerFaction(record.playerHeroes[0].heroInfo!.heroFaction);
        record.enemyHeroes.Clear();
        foreach (AIHeroProps hero in opponent.allHeroes)
            record.SetOneEnemyHero(hero.hero!, 1, 1, 1, 1);
        record.SetEnemyFaction(opponent.allHeroes[0].hero!.heroFaction);
        record.SetAiInfo(opponent);
        record.SetCampagh(null);
        record.SetChapter(null);
        record.SetMission(null);
    }

    /// <summary>Plays to the end of the battle; returns false if it did not end in time.</summary>
    public bool Run()
    {
        while (!BattleEnd.IsOver)
        {
            if (frames >= FrameLimit)
                return false;
            // Once a round: the side short of soldiers gets reinforcements at its gate.
            if (frames % 60 == 0)
            {
                Reinforce(player, humans);
                Reinforce(enemy, orcs);
            }
            World.RunFrame(World.FrameTime);
            frames++;
            int units = player.allUnits.Count + enemy.allUnits.Count;
            unitFrames += units;
            if (units > peakUnits) peakUnits = units;
        }
        return true;
    }

    private void Reinforce(CastleMain castle, UnitMain[] kinds)
    {
        for (int missing = UnitsPerSide - castle.allUnits.Count; missing > 0; missing -= 2)
            castle.SpawnUnit(kinds[sent++ % kinds.Length]);
    }

    public static void Close() => World.Reset();
}
