/// <summary>One hero going into battle: the card, its level and its three spells with their levels.</summary>
[Serializable]
public class Game_HeroComponent
{
    public HeroInfo? heroInfo;
    public int heroLevel;
    public List<Game_SpellComponent> heroSpells = new();

    /// <summary>For the record reader (a mission's enemy heroes are written out in full).</summary>
    public Game_HeroComponent() { }

    /// <summary>Takes the hero's spells by slot; a hero with fewer than three spells throws.</summary>
    public Game_HeroComponent(HeroInfo hero, int heroLevel, int firstSpellLevel, int secondSpellLevel, int thirdSpellLevel)
    {
        heroInfo = hero;
        this.heroLevel = heroLevel;
        heroSpells.Clear();
        heroSpells.Add(new Game_SpellComponent(hero.allSpells[0].spell, firstSpellLevel));
        heroSpells.Add(new Game_SpellComponent(hero.allSpells[1].spell, secondSpellLevel));
        heroSpells.Add(new Game_SpellComponent(hero.allSpells[2].spell, thirdSpellLevel));
    }
}
