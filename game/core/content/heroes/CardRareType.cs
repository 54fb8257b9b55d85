/// <summary>How rare a hero card is.</summary>
public enum CardRareType
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Joker = 3,
}
