using Lanekeep.Tests.Game.Battle.Heroes;

namespace Lanekeep.Tests.Game.Battle.AI;

/// <summary>
/// The heroes fixture's battle with the round cycle held, every spell charging in <see cref="ChargeTicks"/> ticks; a
/// test hands the controller its opponent and drives the ticks and the clock itself.
/// </summary>
public abstract class OpponentBattleTest : HeroesBattleTest
{
    public const int ChargeTicks = 2;

    protected AIController Opponent => LinkedManagers.GetManager<AIManager>().GetAIController()!;
    protected CastleController Castles => LinkedManagers.GetManager<CastleManager>().GetCastleController();

    protected OpponentBattleTest()
    {
        HeroesFixture.Build();
        foreach (HeroInfo hero in new[] { HeroesFixture.Quartermaster, HeroesFixture.Sergeant, HeroesFixture.Hexer })
            foreach (HeroSpellProps spell in hero.allSpells)
                spell.allProps[0].timeToFill = ChargeTicks;
        HeroesFixture.HandOff();
        // An AI battle: the spells take their levels from the hand-off's enemy heroes, not a mission's.
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        handOff.SetAiInfo(null);
        handOff.SetMission(null);
        StartBattle();
        StopRounds();
    }

    protected void Play(params AITacticProps[] tactics) => Opponent.SetupNewAI(OpponentFixture.Opponent(tactics));

    /// <summary>The place (0 to 8) of the role's chosen opponent spell, or -1.</summary>
    protected int Chosen(HeroType role) =>
        Opponent.allAiSpells.FindIndex(s => s.heroType == role && s.isSpellChoosed);

    /// <summary>Runs the clock for <paramref name="seconds"/> and notes each change of the role's chosen spell, with its time.</summary>
    protected List<(double at, int spell)> Watch(HeroType role, double seconds)
    {
        var changes = new List<(double, int)>();
        double start = Time.timeAsDouble;
        int last = Chosen(role);
        changes.Add((0, last));
        while (Time.timeAsDouble - start < seconds)
        {
            host.Step();
            int now = Chosen(role);
            if (now != last)
                changes.Add((Math.Round(Time.timeAsDouble - start, 1), now));
            last = now;
        }
        return changes;
    }
}
