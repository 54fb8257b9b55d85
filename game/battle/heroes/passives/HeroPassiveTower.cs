/// <summary>A passive that raises a tower on the side's castle.</summary>
public abstract class HeroPassiveTower : HeroPassiveMain
{
    public override int PropertiesRead => 4;

    [NonSerialized] public int physicalDamage, magicDamage, towerRange, towerCuldown;
    [NonSerialized] public CastleMain? castle;

    protected override void OnPassiveActivatedPlayer() => RaiseTower(PlayerType.Player);

    protected override void OnPassiveActivatedEnemy() => RaiseTower(PlayerType.Enemy);

    /// <summary>The projectile speed the record gives; 0 leaves the tower its own.</summary>
    protected virtual int ReadBulletSpeed() => 0;

    private void RaiseTower(PlayerType side)
    {
        physicalDamage = GetProperty(0).intValue;
        magicDamage = GetProperty(1).intValue;
        towerRange = GetProperty(2).intValue;
        towerCuldown = GetProperty(3).intValue;
        int speed = ReadBulletSpeed();
        castle = CastleOf(side);
        if (castle == null)
            return;
        castle.ActivateTower();
        castle.SetTowerParams(physicalDamage, magicDamage, towerRange, towerCuldown, speed);
    }
}
