/// <summary>Droznyak: the side's warrior spells charge faster.</summary>
public class HeroPassive_Droznyak : HeroPassiveChargeBonus
{
    protected override HeroType Role => HeroType.Warrior;
}
