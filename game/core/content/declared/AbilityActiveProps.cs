/// <summary>One row of an ability table: a timed effect's template by type.</summary>
public class AbilityActiveProps
{
    public string named = "";
    public AbilityActiveType abilityType;
    public Ability_Active? abilityPrefab;
}
