using Ostrel.UI;

namespace App.UI;

/// <summary>
/// Opens the profile popup. Its dot lights while something there can be collected now: a level reward that
/// waits, or a daily gift left whose interval has passed since the last one.
/// </summary>
public class UIProfileWidgetButton : UIMainPanelWidgetController
{
    public const float DotRefreshDelaySeconds = 3.0f;

    public Image? notificationAttentionImage;
    public PlayerManager? playerManager;
    public DailyGiftsInfo? dailyGiftInfo;

    protected override void OnStart()
    {
        playerManager = GetManager<PlayerManager>();
        AddList();
    }

    protected override void OnDestroing() => RemoveList();

    public override void CheckNotificationAttention()
    {
        if (notificationAttentionImage == null || playerManager == null)
            return;
        notificationAttentionImage.gameObject.SetActive(!isLock && (LevelRewardWaits() || GiftWaits()));
    }

    /// <summary>A level reached whose reward is not claimed, while the table still holds a reward for it.</summary>
    private bool LevelRewardWaits()
    {
        var data = playerManager!.GetPlayerData();
        var rows = playerManager.GetPlayerInfo()?.progressionLevels.Count ?? 0;
        return data.lastClaimedLevel < data.currentLevel && data.lastClaimedLevel <= rows;
    }

    /// <summary>A daily gift is left and its interval is over (on the second itself, as the gifts page opens it).</summary>
    private bool GiftWaits()
    {
        var data = playerManager!.GetPlayerData();
        if (data.lastClaimedDailyGift >= UIDailyGiftsPanel.GiftCount)
            return false;
        var interval = dailyGiftInfo?.claimIntervalInSeconds ?? 0;
        if (RewardClock.DistrustFutureClaim(ref data.lastDailyGiftClaimDate, "Daily gift"))
            playerManager.SaveGame();
        return !RewardClock.IsRunning(data.lastDailyGiftClaimDate, interval);
    }

    public override void OpenPopup()
    {
        var ui = UIController;
        ui.HideAllPopup();
        ui.ShowElement<UIProfilePopup>();
        StartCoroutine(RefreshDotsAfter(DotRefreshDelaySeconds));
    }
}
