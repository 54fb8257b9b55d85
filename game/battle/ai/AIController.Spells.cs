/// <summary>The opponent's spell operations: freezing, choosing, bonuses, and the gate that casts a fired spell.</summary>
public partial class AIController
{
    /// <summary>
    /// Only the freeze flag changes: choice marks and charge stay, so SystemPlayAllSpells lets a
    /// spell go on from the same curFill. A frozen spell still reports its choice on every tick.
    /// </summary>
    public void SystemStopAllSpells()
    {
        foreach (AISpellsProps spell in allAiSpells) spell.isStopFill = true;
    }

    public void SystemPlayAllSpells()
    {
        foreach (AISpellsProps spell in allAiSpells) spell.isStopFill = false;
    }

    /// <summary>The spell at its place in the list; a place the list does not reach gives none.</summary>
    public AISpellsProps? GetSpellOnSpellType(AllSpells spell)
    {
        // The enum's number is the index into allAiSpells, so the order in which SetupSpells adds
        // spells decides which one is meant. With four spells, index 3 gives the last and index 4
        // gives null.
        int index = (int)spell;
        return index >= 0 && index <= (int)AllSpells.Spell_9 && index < allAiSpells.Count ? allAiSpells[index] : null;
    }

    public void ActivateSpell(AISpellsProps spell, bool isLastClick)
    {
        spell.isSpellChoosed = true;
        // The superclick mark doubles the charge speed and may sit on one spell at most, so the
        // old holder loses it first. Without isLastClick, another spell's mark stays.
        if (isLastClick)
            DeactivateLastSuperclick();
        spell.isLastClicked = isLastClick;
    }

    public void DeactivateLastSuperclick()
    {
        AISpellsProps? marked = allAiSpells.FirstOrDefault(s => s.isLastClicked);
        if (marked != null) marked.isLastClicked = false;
    }

    public void DeactivateHeroSpells(HeroType heroType)
    {
        foreach (AISpellsProps spell in allAiSpells)
            if (spell.heroType == heroType)
                DeactivateSpell(spell);
    }

    public void DeactivateSpell(AISpellsProps spell)
    {
        // A spell that has left the list, after ClearOldAI for one, is left untouched. The charge
        // is kept in either case.
        if (!allAiSpells.Contains(spell))
            return;
        spell.isLastClicked = false;
        spell.isSpellChoosed = false;
    }

    public void DeactivateAllSpells()
    {
        foreach (AISpellsProps spell in allAiSpells)
        {
            spell.isSpellChoosed = false;
            spell.isLastClicked = false;
        }
    }

    public void SetMaxFillPassiveBonus(HeroType heroType, float percent)
    {
        foreach (AISpellsProps spell in allAiSpells)
            if (spell.heroType == heroType)
            {
                // Passive bonuses add up, unlike the spell bonus, which is replaced: 10 and then 5
                // make 15, and a default of 20 ticks becomes 20 - 3 = 17.
                spell.passiveMaxFillBonus += percent;
                spell.UpdateAllBonus();
            }
    }

    /// <summary>Replaces the spell bonus of the hero's spells (an upgrade card's shorter charge).</summary>
    public void SetMaxFillSpellBonus(HeroType heroType, float percent)
    {
        foreach (AISpellsProps spell in allAiSpells)
            if (spell.heroType == heroType)
            {
                spell.spellMaxFillBonus = percent;
                spell.UpdateAllBonus();
            }
    }

    public void SetDefMaxFillSpellBonus(HeroType heroType) => SetMaxFillSpellBonus(heroType, 0f);

    /// <summary>Moves the charge of the first chosen warrior spell.</summary>
    public void SetActiveUnit(float value, OperationDigitType type)
    {
        // Nothing fires here: the target is compared in FillSpell, so a charge lifted past it
        // fires on the spell's next counted tick.
        AISpellsProps? spell = allAiSpells.FirstOrDefault(s => s.heroType == HeroType.Warrior && s.isSpellChoosed);
        if (spell == null)
            return;
        if (type == OperationDigitType.Adding) spell.curFill += value;
        else if (type == OperationDigitType.Substract) spell.curFill -= value;
    }

    public void OnSpellActivated(AISpellsProps spell, SpellInfo? info)
    {
        // FillSpell empties the charge before raising the event, so a cast refused here is lost
        // and the spell charges from 0 again.
        if (myAiInfo == null || myAiInfo.blockActivateSpell || info == null)
            return;
        bool allowed = info.spellType switch
        {
            SpellType.Spawn => !blockSpawnSpells,
            SpellType.Upgrade => !blockUpgradeSpells,
            SpellType.Mage => !blockMageSpells,
            _ => false,
        };
        if (allowed)
            heroesController?.ActivateSpell(info, PlayerType.Enemy);
    }
}
