/*
 * Tests which packs the manager loads and which pack it reports to the server. NewManager builds
 * and initializes one by hand, and a RecordingSender placed in the static PackManager.updateSender
 * collects what would be sent. UpdatePack reports the first pack unless given another, skips a
 * pack with an empty place, and logs an error when there is no hub. The last class checks the
 * manager that the menu scene creates.
 */
namespace Lanekeep.Tests.Game.Core.Content;

public sealed class PackManagerTests : IDisposable
{
    /// <summary>
    /// Set only by the test that writes its own content folder; Dispose deletes that folder after
    /// the host is gone.
    /// </summary>
    private string? fixtureRoot;
    private HeadlessHost host = HeadlessHost.Start();

    // The packs' heroes name spells, and warrior spells name their unit templates.
    public PackManagerTests() => GameSetup.Register();

    public void Dispose()
    {
        host.Dispose();
        if (fixtureRoot != null)
            Directory.Delete(fixtureRoot, true);
    }

    /// <summary>
    /// Keeps the pack objects it is given, so tests can check by identity which one was reported.
    /// </summary>
    private sealed class RecordingSender : IPackUpdateSender
    {
        public bool HasHub { get; set; } = true;
        public List<PackInfo> sent = new();
        public void SendUpdatePackInfo(PackInfo pack) => sent.Add(pack);
    }

    private static PackManager NewManager()
    {
        var manager = new GameObject("PackManager").AddComponent<PackManager>();
        manager.Initialize();
        return manager;
    }

    [Fact]
    public void Set_up_loads_the_unlocked_packs_in_load_order()
    {
        var manager = NewManager();

        // Left in load order and checked to be non-empty, since two empty lists would also be
        // equal.
        var expected = ContentStore.LoadAll<PackInfo>("").Where(p => !p.IsLock()).ToArray();
        Assert.NotEmpty(expected);
        Assert.Equal(expected, manager.GetAllPacks());
    }

    [Fact]
    public void With_every_pack_locked_nothing_loads_and_nothing_is_sent()
    {
        fixtureRoot = Path.Combine(Path.GetTempPath(), "lanekeep-packs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(fixtureRoot);
        foreach (string name in new[] { "A", "B" })
            File.WriteAllText(Path.Combine(fixtureRoot, name + ".json"), """{ "$record": "PackInfo", "isLock": true, "packHeroes": [null, null, null] }""");
        // The host must be restarted to read the fixture folder. The field is reassigned so that
        // Dispose ends the new host.
        host.Dispose();
        host = HeadlessHost.Start(contentRoot: fixtureRoot);
        var sender = new RecordingSender();
        PackManager.updateSender = sender;

        var manager = NewManager();
        manager.UpdatePack();

        Assert.Empty(manager.GetAllPacks());
        Assert.Empty(sender.sent);
    }

    /// <summary>
    /// The false case sets no sender, the true case sets one whose hub is missing; both must log
    /// the same single error.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_hub_the_change_stays_local_and_is_logged(bool senderWithoutHub)
    {
        if (senderWithoutHub)
            PackManager.updateSender = new RecordingSender { HasHub = false };
        var manager = NewManager();

        manager.UpdatePack();

        var error = Assert.Single(host.Errors);
        Assert.Equal("Not connected to hub to perform requests to server", error.message);
    }

    /// <summary>
    /// The second pack is changed, yet calling UpdatePack without an argument sends the first.
    /// </summary>
    [Fact]
    public void The_first_pack_is_reported_whichever_pack_changed()
    {
        var sender = new RecordingSender();
        PackManager.updateSender = sender;
        var manager = NewManager();
        var packs = manager.GetAllPacks();

        packs[1].SetHero(ContentStore.Load<HeroInfo>("Heroes/Orcs/Brogh"));
        manager.UpdatePack();

        Assert.Same(packs[0], Assert.Single(sender.sent));
    }

    [Fact]
    public void The_pack_the_player_changed_is_reported_when_it_is_named()
    {
        var sender = new RecordingSender();
        PackManager.updateSender = sender;
        var manager = NewManager();
        var packs = manager.GetAllPacks();

        packs[1].SetHero(ContentStore.Load<HeroInfo>("Heroes/Orcs/Brogh"));
        manager.UpdatePack(packs[1]);
        // Emptying a place makes the third pack incomplete, so naming it sends nothing and the
        // second pack stays the only one reported.
        packs[2].packHeroes[0] = null;
        manager.UpdatePack(packs[2]);

        Assert.Same(packs[1], Assert.Single(sender.sent));
    }

    /// <summary>
    /// An incomplete pack is skipped silently: nothing is sent and, unlike a missing hub, no error
    /// is logged.
    /// </summary>
    [Fact]
    public void A_pack_with_an_empty_place_is_not_reported()
    {
        var sender = new RecordingSender();
        PackManager.updateSender = sender;
        var manager = NewManager();
        manager.allPack[0].packHeroes[1] = null;

        manager.UpdatePack();

        Assert.Empty(sender.sent);
        Assert.Empty(host.Errors);
    }
}

public sealed class PackManagerInMenuTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_menu_scene_starts_a_pack_manager_with_the_unlocked_packs()
    {
        GameSetup.Register();
        host.LoadScene(GameScenes.Menu);
        // The scene has to run before the manager is looked up, because here the scene creates it
        // and not the test.
        host.RunFor(2.5);

        var manager = LinkedManagers.GetManager<PackManager>();

        Assert.Equal(ContentStore.LoadAll<PackInfo>("").Where(p => !p.IsLock()), manager.GetAllPacks());
    }
}
