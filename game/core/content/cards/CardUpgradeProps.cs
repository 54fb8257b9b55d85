/// <summary>One merge step: a card of this level and rarity becomes one of the next.</summary>
public class CardUpgradeProps
{
    public string named = "";
    public int curCardLevel = 1;
    public CardRareType curCardRare;
    public int powerForUpdate;
    public int upgradedCardLevel = 1;
    public CardRareType upgradedCardRare;
}
