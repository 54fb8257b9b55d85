/// <summary>
/// One spell of a hero in battle. A passive mage spell keeps its toggle magic here and an upgrade spell its card,
/// both made at set-up and living for the whole battle; other spells make their objects when cast.
/// </summary>
public class GameSpellSlot : GameSlot
{
    public PlayerType playerType;
    /// <summary>The spell's two strengths at its level, for toggle magic and passive cards.</summary>
    public int simpleClickValue;
    public int superClickValue;
    [NonSerialized] public UpgradeMain? upgrade;
    [NonSerialized] public MagicMain? passiveMagic;
    [NonSerialized] public Game_HeroComponent? myHeroComponent;
    [NonSerialized] public Game_SpellComponent? mySpellComponent;

    public void SetupInfo(Game_HeroComponent heroInfo, Game_SpellComponent spellInfo, PlayerType type)
    {
        myHeroComponent = heroInfo;
        mySpellComponent = spellInfo;
        playerType = type;
        CreatePassiveSpell();
    }

    private void CreatePassiveSpell()
    {
        SpellInfo? spell = mySpellComponent?.spellInfo;
        if (spell == null)
            return;
        if (spell.spellType == SpellType.Mage && spell.spellInfoMagicProps.magic is { isPassive: true, magicPrefab: { } magicTemplate })
        {
            passiveMagic = Instantiate(magicTemplate, transform);
            TakeLevelValues();
            passiveMagic.SetValues(simpleClickValue, superClickValue);
        }
        else if (spell.spellType == SpellType.Upgrade && spell.spellInfoUpgradeProps.upgrade is { upgradePrefab: { } cardTemplate } card)
        {
            upgrade = Instantiate(cardTemplate, transform);
            upgrade.playerType = playerType;
            if (card.isPassive)
            {
                TakeLevelValues();
                upgrade.SetValues(simpleClickValue, superClickValue);
            }
        }
    }

    // A level the hero's record has no row for keeps both strengths at 0; the content validator asks for every row.
    private void TakeLevelValues()
    {
        SpellProps? row = myHeroComponent?.heroInfo?.GetSpellPropsOnLevel(mySpellComponent!.spellInfo, mySpellComponent.spellLevel);
        simpleClickValue = row?.simpleClickValue ?? 0;
        superClickValue = row?.superClickValue ?? 0;
    }

    public SpellInfo? GetSpell() => mySpellComponent?.spellInfo;

    public int GetSpellLevel() => mySpellComponent?.spellLevel ?? 0;

    public MagicMain? GetMagic() => passiveMagic;

    public UpgradeMain? GetUpgrade() => upgrade;
}
