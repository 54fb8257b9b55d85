/// <summary>How a hero card looks for each faction.</summary>
public class CardFactionSkinInfo : ContentRecord
{
    public string description = "";
    public List<CardFactionSkinProps> allFactionSkins = new();

    public CardFactionSkinProps[] GetAllFactionSkins() => allFactionSkins.ToArray();
}
