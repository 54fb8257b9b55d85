using App.UI;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// A battle without going through the menu: the human starting pack against the orc pack, each hero at its first
/// level, opened straight into the "Game" scene, the orcs played by the computer opponent. Once the loading screen has gone it chooses a spell of every hero
/// as the battle's start would, so the bar shows charging slots.
/// </summary>
public static class BattlePreviewScene
{
    public const string Name = "Lanekeep.Battle";
    public const string PlayerPackPath = "Packs/Pack_1";
    public const string EnemyPackPath = "Packs/Pack_2";
    /// <summary>The opponent that plays the enemy pack's heroes.</summary>
    public const string OpponentPath = "AI/Opponents/RaidingParty";

    public static void Register()
    {
        SceneManager.Register(Name, () => Open());
        SceneManager.Register(EffectsPreview.SceneName, () => Open().AddComponent<EffectsPreview>());
        SceneManager.Register(ScrollBarPreview.SceneName, () => Open().AddComponent<ScrollBarPreview>());
        SceneManager.Register(ScrollBarPreview.CastSceneName, () => Open().AddComponent<ScrollBarPreview>().tapWhenAFoeComes = true);
        SpellsPreview.Register(Open);
        SceneManager.Register(CastleAddOnsPreview.SceneName, () => Open().AddComponent<CastleAddOnsPreview>());
        SceneManager.Register(CastleAddOnsPreview.EnemySceneName, () => Open().AddComponent<CastleAddOnsPreview>().showEnemyCastle = true);
        SceneManager.Register(CastleAddOnsPreview.CloseSceneName, () => Open().AddComponent<CastleAddOnsPreview>().closeView = true);
        SceneManager.Register(UpgradesPreview.SceneName, () => Open().AddComponent<UpgradesPreview>());
    }

    /// <summary>Hands the battle its packs and loads it; the returned object outlives the load.</summary>
    private static GameObject Open()
    {
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        handOff.playerHeroes.Clear();
        handOff.enemyHeroes.Clear();
        foreach (HeroInfo? hero in ContentStore.Load<PackInfo>(PlayerPackPath).GetPackHeroes())
            if (hero != null) handOff.SetOnePlayerHero(hero, 1, 1, 1, 1);
        foreach (HeroInfo? hero in ContentStore.Load<PackInfo>(EnemyPackPath).GetPackHeroes())
            if (hero != null) handOff.SetOneEnemyHero(hero, 1, 1, 1, 1);
        handOff.SetPlayerFaction(handOff.playerHeroes.FirstOrDefault()?.heroInfo?.heroFaction);
        handOff.SetEnemyFaction(handOff.enemyHeroes.FirstOrDefault()?.heroInfo?.heroFaction);
        handOff.SetAiInfo(ContentStore.Load<AIInfo>(OpponentPath));
        handOff.SetMission(null);
        var opener = new GameObject("BattlePreview");
        Object.DontDestroyOnLoad(opener);
        opener.AddComponent<BattlePreview>();
        SceneManager.LoadScene(GameScenes.Game);
        return opener;
    }

    /// <summary>Waits for the battle to be up, then chooses each hero's first spell, the mage's last.</summary>
    public sealed class BattlePreview : Behaviour
    {
        protected override void Update()
        {
            if (SceneManager.GetActiveScene().name != GameScenes.Game || ScreenLoader.isActive)
                return;
            if (Object.FindObjectOfType<UIHeroesPanel>(false) is not { isInitialized: true } bar)
                return;
            foreach (HeroType role in new[] { HeroType.RightHand, HeroType.Warrior, HeroType.Mage })
                if (bar.IsSpellActive(role) == null) bar.ActivateSpell(role, SpellSlotSide.First);
            Destroy(gameObject);
        }
    }
}
