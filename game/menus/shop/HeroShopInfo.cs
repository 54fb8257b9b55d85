/// <summary>One hero card on sale: the hero and its price in coins.</summary>
public class HeroShopInfo
{
    public HeroInfo? heroInfo;
    public int price;
}
