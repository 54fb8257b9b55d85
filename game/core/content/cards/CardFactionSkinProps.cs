/// <summary>The look of one faction's cards.</summary>
public class CardFactionSkinProps
{
    public string factionName = "";
    public FactionInfo? factionInfo;
    public Sprite? backgroundIcon;
    public Sprite? factionIcon;
}
