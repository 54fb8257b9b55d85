using App.UI;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Tutorial;

/// <summary>
/// Presses the tutorial through as a new player does, on whatever world the test runs now: the menu walkthrough's
/// steps, the tutorial battle's steps, and the stages the game reported on the way.
/// </summary>
public sealed class TutorialSteps(Func<HeadlessHost> world)
{
    private const string StagePrefix = "Tracked event: tutorialStagePass. Parameters: stage :: ";

    private HeadlessHost host => world();

    public static TutorialInfo Info => ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);

    public static UIController UI => LinkedManagers.GetManager<UIManager>().GetUIController();

    public static string Scene => SceneManager.GetActiveScene().name;

    public static UITutorialGamePopup Battle => Object.FindObjectOfType<UITutorialGamePopup>()!;

    public static UIHeroesPanel BattleBar => Object.FindObjectOfType<UIHeroesPanel>()!;

    /// <summary>The stages reported so far in this run of the game, in order.</summary>
    public List<string> Stages() =>
        host.Log.Where(l => l.message.StartsWith(StagePrefix, StringComparison.Ordinal)).Select(l => l.message[StagePrefix.Length..]).ToList();

    public static List<string> Range(int from, int to) => Enumerable.Range(from, to - from + 1).Select(i => i.ToString()).ToList();

    /// <summary>Runs until the menu's walkthrough has opened (it opens a moment after the menu starts).</summary>
    public UITutorialMenuPopup WaitForMenuWalkthrough()
    {
        host.RunUntil(() => Object.FindObjectOfType<UITutorialMenuPopup>() != null, TutorialManager.OpenDelaySeconds + 1.0);
        return Object.FindObjectOfType<UITutorialMenuPopup>()!;
    }

    /// <summary>Waits until the step is shown, then taps its catcher where it lies on the screen.</summary>
    public void Tap(Tutorial_Step step, double limit = 10.0)
    {
        RunUntilShown(step, limit);
        host.Click(step.button!);
        host.Step();
    }

    public void RunUntilShown(Tutorial_Step step, double limit = 10.0)
    {
        try
        {
            host.RunUntil(() => step.visual!.activeInHierarchy, limit);
        }
        catch (TimeoutException)
        {
            var units = string.Join("; ", Object.FindObjectsOfType<UnitMain>().Select(u => $"{u.name} x={u.transform.position.x:F1} y={u.transform.position.y:F1} hp={u.curHealth:F0} stopped={u.isStoped} dead={u.isDead}"));
            Assert.Fail($"step {step.named} was not shown within {limit} s; stages so far: {string.Join(" ", Stages())}; units: {units}");
        }
        Assert.True(step.visual!.activeInHierarchy, $"step {step.named} is not shown");
        // What the step talks about stays in sight: its text box and hand cover no text to read.
        host.Step();
        var covered = Lanekeep.Tests.Desktop.ScreenAudit.TutorialBubbles();
        Assert.True(covered.Count == 0, $"step {step.named}:\n" + string.Join("\n", covered));
    }

    /// <summary>Runs until the scene has changed to <paramref name="name"/> and its loading screen has gone.</summary>
    public void RunUntilScene(string name)
    {
        host.RunUntil(() => Scene == name, 5.0);
        Assert.Equal(name, Scene);
        host.RunUntil(() => !ScreenLoader.isActive, 10.0);
        host.Step();
    }

    /// <summary>Menu part one: the campaign button and the tutorial campaign's tile, into the tutorial battle.</summary>
    public void WalkPartOne(UITutorialMenuPopup walkthrough)
    {
        Tap(walkthrough.allSteps_1[0]);
        Tap(walkthrough.allSteps_1[1]);
        RunUntilScene(GameScenes.Game);
    }

    /// <summary>Runs until the tutorial battle's script has opened over the battle.</summary>
    public UITutorialGamePopup WaitForBattleScript()
    {
        host.RunUntil(() => Object.FindObjectOfType<UITutorialGamePopup>() != null, TutorialManager.OpenDelaySeconds + 1.0);
        return Battle;
    }

    /// <summary>Taps the battle step shown at <paramref name="index"/> (waiting for it as long as the battle needs).</summary>
    public void TapBattleStep(int index, double limit = 90.0)
    {
        var step = Battle.allSteps[index];
        RunUntilShown(step, limit);
        Assert.Equal(index, Battle.currentStep);
        // Every step but the first waits with the battle paused.
        Assert.Equal(index == 0 ? 1f : 0f, Time.timeScale);
        host.Click(step.button!);
        host.Step();
    }

    /// <summary>The tutorial battle's script from its first step to its last, which hands the battle over.</summary>
    public void PlayBattleScript()
    {
        for (int index = 0; index <= 19; index++)
            TapBattleStep(index);
        // Step 19 has no catcher: a slot of each hero is tapped.
        RunUntilShown(Battle.allSteps[20]);
        foreach (var hero in new[] { HeroType.RightHand, HeroType.Warrior, HeroType.Mage })
            host.Click(BattleBar.GetSpell(hero, SpellSlotSide.First)!.button!);
        host.Step();
        TapBattleStep(21);
    }

    /// <summary>Presses menu part two through: the shop, the chest, the collection, a card, Upgrade, a spell, the campaign, Play and Fight.</summary>
    public void WalkPartTwo(UITutorialMenuPopup walkthrough, int spell = 0)
    {
        WalkPartTwoToTheCard(walkthrough);
        WalkPartTwoFromTheUpgrade(walkthrough, spell);
    }

    /// <summary>Menu part two as far as the first card of the collection, clicked open; returns the card.</summary>
    public UICardInfoItem WalkPartTwoToTheCard(UITutorialMenuPopup walkthrough)
    {
        var steps = walkthrough.allSteps_2;
        Tap(steps[0]);
        Tap(steps[1]);
        Tap(steps[2]);
        var collection = UI.GetUIElement<UICollectionPopup>();
        RunUntilShown(steps[3]);
        host.RunUntil(() => collection.allWidgets.Count > 0);
        var card = collection.allWidgets[0];
        host.Click(card.button!);
        host.Step();
        return card;
    }

    /// <summary>The rest of menu part two: Upgrade, the spell at <paramref name="spell"/>, the campaign, Play and Fight.</summary>
    public void WalkPartTwoFromTheUpgrade(UITutorialMenuPopup walkthrough, int spell = 0)
    {
        var steps = walkthrough.allSteps_2;
        Tap(steps[4]);
        RunUntilShown(steps[5]);
        host.Click(walkthrough.buttonStep_7[spell]);
        host.Step();
        for (int k = 6; k <= 9; k++)
            Tap(steps[k]);
    }
}
