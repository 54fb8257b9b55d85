/// <summary>
/// An upgrade spell names a card record with a card template, and a passive spell carries a passive card (one that
/// follows its slot's choice) while an active one carries a card that acts on every cast.
/// </summary>
public sealed class UpgradeSpellCardRule : ContentRule
{
    public override string Name => "upgrade spell card";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var spell in content.All<SpellInfo>())
        {
            if (spell.spellType != SpellType.Upgrade)
                continue;
            var card = spell.spellInfoUpgradeProps.upgrade;
            if (card == null)
            {
                report.Add(spell, "spellInfoUpgradeProps.upgrade names no card");
                continue;
            }
            if (card.upgradePrefab == null)
            {
                report.Add(card, "upgradePrefab names no card template");
                continue;
            }
            bool passive = spell.spellCastType == SpellCastType.Passive;
            if (passive != card.isPassive)
                report.Add(spell, $"spellCastType is {spell.spellCastType} but its card {ContentSet.FileOf(card)} has isPassive {card.isPassive.ToString().ToLowerInvariant()}");
            if (card.isPassive != card.upgradePrefab is PassiveUpgradeMain)
                report.Add(card, $"isPassive is {card.isPassive.ToString().ToLowerInvariant()} but its template {card.upgradePrefab.GetType().Name} is {(card.isPassive ? "an active" : "a passive")} card");
        }
    }
}
