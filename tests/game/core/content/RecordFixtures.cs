namespace Lanekeep.Tests.Game.Core.Content;

/// <summary>Small in-memory records for the look-up tests.</summary>
internal static class RecordFixtures
{
    public static SpellInfo Spell(string id, SpellType type = SpellType.Spawn) => new() { id = id, named = id, spellType = type };

    /// <summary>A hero whose spell k has a row for every level from 1 to <paramref name="maxSpellLevel"/>, charging 10 - level.</summary>
    public static HeroInfo Hero(HeroType type = HeroType.Warrior, int spells = 3, int maxSpellLevel = 3)
    {
        var hero = new HeroInfo { id = "hero", named = "Hero", heroType = type, maxHeroLevel_Player = 1 + spells * (maxSpellLevel - 1) };
        for (int k = 0; k < spells; k++)
        {
            var props = new HeroSpellProps { spell = Spell($"spell{k}"), maxSpellLevel_Player = maxSpellLevel };
            for (int level = 1; level <= maxSpellLevel; level++)
                props.allProps.Add(new SpellProps { spellLevel = level, timeToFill = 10 - level });
            hero.allSpells.Add(props);
        }
        return hero;
    }
}
