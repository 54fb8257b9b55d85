namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>
/// A fight as a menu hands it to the battle: a campaign mission, as the mission briefing's fight button fills the
/// hand-off record, or an AI battle against one opponent, as the AI-battle set-up fills it. The seed is the world's
/// random state at the moment the battle scene is loaded.
/// </summary>
public sealed record BattleOrder
{
    public const string HumanPack = "Packs/Pack_1";
    public const string OrcPack = "Packs/Pack_2";

    public string? missionPath { get; init; }
    public string? opponentPath { get; init; }
    /// <summary>The player's three heroes (right hand, warrior, mage), from a pack record.</summary>
    public string packPath { get; init; } = HumanPack;
    /// <summary>The player's three heroes by record path, in place of the pack's (a pack the player made up).</summary>
    public string[]? heroPaths { get; init; }
    /// <summary>
    /// The player's hero and spell levels as the menus copy them from a new profile; an AI battle's opponent fights at
    /// the same levels, a mission's at its own. (The battle bar charges at the profile's levels.)
    /// </summary>
    public int level { get; init; } = 1;
    public int seed { get; init; } = 1;
    public string background { get; init; } = "Backgrounds/Humans";

    public static BattleOrder Mission(string path, int seed = 1) => new() { missionPath = path, seed = seed };

    public static BattleOrder AiBattle(string opponentPath, int seed = 1) => new() { opponentPath = opponentPath, seed = seed };

    public BattleOrder WithPack(string path) => this with { packPath = path };

    public BattleOrder WithHeroes(params string[] paths) => this with { heroPaths = paths };

    /// <summary>Writes the fight into the hand-off record, field by field as the menus do.</summary>
    public void Fill(LevelsTransitionInfo record)
    {
        HeroInfo[] pack = heroPaths?.Select(ContentStore.Load<HeroInfo>).ToArray()
            ?? ContentStore.Load<PackInfo>(packPath).packHeroes.Take(3).Select(h => h!).ToArray();
        record.playerHeroes.Clear();
        foreach (HeroInfo hero in pack)
            record.SetOnePlayerHero(hero, level, level, level, level);
        record.SetPlayerFaction(pack[0].heroFaction);
        record.enemyHeroes.Clear();
        record.SetBackground(ContentStore.Load<BackgroundInfo>(background));

        if (missionPath != null)
        {
            MissionInfo mission = ContentStore.Load<MissionInfo>(missionPath);
            ChapterInfo chapter = ContentStore.LoadAll<ChapterInfo>("").First(c => c.allMission.Any(m => m.mission == mission));
            record.SetCampagh(ContentStore.LoadAll<CampaghInfo>("").First(c => c.allChapter.Any(ch => ch.chapter == chapter)));
            record.SetChapter(chapter);
            record.SetMission(mission);
            BattleRewards.Write(record, mission);
            if (mission.background != null)
                record.SetBackground(mission.background);
            foreach (Game_HeroComponent enemy in mission.aiHeroes)
                if (enemy.heroInfo != null)
                    record.SetOneEnemyHero(enemy.heroInfo, enemy.heroLevel, SpellLevel(enemy, 0), SpellLevel(enemy, 1), SpellLevel(enemy, 2));
            record.SetEnemyFaction(mission.aiHeroes.First().heroInfo!.heroFaction);
            record.SetAiInfo(mission.enemyAi);
            return;
        }

        AIInfo opponent = ContentStore.Load<AIInfo>(opponentPath ?? throw new InvalidOperationException("A fight is a mission or an AI battle."));
        foreach (AIHeroProps hero in opponent.allHeroes)
            record.SetOneEnemyHero(hero.hero!, level, level, level, level);
        record.SetEnemyFaction(opponent.allHeroes[0].hero!.heroFaction);
        record.SetAiInfo(opponent);
        record.SetCampagh(null);
        record.SetChapter(null);
        record.SetMission(null);
        record.SetHeroRewards(new List<HeroInfo?>());
        record.SetCoinsReward(50);
        record.SetExperienceReward(30);
        record.isHideX2Reward = false;
        record.needOpenCampaghPopup = false;
    }

    private static int SpellLevel(Game_HeroComponent hero, int place) =>
        place < hero.heroSpells.Count ? Math.Max(1, hero.heroSpells[place].spellLevel) : 1;
}
