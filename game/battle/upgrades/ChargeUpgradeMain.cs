/// <summary>
/// A passive card that shortens the charge of one hero's spells on its own side: on the battle bar for the player,
/// on the computer opponent's spells for the enemy.
/// </summary>
public abstract class ChargeUpgradeMain : PassiveUpgradeMain
{
    /// <summary>The hero whose spells charge faster.</summary>
    protected abstract HeroType Role { get; }

    protected abstract float SimpleValue { get; }

    protected abstract float SuperValue { get; }

    protected override void ApplySimple() => SetBonus(SimpleValue);

    protected override void ApplySuper() => SetBonus(SuperValue);

    protected override void Remove()
    {
        if (playerType == PlayerType.Enemy) aiController?.SetDefMaxFillSpellBonus(Role);
        else heroesPanel?.SetDefMaxFillSpellBonus(Role);
    }

    private void SetBonus(float percent)
    {
        if (playerType == PlayerType.Enemy) aiController?.SetMaxFillSpellBonus(Role, percent);
        else heroesPanel?.SetMaxFillSpellBonus(Role, percent);
    }
}
