/// <summary>
/// A mage spell hands over a magic that names the spell back, and a passive spell carries a
/// toggle magic while an active one carries a scroll.
/// </summary>
public sealed class MageSpellMagicRule : ContentRule
{
    public override string Name => "mage spell magic";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var spell in content.All<SpellInfo>())
        {
            if (spell.spellType != SpellType.Mage)
                continue;
            var magic = spell.spellInfoMagicProps.magic;
            if (magic == null)
            {
                report.Add(spell, "spellInfoMagicProps.magic names no magic");
                continue;
            }
            if (!ReferenceEquals(magic.magicSpell, spell))
                report.Add(spell, $"its magic {ContentSet.FileOf(magic)} names {(magic.magicSpell == null ? "no spell" : ContentSet.FileOf(magic.magicSpell))} as magicSpell");
            bool passive = spell.spellCastType == SpellCastType.Passive;
            if (passive != magic.isPassive)
                report.Add(spell, $"spellCastType is {spell.spellCastType} but its magic has isPassive {magic.isPassive.ToString().ToLowerInvariant()}");
        }
    }
}
