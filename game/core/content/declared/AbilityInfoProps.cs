/// <summary>
/// An ability table: the templates of the timed effects and of the lasting modifiers, by type. Units, passive
/// abilities and magic name one such record.
/// </summary>
public partial class AbilityInfoProps : ContentRecord
{
    public string description = "";
    public List<AbilityActiveProps> allActiveAbilitys = new();
    public List<AbilityPassiveProps> allPassiveAbilitys = new();

    /// <summary>The template of the first timed-effect row of that type, or null.</summary>
    public Ability_Active? GetAbilityActiveOnType(AbilityActiveType type) =>
        allActiveAbilitys.FirstOrDefault(row => row.abilityType == type)?.abilityPrefab;

    /// <summary>The first lasting-modifier row of that type, or null.</summary>
    public AbilityPassiveProps? GetAbilityPassiveOnType(AbilityPassiveType type) =>
        allPassiveAbilitys.FirstOrDefault(row => row.abilityType == type);
}
