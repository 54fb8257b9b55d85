using Ostrel.UI;

namespace App.UI;

/// <summary>
/// Opens the profile popup. Its dot lights while a level reward waits, or once the daily gift's interval has
/// passed since the last gift (whether or not gifts are left).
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
        var data = playerManager.GetPlayerData();
        if (data.lastClaimedLevel < data.currentLevel)
        {
            notificationAttentionImage.gameObject.SetActive(true);
            return;
        }
        notificationAttentionImage.gameObject.SetActive(false);
        var interval = dailyGiftInfo?.claimIntervalInSeconds ?? 0;
        notificationAttentionImage.gameObject.SetActive(
            RewardClock.Seconds(data.lastDailyGiftClaimDate) + interval < RewardClock.NowSeconds());
    }

    public override void OpenPopup()
    {
        var ui = UIController;
        ui.HideAllPopup();
        ui.ShowElement<UIProfilePopup>();
        StartCoroutine(RefreshDotsAfter(DotRefreshDelaySeconds));
    }
}
