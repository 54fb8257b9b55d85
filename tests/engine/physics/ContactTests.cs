/*
 * Pins down which objects hear contact callbacks, on which frame and in what order, as overlaps
 * begin, last and end. Tests place named boxes along the x axis, advance the host by whole frames,
 * change something between two steps and compare the logged lines with the expected ones. Further
 * tests cover what decides whether two colliders may meet at all: bodies, layers and pair filters.
 * The rest deal with faulty handlers, stopped time and repeatable runs. ContactLog holds its lines
 * and its switch for stays in static members, so tests clear or set them where the result depends
 * on it.
 */
namespace Lanekeep.Tests.Engine.Physics;

/// <summary>
/// The number that starts an expected line is the frame. The first Step of a test is frame 1 and
/// RunFrames(n) adds n, so calls added or removed before a check shift the numbers in it.
/// </summary>
public sealed class ContactTests : PhysicsTest
{
    /// <summary>
    /// A (a trigger on a kinematic body) is moved onto B (a solid without a body) before frame 2: both hear the
    /// enter on frame 2 and a stay on frame 3. Then, between frames 3 and 4, the overlap is ended in some way.
    /// </summary>
    [Theory]
    [InlineData("move apart", new[] { "4 A exit B", "4 B exit A" })]
    [InlineData("disable A's collider", new[] { "4 B exit A" })]
    [InlineData("disable B's collider", new[] { "4 A exit B" })]
    [InlineData("deactivate A", new[] { "4 B exit A" })]
    [InlineData("deactivate B's parent", new[] { "4 A exit B" })]
    [InlineData("destroy A", new[] { "4 A stay B", "4 B stay A", "5 B exit A" })]
    [InlineData("destroy A's collider", new[] { "4 A stay B", "4 B stay A", "5 B exit A" })]
    [InlineData("switch A's collider off and on", new[] { "4 B exit A", "4 A enter B", "4 B enter A", "5 A stay B", "5 B stay A" })]
    [InlineData("switch A's body off", new[] { "4 A exit B", "4 B exit A" })]
    [InlineData("keep them together", new[] { "4 A stay B", "4 B stay A", "5 A stay B", "5 B stay A" })]
    public void AnOverlapEntersStaysAndExitsToWhoeverIsStillThere(string ending, string[] afterwards)
    {
        var holder = new GameObject("Holder");
        GameObject a = Box("A", 0f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        // B hangs under a holder so that one case can switch it off through its parent.
        GameObject b = Box("B", 3f, 0f, parent: holder.transform);
        // Frame 1 passes with the boxes 3 apart, so the move that follows causes a true enter on
        // frame 2.
        host.Step();
        a.transform.position = new Vector3(2.5f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(new[] { "2 A enter B", "2 B enter A", "3 A stay B", "3 B stay A" }, log);

        // "keep them together" matches no case on purpose: nothing changes and the stays go on.
        switch (ending)
        {
            case "move apart": a.transform.position = new Vector3(-5f, 0f, 0f); break;
            // A collider that is disabled, or whose object is inactive, does not hear its own
            // exit. The other side still does, in the very next step.
            case "disable A's collider": a.GetComponent<BoxCollider2D>()!.enabled = false; break;
            case "disable B's collider": b.GetComponent<BoxCollider2D>()!.enabled = false; break;
            case "deactivate A": a.SetActive(false); break;
            case "deactivate B's parent": holder.SetActive(false); break;
            // Destroy does not take hold at once: frame 4 still brings a stay to both sides, and B
            // hears the exit on frame 5.
            case "destroy A": Object.Destroy(a); break;
            case "destroy A's collider": Object.Destroy(a.GetComponent<BoxCollider2D>()); break;
            case "switch A's collider off and on":
                // Although the collider is on again before the next step, the old contact counts
                // as ended. B alone hears the exit, then both hear a new enter in the same frame.
                a.GetComponent<BoxCollider2D>()!.enabled = false;
                a.GetComponent<BoxCollider2D>()!.enabled = true;
                break;
            // Only the body stops taking part. Both colliders stay enabled, so both sides hear the
            // exit, unlike when a collider is disabled.
            case "switch A's body off": a.GetComponent<Rigidbody2D>()!.simulated = false; break;
        }
        host.RunFrames(2);

        Assert.Equal(afterwards, From(4));
    }

    [Fact]
    public void EachStepDeliversExitsThenEntersThenStaysEachInCreationOrder()
    {
        // The switch is static and other tests turn it on, while this one needs the stays in the
        // log.
        ContactLog.skipStays = false;
        GameObject leaving = Box("Leaving", 0f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        GameObject staying = Box("Staying", 10f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        GameObject coming = Box("Coming", 20f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        Box("Post", 0.5f, 0f);
        Box("Pillar", 10.5f, 0f);
        Box("Gate", 25f, 0f);
        // Frame 1 starts the contacts Leaving with Post and Staying with Pillar. Coming is still 5
        // away from Gate. Clearing the log afterwards leaves just the lines of frame 2.
        host.Step();
        log.Clear();

        leaving.transform.position = new Vector3(-9f, 0f, 0f);
        coming.transform.position = new Vector3(25.5f, 0f, 0f);
        host.Step();

        // Staying was created before Coming, yet its stay comes last, so the kind of event is
        // sorted before creation order. Within a pair, the object created first hears first.
        Assert.Equal(new[]
        {
            "2 Leaving exit Post", "2 Post exit Leaving",
            "2 Coming enter Gate", "2 Gate enter Coming",
            "2 Staying stay Pillar", "2 Pillar stay Staying",
        }, log);
        Assert.True(staying.GetComponent<BoxCollider2D>()!.IsTouching(GameObject.Find("Pillar")!.GetComponent<BoxCollider2D>()!));
    }

    /// <summary>
    /// Sits on Arrow beside the logging behaviour and throws on each enter, so one object has both
    /// a broken and a working listener.
    /// </summary>
    private sealed class Faulty : Behaviour
    {
        protected override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndEveryoneElseStillHears()
    {
        GameObject arrow = Box("Arrow", 0f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        arrow.AddComponent<Faulty>();
        Box("Shield", 0.5f, 0f);
        Box("Helmet", -0.5f, 0f);

        host.Step();

        Assert.Equal(new[] { "1 Arrow enter Shield", "1 Shield enter Arrow", "1 Arrow enter Helmet", "1 Helmet enter Arrow" }, log);
        // Arrow enters two boxes, so the faulty handler runs and is reported twice. The first
        // exception neither removes it nor stops the second pair.
        Assert.Equal(2, host.Errors.Count(e => e.message.Contains("Exception in OnTriggerEnter2D of 'Arrow' (Faulty)")));
    }

    [Fact]
    public void CollidersUnderOneBodyNeverMeetEachOtherButMeetOthers()
    {
        GameObject unit = Box("Unit", 0f, 0f, body: RigidbodyType2D.Dynamic);
        // The extra width and the shift to the right let Reach get to Enemy at 1.2, while Unit and
        // Merge at 0 stay clear of it.
        GameObject reach = Box("Reach", 0.5f, 0f, w: 2f, trigger: true, parent: unit.transform);
        GameObject merge = Box("Merge", 0f, 0f, trigger: true, parent: unit.transform);
        Box("Enemy", 1.2f, 0f);

        host.Step();

        // Unit, Reach and Merge overlap one another all along, and the absence of any line between
        // them is the point of the check.
        Assert.Equal(new[] { "1 Reach enter Enemy", "1 Enemy enter Reach" }, log);
        Assert.Same(unit.GetComponent<Rigidbody2D>(), reach.GetComponent<Collider2D>()!.attachedRigidbody);
        Assert.Same(unit.GetComponent<Rigidbody2D>(), merge.GetComponent<Collider2D>()!.attachedRigidbody);
    }

    /// <summary>Bodies come and go on a collider's object and above it: the collider moves with the nearest one there is.</summary>
    [Fact]
    public void AColliderMovesWithTheNearestBodyAsBodiesComeAndGo()
    {
        var holder = new GameObject("Holder");
        GameObject reach = Box("Reach", 0f, 0f, trigger: true, parent: holder.transform);
        Collider2D collider = reach.GetComponent<Collider2D>()!;
        Box("Post", 0.5f, 0f);
        host.Step();
        // The boxes overlap, but neither has a body that can move, so no contact is reported yet.
        Assert.Null(collider.attachedRigidbody);
        Assert.Empty(log);

        Rigidbody2D outer = holder.AddComponent<Rigidbody2D>();
        outer.bodyType = RigidbodyType2D.Kinematic;
        // The collider finds its new body as soon as the component is added, without waiting for a
        // step.
        Assert.Same(outer, collider.attachedRigidbody);
        host.Step();
        Assert.Equal(new[] { "2 Reach enter Post", "2 Post enter Reach" }, log);

        Rigidbody2D inner = reach.AddComponent<Rigidbody2D>();
        inner.bodyType = RigidbodyType2D.Kinematic;
        Assert.Same(inner, collider.attachedRigidbody);
        // The removal shows after the next step, and the collider then falls back to the body on
        // its parent instead of having none.
        Object.Destroy(inner);
        host.Step();
        Assert.Same(outer, collider.attachedRigidbody);

        Object.Destroy(outer);
        // Frame 4 still runs with the outer body, which is gone only afterwards. The exit
        // therefore comes on frame 5, and both sides hear it because both colliders are still
        // there.
        host.Step();
        Assert.Null(collider.attachedRigidbody);
        host.Step();
        Assert.Equal(new[] { "5 Reach exit Post", "5 Post exit Reach" }, From(5));
    }

    /// <summary>
    /// Null means no body at all. A static body counts the same as none, and it does not matter
    /// which of the two sides has the moving one.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(RigidbodyType2D.Static, null, false)]
    [InlineData(RigidbodyType2D.Static, RigidbodyType2D.Static, false)]
    [InlineData(RigidbodyType2D.Kinematic, null, true)]
    [InlineData(null, RigidbodyType2D.Dynamic, true)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Kinematic, true)]
    public void ATriggerReportsOnlyWithAMovingBodyOnOneSide(RigidbodyType2D? first, RigidbodyType2D? second, bool reports)
    {
        Box("Spell", 0f, 0f, trigger: true, body: first);
        Box("Unit", 0.5f, 0f, body: second);

        host.Step();

        Assert.Equal(reports ? new[] { "1 Spell enter Unit", "1 Unit enter Spell" } : Array.Empty<string>(), log);
    }

    [Fact]
    public void TheLayerMatrixDecidesWhichLayersMeet()
    {
        GameObject bullet = Box("Bullet", 0f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        GameObject ally = Box("Ally", 0.3f, 0f);
        GameObject foe = Box("Foe", -0.3f, 0f);
        bullet.layer = 8;
        ally.layer = 9;
        foe.layer = 10;
        // Named as (9, 8) here and queried as (8, 9) below, which shows that the order of the two
        // layers makes no difference.
        Physics2D.IgnoreLayerCollision(9, 8);

        host.Step();
        Assert.Equal(new[] { "1 Bullet enter Foe", "1 Foe enter Bullet" }, log);
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 9));
        // 1 << 8 is 256, so the expected mask has every bit set except bit 8: layer 9 still meets
        // all layers but the bullet's.
        Assert.Equal(~(1 << 8), Physics2D.GetLayerCollisionMask(9));

        log.Clear();
        // Bullet and Foe still overlap. Without this, their stays would show up in frame 2 beside
        // the new enter.
        ContactLog.skipStays = true;
        Physics2D.IgnoreLayerCollision(8, 9, false);
        host.Step();
        Assert.Equal(new[] { "2 Bullet enter Ally", "2 Ally enter Bullet" }, log);
    }

    /// <summary>A still collider keeps its shape between steps, and takes a new one whatever changes it: its own size or offset, or a parent's place, turn or scale.</summary>
    [Theory]
    [InlineData("grow")]
    [InlineData("offset")]
    [InlineData("move the parent")]
    [InlineData("turn the parent")]
    [InlineData("mirror the parent")]
    public void AStillColliderMeetsWhatAChangeBringsItTo(string change)
    {
        var holder = new GameObject("Holder");
        holder.transform.position = new Vector3(0.6f, 0f, 0f);
        GameObject post = Box("Post", 1.2f, 0f, parent: holder.transform);
        Box("Probe", 0f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        // Three quiet frames with no contact give the still collider's shape time to settle, so
        // the enter on frame 4 can only come from the change below.
        host.RunFrames(3);
        Assert.Empty(log);

        BoxCollider2D box = post.GetComponent<BoxCollider2D>()!;
        switch (change)
        {
            case "grow": box.size = new Vector2(3.5f, 1f); break;
            case "offset": box.offset = new Vector2(-1.5f, 0f); break;
            case "move the parent": holder.transform.position = new Vector3(-0.6f, 0f, 0f); break;
            // A half turn, like the mirroring below, swings the post from the right of the holder
            // at x 0.6 to its left, towards the probe at 0. The post's own values do not change.
            case "turn the parent": holder.transform.localEulerZ = 180f; break;
            case "mirror the parent": holder.transform.localScale = new Vector3(-1f, 1f, 1f); break;
        }
        host.Step();
        Assert.Equal(new[] { "4 Post enter Probe", "4 Probe enter Post" }, log);
    }

    /// <summary>Refuses the colliders named in its set; the set can change between steps.</summary>
    private sealed class NamedFilter : IPairFilter2D
    {
        public readonly HashSet<string> refused = new();
        public bool throws;

        /// <summary>
        /// Refuses by the name of the other collider. The count goes up before the answer, so a
        /// call that throws is counted too.
        /// </summary>
        public bool CanMeet(Collider2D own, Collider2D other)
        {
            asked++;
            return throws ? throw new InvalidOperationException("broken filter") : !refused.Contains(other.name);
        }

        public bool meetsNone, throwsOnAny;
        public int asked;

        /// <summary>
        /// Answers true unless a test sets a flag, and throwing takes precedence over meetsNone. It
        /// leaves the asked count alone, which therefore covers single pairs only.
        /// </summary>
        public bool CanMeetAny(Collider2D own) => throwsOnAny ? throw new InvalidOperationException("broken any") : !meetsNone;
    }

    [Fact]
    public void AFilterThatMeetsNobodyThisStepSitsOutAsIfItRefusedEveryPair()
    {
        ContactLog.skipStays = true;
        GameObject scout = Box("Scout", 0f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        Box("Wall", 0.5f, 0f);
        Box("Ally", -0.5f, 0f);
        var filter = new NamedFilter();
        BoxCollider2D own = scout.GetComponent<BoxCollider2D>()!;
        own.pairFilter = filter;
        host.Step();
        // Two overlapping pairs with two listeners each make four enters.
        Assert.Equal(4, log.Count);

        // Its contacts end as refusals end them (both sides hear the exit), and no pair is asked about.
        filter.meetsNone = true;
        // Reset after the first step, so the zero checked later covers the two steps in which the
        // filter sits out.
        filter.asked = 0;
        host.Step();
        Assert.Equal(new[] { "2 Scout exit Wall", "2 Wall exit Scout", "2 Scout exit Ally", "2 Ally exit Scout" }, From(2));
        host.Step();
        Assert.Equal(0, filter.asked);
        Assert.False(own.IsTouchingLayers());
        // The filter governs contacts and not queries: a point test at the origin still finds the
        // collider.
        Assert.Same(own, Physics2D.OverlapPoint(Vector2.zero));

        // Back in, it meets what it overlaps again; one that throws is reported and taken as meeting.
        filter.meetsNone = false;
        // With Ally refused, only Wall comes back on frame 4. That leaves a pair that can newly
        // enter on frame 5.
        filter.refused.Add("Ally");
        host.Step();
        Assert.Equal(new[] { "4 Scout enter Wall", "4 Wall enter Scout" }, From(4));
        filter.throwsOnAny = true;
        // Ally's enter on frame 5 proves that a throwing CanMeetAny counts as a yes. Wall is
        // already in contact, and its stay is not logged.
        filter.refused.Clear();
        host.Step();
        Assert.Equal(new[] { "5 Scout enter Ally", "5 Ally enter Scout" }, From(5));
        Assert.Contains(host.Errors, e => e.message.Contains("pair filter of 'Scout' (NamedFilter)") && e.message.Contains("broken any"));
    }

    [Fact]
    public void APairFilterKeepsRefusedPairsOutOfContactsAndEndsAContactItTurnsDown()
    {
        GameObject scout = Box("Scout", 0f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        GameObject wall = Box("Wall", 0.5f, 0f);
        Box("Ally", -0.5f, 0f);
        var filter = new NamedFilter();
        filter.refused.Add("Ally");
        BoxCollider2D own = scout.GetComponent<BoxCollider2D>()!;
        own.pairFilter = filter;

        host.Step();
        Assert.Equal(new[] { "1 Scout enter Wall", "1 Wall enter Scout" }, log);
        var touching = new List<Collider2D>();
        // The contact list agrees with the callbacks: Ally overlaps the scout but, being refused,
        // is not counted.
        Assert.Equal(1, own.GetContacts(touching));

        // Turned down while they overlap: the contact ends as if they had parted, and its stays stop.
        ContactLog.skipStays = true;
        filter.refused.Add("Wall");
        host.Step();
        Assert.Equal(new[] { "2 Scout exit Wall", "2 Wall exit Scout" }, From(2));
        // The boxes have not moved, so this is false because of the filter and not because of
        // their positions.
        Assert.False(own.IsTouching(wall.GetComponent<BoxCollider2D>()!));

        // A filter that throws is reported and accepts, so the contacts go on as without it.
        filter.throws = true;
        // Both names are still in the refused set, but the filter throws before looking there.
        // Both pairs are accepted and enter anew, in creation order.
        host.Step();
        Assert.Equal(new[] { "3 Scout enter Wall", "3 Wall enter Scout", "3 Scout enter Ally", "3 Ally enter Scout" }, From(3));
        Assert.Contains(host.Errors, e => e.message.Contains("pair filter of 'Scout' (NamedFilter)") && e.message.Contains("broken filter"));
    }

    [Fact]
    public void TimeScaleZeroFreezesBodiesAndContactsUntilTimeRunsAgain()
    {
        GameObject bolt = Box("Bolt", 0f, 0f, trigger: true, body: RigidbodyType2D.Kinematic);
        GameObject target = Box("Target", 0.5f, 0f);
        bolt.GetComponent<Rigidbody2D>()!.velocity = new Vector2(6f, 0f);
        host.Step();
        host.SetTimeScale(0f);
        Vector3 frozenAt = bolt.transform.position;

        // Target goes away while time stands still, and in 30 frames Bolt hears no exit.
        Object.Destroy(target);
        host.RunFrames(30);
        Assert.Equal(frozenAt, bolt.transform.position);
        Assert.Equal(new[] { "1 Bolt enter Target", "1 Target enter Bolt" }, log);

        host.SetTimeScale(1f);
        host.Step();
        // Frame 1, then 30 frozen frames, makes this frame 32: frames are counted while time is
        // stopped. Target no longer exists, so Bolt is the only one to hear the exit.
        Assert.Equal("32 Bolt exit Target", log[^1]);
        Assert.True(bolt.transform.position.x > frozenAt.x);
    }

    [Fact]
    public void TwoRunsWithTheSameSeedHearTheSameContactsInTheSameOrder()
    {
        string[] first = RandomSkirmish();
        host.Dispose();
        using HeadlessHost again = HeadlessHost.Start();
        // The lines are static and outlive the first host. Left in place, they would be returned
        // again at the head of the second result.
        ContactLog.lines.Clear();
        string[] second = RandomSkirmish();

        // Two empty runs would also be equal, so a minimum of activity is required before the
        // comparison means anything.
        Assert.True(first.Length > 100, $"only {first.Length} callbacks");
        Assert.Equal(first, second);
    }

    /// <summary>Forty units and bolts thrown along a lane at random, for three seconds.</summary>
    private string[] RandomSkirmish()
    {
        ContactLog.skipStays = false;
        // Without gravity the dynamic units stay in the lane instead of falling away from the
        // bolts.
        Physics2D.gravity = Vector2.zero;
        for (int i = 0; i < 40; i++)
        {
            // Every third index from 0 to 39 is a bolt, which makes 14 bolts and 26 units. Units
            // with an even index are triggers and the others solid, so both trigger and collision
            // callbacks can occur.
            bool bolt = i % 3 == 0;
            GameObject go = bolt
                ? Ball("Bolt" + i, Random.Range(-30f, 30f), Random.Range(-1f, 1f), 0.2f, trigger: true, body: RigidbodyType2D.Kinematic)
                : Box("Unit" + i, Random.Range(-30f, 30f), Random.Range(-1f, 1f), 0.8f, 1.2f, trigger: i % 2 == 0, body: RigidbodyType2D.Dynamic);
            // The random calls run in a fixed order per object: x, y, then speed. Adding or moving
            // one changes the values of all that follow.
            go.GetComponent<Rigidbody2D>()!.velocity = new Vector2(Random.Range(-8f, 8f), 0f);
        }
        host.RunFrames(180);
        // Returns a copy, so clearing the log for the second run leaves the first result intact.
        return log.ToArray();
    }
}
