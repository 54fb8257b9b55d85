namespace Lanekeep.Tests.Engine.Physics;

public sealed class SolidContactTests : PhysicsTest
{
    private sealed class HitReader : Behaviour
    {
        public readonly List<(int layer, string tag, Vector2 normal, Vector2 point, Vector2 relative)> hits = new();

        /// <summary>
        /// Values are copied out during the callback, so the assertions can read them after the run
        /// has ended.
        /// </summary>
        protected override void OnCollisionEnter2D(Collision2D c) =>
            hits.Add((c.gameObject.layer, c.gameObject.tag, c.GetContact(0).normal, c.GetContact(0).point, c.relativeVelocity));
    }

    /// <summary>
    /// A crate overlaps a wall and, by its right edge only, a trigger further right. Pairs are tried in sweep order
    /// (by left edge) whatever layers the colliders are on: the wall comes first and pushes the crate back out of
    /// the trigger's reach, so the trigger never hears it. Trying one layer after another would meet the trigger
    /// before the push whenever the trigger's layer has the lower number.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(4, 3)]
    [InlineData(3, 3)]
    public void APushEarlierInTheSweepMovesABodyForEveryPairAfterItWhateverTheLayers(int wallLayer, int sensorLayer)
    {
        GameObject crate = Box("Crate", 0f, 0f, body: RigidbodyType2D.Dynamic);
        GameObject wall = Box("Wall", 0.9f, 0f);
        GameObject sensor = Box("Sensor", 0.95f, 0f, trigger: true);
        crate.layer = 1;
        wall.layer = wallLayer;
        sensor.layer = sensorLayer;

        host.Step();

        Assert.Equal(new[] { "1 Crate hit Wall", "1 Wall hit Crate" }, log);
        Assert.Equal(-0.1f, crate.transform.position.x, 4);
    }

    [Fact]
    public void AFallingBodyLandsOnStaticGroundWithExactlyOneCollisionEnterAndRestsThere()
    {
        ContactLog.skipStays = true;
        GameObject ground = Box("Ground", 0f, 0f, w: 20f, h: 1f);
        ground.layer = 6;
        ground.tag = "Respawn";
        GameObject stone = Box("Stone", 2f, 4f, body: RigidbodyType2D.Dynamic);
        Rigidbody2D rb = stone.GetComponent<Rigidbody2D>()!;
        rb.gravityScale = 1f;
        HitReader reader = stone.AddComponent<HitReader>();

        host.RunFor(3.0);

        Assert.Equal(2, log.Count);
        Assert.EndsWith("Ground hit Stone", log[0]);
        Assert.EndsWith("Stone hit Ground", log[1]);
        // Ground top at 0.5 plus half the stone's height puts its centre at 1; the range leaves
        // room for about 0.01 of sinking in.
        Assert.InRange(stone.transform.position.y, 0.99f, 1.001f);
        Assert.Equal(2f, stone.transform.position.x, 4);
        Assert.InRange(rb.velocity.y, -0.2f, 0f);
        (int layer, string tag, Vector2 normal, Vector2 point, Vector2 relative) hit = Assert.Single(reader.hits);
        Assert.Equal((6, "Respawn"), (hit.layer, hit.tag));
        Assert.Equal(Vector2.up, hit.normal);
        Assert.InRange(hit.point.y, 0.4f, 0.6f);
        // The stone falls, yet the relative velocity points up: it is the other body's velocity
        // minus the receiver's own.
        Assert.True(hit.relative.y > 5f, $"impact speed {hit.relative}");
        Assert.True(stone.GetComponent<Collider2D>()!.IsTouchingLayers(1 << 6));
    }

    [Fact]
    public void AKinematicBodyPushesADynamicOneAndTwoDynamicBodiesOnlyReport()
    {
        ContactLog.skipStays = true;
        GameObject ram = Box("Ram", 0f, 0f, h: 0.5f, body: RigidbodyType2D.Kinematic);
        GameObject crate = Box("Crate", 1.2f, 0f, body: RigidbodyType2D.Dynamic);
        // The barrel's lower edge is at y = 0.4, within reach of the crate's top at 0.5 but above
        // the ram's at 0.25, so only the crate can touch it.
        GameObject barrel = Box("Barrel", 2.1f, 0.9f, body: RigidbodyType2D.Dynamic);
        ram.GetComponent<Rigidbody2D>()!.velocity = new Vector2(3f, 0f);

        host.RunFor(0.5);

        // The crate is shoved ahead of the ram; the barrel it runs into is not pushed, only told.
        Assert.InRange(crate.transform.position.x - ram.transform.position.x, 0.99f, 1.02f);
        Assert.Equal(2.1f, barrel.transform.position.x, 4);
        Assert.Contains(log, l => l.EndsWith("Crate hit Ram"));
        Assert.Contains(log, l => l.EndsWith("Crate hit Barrel"));
    }

    [Fact]
    public void DragForcesAndImpulsesChangeADynamicBodysVelocity()
    {
        // This body is not made by a builder, so its gravity scale is not zeroed; world gravity is
        // switched off instead.
        Physics2D.gravity = Vector2.zero;
        Rigidbody2D rb = new GameObject("Body").AddComponent<Rigidbody2D>();
        rb.mass = 2f;
        rb.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(2f, 0f), rb.velocity);

        rb.drag = 1f;
        host.RunFor(1.0);
        // Sixty steps of 1 / (1 + 1/60) leave a little over a third of the speed.
        Assert.InRange(rb.velocity.x, 0.73f, 0.75f);

        rb.drag = 0f;
        float before = rb.velocity.x;
        for (int i = 0; i < 60; i++)
        {
            // A plain force lasts for one step, so it is added again before each: 2 / mass 2 over
            // sixty steps of 1/60 s adds 1 to the speed.
            rb.AddForce(new Vector2(2f, 0f));
            host.Step();
        }
        Assert.Equal(before + 1f, rb.velocity.x, 3);

        rb.isKinematic = true;
        rb.AddForce(new Vector2(100f, 0f), ForceMode2D.Impulse);
        rb.MovePosition(new Vector2(-3f, 5f));
        // Velocity is read after the impulse and the move request, so the comparison covers the
        // step itself, which carries out the move without turning it into velocity.
        Vector2 v = rb.velocity;
        host.Step();
        Assert.Equal(new Vector2(-3f, 5f), rb.position);
        Assert.Equal(v, rb.velocity);
    }
}
