/*
 * Tests how a value is matched to a band in a stats table: both ends are inclusive, the first
 * match in list order wins, and no match gives null.
 */
namespace Lanekeep.Tests.Game.Core.Content;

public class MagicStatsInfoTests
{
    /// <summary>
    /// Values 4 and 5 fall in two bands and 9 falls in none, which makes list order and gaps
    /// testable.
    /// </summary>
    private static MagicStatsInfo Bands() => new()
    {
        allFillProps =
        {
            new MagicStatProps { named = "fast", minValue = 0, maxValue = 5 },
            new MagicStatProps { named = "overlap", minValue = 4, maxValue = 8 },
            new MagicStatProps { named = "slow", minValue = 10, maxValue = 20 },
        },
    };

    [Theory]
    [InlineData(0, "fast")]      // a band's minimum
    [InlineData(5, "fast")]      // a band's maximum is inside it
    [InlineData(4, "fast")]      // overlapping bands: the earlier wins
    [InlineData(6, "overlap")]
    [InlineData(8, "overlap")]
    [InlineData(20, "slow")]
    [InlineData(9, null)]        // a gap between bands
    [InlineData(21, null)]
    [InlineData(-1, null)]
    public void GetCurProps_picks_the_first_band_holding_the_value(int value, string? band)
    {
        Assert.Equal(band, Bands().GetCurProps(value)?.named);
    }

    [Fact]
    public void GetCurProps_of_an_empty_table_is_none()
    {
        Assert.Null(new MagicStatsInfo().GetCurProps(3));
    }
}
