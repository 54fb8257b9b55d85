/// <summary>Vincent: every scroll the side gains speeds the chosen warrior spell on.</summary>
public class HeroPassive_Vincent : HeroPassiveHeadStart
{
}
