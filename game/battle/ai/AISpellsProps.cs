/// <summary>
/// One spell of the computer opponent, charging like a slot of the battle bar without being drawn: on every tick of
/// its hero round it reports whether it is chosen, then, chosen and not frozen, gains 1 (2 with the double-speed
/// mark) and fires when the charge reaches its target.
/// </summary>
public class AISpellsProps
{
    public event Action<AISpellsProps, SpellInfo?>? OnSpellActivatedEvent;
    public event Action<bool, bool>? OnSpellChoosedEvent;

    public HeroType heroType;
    public float defMaxFill, curMaxFill;
    public float curFill;
    public float cardLevelFillBonus, passiveMaxFillBonus, spellMaxFillBonus;
    public bool isSpellChoosed;
    public bool isLastClicked;
    public bool isStopFill;
    public SpellInfo? mySpellInfo;
    public HeroInfo? myHeroInfo;
    public int spellLevel = 1;

    public AISpellsProps(HeroInfo hero, SpellInfo? spell)
    {
        myHeroInfo = hero;
        mySpellInfo = spell;
        heroType = hero.heroType;
    }

    /// <summary>The charge target becomes the level row's ticks; a level without a row leaves a target of 0 (never fires).</summary>
    public void SetSpellLevel(int level)
    {
        spellLevel = level;
        SpellProps? row = myHeroInfo?.GetSpellPropsOnLevel(mySpellInfo, level);
        if (row == null)
            Debug.LogWarning($"The opponent's spell {mySpellInfo?.name ?? "(none)"} has no row for level {level}; it will not charge.");
        defMaxFill = curMaxFill = row?.timeToFill ?? 0;
    }

    public void Subsribe()
    {
        switch (heroType)
        {
            case HeroType.RightHand: RightHandHeroRound.OnCanFillRightHandSpellEvent += Fill; break;
            case HeroType.Warrior: WarriorHeroRount.OnCanFillWarriorSpellEvent += Fill; break;
            case HeroType.Mage: MageHeroRound.OnCanFillMageSpellEvent += Fill; break;
        }
    }

    public void Unsubsribe()
    {
        switch (heroType)
        {
            case HeroType.RightHand: RightHandHeroRound.OnCanFillRightHandSpellEvent -= Fill; break;
            case HeroType.Warrior: WarriorHeroRount.OnCanFillWarriorSpellEvent -= Fill; break;
            case HeroType.Mage: MageHeroRound.OnCanFillMageSpellEvent -= Fill; break;
        }
    }

    /// <summary>One tick of the hero round.</summary>
    public void Fill(object sender)
    {
        OnSpellChoosedEvent?.Invoke(isSpellChoosed, isLastClicked);
        if (!isStopFill && (isSpellChoosed || isLastClicked))
            FillSpell();
    }

    private void FillSpell()
    {
        if (curMaxFill <= 0)
            return;
        curFill += isLastClicked ? 2 : 1;
        if (curFill >= curMaxFill)
        {
            curFill = 0;
            OnSpellActivatedEvent?.Invoke(this, mySpellInfo);
        }
    }

    /// <summary>The target less the passive and spell bonuses, in percent of the default.</summary>
    public void UpdateAllBonus() =>
        curMaxFill = defMaxFill + defMaxFill * (passiveMaxFillBonus + spellMaxFillBonus) / -100f;
}
