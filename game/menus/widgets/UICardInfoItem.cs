/*
 * Draws one hero card from a HeroInfo and its save data, and plays the last steps of a card
 * reveal. SetupCard stores both and Refresh copies them into whichever images and texts are wired,
 * skipping the missing ones. Taps arrive through the click listener, connected only while the
 * widget is enabled, and leave as OnCardClickedEvent. During a reveal the animation calls
 * CheckLevel, which raises the save flag, and SaveCard, which puts the hero into the collection
 * and tells listeners through OnCardSaved.
 */
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The hero card of every menu: frame and backdrop by rarity and faction, portrait, role, name, title, level and the
/// three spells with their levels. In a reveal it is also the card that flips in and adds itself to the collection.
/// </summary>
public class UICardInfoItem : UIWidget
{
    public const string PullOutCardFlag = "PullOutCard";
    public const string SaveCardFlag = "SaveCard";
    public const string LevelFormat = "Level {0}";

    public delegate void CardClickedHandler(UICardInfoItem item, HeroInfo hero, HeroSaveData data);

    public event CardClickedHandler? OnCardClickedEvent;
    public event Action? OnCardSaved;

    public Button? button;
    public Image? factionBackgroundImage;
    public List<Image> rareBackgrounds = new();
    public Image? factionImage;
    public Image? heroTypeImage;
    public Image? heroIconImage;
    public Text? heroNameText;
    public Text? heroTitleText;
    public Text? heroLevelText;
    public List<Image> spellIconImages = new();
    public List<Text> spellLevelTexts = new();
    public CardFactionSkinInfo? cardFactionSkinInfo;
    public CardRareSkinInfo? cardRareSkinInfo;
    public Sprite? rightHandIcon;
    public Sprite? warriorIcon;
    public Sprite? mageIcon;
    public HeroInfo? myHeroInfo;
    public HeroSaveData? heroSaveData;
    public bool isLock;
    /// <summary>
    /// Number of CheckLevel calls so far; SetupCard does not set it back to 0.
    /// </summary>
    public int currentAnimLevel;
    public Animator? animator;

    private readonly ClickListener clicks = new();

    protected override void OnEnabled() => clicks.Connect(button, OnButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupCard(HeroInfo? card, HeroSaveData? inHeroSaveData)
    {
        myHeroInfo = card;
        heroSaveData = inHeroSaveData;
        Refresh();
    }

    /// <summary>The levels a card shows when it is not the player's own: a new card at level 1.</summary>
    public static HeroSaveData FreshCard() => new("", 1, 1, 1, 1);

    public HeroInfo? GetHeroInfo() => myHeroInfo;

    public void SwitchAnimatorActive(bool active)
    {
        if (animator != null)
            animator.enabled = active;
    }

    public void OnButtonClick()
    {
        // A locked or empty card raises no event but still plays the click sound below. Handlers
        // get non-null save data, because a card without any is reported with level 1 throughout.
        if (!isLock && myHeroInfo != null)
            OnCardClickedEvent?.Invoke(this, myHeroInfo, heroSaveData ?? FreshCard());
        PlaySound();
    }

    /// <summary>
    /// Lets code press the card; the lock check and the sound apply just as for a tap.
    /// </summary>
    public void SystemClick() => OnButtonClick();

    public void PlaySound() => MenuSound.Play(info => info.cardClickEvent);

    /// <summary>Sets a flag of the card's animation.</summary>
    public void SetFlag(string flag, bool value) => animator?.SetBool(flag, value);

    // Animation events of the reveal.

    public void PlayLevel() => MenuSound.Play(info => info.onAddLevelToCard);

    public void CheckLevel()
    {
        // Counted before the test, so the first call sees 1 and raises the flag, while the second
        // and third only count on.
        currentAnimLevel++;
        if (currentAnimLevel == 1)
            SetFlag(SaveCardFlag, true);
    }

    public void SaveCard()
    {
        if (MenuServices.Find<PlayerManager>() is { } player && myHeroInfo != null)
        {
            Debug.Log("Added card: " + myHeroInfo.named);
            player.AddHero(1, myHeroInfo);
        }
        // Runs even when no player manager or hero was found, so the bottom bar is released and
        // OnCardSaved listeners go on in either case.
        BottomBarLock.Unlock();
        MenuSound.Play(info => info.onCardSave);
        OnCardSaved?.Invoke();
    }

    private void Refresh()
    {
        var hero = myHeroInfo;
        // Without a hero nothing is redrawn, and the widgets keep what they showed before.
        if (hero == null)
            return;
        var levels = heroSaveData ?? FreshCard();

        // Skins and images are paired by index up to the shorter list: three skins with two images
        // fill two images.
        if (cardRareSkinInfo?.GetCurRare(hero.cardRareType) is { } rare)
            for (var k = 0; k < rare.allRareSkins.Count && k < rareBackgrounds.Count; k++)
                rareBackgrounds[k].sprite = rare.allRareSkins[k];

        if (cardFactionSkinInfo != null)
            foreach (var skin in cardFactionSkinInfo.GetAllFactionSkins())
            {
                // Factions match by reference, so the skin table must hold the same FactionInfo
                // object as the hero, not an equal copy.
                if (!ReferenceEquals(skin.factionInfo, hero.heroFaction))
                    continue;
                if (factionBackgroundImage != null)
                    factionBackgroundImage.sprite = skin.backgroundIcon;
                if (factionImage != null)
                    factionImage.sprite = skin.factionIcon;
            }

        // Any type other than RightHand and Warrior gets the mage icon.
        if (heroTypeImage != null)
            heroTypeImage.sprite = hero.heroType switch
            {
                HeroType.RightHand => rightHandIcon,
                HeroType.Warrior => warriorIcon,
                _ => mageIcon,
            };

        if (heroIconImage != null)
            heroIconImage.sprite = hero.heroIcon;
        if (heroNameText != null)
            heroNameText.text = hero.named;
        if (heroLevelText != null)
            heroLevelText.text = string.Format(LevelFormat, levels.heroLevel);
        if (heroTitleText != null)
            heroTitleText.text = TitleAt(hero, levels.heroLevel);

        // The order must match hero.allSpells and both widget lists, since one index k serves all
        // of them.
        int[] spellLevels = { levels.firstSpellLevel, levels.secondSpellLevel, levels.thirdSpellLevel };
        for (var k = 0; k < 3; k++)
        {
            // A hero with two spells gets a null sprite in the third image, which clears the icon
            // of a hero shown earlier; the third level text is still written.
            if (k < spellIconImages.Count)
                spellIconImages[k].sprite = k < hero.allSpells.Count ? hero.allSpells[k].spell?.icon : null;
            if (k < spellLevelTexts.Count)
                spellLevelTexts[k].text = spellLevels[k].ToString();
        }
    }

    /// <summary>The title of the card row for a level; a level past the table keeps the highest row's title.</summary>
    public static string TitleAt(HeroInfo hero, int level)
    {
        var cards = hero.GetCards();
        // Must come before the clamp: with no rows the upper bound would be -1, and Math.Clamp
        // throws when the minimum exceeds the maximum.
        if (cards.Length == 0)
            return "";
        // Level 1 is row 0. With five rows, level 7 gives index 6, clamped to 4, and level 0 gives
        // -1, clamped to 0.
        return cards[Math.Clamp(level - 1, 0, cards.Length - 1)].title;
    }
}
