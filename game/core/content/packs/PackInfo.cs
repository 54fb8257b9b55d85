/// <summary>A pack: the right-hand hero, the warrior and the mage a player takes into a fight.</summary>
public class PackInfo : ContentRecord
{
    public int idDatabase;
    public string packID = "";
    public Sprite? packIcon;
    /// <summary>A locked pack is not loaded.</summary>
    public bool isLock;
    /// <summary>Exactly three places by role: 0 right hand, 1 warrior, 2 mage; a place may be empty.</summary>
    public List<HeroInfo?> packHeroes = new();

    public string GetID() => packID;
    public Sprite? GetIcon() => packIcon;
    public bool IsLock() => isLock;
    public HeroInfo?[] GetPackHeroes() => packHeroes.ToArray();

    /// <summary>Puts the hero into the place of its role and returns the hero now stored there.</summary>
    public HeroInfo SetHero(HeroInfo hero)
    {
        int index = hero.heroType switch
        {
            HeroType.Mage => 2,
            HeroType.Warrior => 1,
            _ => 0,
        };
        packHeroes[index] = hero;
        return hero;
    }
}
