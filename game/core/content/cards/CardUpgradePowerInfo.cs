/// <summary>Card merging: the power each card brings by level and rarity.</summary>
public class CardUpgradePowerInfo : ContentRecord
{
    public List<CardUpgradePowerProps> allCardsPower = new();

    public CardUpgradePowerProps[] GetAllCards() => allCardsPower.ToArray();
}
