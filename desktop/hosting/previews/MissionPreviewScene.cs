using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The caravan mission "Grain for the Keep" as its briefing's fight button starts it, with the human starting pack
/// at its first level: its opening (the plate that measures the caravan, the view on it) and, in the ".Lost" form,
/// the caravan struck down once the countdown has gone, so the defeat that names it follows.
/// </summary>
public static class MissionPreviewScene
{
    public const string Name = "Lanekeep.Caravan";
    public const string LostName = "Lanekeep.Caravan.Lost";
    public const string MissionPath = "Missions/Humans_1_3";

    public static void Register()
    {
        SceneManager.Register(Name, () => Open(loseCaravan: false));
        SceneManager.Register(LostName, () => Open(loseCaravan: true));
    }

    private static void Open(bool loseCaravan)
    {
        StartScene.MarkTutorialBattleDone();
        MissionInfo mission = ContentStore.Load<MissionInfo>(MissionPath);
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        ChapterInfo chapter = ContentStore.LoadAll<ChapterInfo>("").First(c => c.allMission.Any(m => m.mission == mission));
        handOff.SetCampagh(ContentStore.LoadAll<CampaghInfo>("").First(c => c.allChapter.Any(ch => ch.chapter == chapter)));
        handOff.SetChapter(chapter);
        handOff.SetMission(mission);
        BattleRewards.Write(handOff, mission);
        handOff.SetBackground(mission.background);
        handOff.playerHeroes.Clear();
        foreach (HeroInfo? hero in ContentStore.Load<PackInfo>(BattlePreviewScene.PlayerPackPath).GetPackHeroes())
            if (hero != null) handOff.SetOnePlayerHero(hero, 1, 1, 1, 1);
        handOff.SetPlayerFaction(handOff.playerHeroes[0].heroInfo!.heroFaction);
        handOff.enemyHeroes.Clear();
        foreach (Game_HeroComponent enemy in mission.aiHeroes)
            if (enemy.heroInfo != null)
                handOff.SetOneEnemyHero(enemy.heroInfo, enemy.heroLevel, 2, 2, 2);
        handOff.SetEnemyFaction(mission.aiHeroes[0].heroInfo!.heroFaction);
        handOff.SetAiInfo(mission.enemyAi);
        if (loseCaravan)
        {
            var opener = new GameObject("CaravanLost");
            Object.DontDestroyOnLoad(opener);
            opener.AddComponent<CaravanBreaker>();
        }
        SceneManager.LoadScene(GameScenes.Game);
    }

    /// <summary>Strikes the caravan down once the battle has begun.</summary>
    private sealed class CaravanBreaker : Behaviour
    {
        protected override void Update()
        {
            if (SceneManager.GetActiveScene().name != GameScenes.Game || ScreenLoader.isActive)
                return;
            if (ManagerBase.instance?.GetManager(typeof(BattleStartManager)) is not BattleStartManager { isReleased: true })
                return;
            if (Object.FindObjectOfType<CastleController>(false)?.specialUnit is { } caravan && caravan.IsAlive())
                caravan.DamageWithoutArmor(caravan.curHealth + caravan.curShield + 1f);
            Destroy(gameObject);
        }
    }
}
