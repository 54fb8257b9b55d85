using System.Globalization;
using Ostrel.Architecture.Extentions;


namespace App.UI;

/// <summary>
/// The daily gifts page: seven gifts in day order, one per claim once the interval since the last claim has
/// passed, with a countdown meanwhile. After the seventh the series is over for good.
/// </summary>
public class UIDailyGiftsPanel : UIRewardPanel
{
    public const int GiftCount = 7;
    public const string TimeRunOutLog = "Time has run out!";
    public const string AnalyticsSource = "daily";

    public List<UIDailyGift> uiDailyGifts = new();
    public Text? claimText;
    public Text? timerText;
    public DailyGiftsInfo? _dailyGiftsInfo;
    public float timeRemaining = 160.0f;
    public bool timerIsRunning;

    /// <summary>Shown once all seven gifts are claimed.</summary>
    public Text? allClaimedText;

    // A day's countdown kept in single precision would drift by minutes, frame by frame; this copy keeps it exact.
    private double remaining;

    private int claimed => playerData?.lastClaimedDailyGift ?? 0;

    protected override void OnShow()
    {
        TakeProfile();
        var gifts = _dailyGiftsInfo?.dailyGifts ?? new List<DailyGift>();
        var n = claimed;
        for (var k = 0; k < uiDailyGifts.Count && k < gifts.Count; k++)
        {
            uiDailyGifts[k].Setup(gifts[k]);
            if (k < n)
                uiDailyGifts[k].SetClaimed();
        }
        if (n <= GiftCount - 1 && n < uiDailyGifts.Count)
            uiDailyGifts[n].SetCurrent();
        SetActive(allClaimedText, false);
        if (n >= GiftCount)
            EndSeries();
        else
            UpdateTimerState();
        RefreshClaimButton();
    }

    /// <summary>Starts the countdown while the interval since the last claim runs; otherwise offers the claim.</summary>
    public void UpdateTimerState()
    {
        if (playerData == null || _dailyGiftsInfo == null || claimed > GiftCount - 1)
            return;
        if (RewardClock.DistrustFutureClaim(ref playerData.lastDailyGiftClaimDate, "Daily gift"))
            playerManager?.SaveGame();
        var interval = _dailyGiftsInfo.claimIntervalInSeconds;
        timerIsRunning = RewardClock.IsRunning(playerData.lastDailyGiftClaimDate, interval);
        if (timerIsRunning)
        {
            remaining = RewardClock.Remaining(playerData.lastDailyGiftClaimDate, interval);
            timeRemaining = (float)remaining;
            NotificationManager.AddDailyGiftNotification((int)remaining);
            SetActive(claimText, false);
            SetActive(timerText, true);
            ShowCountdown();
        }
        else
        {
            SetActive(claimText, true);
            SetActive(timerText, false);
            NextGift()?.ShowWait(null);
        }
        RefreshClaimButton();
    }

    protected override void Update()
    {
        if (!timerIsRunning)
            return;
        if (remaining > 0.0)
        {
            remaining -= Time.deltaTime;
            timeRemaining = (float)remaining;
            ShowCountdown();
            return;
        }
        Debug.Log(TimeRunOutLog);
        SetActive(timerText, false);
        SetActive(claimText, true);
        NextGift()?.ShowWait(null);
        timerIsRunning = false;
        remaining = 0.0;
        timeRemaining = 0f;
        RefreshClaimButton();
    }

    public override void OnClaimClick()
    {
        if (timerIsRunning || playerData == null || playerManager == null || claimed >= GiftCount)
            return;
        var n = claimed + 1;
        var gift = n - 1 < uiDailyGifts.Count ? uiDailyGifts[n - 1].dailyGift : null;
        var gave = false;
        // The claim date, the count and the gift reach the file together; an empty day still moves the series on.
        playerManager.SaveOnce(() =>
        {
            playerData.lastDailyGiftClaimDate = DeviceClock.utcNow;
            playerData.lastClaimedDailyGift = n;
            if (gift?.heroGift != null)
            {
                GiveHeroes(new[] { gift.heroGift }, AnalyticsSource, OnHeroCardsSaved);
                gave = true;
            }
            if (gift is { coinsGift: > 0 })
            {
                playerManager.AddMoney(CurrencyType.Soft, gift.coinsGift);
                gave = true;
            }
            if (gift is { expGift: > 0 })
            {
                playerManager.AddExperience(gift.expGift);
                gave = true;
            }
        });
        if (n == GiftCount)
            EndSeries();
        if (n - 1 < uiDailyGifts.Count)
            uiDailyGifts[n - 1].SetClaimed();
        if (n <= GiftCount - 1 && n < uiDailyGifts.Count)
            uiDailyGifts[n].SetCurrent();
        if (gave)
            AnalyticsManager.DailyReward(n.ToString(CultureInfo.InvariantCulture));
        UpdateTimerState();
        RefreshClaimButton();
    }

    /// <summary>The reveal of a hero gift is over: the claim button and the tabs work again.</summary>
    public void OnHeroCardsSaved() => RefreshClaimButton();

    /// <summary>The claim button works while no countdown and no reveal runs.</summary>
    private void RefreshClaimButton()
    {
        SetClaimable(!timerIsRunning && !heroGift.isRunning);
    }

    private void EndSeries()
    {
        claimButtonObj?.SetActive(false);
        claimButton?.RemoveAllListenets();
        timerIsRunning = false;
        SetActive(claimText, false);
        SetActive(timerText, false);
        SetActive(allClaimedText, true);
    }

    private void ShowCountdown()
    {
        var countdown = RewardClock.Countdown(remaining);
        if (timerText != null)
            timerText.text = countdown;
        NextGift()?.ShowWait(countdown);
    }

    /// <summary>The cell of the gift the next claim takes, while there is one.</summary>
    private UIDailyGift? NextGift() => claimed < uiDailyGifts.Count && claimed < GiftCount ? uiDailyGifts[claimed] : null;

    private static void SetActive(Component? part, bool active) => part?.gameObject.SetActive(active);
}
