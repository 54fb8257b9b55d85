namespace Lanekeep.Tests.Game.Battle.Magic;

/// <summary>
/// A side's held scrolls as new ones come in: merges with the oldest partner, the holding limit, and the events raised
/// only for a scroll that was kept. A name ending in "*" is a merged scroll; recipes read "P+Q=R*".
/// </summary>
public sealed class ScrollHoldingTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();
    private readonly Dictionary<string, MagicInfo> records = new();
    private readonly MagicController controller;
    private readonly List<string> trace = new();
    private readonly List<PlayerType> sides = new();

    public ScrollHoldingTests()
    {
        controller = new GameObject(nameof(MagicController)).AddComponent<MagicController>();
        controller.OnScrollMergedEvent += (scroll, side) => Note($"merged {scroll.id}", side);
        controller.OnScrollAddedEvent += (scroll, side) => Note($"added {scroll.id}", side);
    }

    private void Note(string line, PlayerType side)
    {
        trace.Add(line);
        sides.Add(side);
    }

    private MagicInfo Scroll(string id)
    {
        if (!records.TryGetValue(id, out MagicInfo? record))
            records[id] = record = new MagicInfo { id = id, isMerged = id.EndsWith('*') };
        return record;
    }

    private void Recipes(string recipes)
    {
        foreach (string recipe in recipes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = recipe.Split('+', '=');
            controller.magicMerges.Add(new MergeMagicInfo
            {
                mergeID = recipe, firstMagic = Scroll(parts[0]), secondMagic = Scroll(parts[1]), mergedMagic = Scroll(parts[2]),
            });
        }
    }

    public static TheoryData<string, string, string, string, string> Cases() => new()
    {
        // held, recipes, new scroll, held afterwards, events
        { "", "", "P", "P", "added P" },
        { "A", "", "B", "A B", "added B" },
        { "P", "P+Q=R*", "Q", "R*", "merged R*, added Q" },
        { "P", "Q+P=R*", "Q", "R*", "merged R*, added Q" },
        { "P", "P+P=R*", "P", "R*", "merged R*, added P" },
        { "A P", "P+Q=R*", "Q", "A R*", "merged R*, added Q" },
        // The oldest partner merges, and only one merge happens per new scroll.
        { "P S", "P+Q=R* S+Q=T*", "Q", "S R*", "merged R*, added Q" },
        { "A", "A+C=R*", "B", "A B", "added B" },
        // Three scrolls with an unmerged third let a fourth in; then the side is full and a new one is dropped unannounced.
        { "A B C", "", "D", "A B C D", "added D" },
        { "A B C D", "", "E", "A B C D", "" },
        { "A B M*", "", "D", "A B M*", "" },
        // A merge takes one scroll and gives one, so it is let in at the limit.
        { "A B C D", "A+P=R*", "P", "B C D R*", "merged R*, added P" },
        { "A B M*", "B+P=R*", "P", "A M* R*", "merged R*, added P" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ANewScrollMergesJoinsOrIsDropped(string held, string recipes, string incoming, string expected, string events)
    {
        Recipes(recipes);
        foreach (string id in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            controller.playerScrolls.Add(Scroll(id));

        bool kept = controller.AddScroll(Scroll(incoming), PlayerType.Player);

        Assert.Equal(expected, string.Join(" ", controller.GetScrolls(PlayerType.Player).Select(s => s.id)));
        Assert.Equal(events, string.Join(", ", trace));
        Assert.Equal(events.Length > 0, kept);
        Assert.All(sides, side => Assert.Equal(PlayerType.Player, side));
        Assert.Empty(controller.GetScrolls(PlayerType.Enemy));
    }

    [Fact]
    public void EachSideHoldsItsOwnScrolls()
    {
        Recipes("P+Q=R*");
        controller.AddScroll(Scroll("P"), PlayerType.Player);
        controller.AddScroll(Scroll("Q"), PlayerType.Enemy);
        controller.AddScroll(Scroll("Q"), PlayerType.Player);

        Assert.Equal(new[] { "R*" }, controller.GetScrolls(PlayerType.Player).Select(s => s.id));
        Assert.Equal(new[] { "Q" }, controller.GetScrolls(PlayerType.Enemy).Select(s => s.id));
        Assert.Equal(new[] { "added P", "added Q", "merged R*", "added Q" }, trace);
        Assert.Equal(new[] { PlayerType.Player, PlayerType.Enemy, PlayerType.Player, PlayerType.Player }, sides);
    }

    public void Dispose() => host.Dispose();
}
