/// <summary>Lek: the side's castle has more health, and the health bar shows the raised maximum at once.</summary>
public class HeroPassive_Lek : HeroPassiveMain
{
    public override int PropertiesRead => 1;

    [NonSerialized] public int addedMaxHealth;

    protected override void OnPassiveActivatedPlayer() => Strengthen(PlayerType.Player);

    protected override void OnPassiveActivatedEnemy() => Strengthen(PlayerType.Enemy);

    private void Strengthen(PlayerType side)
    {
        addedMaxHealth = GetProperty(0).intValue;
        if (CastleOf(side) is not { } castle)
            return;
        castle.curMaxHealth += addedMaxHealth;
        castle.curHealth += addedMaxHealth;
        castle.UpdateState();
    }

    /// <summary>Raises the stored extra health by <paramref name="procent"/> of itself, in whole numbers (the castle is not touched).</summary>
    public void AddMaxHealthBonus(int procent) => addedMaxHealth += procent * addedMaxHealth / 100;
}
