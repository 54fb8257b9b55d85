namespace Lanekeep.Tests.Game.Battle.Units;

/// <summary>The armour bands of the battle bars: which band, and so how many armour icons, an armour value earns.</summary>
public class UnitStatsInfoTests
{
    private static UnitStatsInfo Bands() => new()
    {
        allArmorGameProps =
        {
            new UnitStatArmorProps { named = "light", minValue = 1, maxValue = 10, armorIconCount = 1 },
            new UnitStatArmorProps { named = "overlap", minValue = 8, maxValue = 20, armorIconCount = 2 },
            new UnitStatArmorProps { named = "heavy", minValue = 25, maxValue = 40, armorIconCount = 3 },
        },
    };

    [Theory]
    [InlineData(1, "light")]      // a band's minimum
    [InlineData(10, "light")]     // its maximum is inside it
    [InlineData(8, "light")]      // overlapping bands: the first in the list wins
    [InlineData(11, "overlap")]
    [InlineData(20, "overlap")]
    [InlineData(40, "heavy")]
    [InlineData(0, null)]         // below every band: no icons
    [InlineData(22, null)]        // a gap between bands
    [InlineData(41, null)]
    public void GetCurGameArmorProps_picks_the_first_band_holding_the_value(int armor, string? band)
    {
        Assert.Equal(band, Bands().GetCurGameArmorProps(armor)?.named);
    }

    [Fact]
    public void GetCurGameArmorProps_of_an_empty_table_is_none()
    {
        Assert.Null(new UnitStatsInfo().GetCurGameArmorProps(5));
    }
}
