/*
 * Follows the player's soft currency by event: the first frame draws the balance and subscribes,
 * later changes redraw it, and destruction unsubscribes.
 */
using System.Globalization;
using Ostrel.UI;

namespace App.UI;

/// <summary>The coin counter: shows the profile's coins and redraws whenever they change.</summary>
public class UICoinWidget : UIWidget
{
    public Text? coinText;
    public PlayerManager? playerManager;

    protected override void OnStart()
    {
        playerManager = GetManager<PlayerManager>();
        UpdateCoin();
        playerManager.OnSoftCurrencyChanged += UpdateCoin;
    }

    protected override void OnDestroing()
    {
        // Still null if the widget is destroyed before OnStart, when nothing was subscribed.
        if (playerManager != null)
            playerManager.OnSoftCurrencyChanged -= UpdateCoin;
    }

    public void UpdateCoin()
    {
        if (coinText != null && playerManager != null)
            coinText.text = string.Format(CultureInfo.InvariantCulture, "{0}", playerManager.GetPlayerData().softCurrencyValue);
    }
}
