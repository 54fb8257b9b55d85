using App.UI;
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Tutorial;

/// <summary>The menu walkthrough, pressed step by step through the event system in the real menu.</summary>
public sealed class MenuWalkthroughTests : TutorialTest
{
    /// <summary>
    /// Leaves the third flag alone: first step done and third not done is the state in which the
    /// menu opens part two.
    /// </summary>
    private static void AfterTheTutorialBattle(TutorialInfo info) => info.isFirstStepCompleted = info.isSecondStepCompleted = true;

    [Fact]
    public void Part_one_lights_the_campaign_button_blocks_the_rest_and_launches_the_tutorial_battle()
    {
        var walkthrough = OpenMenuWalkthrough();
        var first = walkthrough.allSteps_1[0];
        RunUntilShown(first);
        Assert.Equal(Layer.SpecialPopup, walkthrough.layer);

        // The dimmed screen takes presses meant for the bar; the lit button's catcher does what the button does.
        host.Click(Button<UIShopWidgetButton>().button!);
        // Gives a press that got through a frame to take effect, so the shop staying closed means
        // the press was blocked.
        host.Step();
        Assert.False(UI.GetUIElement<UIShopPopup>().isActive);
        var spotlight = first.visual!.GetComponent<TutorialSpotlight>()!;
        // LitRect is nullable, so a spotlight that lights nothing fails the test here by throwing.
        var lit = spotlight.LitRect()!.Value;
        Assert.True(lit.Contains(RectTransformUtility.ScreenCenter((RectTransform)Button<UICampaghWidgetButton>().transform)));
        Assert.False(spotlight.BoxRect().Overlaps(lit));

        Tap(first);
        Assert.True(UI.GetUIElement<UICampaghFirstPopup>().isActive);
        Assert.True(Button<UICampaghWidgetButton>().isHighlighted);
        // A section change hides the menu's popups, never the walkthrough.
        UI.HideAllPopup();
        Assert.True(walkthrough.isActive);

        var second = walkthrough.allSteps_1[1];
        RunUntilShown(second);
        var tile = UI.GetUIElement<UICampaghFirstPopup>().GetCampaghItemOnId(UICampaghFirstPopup.TutorialCampaghId)!;
        Assert.True(second.visual!.GetComponent<TutorialSpotlight>()!.LitRect()!.Value.Contains(RectTransformUtility.ScreenCenter((RectTransform)tile.transform)));
        Tap(second);

        Assert.Equal(["1", "2"], Stages());
        Assert.True(Info.isFirstStepCompleted);
        Assert.False(Info.isSecondStepCompleted);
        // The record is what the battle scene starts from. Heroes are compared in order, the enemy
        // side takes the first three of the opponent's heroes, and a null mission sets this battle
        // apart from a campaign mission.
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        Assert.Equal(Info.allHeroes, handOff.playerHeroes.Select(h => h.heroInfo));
        Assert.Equal(Info.ai!.allHeroes.Take(3).Select(h => h.hero), handOff.enemyHeroes.Select(h => h.heroInfo));
        Assert.Same(Info.ai, handOff.aiInfo);
        Assert.Null(handOff.missionInfo);
        RunUntilScene(GameScenes.Game);
    }

    /// <summary>The step's text box covers none of the places it talks about.</summary>
    private void BoxLeavesInSight(Tutorial_Step step, params Component[] places)
    {
        RunUntilShown(step);
        var box = step.visual!.GetComponent<TutorialSpotlight>()!.BoxRect();
        foreach (var place in places)
        {
            var rect = RectTransformUtility.ScreenRect((RectTransform)place.transform);
            Assert.False(box.Overlaps(rect), $"step {step.named}: its text box {box} covers {place.name} at {rect}");
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Part_two_walks_through_the_chest_the_collection_an_upgrade_and_into_the_first_mission(int width, int height)
    {
        // Every step is audited as it opens (see TutorialSteps): at both sizes its box and hand leave the texts in sight.
        Screen.SetSize(width, height);
        var walkthrough = OpenMenuWalkthrough(AfterTheTutorialBattle);
        var steps = walkthrough.allSteps_2;
        float coins = Data.softCurrencyValue;

        Tap(steps[0]);
        Assert.True(UI.GetUIElement<UIShopPopup>().isActive);
        var opened = 0;
        UI.GetUIElement<UIShopPopup>().OnAnyChestOpenEvent += () => opened++;
        var claimedAt = Data.lastFreeChestClaimDate;
        Tap(steps[1]);
        // The chest opens but pays nothing and starts no cooldown: it is the tutorial's own coins that come.
        Assert.Equal((1, coins, claimedAt), (opened, Data.softCurrencyValue, Data.lastFreeChestClaimDate));

        // The coins for the upgrade come 4.0 s after the chest, with the pointer on the collection.
        host.RunFor(UITutorialMenuPopup.ChestRevealSeconds - 0.2);
        Assert.False(steps[2].visual!.activeSelf);
        Tap(steps[2]);
        Assert.Equal(coins + Info.rewardedCoin, Data.softCurrencyValue);
        Assert.Equal(claimedAt, Data.lastFreeChestClaimDate);

        // The card pick happens in the collection itself, with the bar locked until then.
        var collection = UI.GetUIElement<UICollectionPopup>();
        Assert.True(collection.isActive);
        RunUntilShown(steps[3]);
        host.RunUntil(() => collection.allWidgets.Count > 0);
        Assert.True(Bar.allWidgets.Where(w => !w.isPermanentLock).All(w => w.isLock));
        var card = collection.allWidgets[0];
        Assert.False(steps[3].visual!.GetComponent<TutorialSpotlight>()!.BoxRect().Overlaps(RectTransformUtility.ScreenRect((RectTransform)card.transform)));
        host.Click(card.button!);
        host.Step();
        Assert.Same(card, walkthrough.currentCard);
        Assert.DoesNotContain(Bar.allWidgets, w => !w.isPermanentLock && w.isLock);

        // "Stronger heroes": the hero's card stays in sight beside Upgrade.
        BoxLeavesInSight(steps[4], collection.uiMainCardPanel!.uICardInfoItem!);
        Tap(steps[4]);
        var items = collection.uiMainCardPanel!.spellsUpgradePanel!.allSpellItems;
        RunUntilShown(steps[5]);
        var hero = Data.heroes[card.myHeroInfo!.name];
        host.Click(walkthrough.buttonStep_7[1]);
        host.Step();
        Assert.Equal((2, 1, 2, 1), (hero.heroLevel, hero.firstSpellLevel, hero.secondSpellLevel, hero.thirdSpellLevel));
        Assert.True(Data.isTutorialCompleted);
        Assert.True(Info.isThirdStepCompleted);
        // The other two catchers no longer react.
        host.Click(walkthrough.buttonStep_7[0]);
        Assert.Equal(1, hero.firstSpellLevel);

        Tap(steps[6]);
        Tap(steps[7]);
        Assert.Equal("campaghHumans", walkthrough.itemCampagh!.myCampaghInfo!.id);
        var chapter = UI.GetUIElement<UICampaghSecondPopup>().uiChapterPanel!;
        BoxLeavesInSight(steps[8], chapter.missionNamedText!, chapter.missionDescriptionText!);
        Tap(steps[8]);
        var briefing = UI.GetUIElement<UICampaghThirdPopup>();
        BoxLeavesInSight(steps[9], briefing.uiChoosedPlayerPanel!, briefing.enemyPanel!.transform);
        Tap(steps[9]);

        Assert.Equal(Range(26, 35), Stages());
        RunUntilScene(GameScenes.Game);
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        Assert.Equal("Humans_1_1", handOff.missionInfo!.name.Split('/')[^1]);
        Assert.True(Info.isSecondStepCompleted);
        Assert.True(ReadFile().isTutorialCompleted);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_restart_after_the_tutorial_battle_walks_part_one_again_and_after_the_upgrade_nothing()
    {
        var walkthrough = OpenMenuWalkthrough(AfterTheTutorialBattle);
        Assert.True(walkthrough.allSteps_2[0].visual!.activeSelf);

        // The part flags start over with the run; the profile says the tutorial is not done.
        Restart();
        var again = OpenMenuWalkthrough();
        Assert.True(again.allSteps_1[0].visual!.activeSelf);

        Data.isTutorialCompleted = true;
        // Must come before the restart, which drops the profile in memory; unsaved, the flag would
        // be lost and part one would open again.
        Profile.SaveGame();
        Restart();
        StartReadyMenu();
        // Runs half a second past the opening delay, since an earlier look would find no
        // walkthrough even if one were due.
        host.RunFor(TutorialManager.OpenDelaySeconds + 0.5);
        Assert.Null(Object.FindObjectOfType<UITutorialMenuPopup>());
    }
}
