using App.Managers.PlayerManager.Scripts;
using App.UI;
using Lanekeep.Tests.Game.Tutorial;
using Ostrel.Architecture;

namespace Lanekeep.Tests.Journeys;

/// <summary>
/// A newcomer's first start on a fresh machine: signed in through the login screen, walked from the menu into the
/// tutorial battle, quitting halfway through it, back where the game starts the tutorial again, then the whole
/// battle, the free chest, the collection and an upgrade, into the first story mission. The profile on disk is
/// checked at each stop, and once more after a last restart.
/// </summary>
public sealed class TutorialJourney : JourneyTest
{
    private readonly TutorialSteps steps;

    public TutorialJourney() => steps = new TutorialSteps(() => host);

    private static LevelsTransitionInfo HandOff => ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);

    [Fact]
    public void A_newcomer_is_walked_from_the_first_start_through_the_tutorial_into_the_first_mission_across_restarts()
    {
        Assert.Empty(Directory.EnumerateFileSystemEntries(host.dataDir));
        StartGame();
        var first = OnDisk();
        Assert.False(first.isTutorialCompleted);
        float coins = first.softCurrencyValue;
        int experience = first.allExperience;
        var heroes = first.heroes.Keys.Order().ToList();
        Assert.NotEmpty(heroes);

        // Part one, and halfway through the tutorial battle the player quits.
        var walkthrough = steps.WaitForMenuWalkthrough();
        steps.WalkPartOne(walkthrough);
        Assert.True(TutorialSteps.Info.isFirstStepCompleted);
        steps.WaitForBattleScript();
        for (int index = 0; index <= 9; index++)
            steps.TapBattleStep(index);
        Assert.Equal(TutorialSteps.Range(1, 12), steps.Stages());

        // The game comes back with the profile as saved and the tutorial from its start: only the finished
        // tutorial is kept, its parts are not.
        Restart();
        AssertProfile(OnDisk(), completed: false, coins, experience, heroes);
        AssertProfile(Profile, completed: false, coins, experience, heroes);
        Assert.False(TutorialSteps.Info.isFirstStepCompleted);
        walkthrough = steps.WaitForMenuWalkthrough();
        steps.RunUntilShown(walkthrough.allSteps_1[0]);
        Assert.All(walkthrough.allSteps_2, step => Assert.False(step.visual!.activeSelf));
        steps.WalkPartOne(walkthrough);

        // The whole battle this time; the script hands it over and it is won as a normal battle.
        steps.WaitForBattleScript();
        steps.PlayBattleScript();
        Assert.True(TutorialSteps.Info.isSecondStepCompleted);
        // The tutorial battle pays nothing and offers no doubling.
        Assert.Equal((0, 0), (HandOff.coinsReward, HandOff.experienceReward));
        WinTheBattle();
        var victory = Object.FindObjectsOfType<UIWinPopup>().Single(p => p.isActive);
        Assert.False(victory.rewardX2Object!.activeSelf);
        host.Click(victory.claimButton!);
        steps.RunUntilScene(GameScenes.Menu);
        Assert.Equal(TutorialSteps.Range(1, 25), steps.Stages());
        AssertProfile(OnDisk(), completed: false, coins, experience, heroes);

        // Part two: the free chest, the coins for an upgrade, the first card's first spell, the first story mission.
        walkthrough = steps.WaitForMenuWalkthrough();
        var card = steps.WalkPartTwoToTheCard(walkthrough);
        var hero = card.myHeroInfo!;
        Assert.Equal((1, 1, 1, 1), Levels(first.heroes[hero.name]));
        // The chest only opens: the coins are the tutorial's own.
        coins += TutorialSteps.Info.rewardedCoin;
        Assert.Equal(coins, Profile.softCurrencyValue);
        coins -= int.Parse(UI.GetUIElement<UICollectionPopup>().uiMainCardPanel!.upgradePriceText!.text);
        steps.WalkPartTwoFromTheUpgrade(walkthrough, spell: 0);
        steps.RunUntilScene(GameScenes.Game);
        Assert.Equal(TutorialSteps.Range(1, 35), steps.Stages());

        // The first mission is a normal battle: its countdown runs and no script opens over it.
        var mission = HandOff.GetMission()!;
        Assert.Same(ContentStore.Load<MissionInfo>("Missions/Humans_1_1"), mission);
        host.RunUntil(() => ManagerBase.instance?.GetManager(typeof(BattleStartManager)) is BattleStartManager { isReleased: true }, 10);
        host.RunFor(TutorialManager.OpenDelaySeconds);
        Assert.Null(Object.FindObjectOfType<UITutorialGamePopup>());
        var saved = OnDisk();
        AssertProfile(saved, completed: true, coins, experience, heroes);
        Assert.Equal((2, 2, 1, 1), Levels(saved.heroes[hero.name]));
        Assert.False(saved.missionsProgress[mission.name].locked);
        Assert.False(saved.missionsProgress[mission.name].completed);
        // The free chest is still free to claim once the tutorial is over.
        Assert.Equal(first.lastFreeChestClaimDate, saved.lastFreeChestClaimDate);

        // Back after quitting the mission: the tutorial is over, no walkthrough opens.
        Restart();
        AssertProfile(Profile, completed: true, coins, experience, heroes);
        Assert.Equal((2, 2, 1, 1), Levels(Profile.heroes[hero.name]));
        host.RunFor(TutorialManager.OpenDelaySeconds + 1.0);
        Assert.Null(Object.FindObjectOfType<UITutorialMenuPopup>());
        Assert.Empty(Errors);
    }

    private static (int, int, int, int) Levels(HeroSaveData hero) => (hero.heroLevel, hero.firstSpellLevel, hero.secondSpellLevel, hero.thirdSpellLevel);

    private static void AssertProfile(PlayerSaveData profile, bool completed, float coins, int experience, List<string> heroes)
    {
        Assert.Equal((completed, coins, experience), (profile.isTutorialCompleted, profile.softCurrencyValue, profile.allExperience));
        Assert.Equal(heroes, profile.heroes.Keys.Order().ToList());
    }

    /// <summary>
    /// After the script the battle is the player's: the warrior's soldiers, tapped by turns, take the enemy castle
    /// against the opponent's own casts.
    /// </summary>
    private void WinTheBattle()
    {
        var bar = TutorialSteps.BattleBar;
        for (int turn = 0; !Ended() && turn < 120; turn++)
        {
            host.Click(bar.GetSpell(HeroType.Warrior, turn % 2 == 0 ? SpellSlotSide.First : SpellSlotSide.Second)!.button!);
            host.RunFor(3.5);
        }
        var castles = GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)!.GetComponent<CastleController>()!;
        Assert.True(Ended(), $"castles {castles.playerCastle!.curHealth:F0} : {castles.enemyCastle!.curHealth:F0}");
        Assert.DoesNotContain(Object.FindObjectsOfType<UILosePopup>(), p => p.isActive);
    }

    private static bool Ended() =>
        Object.FindObjectsOfType<UIWinPopup>().Any(p => p.isActive) || Object.FindObjectsOfType<UILosePopup>().Any(p => p.isActive);
}
