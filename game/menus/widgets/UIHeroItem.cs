/*
 * Shows one hero as an entry of a pick list and reports taps to the list's owner. SetupInfo stores
 * the hero and its save data, then UpdateState fills the widgets; null save data means the star
 * and level are hidden. ActivateHero switches between the normal and the greyed state, which
 * decides whether a tap raises OnHeroItemClickedEvent or only plays the lock sound.
 */
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// One hero in a list: portrait, name, and for an owned hero its rarity star and level. A greyed item cannot be
/// picked and answers a tap with the lock sound.
/// </summary>
public class UIHeroItem : UIWidget
{
    public static readonly Color GreyedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public delegate void HeroItemClickedHandler(UIHeroItem item, HeroInfo? hero, HeroSaveData? data, bool triggerEvent);

    public event HeroItemClickedHandler? OnHeroItemClickedEvent;

    public Image? iconImage;
    public Text? namedText;
    public Image? frame;
    public Image? starIcon;
    public Text? levelText;
    public CardRareSkinInfo? cardRareSkinProps;
    public Color defaultIconColor = Color.white;
    public bool active = true;
    public Button? button;
    public HeroInfo? myHeroInfo;
    /// <summary>Empty for a hero the player does not own.</summary>
    public HeroSaveData? myHeroData;

    private readonly ClickListener clicks = new();

    protected override void OnEnabled() => clicks.Connect(button, OnButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupInfo(HeroInfo? info, HeroSaveData? data)
    {
        myHeroInfo = info;
        myHeroData = data;
        UpdateState();
        // Remembers the icon's present colour as the one ActivateHero(true) restores, so set the
        // item up before greying it; otherwise grey would be stored as the normal colour.
        if (iconImage != null)
            defaultIconColor = iconImage.color;
    }

    public void UpdateState()
    {
        // The update methods below use myHeroInfo without a check of their own and rely on this
        // one, so call them directly only when a hero is set.
        if (myHeroInfo == null)
            return;
        UpdateName();
        UpdateIcon();
        if (myHeroData == null)
        {
            starIcon?.gameObject.SetActive(false);
            levelText?.gameObject.SetActive(false);
            return;
        }
        // Shown again explicitly, because the same item may have been set up before for a hero
        // without save data.
        starIcon?.gameObject.SetActive(true);
        levelText?.gameObject.SetActive(true);
        UpdateStar();
        UpdateLevel();
    }

    public void UpdateName()
    {
        if (namedText != null)
            namedText.text = myHeroInfo!.named;
    }

    public void UpdateIcon()
    {
        if (iconImage != null)
            iconImage.sprite = myHeroInfo!.heroIcon;
    }

    public void UpdateStar()
    {
        if (starIcon == null || cardRareSkinProps == null)
            return;
        foreach (var skin in cardRareSkinProps.GetAllRareSkins())
            if (skin.cardRareType == myHeroInfo!.cardRareType)
            {
                // The first skin of the hero's rarity wins; with no match the star keeps its
                // present sprite.
                starIcon.sprite = skin.rareStarSkin;
                return;
            }
    }

    public void UpdateLevel()
    {
        if (levelText != null)
            levelText.text = myHeroData!.heroLevel.ToString();
    }

    public void ActivateHero(bool isActive)
    {
        if (iconImage != null)
            iconImage.color = isActive ? defaultIconColor : GreyedColor;
        active = isActive;
    }

    public void OnButtonClick()
    {
        if (active)
        {
            // The final true marks a real tap. UIPackHeroSlot forwards a pick to its own listeners
            // only when this value is true.
            OnHeroItemClickedEvent?.Invoke(this, myHeroInfo, myHeroData, true);
            MenuSound.Play(info => info.standardClickEvent);
        }
        else
        {
            MenuSound.Play(info => info.lockClickEvent);
        }
    }
}
