/*
 * Tests the record that carries a battle's mission, heroes and rewards from one scene to the next.
 * One test loads the shipped record and compares its getters with the mission, chapter and pack it
 * should agree with; the others fill new records through the setters. The setters only append, so
 * a record used again keeps its earlier heroes.
 */
namespace Lanekeep.Tests.Game.Core.Content;

public sealed class LevelsTransitionInfoTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Records are compared by identity, so the getters must return the very objects reached
    /// through the campaign, not equal copies. The factions are expected to be those of the first
    /// hero on each side.
    /// </summary>
    [Fact]
    public void The_shared_record_starts_as_the_first_story_mission_with_the_starting_packs_and_flags_off()
    {
        GameSetup.Register();
        var info = ContentStore.Load<LevelsTransitionInfo>("LevelsTransitionInfo");
        MissionInfo mission = info.GetMission()!;

        Assert.Same(info.GetChapter()!.allMission[0].mission, mission);
        Assert.Same(info.GetCampagh()!.allChapter[0].chapter, info.GetChapter());
        Assert.Equal(ContentStore.Load<PackInfo>("Packs/Pack_1").GetPackHeroes(), info.GetPlayerHeroes().Select(h => h.heroInfo));
        Assert.Equal(mission.aiHeroes.Select(h => h.heroInfo), info.GetEnemyHeroes().Select(h => h.heroInfo));
        // Spells are compared as sequences, so a hero's entries must follow the slot order of its
        // record.
        Assert.All(info.GetPlayerHeroes().Concat(info.GetEnemyHeroes()), hero =>
            Assert.Equal(hero.heroInfo!.allSpells.Select(s => s.spell), hero.heroSpells.Select(s => s.spellInfo)));
        Assert.Same(info.GetPlayerHeroes()[0].heroInfo!.heroFaction, info.GetPlayerFaction());
        Assert.Same(info.GetEnemyHeroes()[0].heroInfo!.heroFaction, info.GetEnemyFaction());
        Assert.Equal(mission.coinsReward, info.GetCoinsReward());
        Assert.Equal(mission.experienceReward, info.GetExperienceReward());
        Assert.Same(mission.background, info.GetBackground());
        Assert.Same(mission.enemyAi, info.GetAiInfo());
        Assert.False(info.needOpenCampaghPopup);
        Assert.False(info.isHideX2Reward);
    }

    [Fact]
    public void A_hero_entry_takes_the_heros_spells_by_slot_with_the_given_levels()
    {
        var hero = RecordFixtures.Hero();
        var info = new LevelsTransitionInfo();

        // The first number is the hero's level; the next three are spell levels for slots 0, 1 and
        // 2.
        info.SetOnePlayerHero(hero, 4, 1, 2, 3);

        var entry = Assert.Single(info.GetPlayerHeroes());
        Assert.Same(hero, entry.heroInfo);
        Assert.Equal(4, entry.heroLevel);
        Assert.Equal(new[] { hero.GetHeroSpell(0), hero.GetHeroSpell(1), hero.GetHeroSpell(2) }, entry.heroSpells.Select(s => s.spellInfo));
        Assert.Equal(new[] { 1, 2, 3 }, entry.heroSpells.Select(s => s.spellLevel));
    }

    /// <summary>
    /// Two rounds of three roles give six entries a side, where clearing or replacing by role would
    /// give three.
    /// </summary>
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

    /// <summary>
    /// An entry reads three spell slots, so a hero with two fails on the third, both through the
    /// setter and in the constructor.
    /// </summary>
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

        // Overwrites a place in the returned array; the record's own entry must still hold its
        // hero.
        info.GetPlayerHeroes()[0] = new Game_HeroComponent();

        Assert.NotNull(info.playerHeroes[0].heroInfo);
    }
}
