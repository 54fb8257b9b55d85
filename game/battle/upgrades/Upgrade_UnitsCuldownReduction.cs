/// <summary>Passive card: while chosen, the side's warrior spells charge faster, by the spell level's strengths.</summary>
public class Upgrade_UnitsCuldownReduction : ChargeUpgradeMain
{
    protected override HeroType Role => HeroType.Warrior;

    protected override float SimpleValue => simpleClickValue;

    protected override float SuperValue => superClickValue;
}
