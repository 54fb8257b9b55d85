/// <summary>Booza: a lucky charm that does nothing in battle.</summary>
public class HeroPassive_Booza : HeroPassiveMain
{
}
