namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>
/// A battle is the same battle every time it is played with the same seed and the same taps, whatever was played
/// before it in the session; another seed plays another battle.
/// </summary>
public sealed class DeterminismTests : IDisposable
{
    private readonly BattleHarness battle = new();

    private static readonly BattleOrder FirstWatch = BattleOrder.Mission("Missions/Humans_1_1", seed: 7);

    private string Play(BattleOrder order, BattleScript script, double limit = 600)
    {
        BattleResult result = battle.Open(order).Play(script, limit);
        Assert.NotEqual(BattleOutcome.Undecided, result.outcome);
        return battle.Log.ToString();
    }

    [Fact]
    public void The_same_seed_and_taps_give_the_same_log_twice_and_again_after_another_battle()
    {
        string first = Play(FirstWatch, Players.Attacker());
        string second = Play(FirstWatch, Players.Attacker());
        Play(BattleOrder.Mission("Missions/Humans_1_3", seed: 3), Players.Attacker());
        string third = Play(FirstWatch, Players.Attacker());

        Assert.Equal(first, second);
        Assert.Equal(first, third);
        // A battle with something in it: both sides fought, units fell and merged, and the enemy's castle fell.
        BattleLog log = battle.Log;
        Assert.True(log.Count("spawn") > 20 && log.Count("death") > 10 && log.Count("merge") > 0 && log.Count("stage") > 0, log.ToString());
        Assert.Contains(log.Lines, l => l.EndsWith("end victory"));
    }

    [Fact]
    public void Another_seed_plays_another_battle_and_a_new_session_replays_the_first()
    {
        string seven = Play(FirstWatch, Players.Attacker());
        string eight = Play(FirstWatch with { seed = 8 }, Players.Attacker());
        Assert.NotEqual(seven, eight);

        using var session = new BattleHarness();
        string fresh = session.Open(FirstWatch).Play(Players.Attacker()).log.ToString();
        Assert.Equal(seven, fresh);
    }

    public void Dispose() => battle.Dispose();
}
