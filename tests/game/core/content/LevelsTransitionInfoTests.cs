namespace Lanekeep.Tests.Game.Core.Content;

public sealed class LevelsTransitionInfoTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_shared_record_starts_empty_with_no_rewards_and_flags_off()
    {
        var info = ContentStore.Load<LevelsTransitionInfo>("LevelsTransitionInfo");

        Assert.Empty(info.GetPlayerHeroes());
        Assert.Empty(info.GetEnemyHeroes());
        Assert.Empty(info.GetHeroRewards());
        Assert.Equal(0, info.GetCoinsReward());
        Assert.Equal(0, info.GetExperienceReward());
        Assert.False(info.needOpenCampaghPopup);
        Assert.False(info.isHideX2Reward);
        Assert.Null(info.GetPlayerFaction());
        Assert.Null(info.GetEnemyFaction());
        Assert.Null(info.GetMission());
        Assert.Null(info.GetChapter());
        Assert.Null(info.GetCampagh());
        Assert.Null(info.GetAiInfo());
        Assert.Null(info.GetBackground());
    }

    [Fact]
    public void A_hero_entry_takes_the_heros_spells_by_slot_with_the_given_levels()
    {
        var hero = RecordFixtures.Hero();
        var info = new LevelsTransitionInfo();

        info.SetOnePlayerHero(hero, 4, 1, 2, 3);

        var entry = Assert.Single(info.GetPlayerHeroes());
        Assert.Same(hero, entry.heroInfo);
        Assert.Equal(4, entry.heroLevel);
        Assert.Equal(new[] { hero.GetHeroSpell(0), hero.GetHeroSpell(1), hero.GetHeroSpell(2) }, entry.heroSpells.Select(s => s.spellInfo));
        Assert.Equal(new[] { 1, 2, 3 }, entry.heroSpells.Select(s => s.spellLevel));
    }

    [Fact]
    public void Setting_heroes_appends_without_clearing_an_earlier_battles_heroes()
    {
        var info = new LevelsTransitionInfo();
        for (int battle = 0; battle < 2; battle++)
            foreach (var role in Enum.GetValues<HeroType>())
            {
                info.SetOnePlayerHero(RecordFixtures.Hero(role), 1, 1, 1, 1);
                info.SetOneEnemyHero(RecordFixtures.Hero(role), 1, 1, 1, 1);
            }

        Assert.Equal(6, info.GetPlayerHeroes().Length);
        Assert.Equal(6, info.GetEnemyHeroes().Length);
    }

    [Fact]
    public void A_hero_with_two_spells_cannot_go_into_battle()
    {
        var info = new LevelsTransitionInfo();
        var hero = RecordFixtures.Hero(spells: 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => info.SetOnePlayerHero(hero, 1, 1, 1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Game_HeroComponent(hero, 1, 1, 1, 1));
    }

    [Fact]
    public void Hero_lists_come_out_as_copies()
    {
        var info = new LevelsTransitionInfo();
        info.SetOnePlayerHero(RecordFixtures.Hero(), 1, 1, 1, 1);

        info.GetPlayerHeroes()[0] = new Game_HeroComponent();

        Assert.NotNull(info.playerHeroes[0].heroInfo);
    }
}
