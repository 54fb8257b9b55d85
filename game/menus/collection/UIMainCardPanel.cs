/*
 * Shows either the hero's name, story and Upgrade button or the spell chooser, never meaning to
 * leave both up: ActivateInfoPanel and DeactivateInfoPanel switch the two sides in opposite
 * directions. SetupInfo stores the hero and save data first, because the level, price and button
 * skin are all worked out from those fields. The Upgrade button only opens the chooser; the
 * chooser raises the levels and takes the coins, then its event reaches OnSomeSpellUpgraded, which
 * redraws the panel, closes the chooser and plays the animation.
 */
using Ostrel.UI;
using System.Collections;
using App.Managers.PlayerManager.Scripts;

namespace App.UI;

/// <summary>
/// The card detail panel of the collection: the large card, its name and story, and the Upgrade button with the
/// price of the hero's next level, which opens the spell chooser in place of the story.
/// </summary>
public class UIMainCardPanel : UIWidget
{
    public const string ActivateUpgradeFlag = "ActivateUpgrade";
    public const string UpgradeTrigger = "Upgrade";
    public const string MaxText = "MAX";
    /// <summary>
    /// How long the bottom bar stays locked once the upgrade animation is triggered.
    /// </summary>
    public const float BarLockSeconds = 1.0f;

    public event Action<HeroInfo>? OnCardsUpgradeClickedEvent;

    public Button? upgradeButton;
    public GameObject? namedObject;
    public Text? nameText;
    public GameObject? descriptionObject;
    public Text? descriptionText;
    public Text? upgradePriceText;
    public Image? upgradePriceBackground;
    public UISpellsUpgradePanel? spellsUpgradePanel;
    public UICardInfoItem? uICardInfoItem;
    public Animator? cardPanelAnimator;
    public Animator? upgradeAnimator;
    public Sprite? greenButton;
    public Sprite? redButton;
    public Color greenColor = Color.white;
    public Color redColor = Color.white;
    public PlayerManager? playerManager;
    public HeroInfo? myHeroInfo;
    public HeroSaveData? heroSaveData;
    public bool isUpgradeActive;

    private readonly ClickListener upgradeClicks = new();

    protected override void OnEnabled()
    {
        uICardInfoItem?.SwitchAnimatorActive(true);
        upgradeClicks.Connect(upgradeButton, OnButtonCardsUpgradeClicked);
        if (spellsUpgradePanel != null)
        {
            // Removed before it is added, so enabling the panel again cannot leave two handlers
            // and run the animation twice for one upgrade.
            spellsUpgradePanel.OnSpellUpgradedEvent -= OnSomeSpellUpgraded;
            spellsUpgradePanel.OnSpellUpgradedEvent += OnSomeSpellUpgraded;
        }
    }

    protected override void OnDisabled()
    {
        DeactivateUpgradeMenu();
        uICardInfoItem?.SwitchAnimatorActive(false);
        // Full size is restored here, so the next opening does not inherit a scale left on these
        // parts.
        foreach (var part in new[] { namedObject, descriptionObject, upgradeButton?.gameObject })
            if (part != null)
                part.transform.localScale = Vector3.one;
        // Needed besides DeactivateUpgradeMenu, which brings the info parts back only if the
        // chooser was active.
        ActivateInfoPanel();
        upgradeClicks.Disconnect();
        if (spellsUpgradePanel != null)
            spellsUpgradePanel.OnSpellUpgradedEvent -= OnSomeSpellUpgraded;
    }

    public void SetupInfo(HeroInfo info, HeroSaveData data)
    {
        myHeroInfo = info;
        heroSaveData = data;
        spellsUpgradePanel?.SetupHero(info, data);
        ActivateInfoPanel();
        uICardInfoItem?.SetupCard(info, data);
        UpdateState();
    }

    public void ActivateInfoPanel()
    {
        namedObject?.SetActive(true);
        descriptionObject?.SetActive(true);
        upgradeButton?.gameObject.SetActive(true);
        spellsUpgradePanel?.Hide();
    }

    public void DeactivateInfoPanel()
    {
        namedObject?.SetActive(false);
        descriptionObject?.SetActive(false);
        upgradeButton?.gameObject.SetActive(false);
        spellsUpgradePanel?.Show();
    }

    /// <summary>Opens the chooser: the story makes way for the three spells.</summary>
    public void ActivateUpgradeMenu()
    {
        isUpgradeActive = true;
        cardPanelAnimator?.SetBool(ActivateUpgradeFlag, true);
        DeactivateInfoPanel();
    }

    public void DeactivateUpgradeMenu()
    {
        isUpgradeActive = false;
        cardPanelAnimator?.SetBool(ActivateUpgradeFlag, false);
        // With the chooser closed only the flag and the animator are reset, and the info parts are
        // left as they are.
        if (spellsUpgradePanel != null && spellsUpgradePanel.isActive)
            ActivateInfoPanel();
    }

    public void UpdateState()
    {
        if (myHeroInfo == null)
            return;
        if (nameText != null)
            nameText.text = myHeroInfo.named;
        if (descriptionText != null)
            descriptionText.text = myHeroInfo.heroDescription;
        UpdatePrice();
        UpdateButtonSkin();
    }

    /// <summary>
    /// Without save data the hero counts as level 1.
    /// </summary>
    private int Level => heroSaveData?.heroLevel ?? 1;

    /// <summary>
    /// No hero also counts as the maximum, which keeps callers from indexing allCards without one.
    /// </summary>
    private bool AtMax => myHeroInfo == null || Level >= myHeroInfo.maxHeroLevel_Player;

    public void UpdatePrice()
    {
        if (myHeroInfo == null)
            return;
        if (AtMax)
        {
            if (upgradePriceText != null)
                upgradePriceText.text = MaxText;
            return;
        }
        // The list is zero-based, so the current level indexes the next level's entry: at level 3
        // this reads allCards[3], the fourth. AtMax has returned already, so the index stays below
        // maxHeroLevel_Player, and allCards must hold at least that many entries.
        var cost = myHeroInfo.allCards[Level].upgradeCost;
        // The chooser charges the amount handed over here, so the price shown and the price taken
        // are the same value.
        spellsUpgradePanel?.SetupUpgradeCost(cost);
        if (upgradePriceText != null)
            upgradePriceText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", cost);
    }

    public void UpdateButtonSkin()
    {
        // The colour follows the level cap alone; too few coins do not turn the button red.
        var open = !AtMax;
        if (upgradeButton != null && upgradeButton.GetComponent<Image>() is { } image)
            image.sprite = open ? greenButton : redButton;
        if (upgradePriceBackground != null)
            upgradePriceBackground.color = open ? greenColor : redColor;
    }

    public void OnButtonCardsUpgradeClicked()
    {
        playerManager ??= MenuServices.Find<PlayerManager>();
        if (playerManager == null || myHeroInfo == null)
            return;
        var coins = playerManager.GetPlayerData().softCurrencyValue;
        // AtMax is tested before the price so that allCards is not indexed at the cap. With 100
        // coins and a price of 100 the chooser opens, with 99 it does not; zero coins are refused
        // whatever the price.
        if (coins <= 0 || AtMax || coins < myHeroInfo.allCards[Level].upgradeCost)
            return;
        ActivateUpgradeMenu();
        OnCardsUpgradeClickedEvent?.Invoke(myHeroInfo);
    }

    /// <summary>
    /// Runs after the chooser has raised the levels and taken the coins, so this only redraws and
    /// closes.
    /// </summary>
    public void OnSomeSpellUpgraded(HeroInfo hero, SpellInfo? spell)
    {
        UpdateState();
        if (myHeroInfo != null)
            uICardInfoItem?.SetupCard(myHeroInfo, heroSaveData);
        DeactivateUpgradeMenu();
        ActivateUpgradeAnimation();
    }

    public void ActivateUpgradeAnimation()
    {
        if (UIMainBottomPanel.instance.IsAlive())
            UIMainBottomPanel.instance!.LockBottomPanelButtons(true);
        upgradeAnimator?.SetTrigger(UpgradeTrigger);
        StartCoroutine(UnlockBarAfter(BarLockSeconds));
    }

    private static IEnumerator UnlockBarAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Looked up again because the bar may have been destroyed during the wait.
        if (UIMainBottomPanel.instance.IsAlive())
            UIMainBottomPanel.instance!.LockBottomPanelButtons(false);
    }
}
