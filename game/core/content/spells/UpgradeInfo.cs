/// <summary>An upgrade card fired by a right-hand spell: its template and its numbers.</summary>
public partial class UpgradeInfo : ContentRecord
{
    public string id = "";
    public string named = "";
    /// <summary>A passive card acts while its slot is chosen; an active one on every cast.</summary>
    public bool isPassive;
    public UpgradeMain? upgradePrefab;
    public List<PropertyUpgrade> allPropertys = new();

    /// <summary>The property row at <paramref name="index"/>; throws outside the list.</summary>
    public PropertyUpgrade GetProperty(int index) => allPropertys[index];
    public string GetID() => id;
    public string GetName() => named;
    public bool IsPassive() => isPassive;
    public UpgradeMain? GetUpgradeMain() => upgradePrefab;
    public string SetName(string value) => named = value;
    public bool SetPassive(bool value) => isPassive = value;
}
