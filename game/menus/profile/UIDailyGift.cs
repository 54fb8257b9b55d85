using System.Globalization;
using Ostrel.UI;

/// <summary>One day's cell of the daily gifts: the gift (a hero card, coins, experience or both), or its claimed mark.</summary>
public class UIDailyGift : UIWidget
{
    /// <summary>The hero card of a hero gift.</summary>
    public Image? giftHero;
    public GameObject? giftCoins;
    public Text? giftCoinsAmount;
    public GameObject? giftExp;
    public Text? giftExpAmount;
    public GameObject? giftCoinsExp;
    public Text? giftCoinsExpAmount;
    public Image? claimedImage;
    public Text? claimedText;
    /// <summary>The marker of the day that can be claimed next.</summary>
    public GameObject? currentMarker;
    /// <summary>The marker's ribbon: "Today" while the gift can be claimed, the time left until then otherwise.</summary>
    public Text? currentCaption;
    public Image? giftHeroPortrait;
    public Text? giftHeroName;
    /// <summary>
    /// The panel pays out from this field on a claim, so the player gets the gift the cell was set
    /// up with; while it is null, a claim pays nothing.
    /// </summary>
    public DailyGift? dailyGift;

    /// <summary>
    /// The first match wins: hero, then coins with experience, then coins, then experience. A hero
    /// gift that also has coins shows just the card, though the claim pays both. A gift with none
    /// of these changes no part of the cell.
    /// </summary>
    public void Setup(DailyGift gift)
    {
        dailyGift = gift;
        if (gift.heroGift != null)
        {
            SetActive(giftHero, true);
            if (giftHeroPortrait != null && gift.heroGift.heroIcon != null)
                giftHeroPortrait.sprite = gift.heroGift.heroIcon;
            if (giftHeroName != null)
                giftHeroName.text = gift.heroGift.named;
            giftCoins?.SetActive(false);
            giftExp?.SetActive(false);
            giftCoinsExp?.SetActive(false);
        }
        else if (gift.coinsGift > 0 && gift.expGift > 0)
        {
            SetActive(giftHero, false);
            giftCoins?.SetActive(false);
            giftExp?.SetActive(false);
            giftCoinsExp?.SetActive(true);
            // 100 coins with 50 experience reads "100/50", coins first.
            SetText(giftCoinsExpAmount, Whole(gift.coinsGift) + "/" + Whole(gift.expGift));
        }
        else if (gift.coinsGift > 0)
        {
            SetActive(giftHero, false);
            giftCoins?.SetActive(true);
            SetText(giftCoinsAmount, Whole(gift.coinsGift));
            giftExp?.SetActive(false);
            giftCoinsExp?.SetActive(false);
        }
        else if (gift.expGift > 0)
        {
            SetActive(giftHero, false);
            giftCoins?.SetActive(false);
            giftExp?.SetActive(true);
            SetText(giftExpAmount, Whole(gift.expGift));
            giftCoinsExp?.SetActive(false);
        }
    }

    public void SetClaimed()
    {
        SetActive(giftHero, false);
        giftCoins?.SetActive(false);
        giftExp?.SetActive(false);
        giftCoinsExp?.SetActive(false);
        SetActive(claimedText, true);
        SetActive(claimedImage, true);
        currentMarker?.SetActive(false);
    }

    public const string TodayCaption = "Today";

    /// <summary>
    /// claimedImage is lit for the current day as well as for claimed ones; claimedText is what
    /// sets a claimed day apart.
    /// </summary>
    public void SetCurrent()
    {
        SetActive(claimedImage, true);
        currentMarker?.SetActive(true);
    }

    /// <summary>The next day's ribbon: <paramref name="countdown"/> while it waits, "Today" once it is ready (null).</summary>
    public void ShowWait(string? countdown) => SetText(currentCaption, countdown ?? TodayCaption);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetActive(Component? part, bool active) => part?.gameObject.SetActive(active);

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.text = value;
    }
}
