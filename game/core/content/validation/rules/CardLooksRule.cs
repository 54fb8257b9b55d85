/// <summary>Every rarity and every faction has a card look, so no card keeps the template's plain background.</summary>
public sealed class CardLooksRule : ContentRule
{
    public override string Name => "card looks";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var table in content.All<CardRareSkinInfo>())
            foreach (var rare in Enum.GetValues<CardRareType>())
                if (table.GetCurRare(rare) == null)
                    report.Add(table, $"allRareSkins has no row for {rare}");

        foreach (var table in content.All<CardFactionSkinInfo>())
            foreach (var faction in content.All<FactionInfo>())
                if (!table.allFactionSkins.Any(s => ReferenceEquals(s.factionInfo, faction)))
                    report.Add(table, $"allFactionSkins has no row for {ContentSet.FileOf(faction)}");
    }
}
