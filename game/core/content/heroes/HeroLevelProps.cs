/// <summary>One hero level: the card's title at that level and the coins it costs to reach it.</summary>
public class HeroLevelProps
{
    public string named = "";
    public int cardLevel = 1;
    public string title = "";
    public int upgradeCost;

    public int GetLevel() => cardLevel;
    public int SetLevel(int value) => cardLevel = value;
}
