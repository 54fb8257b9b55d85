/*
 * Keeps the shop button's dot in step with the free chest, working it out afresh on each check
 * from the saved claim date, the shop's interval and the current time.
 */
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
    public ShopManager? shopManager;
    public double lastClaimSeconds;
    public double nowSeconds;
    public double freeChestClaimIntervalInSeconds;

    public override string PopupClass => "UIShopPopup";

    protected override void OnStart()
    {
        // Both managers are fetched before the base start, because its AddList ends with the first
        // dot check, which turns the dot off while either is null.
        playerManager = GetManager<PlayerManager>();
        shopManager = GetManager<ShopManager>();
        base.OnStart();
    }

    public override void CheckNotificationAttention()
    {
        if (notificationAttentionImage == null)
            return;
        if (playerManager == null || shopManager == null || !HasSection() || isLock)
        {
            notificationAttentionImage.gameObject.SetActive(false);
            return;
        }
        lastClaimSeconds = RewardClock.Seconds(playerManager.GetPlayerData().lastFreeChestClaimDate);
        nowSeconds = RewardClock.NowSeconds();
        freeChestClaimIntervalInSeconds = shopManager.GetFreeChestClaimInterval();
        // With a claim at 1000 s and an interval of 60 s, the dot is dark at 1059 and lit at 1060.
        notificationAttentionImage.gameObject.SetActive(lastClaimSeconds + freeChestClaimIntervalInSeconds <= nowSeconds);
    }

    public override void OpenPopup()
    {
        base.OpenPopup();
        // Without a section the base opens nothing, so no delayed refresh is started either.
        if (HasSection())
            StartCoroutine(RefreshDotsAfter(DotRefreshDelaySeconds));
    }
}
