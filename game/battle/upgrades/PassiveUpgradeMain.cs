using App.UI;

/// <summary>
/// A card that acts like toggle magic: while its side's right-hand third slot is chosen it gives the simple bonus,
/// while that slot is the one tapped last the super bonus, and it takes the bonus back when the slot is no longer
/// chosen. The player's card listens to the battle bar, the opponent's to its third spell; both from the first frame.
/// </summary>
public abstract class PassiveUpgradeMain : UpgradeMain
{
    public SlotCheck check = new();
    [NonSerialized] public UISpellSlot? slotPlayer;
    [NonSerialized] public AISpellsProps? slotEnemy;

    protected override void OnStart()
    {
        if (playerType == PlayerType.Enemy)
        {
            slotEnemy = aiController?.GetSpellOnSpellType(AllSpells.Spell_3);
            if (slotEnemy != null) slotEnemy.OnSpellChoosedEvent += SpellCheck;
        }
        else
        {
            slotPlayer = heroesPanel?.GetSpell(HeroType.RightHand, SpellSlotSide.Third);
            if (slotPlayer != null) slotPlayer.OnSpellChoosedEvent += SpellCheck;
        }
    }

    // The slots it listened to are kept, so the clean-up needs nothing else alive (the opponent may be gone).
    protected override void OnDestroing()
    {
        if (slotPlayer != null) slotPlayer.OnSpellChoosedEvent -= SpellCheck;
        if (slotEnemy != null) slotEnemy.OnSpellChoosedEvent -= SpellCheck;
    }

    public void SpellCheck(bool isClick, bool isLastClick)
    {
        if (check.Follow(isClick, isLastClick, ApplySimple, ApplySuper, Remove))
            PlayUpgradeSound();
    }

    protected abstract void ApplySimple();

    protected abstract void ApplySuper();

    protected abstract void Remove();
}
