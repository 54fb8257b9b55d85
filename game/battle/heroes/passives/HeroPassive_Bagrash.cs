/// <summary>Bagrash: the side's mage spells charge faster.</summary>
public class HeroPassive_Bagrash : HeroPassiveChargeBonus
{
    protected override HeroType Role => HeroType.Mage;
}
