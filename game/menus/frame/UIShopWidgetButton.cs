using App.UI;

/// <summary>
/// Opens the shop. Its dot lights while a free chest can be claimed: the interval since the last free chest
/// has passed (on the second itself, too).
/// </summary>
public class UIShopWidgetButton : UISectionWidgetButton
{
    public const float DotRefreshDelaySeconds = 3.0f;

    public Image? notificationAttentionImage;
    public PlayerManager? playerManager;
    public double lastClaimSeconds;
    public double nowSeconds;
    /// <summary>The free chests' shared interval; the shop hands over its own value when it opens.</summary>
    public double freeChestClaimIntervalInSeconds = 60;

    public override string PopupClass => "UIShopPopup";

    protected override void OnStart()
    {
        playerManager = GetManager<PlayerManager>();
        base.OnStart();
    }

    public override void CheckNotificationAttention()
    {
        if (notificationAttentionImage == null)
            return;
        if (playerManager == null || !HasSection())
        {
            notificationAttentionImage.gameObject.SetActive(false);
            return;
        }
        lastClaimSeconds = RewardClock.Seconds(playerManager.GetPlayerData().lastFreeChestClaimDate);
        nowSeconds = RewardClock.NowSeconds();
        notificationAttentionImage.gameObject.SetActive(lastClaimSeconds + freeChestClaimIntervalInSeconds <= nowSeconds);
    }

    public override void OpenPopup()
    {
        base.OpenPopup();
        if (HasSection())
            StartCoroutine(RefreshDotsAfter(DotRefreshDelaySeconds));
    }
}
