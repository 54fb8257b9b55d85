using App.UI;
using Ostrel.Core;

namespace Lanekeep.Tests.Game.Battle.Heroes;

/// <summary>A battle of the fixture's heroes on both sides, the bar and the heroes controller at hand.</summary>
public abstract class HeroesBattleTest : BattleSceneTest
{
    protected HeroesController Heroes => LinkedManagers.GetManager<HeroesManager>().GetHeroesController()!;
    protected MagicController Magic => LinkedManagers.GetManager<MagicManager>().GetMagicController()!;
    protected UIHeroesPanel Bar => Object.FindObjectOfType<UIHeroesPanel>()!;

    /// <param name="dress">Changes the fixture's heroes (their spells' templates, records) before the battle takes them.</param>
    protected void StartHeroesBattle(Action? dress = null)
    {
        HeroesFixture.Build();
        dress?.Invoke();
        HeroesFixture.HandOff();
        // Without the countdown, which would hold the slots and choose each hero's first one.
        ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath).isSecondStepCompleted = false;
        StartBattle();
    }

    /// <summary>Holds the round cycle, so only the ticks a test gives happen.</summary>
    protected void StopRounds() => LinkedManagers.GetManager<RoundManager>().StopAllCoroutines();

    /// <summary>One tick of the role's hero round, as the round cycle gives it.</summary>
    protected static void Tick(HeroType role)
    {
        Round round = Object.FindObjectsOfType<Round>().First(r => r is RightHandHeroRound && role == HeroType.RightHand
            || r is WarriorHeroRount && role == HeroType.Warrior || r is MageHeroRound && role == HeroType.Mage);
        round.StartRoundUpdate();
    }

    protected GameSpellSlot GameSlot(PlayerType side, HeroType role, int index) =>
        (side == PlayerType.Player ? Heroes.playerHeroSlots : Heroes.enemyHeroSlots).First(h => h.heroType == role).heroSpellSlots[index];
}
