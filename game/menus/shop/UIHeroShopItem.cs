using Ostrel.UI;

namespace App.UI;

/// <summary>
/// A hero card on sale with its price. Paying adds the card to the collection at once and takes the offer out of
/// play until the shop lets it back, so a second tap never pays twice.
/// </summary>
public class UIHeroShopItem : UIWidget
{
    public const string FadeOutFlag = "FadeOut";

    public delegate void OfferHandler(UIHeroShopItem item);

    public event OfferHandler? OnClickedEvent;

    public UICardInfoItem? uiCardInfoItem;
    public Button? button;
    public Text? priceText;
    public Animator? animator;
    public HeroShopInfo? heroShopInfo;

    /// <summary>Off from a payment until the shop has shown the card.</summary>
    public bool purchasable = true;

    private readonly ClickListener clicks = new();

    protected override void OnStart()
    {
    }

    protected override void OnEnabled() => clicks.Connect(button, OnButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupHero(HeroShopInfo hero)
    {
        heroShopInfo = hero;
        uiCardInfoItem?.SetupCard(hero.heroInfo, UICardInfoItem.FreshCard());
        if (priceText != null)
            priceText.text = hero.price.ToString();
    }

    public void SetPurchasable(bool value)
    {
        purchasable = value;
        if (button != null)
            button.interactable = value;
    }

    /// <summary>Pays when the coins reach the price; with fewer coins nothing happens.</summary>
    public void OnButtonClick()
    {
        if (!purchasable || heroShopInfo?.heroInfo is not { } hero)
            return;
        if (MenuServices.Find<PlayerManager>() is not { } player)
            return;
        if (player.GetPlayerData().softCurrencyValue < heroShopInfo.price)
            return;
        SetPurchasable(false);
        // The card is the player's from the moment it is paid for, in the same save; the reveal only shows it.
        player.SaveOnce(() =>
        {
            player.SubtractMoney(CurrencyType.Soft, heroShopInfo.price);
            player.AddHero(1, hero);
        });
        OnClickedEvent?.Invoke(this);
    }

    public void PlaySound() => MenuSound.Play(info => info.chestClickEvent);

    public void SetFlag(string flag, bool value) => animator?.SetBool(flag, value);
}
