/// <summary>
/// What the shop tells the services outside the game: analytics of claims and purchases, and the reminder of the
/// next free chest. The online code provides it (<see cref="ShopReporter.current"/>).
/// </summary>
public interface IShopReporter
{
    /// <summary>A free chest was claimed for these coins.</summary>
    void ChestClaimed(int coins);

    /// <summary>A hero card was bought; <paramref name="heroName"/> is the hero's shown name.</summary>
    void HeroBought(string heroName);

    /// <summary>Remind the player when the free chests can be claimed again, in this many seconds; replaces only the earlier free-chest reminder.</summary>
    void ScheduleFreeChestReminder(int seconds);
}
