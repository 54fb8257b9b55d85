/// <summary>A hero card: role, rarity, faction, one row per hero level and three spells.</summary>
public class HeroInfo : ContentRecord
{
    /// <summary>A locked hero is left out of battle; written by the server sync.</summary>
    public bool isHeroLock;
    public int idDatabase;
    /// <summary>The hero's id name; written by the server sync.</summary>
    public string id = "";
    public string named = "";
    public string heroDescription = "";
    public Sprite? heroIcon;
    public HeroType heroType;
    public CardRareType cardRareType;
    public FactionInfo? heroFaction;
    public int maxHeroLevel_Player;
    public int maxHeroLevel_Enemy;
    /// <summary>The three spells, by slot.</summary>
    public List<HeroSpellProps> allSpells = new();
    public HeroPassiveInfo? heroPassive;
    /// <summary>Every new profile owns the base heroes; written by the server sync.</summary>
    public bool isHeroBased;
    /// <summary>Row k describes the card at hero level k + 1; its cost is the price of reaching that level.</summary>
    public List<HeroLevelProps> allCards = new();

    public string GetId() => id;
    public string GetName() => named;
    public Sprite? GetIcon() => heroIcon;
    public HeroType GetHeroType() => heroType;
    public bool IsLock() => isHeroLock;
    public HeroPassiveInfo? GetHeroPassive() => heroPassive;
    public FactionInfo? GetFaction() => heroFaction;
    public CardRareType GetHeroRare() => cardRareType;
    public string GetDescription() => heroDescription;
    public bool IsBased() => isHeroBased;

    public string SetId(string value) => id = value;
    public string SetName(string value) => named = value;
    public bool SetLock(bool value) => isHeroLock = value;
    public HeroType SetHeroType(HeroType value) => heroType = value;
    public FactionInfo? SetFaction(FactionInfo? value) => heroFaction = value;
    public Sprite? SetIcon(Sprite? value) => heroIcon = value;
    public CardRareType SetCardRare(CardRareType value) => cardRareType = value;
    public HeroPassiveInfo? SetHeroPassive(HeroPassiveInfo? value) => heroPassive = value;
    public string SetDescription(string value) => heroDescription = value;
    public bool SetBased(bool value) => isHeroBased = value;

    /// <summary>The spell in slot <paramref name="index"/>; throws outside the list.</summary>
    public SpellInfo? GetHeroSpell(int index) => allSpells[index].spell;

    /// <summary>The first spell row holding this very spell record, or null.</summary>
    public HeroSpellProps? GetHeroPropsOnSpell(SpellInfo? spell)
    {
        foreach (var props in allSpells)
            if (ReferenceEquals(props.spell, spell))
                return props;
        return null;
    }

    /// <summary>
    /// The level row of one of this hero's spells, or null when no row has that level.
    /// A spell that is not the hero's has no row to search: that is a caller's fault and throws.
    /// </summary>
    public SpellProps? GetSpellPropsOnLevel(SpellInfo? spell, int level)
    {
        var props = GetHeroPropsOnSpell(spell)
            ?? throw new InvalidOperationException($"Spell {spell?.name ?? "null"} is not one of hero {name}'s spells.");
        foreach (var row in props.allProps)
            if (row.spellLevel == level)
                return row;
        return null;
    }

    /// <summary>The level row at <paramref name="index"/>; throws outside the list.</summary>
    public HeroLevelProps GetCard(int index) => allCards[index];

    public HeroLevelProps[] GetCards() => allCards.ToArray();
}
