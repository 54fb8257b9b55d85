/*
 * Shows one spell of a hero and reports a click on its button. SetupInfo stores the hero, the save
 * data, the spell and its index, and UpdateState turns them into texts, pictures and canUpgrade.
 * The click handler goes by that stored flag and only raises the event; the level itself is not
 * changed here, so UpdateState has to run again after an upgrade.
 */
using Ostrel.UI;
using App.Managers.PlayerManager.Scripts;

namespace App.UI;

/// <summary>One spell of the chooser: its icon, name and level, and a "LEVEL UP" button until the spell is at its maximum.</summary>
public class UISpellUpgradeItem : UIWidget
{
    public const string LevelFormat = "Level {0}";
    public const string LevelUpText = "LEVEL UP";
    public const string MaxLevelText = "MAX LEVEL";

    public delegate void SpellItemClickHandler(HeroInfo hero, SpellInfo? spell, int index);

    public event SpellItemClickHandler? OnSpellItemClickEvent;

    public Text? nameText;
    public Text? levelText;
    public Image? spellIconImage;
    public Image? curFrame;
    public Image? button;
    public Text? textOnButton;
    public Sprite? greenFrame;
    public Sprite? redFrame;
    public HeroInfo? myHeroInfo;
    public HeroSaveData? myHeroData;
    public SpellInfo? mySpellInfo;
    /// <summary>
    /// Selects the spell's level in the save data and is handed on with the click event.
    /// </summary>
    public int spellIndex;
    public int curLevel;
    public bool canUpgrade;

    private readonly ClickListener clicks = new();

    protected override void OnEnabled() => clicks.Connect(button?.GetComponent<Button>(), OnButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupInfo(HeroInfo heroInfo, HeroSaveData heroData, SpellInfo? spellInfo, int index)
    {
        myHeroInfo = heroInfo;
        myHeroData = heroData;
        mySpellInfo = spellInfo;
        spellIndex = index;
        UpdateState();
    }

    public void UpdateState()
    {
        // Without a spell or save data nothing below is written.
        if (mySpellInfo == null || myHeroData == null)
            return;
        curLevel = myHeroData.SpellLevel(spellIndex);
        if (nameText != null)
            nameText.text = mySpellInfo.named ?? "";
        if (levelText != null)
            levelText.text = string.Format(LevelFormat, curLevel);
        if (spellIconImage != null)
            spellIconImage.sprite = mySpellInfo.icon;
        // Relies on curLevel having been read above. With a maximum of 3, level 2 gives the green
        // frame and "LEVEL UP", level 3 the red one and "MAX LEVEL".
        canUpgrade = CanSpellUpgraded();
        if (curFrame != null)
            curFrame.sprite = canUpgrade ? greenFrame : redFrame;
        if (textOnButton != null)
            textOnButton.text = canUpgrade ? LevelUpText : MaxLevelText;
    }

    /// <summary>
    /// A missing hero, or no properties for this spell, counts as a maximum of 0, so the spell
    /// cannot be upgraded.
    /// </summary>
    public bool CanSpellUpgraded() => curLevel < (myHeroInfo?.GetHeroPropsOnSpell(mySpellInfo)?.maxSpellLevel_Player ?? 0);

    public void OnButtonClick()
    {
        if (canUpgrade && myHeroInfo != null)
            OnSpellItemClickEvent?.Invoke(myHeroInfo, mySpellInfo, spellIndex);
    }
}
