using System.Globalization;

namespace App.UI;

/// <summary>
/// The level page: five level cards around the next reward to claim, the progress along them, the experience
/// to the next level and the claim of the rewards one level at a time, in order.
/// </summary>
public class UIProgressionPanel : UIRewardPanel
{
    public const string ExperiencePrefix = "Experience to the next level: ";
    public const string MaxLevelText = "MAX LEVEL";
    public const string LevelPrefix = "Your level: ";
    public const int Middle = 2;
    public const string AnalyticsSource = "level";

    public List<UIProgressionLevel> uiProgressionLevels = new();
    public Image? progressBar;
    public Text? allExpText;
    /// <summary>The player's level, stated at the page's top.</summary>
    public Text? levelText;
    public List<ProgressionLevel> progressionLevels = new();

    protected override void OnShow()
    {
        TakeProfile();
        progressionLevels = playerInfo!.progressionLevels;
        var last = playerData!.lastClaimedLevel;
        var level = playerData.currentLevel;
        var rows = progressionLevels.Count;

        var shift = last == rows + 1 ? 1 : 0;
        Fill(0, last - 3 - shift, last > 2, last);
        Fill(1, last - 2 - shift, last >= 2, last);
        Fill(Middle, last - 1 - shift, true, last);
        Fill(3, last, last < rows, last);
        Fill(4, last + 1, last < rows - 1, last);
        var (show, hide) = Window(last, rows);
        ToggleProgressionLevels(show, hide);

        if (progressBar != null)
            progressBar.fillAmount = BarFill(level, last);
        if (allExpText != null)
            allExpText.text = level < rows + 1
                ? ExperiencePrefix + playerData.allExperience.ToString(CultureInfo.InvariantCulture) + "/"
                  + progressionLevels[level - 1].experience.ToString(CultureInfo.InvariantCulture)
                : MaxLevelText;
        if (levelText != null)
            levelText.text = LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
        var middle = Card(Middle);
        claimButtonObj?.SetActive(middle != null && middle.level == last + 1 && level >= middle.level);
        SetClaimable(!heroGift.isRunning);
    }

    /// <summary>The cards shown and hidden for a last claimed level, out of a table of <paramref name="rows"/> rows.</summary>
    public static (List<int> show, List<int> hide) Window(int lastClaimed, int rows)
    {
        if (lastClaimed <= 1)
            return (new() { 2, 3, 4 }, new() { 0, 1 });
        if (lastClaimed == 2)
            return (new() { 1, 2, 3, 4 }, new() { 0 });
        if (lastClaimed <= rows - 2)
            return (new() { 0, 1, 2, 3, 4 }, new());
        if (lastClaimed == rows - 1)
            return (new() { 0, 1, 2, 3 }, new() { 4 });
        return (new() { 0, 1, 2 }, new() { 3, 4 });
    }

    /// <summary>
    /// The bar runs along the five cards, the next reward at its middle. Unclaimed levels fill it to the card of
    /// the highest one reached; with none, it shows the way from the last claimed level to the next.
    /// </summary>
    public float BarFill(int level, int lastClaimed)
    {
        var unclaimed = level - lastClaimed;
        if (unclaimed >= 3)
            return 1f;
        if (unclaimed == 2)
            return 0.75f;
        if (unclaimed == 1)
            return 0.5f;
        var toNext = playerManager == null || playerData == null ? 0f : Math.Clamp(playerManager.ExpToProgress(playerData.allExperience), 0f, 1f);
        return 0.25f + 0.25f * toNext;
    }

    public void ToggleProgressionLevels(List<int> show, List<int> hide)
    {
        var level = playerData?.currentLevel ?? 0;
        foreach (var index in show)
        {
            if (Card(index) is not { } card)
                continue;
            card.gameObject.SetActive(false);
            card.gameObject.SetActive(true);
            card.readyToClaimImage?.gameObject.SetActive(level >= card.level);
        }
        foreach (var index in hide)
        {
            if (Card(index) is not { } card)
                continue;
            card.gameObject.SetActive(true);
            card.gameObject.SetActive(false);
        }
    }

    public override void OnClaimClick()
    {
        if (playerData == null || playerManager == null || Card(Middle)?.progressionLevel is not { } reward)
            return;
        var heroes = reward.heroesGift.Where(hero => hero != null).Select(hero => hero!).ToList();
        var coins = reward.coinsGift;
        // The claim mark, the coins and the cards reach the file together; a level with no reward still counts as claimed.
        playerManager.SaveOnce(() =>
        {
            playerData.lastClaimedLevel += 1;
            if (coins > 0)
                playerManager.AddMoney(CurrencyType.Soft, coins);
            if (heroes.Count > 0)
                GiveHeroes(heroes, AnalyticsSource, OnHeroCardsSaved);
        });
        if (coins > 0 || heroes.Count > 0)
            AnalyticsManager.LevelReward(playerData.lastClaimedLevel.ToString(CultureInfo.InvariantCulture));
        OnShow();
    }

    /// <summary>The reveal of a hero reward is over: the claim button and the tabs work again.</summary>
    public void OnHeroCardsSaved() => SetClaimable(true);

    private UIProgressionLevel? Card(int index) => index < uiProgressionLevels.Count ? uiProgressionLevels[index] : null;

    private void Fill(int card, int row, bool filled, int lastClaimed)
    {
        if (filled && Card(card) is { } item && row >= 0 && row < progressionLevels.Count)
            item.SetupProgressionLevel(progressionLevels[row], lastClaimed);
    }
}
