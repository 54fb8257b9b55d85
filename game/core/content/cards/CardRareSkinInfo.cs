/// <summary>How a hero card looks for each rarity.</summary>
public class CardRareSkinInfo : ContentRecord
{
    public string description = "";
    public List<CardRareSkinProps> allRareSkins = new();

    /// <summary>The first look of that rarity, or null.</summary>
    public CardRareSkinProps? GetCurRare(CardRareType rare)
    {
        foreach (var skin in allRareSkins)
            if (skin.cardRareType == rare)
                return skin;
        return null;
    }

    public CardRareSkinProps[] GetAllRareSkins() => allRareSkins.ToArray();
}
