/// <summary>
/// A passive spell works only from the slot it listens to: toggle magic from a mage's third spell, a passive card
/// from a right-hand hero's third spell. Toggle magic carries a toggle template.
/// </summary>
public sealed class PassiveSpellSlotRule : ContentRule
{
    /// <summary>The place in a hero's spells that passive spells listen to.</summary>
    public const int ListenedSpell = 2;

    public override string Name => "passive spell in the listened slot";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var hero in content.All<HeroInfo>())
            for (int i = 0; i < hero.allSpells.Count; i++)
            {
                var spell = hero.allSpells[i].spell;
                if (spell == null || spell.spellCastType != SpellCastType.Passive || i == ListenedSpell)
                    continue;
                report.Add(hero, $"allSpells[{i}] is the passive spell {ContentSet.FileOf(spell)}; a passive spell works only as the third spell (allSpells[{ListenedSpell}])");
            }
        foreach (var magic in content.All<MagicInfo>())
            if (magic.isPassive && magic.magicPrefab is not ToggleMagicMain)
                report.Add(magic, magic.magicPrefab == null ? "a toggle magic names no magicPrefab" : $"a toggle magic's magicPrefab {magic.magicPrefab.GetType().Name} is not a toggle");
    }
}
