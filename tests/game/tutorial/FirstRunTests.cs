using App.UI;
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Tutorial;

/// <summary>
/// A new player's whole first run, pressed as a player would through the event system: menu part one, the
/// tutorial battle step by step to its victory, and menu part two into the first mission's battle.
/// </summary>
public sealed class FirstRunTests : TutorialTest
{
    private static UITutorialGamePopup Battle => TutorialSteps.Battle;

    private static CastleController Castles => GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)!.GetComponent<CastleController>()!;

    private static UIHeroesPanel Bar_ => TutorialSteps.BattleBar;

    private static AIController Opponent => LinkedManagers.GetManager<AIManager>().GetAIController()!;

    private static bool HasScrollBar() => Object.FindObjectsOfType<UIWidget>().Any(w => w.GetType().Name == "UIScrollPanel");

    /// <summary>The steps that name units on the field: the enemy, the spearmen, the flyer, the archers, the troll, the wall, the army.</summary>
    private static readonly int[] NamingUnits = { 0, 1, 2, 4, 6, 7, 8, 9, 10, 11, 21 };

    /// <summary>As a step opens, the camera shows the units it names, and its text box lies clear of them and of what it lights.</summary>
    private void SeesWhatItNames(UITutorialGamePopup battle, int index)
    {
        string named = battle.allSteps[index].named;
        if (NamingUnits.Contains(index))
        {
            Assert.NotEmpty(battle.WatchedUnits);
            var unit = battle.WatchedUnits[0];
            Assert.True(UITutorialGamePopup.InView(unit), $"step {named}: {unit.name} at x={unit.transform.position.x:0.0} is out of view");
        }
        var spotlight = battle.allSteps[index].visual!.GetComponent<TutorialSpotlight>()!;
        if (spotlight.LitRect() is { } lit)
            Assert.False(spotlight.BoxRect().Overlaps(lit), $"step {named}: its text box {spotlight.BoxRect()} covers what it lights {lit}");
        foreach (var unit in battle.WatchedOnScreen())
            Assert.False(spotlight.BoxRect().Overlaps(unit), $"step {named}: its text box {spotlight.BoxRect()} covers a unit it talks about at {unit}");
        Assert.Empty(Lanekeep.Tests.Desktop.ScreenAudit.TutorialBubbles());
        if (index == 19)
        {
            // "These two": a hand over each lit slot, and the warrior's slots between them dimmed.
            foreach (var (hand, hero) in new[] { (spotlight.hand!, HeroType.RightHand), (spotlight.secondHand!, HeroType.Mage) })
            {
                var slot = RectTransformUtility.ScreenRect((RectTransform)Bar_.GetSpell(hero, SpellSlotSide.Third)!.transform);
                Assert.True(hand.gameObject.activeInHierarchy, $"step {named}: no hand points at the {hero}'s slot");
                Assert.InRange(RectTransformUtility.ScreenRect(hand).center.x, slot.xMin, slot.xMax);
            }
            var between = RectTransformUtility.ScreenCenter((RectTransform)Bar_.GetSpell(HeroType.Warrior, SpellSlotSide.Second)!.transform);
            Assert.True(spotlight.gap!.gameObject.activeInHierarchy && RectTransformUtility.ScreenRect(spotlight.gap).Contains(between),
                $"step {named}: the slots between the two lit ones are not dimmed");
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_new_player_is_walked_from_the_menu_through_the_tutorial_battle_to_the_first_mission(int width, int height)
    {
        // Every step is audited as it opens: its box and hand cover no text and nothing it talks about.
        Screen.SetSize(width, height);
        Steps.WalkPartOne(OpenMenuWalkthrough());

        // The opponent is held from the battle's start, before the script opens.
        Assert.All(Opponent.allAiSpells, spell => Assert.True(spell.isStopFill));
        var battle = Steps.WaitForBattleScript();
        Assert.Equal(Layer.SpecialPopup, battle.layer);

        // Step 1: only the warrior's first slot, a weakened enemy that stands still, and no pause.
        RunUntilShown(battle.allSteps[0]);
        var w1 = Bar_.GetSpell(HeroType.Warrior, SpellSlotSide.First)!;
        Assert.True(w1.button!.interactable);
        Assert.All(Bar_.GetAllSpells().Where(s => s != w1), s => Assert.False(s.button!.interactable));
        Assert.Equal(20f, battle.curEnemyUnit!.curHealth / battle.curEnemyUnit.curMaxHealth * 100f, 1);
        Assert.True(battle.curEnemyUnit.isStoped);
        Assert.All(Bar_.GetAllSpells().Where(s => !s.isPassive), s => Assert.Equal(UITutorialGamePopup.TutorialMaxFill, s.curMaxFill));

        for (int index = 0; index <= 19; index++)
        {
            // The scroll step points at the scroll the player holds: the battle screen must show its scroll bar.
            if (index == 14)
                Assert.True(HasScrollBar(), "The tutorial battle's screen has no scroll bar, so its scroll step cannot be played.");
            if (index == 12)
            {
                // Step 11_1 rings the health bars when two or three units stand on the field, each one the view
                // shows: no ring hangs over the screen's edge, and the troll is in view.
                int units = Object.FindObjectsOfType<UnitMain>().Length;
                RunUntilShown(battle.allSteps[12]);
                Assert.Equal(units is 2 or 3 ? units : 0, battle.markedUnits.Count);
                Assert.True(UITutorialGamePopup.InView(battle.curEnemyUnit!), "step 11_1: the troll is out of view");
                for (int k = 0; k < battle.markedUnits.Count; k++)
                    Assert.Equal(UITutorialGamePopup.InView(battle.markedUnits[k]), battle.allVisual_11_1[k].gameObject.activeSelf);
                var screen = new Rect(0f, 0f, Screen.width, Screen.height);
                foreach (var marker in battle.allVisual_11_1.Where(m => m.gameObject.activeSelf))
                {
                    var ring = RectTransformUtility.ScreenRect(marker);
                    Assert.True(ring.xMin >= 0f && ring.xMax <= screen.xMax, $"a health-bar ring hangs over the screen's edge at {ring}");
                }
            }
            if (index > 0)
            {
                // No step keeps the player waiting long without a word.
                var waited = Time.unscaledTimeAsDouble;
                RunUntilShown(battle.allSteps[index], UITutorialGamePopup.MaxQuietSeconds + 2.0);
                Assert.True(Time.unscaledTimeAsDouble - waited <= 10.0, $"step {battle.allSteps[index].named} came {Time.unscaledTimeAsDouble - waited:0.0} s after the last");
            }
            SeesWhatItNames(battle, index);
            var before = battle.curPlayerUnit;
            Steps.TapBattleStep(index);
            if (index == 8)
            {
                // The third spearman joins the archers held at home: the merge happens in view.
                host.RunUntil(() => battle.curPlayerUnit != before, 10.0);
                Assert.True(UITutorialGamePopup.InView(battle.curPlayerUnit!), $"the merge into {battle.curPlayerUnit!.name} happens out of view");
            }
            Assert.False(Castles.enemyCastle!.canCastleAttack, $"the enemy castle is held through step {index}");
        }

        // Step 19: a tap on a slot of each hero, in any order; a repeated role changes nothing.
        var tapTheBar = battle.allSteps[20];
        RunUntilShown(tapTheBar);
        host.Click(Bar_.GetSpell(HeroType.Mage, SpellSlotSide.Third)!.button!);
        host.Click(Bar_.GetSpell(HeroType.Mage, SpellSlotSide.First)!.button!);
        host.Click(Bar_.GetSpell(HeroType.RightHand, SpellSlotSide.Second)!.button!);
        Assert.True(tapTheBar.visual!.activeSelf);
        host.Click(Bar_.GetSpell(HeroType.Warrior, SpellSlotSide.Second)!.button!);
        host.Step();
        Assert.False(tapTheBar.visual.activeSelf);

        // Step 20 reports on every tap but hands the battle over once.
        RunUntilShown(battle.allSteps[21]);
        SeesWhatItNames(battle, 21);
        Steps.TapBattleStep(21);
        // A second tap landing before the overlay went (its catcher's handler again).
        battle.OnClickStep_20();
        Assert.Equal(1, Logged(UITutorialGamePopup.Step20Log));
        Assert.True(Info.isSecondStepCompleted);
        Assert.All(Opponent.allAiSpells, spell => Assert.False(spell.isStopFill));
        Assert.Equal(Range(3, 24), Stages().Skip(2).Distinct().ToList());
        Assert.Equal(2, Stages().Count(s => s == "24"));
        Assert.Equal(1f, Time.timeScale);

        // The battle goes on as a normal one; its victory's claim reports the last stage of the battle.
        Castles.enemyCastle!.CastleDamage(1_000_000f, 0f);
        host.RunUntil(() => Object.FindObjectOfType<UIWinPopup>() is { isActive: true }, 10.0);
        host.RunFor(1.0);
        host.Click(Object.FindObjectOfType<UIWinPopup>()!.claimButton!);
        RunUntilScene(GameScenes.Menu);
        Assert.Equal("25", Stages().Last());

        WalkPartTwo(WaitForMenuWalkthrough());
        RunUntilScene(GameScenes.Game);
        Assert.Equal(Range(26, 35), Stages().SkipWhile(s => s != "26").ToList());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_pause_menu_opened_over_a_step_is_drawn_over_its_lit_slot_and_hand()
    {
        Steps.WalkPartOne(OpenMenuWalkthrough());
        var battle = Steps.WaitForBattleScript();
        RunUntilShown(battle.allSteps[0]);
        host.TapKey(KeyCode.Escape);

        var pause = Object.FindObjectOfType<UISettingsTutorialGamePopup>()!;
        Assert.True(pause.isActive);
        Assert.True(battle.allSteps[0].visual!.activeInHierarchy);
        // Both stand on the special layer; the later sibling is drawn over the earlier, and the overlay is hidden
        // under the menu, so its lit slot cannot show through.
        Assert.Same(battle.transform.parent, pause.transform.parent);
        Assert.True(pause.transform.GetSiblingIndex() > battle.transform.GetSiblingIndex());
        Assert.True(battle.IsCovered);
        // A tap where the lit slot is goes to the menu, not to the step.
        host.Click(Bar_.GetSpell(HeroType.Warrior, SpellSlotSide.First)!.button!);
        host.Step();
        Assert.DoesNotContain("3", Stages());

        // Closed, the step is back as it was and its tap goes on.
        host.Click(pause.buttonClose!);
        host.Step();
        Assert.False(battle.IsCovered);
        Steps.TapBattleStep(0);
        Assert.Contains("3", Stages());
        Assert.Empty(host.Errors);
    }
}
