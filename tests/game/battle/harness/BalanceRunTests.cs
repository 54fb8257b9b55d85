namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>
/// A small balance run keeps the content honest: a content change that makes the campaign's first mission
/// unwinnable for a player who spreads taps over the starting pack's three heroes fails here, and so does one that
/// makes The Broken Gate or Night on the Pass unwinnable for the attacking player with the heroes won by then.
/// </summary>
public sealed class BalanceRunTests : IDisposable
{
    private readonly BattleHarness battle = new();

    [Fact]
    public void The_first_mission_is_won_by_a_player_who_spreads_taps_over_the_starting_pack()
    {
        IReadOnlyList<BalanceRun.Fight> fights = BalanceRun.AllFights();
        // The campaign's first two missions come first, played with the human starting pack.
        BalanceRun.Fight first = fights[0], second = fights[1];
        Assert.Equal(("Missions/Humans_1_1", "Missions/Humans_1_2"), (first.name, second.name));
        Assert.Equal(ContentStore.Load<PackInfo>(BattleOrder.HumanPack).packHeroes.Select(h => h!.name), first.order.heroPaths!);
        // The mission that gives a hero puts it in its role's place for the missions after it.
        BalanceRun.Fight afterBoss = fights.Single(f => f.name == "Missions/Humans_2_1");
        Assert.Equal(new[] { "Heroes/Humans/Lek", "Heroes/Humans/Vincent", "Heroes/Humans/Wren" }, afterBoss.order.heroPaths!);
        Assert.Contains(fights, f => f.order.opponentPath == "AI/Opponents/VillageMilitia");

        IReadOnlyList<BalanceRun.Row> rows = new BalanceRun(battle).Play(new[] { first, second }, new[] { nameof(Players.Spreader) }, seeds: 3);

        Assert.Equal(2, rows.Count);
        BalanceRun.Row firstRow = rows[0];
        Assert.Equal(3, firstRow.battles);
        Assert.True(firstRow.wins >= 2, BalanceRun.Table(rows));
        Assert.Equal(3, BalanceRun.Csv(rows).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void The_second_chapters_hardest_fights_are_won_by_the_attacking_player_with_the_heroes_won_so_far()
    {
        IReadOnlyList<BalanceRun.Fight> fights = BalanceRun.AllFights();
        BalanceRun.Fight[] chapterTwo = { fights.Single(f => f.name == "Missions/Humans_2_1"), fights.Single(f => f.name == "Missions/Humans_2_4") };

        IReadOnlyList<BalanceRun.Row> rows = new BalanceRun(battle).Play(chapterTwo, new[] { nameof(Players.Attacker) }, seeds: 3);

        // The Broken Gate falls to the attacker on every seed; the night on the pass is held on most.
        Assert.True(rows[0].wins == 3, BalanceRun.Table(rows));
        Assert.True(rows[1].wins >= 2, BalanceRun.Table(rows));
    }

    public void Dispose() => battle.Dispose();
}
