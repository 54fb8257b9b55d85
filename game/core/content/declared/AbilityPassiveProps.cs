/// <summary>One row of an ability table: a lasting modifier's template by type.</summary>
public class AbilityPassiveProps
{
    public string named = "";
    public AbilityPassiveType abilityType;
    public Ability_Passive? abilityPrefab;
}
