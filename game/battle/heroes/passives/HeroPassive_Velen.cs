/// <summary>Velen: a crossbow tower on the side's castle, its bolts at the record's speed.</summary>
public class HeroPassive_Velen : HeroPassiveTower
{
    [NonSerialized] public int towerBulletSpeed;

    public override int PropertiesRead => 5;

    protected override int ReadBulletSpeed() => towerBulletSpeed = GetProperty(4).intValue;
}
