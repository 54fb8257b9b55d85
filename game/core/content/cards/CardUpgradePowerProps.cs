/// <summary>The merge power of one card level and rarity.</summary>
public class CardUpgradePowerProps
{
    public string named = "";
    public int cardLevel;
    public CardRareType cardRareType;
    public float cardPower;
}
