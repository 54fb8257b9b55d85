/// <summary>Card merging: how much power raises a card to the next level or rarity.</summary>
public class CardUpgradeInfo : ContentRecord
{
    public List<CardUpgradeProps> allCardUpgrades = new();
    public int powerForCreateJoker = 5;

    public CardUpgradeProps[] GetAllUpgrades() => allCardUpgrades.ToArray();
    public int GetPowerForJoker() => powerForCreateJoker;
}
