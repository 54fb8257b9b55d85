/// <summary>A marker of the healers' special rule; it changes nothing in play.</summary>
public class Passive_SpecialRuleOfHealers : PassiveMain
{
}
