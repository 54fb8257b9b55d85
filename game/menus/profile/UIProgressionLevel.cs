/*
 * Shows one row of the level table as a reward or as claimed. UIProgressionPanel hands the cards
 * new rows on each show and after each claim, so both branches set the hero, coin and claimed
 * parts to clear what the previous row left. The panel itself switches readyToClaimImage.
 */
using System.Globalization;
using Ostrel.UI;

/// <summary>One level card of the level page: the level, its reward (hero cards or coins) or its claimed mark.</summary>
public class UIProgressionLevel : UIWidget
{
    public Image? readyToClaimImage;
    public Text? levelNum;
    public Image? giftHeroes;
    public GameObject? giftCoins;
    public Text? giftCoinsAmount;
    public Text? claimedText;
    public Image? giftHeroesPortrait;
    public Text? giftHeroesName;
    public ProgressionLevel? progressionLevel;

    /// <summary>
    /// Reads 0 until a row is set, which the panel's comparisons take as a level below the first
    /// reward.
    /// </summary>
    public int level => progressionLevel?.level ?? 0;

    public void SetupProgressionLevel(ProgressionLevel row, int lastClaimedLevel)
    {
        progressionLevel = row;
        if (levelNum != null)
            levelNum.text = row.level.ToString(CultureInfo.InvariantCulture);
        // With 4 as the last claimed level, card 4 is marked claimed and card 5 still shows its
        // reward.
        if (lastClaimedLevel < row.level)
        {
            SetActive(claimedText, false);
            // One hero stands for the whole reward, even if the claim gives several. Without a
            // hero the coins show, even when the amount is 0.
            var hero = row.heroesGift.FirstOrDefault(h => h != null);
            if (hero != null)
            {
                SetActive(giftHeroes, true);
                if (giftHeroesPortrait != null && hero.heroIcon != null)
                    giftHeroesPortrait.sprite = hero.heroIcon;
                if (giftHeroesName != null)
                    giftHeroesName.text = hero.named;
                giftCoins?.SetActive(false);
            }
            else
            {
                SetActive(giftHeroes, false);
                giftCoins?.SetActive(true);
                if (giftCoinsAmount != null)
                    giftCoinsAmount.text = row.coinsGift.ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            SetActive(giftHeroes, false);
            giftCoins?.SetActive(false);
            SetActive(claimedText, true);
        }
    }

    private static void SetActive(Component? part, bool active) => part?.gameObject.SetActive(active);
}
