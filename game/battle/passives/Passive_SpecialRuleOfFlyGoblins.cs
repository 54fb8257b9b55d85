/// <summary>A marker of the flying goblins' special rule; it changes nothing in play.</summary>
public class Passive_SpecialRuleOfFlyGoblins : PassiveMain
{
}
