/// <summary>The series of daily gifts, one per claim in day order, and the wait between two claims.</summary>
public class DailyGiftsInfo : ContentRecord
{
    /// <summary>Where the one gift table lives.</summary>
    public const string RecordPath = "DailyGiftsInfo";

    public List<DailyGift> dailyGifts = new();
    public int claimIntervalInSeconds = 60;
}
