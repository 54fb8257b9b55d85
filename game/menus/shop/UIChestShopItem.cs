using Ostrel.UI;

namespace App.UI;

/// <summary>
/// A coin chest of the shop. A free chest shows "FREE" while it can be claimed and the countdown of the shared
/// cooldown while it runs; a claim pays its coins, restarts the cooldown and opens the chest reveal.
/// </summary>
public class UIChestShopItem : UIWidget
{
    public const string FreeText = "FREE";
    public const string TimeOutLog = "Time has run out!";
    public const string FadeInFlag = "FadeIn";
    public const string OpenFlag = "Open";
    public const string FadeOutFlag = "FadeOut";
    public const float DefaultTimeRemaining = 160f;

    public delegate void ChestHandler(UIChestShopItem item);

    public event ChestHandler? OnChestClickedEvent;
    public event ChestHandler? OnChestOpened;

    public Button? button;
    public Image? CoverImage;
    public Image? BottomImage;
    public GameObject? CoinsPad;
    public Text? priceText;
    public Text? timerText;
    public Text? coinsValueText;
    public CoinsChestShopInfo? chest;
    public Animator? animator;
    public float freeChestTimeRemaining = DefaultTimeRemaining;
    public bool freeChestTimerIsRunning;

    /// <summary>The plates behind the price and the countdown, shown with their texts.</summary>
    public GameObject? pricePlate;
    public GameObject? timerPlate;
    /// <summary>What only the opening chest shows: the darkened shop behind it, its light and its rising coins.</summary>
    public List<GameObject> revealDecor = new();
    /// <summary>What only the chest in the list shows: its plate and caption.</summary>
    public List<GameObject> listDecor = new();

    /// <summary>The chest that opens over the shop: shown only, never claimed.</summary>
    public bool isReveal;

    private readonly ClickListener clicks = new();

    protected override void OnStart()
    {
    }

    protected override void OnEnabled() => clicks.Connect(button, OnChestButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    public CoinsChestShopInfo? GetChestInfo() => chest;

    /// <summary>Turns this copy into the reveal: it takes no clicks, so opening it can never pay a second time.</summary>
    public void MakeReveal()
    {
        isReveal = true;
        if (button != null)
            button.interactable = false;
        foreach (var decor in revealDecor)
            decor.SetActive(true);
        foreach (var decor in listDecor)
            decor.SetActive(false);
        SetTimerShown(false);
    }

    public void SetupChest(CoinsChestShopInfo info, bool showCoinsPadForce)
    {
        chest = info;
        if (CoverImage != null)
            CoverImage.sprite = info.coverSprite;
        if (BottomImage != null)
            BottomImage.sprite = info.bottomSprite;
        if (!info.product)
        {
            CoinsPad?.SetActive(false);
            if (priceText != null)
                priceText.text = FreeText;
            UpdateTimerState();
        }
        if (showCoinsPadForce)
            CoinsPad?.SetActive(true);
        if (coinsValueText != null)
            coinsValueText.text = info.coinsValue.ToString();
    }

    /// <summary>Seconds since the earliest date, as the cooldown measures them.</summary>
    public static double Seconds(DateTime time) => RewardClock.Seconds(time);

    /// <summary>Whether the shared free-chest cooldown runs now, by the profile's last claim and the shop's interval.</summary>
    public static bool CooldownRuns(PlayerManager player, ShopManager shop, out double elapsed)
    {
        if (RewardClock.DistrustFutureClaim(ref player.GetPlayerData().lastFreeChestClaimDate, "Free chest"))
            player.SaveGame();
        elapsed = RewardClock.NowSeconds() - Seconds(player.GetPlayerData().lastFreeChestClaimDate);
        return elapsed < shop.GetFreeChestClaimInterval();
    }

    /// <summary>Reads the shared cooldown again and shows the price or the countdown accordingly.</summary>
    public void UpdateTimerState()
    {
        if (MenuServices.Find<PlayerManager>() is not { } player || MenuServices.Find<ShopManager>() is not { } shop)
            return;
        if (CooldownRuns(player, shop, out var elapsed))
        {
            freeChestTimerIsRunning = true;
            freeChestTimeRemaining = (float)(shop.GetFreeChestClaimInterval() - Math.Floor(elapsed));
            SetTimerShown(true);
            if (!isReveal)
                NotificationManager.AddFreeChestNotification((int)freeChestTimeRemaining);
        }
        else
        {
            freeChestTimerIsRunning = false;
            SetTimerShown(false);
        }
    }

    protected override void Update()
    {
        if (!freeChestTimerIsRunning)
            return;
        if (freeChestTimeRemaining > 0f)
        {
            freeChestTimeRemaining -= Time.deltaTime;
            if (timerText != null)
                timerText.text = FormatCountdown(freeChestTimeRemaining);
            return;
        }
        Debug.Log(TimeOutLog);
        SetTimerShown(false);
        freeChestTimerIsRunning = false;
        freeChestTimeRemaining = 0f;
    }

    /// <summary>"hh:mm:ss" of the whole seconds left; the last frame's overshoot past zero reads "00:00:00".</summary>
    public static string FormatCountdown(float remaining) => RewardClock.Countdown(remaining);

    private void SetTimerShown(bool shown)
    {
        priceText?.gameObject.SetActive(!shown);
        timerText?.gameObject.SetActive(shown);
        pricePlate?.SetActive(!shown && !isReveal);
        timerPlate?.SetActive(shown && !isReveal);
    }

    /// <summary>The claim: only a free chest, only when the shared cooldown has run out, checked again at the click.</summary>
    public void OnChestButtonClick()
    {
        if (isReveal || chest == null || chest.product)
            return;
        if (MenuServices.Find<PlayerManager>() is not { } player)
            return;
        // Another chest of the same showing may have started the cooldown since this one last looked.
        if (MenuServices.Find<ShopManager>() is { } shop && CooldownRuns(player, shop, out _))
        {
            UpdateTimerState();
            return;
        }
        if (freeChestTimerIsRunning)
            return;
        MenuSound.Play(info => info.chestClickEvent);
        player.SaveOnce(() =>
        {
            player.GetPlayerData().lastFreeChestClaimDate = DeviceClock.utcNow;
            player.AddMoney(CurrencyType.Soft, chest.coinsValue);
        });
        OnChestClickedEvent?.Invoke(this);
        AnalyticsManager.ShopChest(chest.coinsValue.ToString());
        UpdateTimerState();
    }

    public void Debugger(string heroes, int cardLevel) => Debug.LogFormat("Card Update: {0}. CardLevel: {1}.", heroes, cardLevel);

    // Animation events of the opening chest.

    public void OnFadeInFinished() => animator?.SetBool(OpenFlag, true);

    public void OnOpenFinished() => OnChestOpened?.Invoke(this);

    public void SetFlag(string flag, bool value) => animator?.SetBool(flag, value);
}
