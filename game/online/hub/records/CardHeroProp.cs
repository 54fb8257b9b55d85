/*
 * Ties a card count and level to a numeric HeroId; Hero.AllCards lists these.
 */
namespace Trelvin;

[Serializable]
public class CardHeroProp
{
    public int Id;
    public int HeroId;
    public int CardCount;
    public int CardLevel;
}
