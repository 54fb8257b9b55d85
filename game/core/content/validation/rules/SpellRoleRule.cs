/// <summary>A hero's spells are of its role's kind: right hand upgrades, warrior spawns, mage magic.</summary>
public sealed class SpellRoleRule : ContentRule
{
    public override string Name => "spell type fits role";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var hero in content.All<HeroInfo>())
        {
            // Each hero has one expected spell type for its whole list. The last arm takes every
            // role other than right hand and warrior, so a newly added HeroType would be held to
            // Mage spells.
            var expected = hero.heroType switch
            {
                HeroType.RightHand => SpellType.Upgrade,
                HeroType.Warrior => SpellType.Spawn,
                _ => SpellType.Mage,
            };
            for (int i = 0; i < hero.allSpells.Count; i++)
            {
                var spell = hero.allSpells[i].spell;
                // An entry without a spell is passed over here, so this rule reports only spells
                // of the wrong type.
                if (spell != null && spell.spellType != expected)
                    report.Add(hero, $"allSpells[{i}] is {ContentSet.FileOf(spell)} of type {spell.spellType}, a {hero.heroType} casts {expected}");
            }
        }
    }
}
