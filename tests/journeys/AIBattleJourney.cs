using App.UI;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Journeys;

/// <summary>A fight against a drawn opponent from the battles section, won on the warrior's soldiers and the mage's scrolls.</summary>
public sealed class AIBattleJourney : JourneyTest
{
    private static LevelsTransitionInfo HandOff => ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);

    [Fact]
    public void A_drawn_opponent_is_fought_and_beaten_and_the_set_up_reward_is_paid_once()
    {
        StartGameAfterTheTutorial();
        float coins = Profile.softCurrencyValue;
        int experience = Profile.allExperience;

        var battles = OpenSection<UITournamentWidgetButton, UIAIBattlePopup>();
        host.RunFor(0.5);
        var opponent = battles.activeAIInfo!;
        host.Click(battles.fightButton!);
        Assert.Same(opponent, HandOff.aiInfo);
        var (reward, experienceReward) = (HandOff.coinsReward, HandOff.experienceReward);
        // Straight from the start to the battles section: the fight still counts down as a normal battle.
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game
                            && ManagerBase.instance?.GetManager(typeof(BattleStartManager)) is BattleStartManager { isReleased: true }, 30);

        // Against the opponent's full play: militia first, then bowmen and militia by turns, the mage's first spell and
        // the right-hand hero's shield drill (each cast toughens the melee soldiers that follow) chosen early, and every
        // scroll the mage hands over cast as it comes. This wins against the drawn opponent whatever the dice (tried
        // on a dozen seeds); with the gate card chosen instead it was a toss-up.
        var bar = Object.FindObjectOfType<UIHeroesPanel>(false)!;
        host.Click(bar.GetSpell(HeroType.Warrior, SpellSlotSide.First)!.button!);
        host.RunFor(1);
        host.Click(bar.GetSpell(HeroType.Mage, SpellSlotSide.First)!.button!);
        host.RunFor(0.5);
        host.Click(bar.GetSpell(HeroType.RightHand, SpellSlotSide.Second)!.button!);
        host.RunFor(0.5);
        host.Click(bar.GetSpell(HeroType.Warrior, SpellSlotSide.First)!.button!);
        for (int turn = 0; !Ended() && turn < 120; turn++)
        {
            host.RunFor(3.5);
            foreach (var scroll in ScrollBar.scrolls.ToArray())
                if (!Ended() && scroll.IsAlive())
                    host.Click(scroll.button!);
            host.Click(bar.GetSpell(HeroType.Warrior, turn % 2 == 0 ? SpellSlotSide.Second : SpellSlotSide.First)!.button!);
        }
        host.RunUntil(Ended, 60);

        var victory = Object.FindObjectsOfType<UIWinPopup>().Single(p => p.isActive);
        var claim = victory.claimButton!.gameObject.activeInHierarchy ? victory.claimButton : victory.mainClaimButton!;
        host.Click(claim);
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Menu && !ScreenLoader.isActive && UIMainBottomPanel.instance != null, 20);

        Assert.Equal((coins + reward, experience + experienceReward), (OnDisk().softCurrencyValue, OnDisk().allExperience));
        Restart();
        Assert.Equal((coins + reward, experience + experienceReward), (Profile.softCurrencyValue, Profile.allExperience));
        Assert.Empty(Errors);
    }

    private static UIScrollPanel ScrollBar => Object.FindObjectOfType<UIScrollPanel>(false)!;

    private static bool Ended() =>
        Object.FindObjectsOfType<UIWinPopup>().Any(p => p.isActive) || Object.FindObjectsOfType<UILosePopup>().Any(p => p.isActive);
}
