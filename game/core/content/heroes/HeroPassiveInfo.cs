/// <summary>A lasting advantage a hero gives its side in battle.</summary>
public class HeroPassiveInfo : ContentRecord
{
    public string id = "";
    public string named = "";
    public string description = "";
    public HeroPassiveType heroPassiveType;
    /// <summary>Template of the object that carries the passive's effect in battle.</summary>
    public HeroPassiveMain? heroPassiveMain;
    public List<HeroPassiveProps> allPropertys = new();

    public string GetId() => id;
    public string GetName() => named;
    public HeroPassiveMain? GetPassiveMain() => heroPassiveMain;
    public string SetId(string value) => id = value;
    public string SetName(string value) => named = value;

    /// <summary>The property row at <paramref name="index"/>; throws outside the list.</summary>
    public HeroPassiveProps GetProperty(int index) => allPropertys[index];
}
