/// <summary>Brogh: every unit the side summons speeds the chosen warrior spell on.</summary>
public class HeroPassive_Brogh : HeroPassiveHeadStart
{
}
