/// <summary>A passive that grows thorns on the side's castle.</summary>
public abstract class HeroPassiveThorns : HeroPassiveMain
{
    public override int PropertiesRead => 2;

    [NonSerialized] public int physicalDamage, magicDamage;
    [NonSerialized] public CastleMain? castle;

    protected override void OnPassiveActivatedPlayer() => GrowThorns(PlayerType.Player);

    protected override void OnPassiveActivatedEnemy() => GrowThorns(PlayerType.Enemy);

    /// <summary>
    /// Row 0 of the record is the physical damage and row 1 the magic damage, so their order in the
    /// record matters. Both are stored even when the side has no castle; the castle calls are then
    /// skipped.
    /// </summary>
    private void GrowThorns(PlayerType side)
    {
        physicalDamage = GetProperty(0).intValue;
        magicDamage = GetProperty(1).intValue;
        castle = CastleOf(side);
        if (castle == null)
            return;
        castle.ActivateThorns();
        castle.SetThornsDamage(physicalDamage, magicDamage);
    }
}
