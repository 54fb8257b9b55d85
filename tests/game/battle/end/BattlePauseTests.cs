/*
 * Checks two different ways of freezing a battle. The settings popup sets the time scale to 0 and
 * pauses clips and music, so timed things stop together. The spell-info popup leaves time running
 * and stops the spell slots, the opponent's spells, the battle timer and the units one by one. It
 * must therefore give back the state each had when it opened, and the tests put some of them on
 * hold beforehand to prove it.
 */
using App.UI;
using Lanekeep.Engine.Animation;
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Battle.End;

/// <summary>
/// The pause menu stops time, clips and music and every way out restores them; the spell-info popup's soft pause
/// restores exactly what it froze.
/// </summary>
public sealed class BattlePauseTests : BattleFlowTest
{
    public enum WayOut { CloseButton, LeaveBattle }

    /// <summary>
    /// What is already on hold when the popup opens: the opponent's spells, held by the boss
    /// mission itself, one spell slot, or the boss under a system stop. None of these may be
    /// released by closing the popup.
    /// </summary>
    public enum HeldBefore { Nothing, BossOpponent, TutorialSlot, StoppedUnit }

    private static UIController UI => LinkedManagers.GetManager<UIManager>().GetUIController();

    /// <summary>
    /// Reads 1 while the music is paused and 0 once it plays again; it needs a music instance to
    /// exist.
    /// </summary>
    private static float MusicPause => Audio.instance!.musicInstance!.GetParameter(Audio.PauseParameter);

    [Theory]
    [InlineData(WayOut.CloseButton)]
    [InlineData(WayOut.LeaveBattle)]
    public void The_pause_menu_stops_time_clips_and_music_and_every_way_out_restores_them(WayOut way)
    {
        // Stops at the start of the countdown, which then serves as the running timer that the
        // pause has to hold up.
        OpenBattle(release: false);
        host.RunFor(1);
        var pause = UI.ShowElement<UISettingsGamePopup>();

        Assert.Equal(0f, Time.timeScale);
        Assert.True(ClipPlayerManager.isPaused);
        Assert.Equal(1f, MusicPause);
        // Everything timed stands still: the countdown is lengthened by the pause.
        host.RunFor(5);
        Assert.False(Start.isReleased);

        if (way == WayOut.LeaveBattle)
        {
            host.Click(pause.menuButton!);
            host.RunFor(ManagerBase.StartDelaySeconds + 0.5);
            Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().name);
        }
        else
        {
            host.Click(pause.buttonClose!);
            host.Step();
            Assert.Equal(0f, MusicPause);
            // One second of the countdown passed before the pause, so CountdownSeconds - 1 is
            // left. The battle must still be held 0.3 s before that runs out and be released 0.2 s
            // after it.
            host.RunFor(UIBattleStartPopup.CountdownSeconds - 1 - 0.3);
            Assert.False(Start.isReleased);
            host.RunFor(0.5);
            Assert.True(Start.isReleased);
        }
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ClipPlayerManager.isPaused);
    }

    [Theory]
    [InlineData(HeldBefore.Nothing)]
    [InlineData(HeldBefore.BossOpponent)]
    [InlineData(HeldBefore.TutorialSlot)]
    [InlineData(HeldBefore.StoppedUnit)]
    public void Closing_the_spell_info_restores_exactly_what_it_froze(HeldBefore held)
    {
        // The two boss cases need the mission with a special unit, whose opponent is held for the
        // whole fight; the others use the authored battle.
        OpenBattle(held is HeldBefore.BossOpponent or HeldBefore.StoppedUnit ? "Missions/Humans_1_5" : null);
        UISpellSlot tutorialSlot = Bar.GetAllSpells()[4];
        if (held == HeldBefore.TutorialSlot) tutorialSlot.isStopFill = true;
        UnitMain? boss = Castles.specialUnit;
        // Sets the same isSystemStop flag that the popup sets on units, so closing has to tell the
        // earlier stop from its own.
        if (held == HeldBefore.StoppedUnit) boss!.SystemStopUnit();

        UIInfoPopup info = UIInfoPopup.Open()!;
        host.Step();
        // A second Open returns the popup already showing. It must not take the frozen state for
        // the one to restore, or the checks after closing would find everything still stopped.
        Assert.Same(info, UIInfoPopup.Open());
        Assert.All(Bar.GetAllSpells(), slot => Assert.True(slot.isStopFill));
        Assert.True(OpponentSpells.IsStopped);
        Assert.False(UIStatsPanel.instance!.isTimerOn);
        Assert.All(Object.FindObjectsOfType<UnitMain>(), unit => Assert.True(unit.isSystemStop));
        // Time keeps running under this popup, so each stop above must come from the popup itself.
        Assert.Equal(1f, Time.timeScale);

        host.Click(info.buttonClose!);
        host.Step();

        Assert.False(info.isActive);
        Assert.True(UIStatsPanel.instance.isTimerOn);
        // Both boss cases expect the opponent to stay stopped, because the mission held it before
        // the popup did.
        Assert.Equal(held == HeldBefore.BossOpponent || held == HeldBefore.StoppedUnit, OpponentSpells.IsStopped);
        Assert.All(Bar.GetAllSpells(), slot => Assert.Equal(held == HeldBefore.TutorialSlot && slot == tutorialSlot, slot.isStopFill));
        if (boss != null) Assert.Equal(held == HeldBefore.StoppedUnit, boss.isSystemStop);
    }

    [Fact]
    public void The_spell_info_lists_the_nine_spells_in_bar_order_at_the_levels_the_profile_holds()
    {
        OpenBattle();
        // Flattens the heroes' spells into bar order. The warrior's spells start at index 3, so
        // index 4 is his second spell, the one whose level is raised below.
        GameSpellSlot[] slots = LinkedManagers.GetManager<HeroesManager>().GetHeroesController()!.GetPlayerHeroes()
            .SelectMany(hero => hero.GetSpells()).ToArray();
        HeroInfo warrior = slots[3].myHeroComponent!.heroInfo!;
        // Changed before the popup opens, so that level 3 can be found in the list it builds.
        Profile.GetPlayerData().heroes[warrior.name].secondSpellLevel = 3;

        UIInfoPopup info = UIInfoPopup.Open()!;
        host.Step();

        Assert.Equal(UIInfoPopup.SpellCount, info.allSpellSlots.Count(item => item.gameObject.activeSelf));
        Assert.Equal(slots.Select(slot => slot.GetSpell()), info.allSpellSlots.Select(item => item.mySpellInfo));
        Assert.Equal(3, info.allSpellSlots[4].spellLevel);
        Assert.Same(warrior, info.allSpellSlots[4].myHeroInfo);
        Assert.Equal(slots[4].GetSpell()!.description, info.allSpellSlots[4].spellDescription!.text);
        Assert.Equal(warrior.named, info.heroNames[1].text);
        // An upgrade spell is graded by the upgrade bands.
        UIInfoSpellItem upgrade = info.allSpellSlots.First(item => item.mySpellInfo!.spellType == SpellType.Upgrade
            && item.myHeroInfo!.GetSpellPropsOnLevel(item.mySpellInfo, item.spellLevel)!.timeToFill >= UIInfoSpellItem.InstantChargeTime);
        float fill = upgrade.myHeroInfo!.GetSpellPropsOnLevel(upgrade.mySpellInfo, upgrade.spellLevel)!.timeToFill;
        Assert.Equal(ContentStore.Load<UpgradeStatsInfo>(UIInfoPopupTemplate.UpgradeStatsPath).GetCurProps((int)fill)!.nameValue, upgrade.timerText!.text);
    }

    [Fact]
    public void The_spell_info_does_not_open_over_an_ended_battle()
    {
        OpenBattle();
        Castles.enemyCastle!.CastleDamage(1e6f, 0f);
        // Gives the battle a step to handle its end; after that Open must return null instead of a
        // popup.
        host.Step();

        Assert.Null(UIInfoPopup.Open());
    }
}
