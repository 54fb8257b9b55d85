/// <summary>Leto: a moat of brambles before the side's castle.</summary>
public class HeroPassive_Leto : HeroPassiveThorns
{
}
