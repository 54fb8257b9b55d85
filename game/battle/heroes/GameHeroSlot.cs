/// <summary>
/// One hero of one side in battle: the hand-off entry it was set up from, its three spell slots and the object that
/// carries its hero passive.
/// </summary>
public class GameHeroSlot : GameSlot
{
    public const string NameFormat = "{0}. {1}";

    /// <summary>Exactly three, in the order of the hero's spells.</summary>
    public List<GameSpellSlot> heroSpellSlots = new();
    [NonSerialized] public HeroPassiveMain? heroPassive;
    public HeroType heroType;
    public PlayerType playerType;
    [NonSerialized] public Game_HeroComponent? myHeroComponent;

    public void SetupInfo(Game_HeroComponent entry)
    {
        myHeroComponent = entry;
        if (entry.heroInfo == null)
            return;
        SetSpells();
        SetName();
        SetPassive();
    }

    private void SetSpells()
    {
        for (int i = 0; i < 3; i++)
            heroSpellSlots[i].SetupInfo(myHeroComponent!, myHeroComponent!.heroSpells[i], playerType);
    }

    private void SetName()
    {
        HeroInfo hero = myHeroComponent!.heroInfo!;
        gameObject.name = string.Format(NameFormat, hero.heroType, hero.named);
    }

    private void SetPassive()
    {
        HeroPassiveInfo? passive = myHeroComponent!.heroInfo!.heroPassive;
        if (passive?.heroPassiveMain == null)
            return;
        heroPassive = Instantiate(passive.heroPassiveMain, transform);
        heroPassive.SetupInfo(passive, playerType);
    }

    public HeroInfo? GetHero() => myHeroComponent?.heroInfo;

    public int GetLevel() => myHeroComponent?.heroLevel ?? 0;

    public GameSpellSlot[] GetSpells() => heroSpellSlots.ToArray();

    public HeroPassiveMain? GetHeroPassive() => heroPassive;
}
