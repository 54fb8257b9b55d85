/// <summary>A chest of the shop: its two pictures, the coins it grants and, for a bought chest, its price.</summary>
public class CoinsChestShopInfo
{
    public Sprite? bottomSprite;
    public Sprite? coverSprite;
    public int coinsValue;
    /// <summary>Not shown for a free chest.</summary>
    public int price;
    /// <summary>False for a free chest.</summary>
    public bool product;
}
