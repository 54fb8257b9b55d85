/// <summary>The look of one rarity: the i-th picture goes into the card's i-th background image.</summary>
public class CardRareSkinProps
{
    public string rareName = "";
    public CardRareType cardRareType;
    public List<Sprite?> allRareSkins = new();
    public Sprite? rareStarSkin;
}
