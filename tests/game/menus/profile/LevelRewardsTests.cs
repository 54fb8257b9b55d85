/*
 * Checks the level rewards page of the profile popup: which of its five cards show, when a reward
 * can be claimed, and what a claim pays and saves. ShowLevels writes the levels into the profile
 * before opening the popup and its second tab, because the page draws itself from them. The
 * expected numbers rest on a reward table of eight rows, covering levels 2 to 9.
 */
using App.UI;

namespace Lanekeep.Tests.Game.Menus.Profile;

public sealed class LevelRewardsTests : MenuTest
{
    private static UIProgressionPanel Levels => Page<UIProgressionPanel>();
    private static int Rows => Player.GetPlayerInfo().progressionLevels.Count;

    /// <summary>
    /// Without an experience value the profile keeps the one it has, which suits tests that do not
    /// read the experience line.
    /// </summary>
    private void ShowLevels(int lastClaimed, int level, int? experience = null)
    {
        Profile.lastClaimedLevel = lastClaimed;
        Profile.currentLevel = level;
        if (experience is { } total)
            Profile.allExperience = total;
        OpenProfile();
        OpenTab(1);
    }

    /// <summary>
    /// Gives the positions of the visible cards, not their levels; a hidden card keeps its place
    /// among the five.
    /// </summary>
    private static int[] Shown() => Enumerable.Range(0, 5).Where(i => Levels.uiProgressionLevels[i].gameObject.activeSelf).ToArray();

    private static int[] ShownLevels() => Shown().Select(i => Levels.uiProgressionLevels[i].level).ToArray();

    /// <summary>
    /// Card i shows level lastClaimed + i - 1, which puts the next reward on the middle card, and
    /// cards outside levels 2 to 9 are hidden. With 3 claimed, cards 0 to 4 show levels 2 to 6.
    /// With all claimed the window stops moving and looks as it does at 8.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 3, 4 }, new[] { 2, 3, 4 })]
    [InlineData(2, new[] { 1, 2, 3, 4 }, new[] { 2, 3, 4, 5 })]
    [InlineData(3, new[] { 0, 1, 2, 3, 4 }, new[] { 2, 3, 4, 5, 6 })]
    [InlineData(6, new[] { 0, 1, 2, 3, 4 }, new[] { 5, 6, 7, 8, 9 })]   // rows − 2
    [InlineData(7, new[] { 0, 1, 2, 3 }, new[] { 6, 7, 8, 9 })]         // rows − 1
    [InlineData(8, new[] { 0, 1, 2 }, new[] { 7, 8, 9 })]               // rows
    [InlineData(9, new[] { 0, 1, 2 }, new[] { 7, 8, 9 })]               // rows + 1: all claimed
    public void TheFiveCardsFollowTheLastClaimedLevel(int lastClaimed, int[] cards, int[] levels)
    {
        Assert.Equal(8, Rows);
        // The player's level equals the last claimed one, so nothing is claimable and the button
        // must be hidden.
        ShowLevels(lastClaimed, lastClaimed);

        Assert.Equal(cards, Shown());
        Assert.Equal(levels, ShownLevels());
        Assert.False(Levels.claimButtonObj!.activeSelf);
        foreach (var i in Shown())
        {
            var card = Levels.uiProgressionLevels[i];
            Assert.Equal(card.level <= lastClaimed, card.claimedText!.gameObject.activeSelf);
            Assert.Equal(card.level <= lastClaimed, card.readyToClaimImage!.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// One waiting level fills the bar to 0.5, two to 0.75, and four fill it completely. A null
    /// fill means nothing is waiting, and anything from 0.25 to 0.5 is accepted.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, null)]
    [InlineData(1, 2, true, 0.5f)]
    [InlineData(1, 3, true, 0.75f)]
    [InlineData(1, 5, true, 1f)]
    [InlineData(8, 9, true, 0.5f)]
    [InlineData(9, 9, false, null)]
    public void TheClaimButtonAndTheBarShowTheUnclaimedLevels(int lastClaimed, int level, bool claimable, float? fill)
    {
        ShowLevels(lastClaimed, level);

        Assert.Equal(claimable, Levels.claimButtonObj!.activeSelf);
        if (fill is { } expected)
            Assert.Equal(expected, Levels.progressBar!.fillAmount);
        else
            Assert.InRange(Levels.progressBar!.fillAmount, 0.25f, 0.5f);
    }

    [Theory]
    [InlineData(1, 120, "Experience to the next level: 120/300")]
    [InlineData(4, 2000, "Experience to the next level: 2000/2500")]
    [InlineData(9, 20000, UIProgressionPanel.MaxLevelText)]
    public void TheExperienceLineNamesTheNextLevelsTotalOrTheTopAndThePageStatesTheLevel(int level, int experience, string text)
    {
        ShowLevels(1, level, experience);
        Assert.Equal(text, Levels.allExpText!.text);
        Assert.Equal("Your level: " + level, Levels.levelText!.text);
        // Checked through the hierarchy, since an active label under an inactive parent would not
        // be seen.
        Assert.True(Levels.levelText.gameObject.activeInHierarchy);
    }

    [Fact]
    public void AClaimPaysTheMiddleCardSavesTheNewLevelAndMovesTheWindowOn()
    {
        // Levels 2 and 3 are both waiting; one click must take only level 2.
        ShowLevels(1, 3);
        var coins = Profile.softCurrencyValue;

        host.Click(Levels.claimButton!);

        Assert.Equal(2, SavedProfile().lastClaimedLevel);
        Assert.Equal(coins + 200, SavedProfile().softCurrencyValue);
        // The window is now that of last claimed level 2: the paid level has moved to card 1, and
        // level 3 still waits in the middle, which keeps the button and gives 0.5.
        Assert.Equal(new[] { 1, 2, 3, 4 }, Shown());
        Assert.True(Levels.uiProgressionLevels[1].claimedText!.gameObject.activeSelf);
        Assert.True(Levels.claimButtonObj!.activeSelf);
        Assert.Equal(0.5f, Levels.progressBar!.fillAmount);
    }

    [Fact]
    public void AHeroRewardIsSavedAtTheClaimAndALevelWithoutRewardIsSavedAtOnce()
    {
        var rows = Player.GetPlayerInfo().progressionLevels;
        // Row index is level minus 2, so this empties the reward of level 4, while rows[1] is the
        // hero of level 3. The table is changed before the page opens.
        rows[2].coinsGift = 0;
        var hero = rows[1].heroesGift[0]!;
        ShowLevels(2, 4);

        host.Click(Levels.claimButton!);
        Assert.True(SavedProfile().heroes.ContainsKey(hero.name));
        Assert.Equal(3, SavedProfile().lastClaimedLevel);
        Assert.True(Button<UIProfileWidgetButton>().isLock);
        // The button is blocked during the reveal, so the second claim has to wait for it to end.
        Assert.False(Levels.claimButton!.interactable);

        host.RunUntil(() => Levels.GetComponentInChildren<UIHeroesRewards>() == null, 20);
        Assert.True(Levels.claimButton.interactable);
        host.Click(Levels.claimButton);
        // A level that pays nothing still has to be recorded as claimed.
        Assert.Equal(4, SavedProfile().lastClaimedLevel);
        Assert.Empty(host.Errors);
    }
}
