using BenchmarkDotNet.Attributes;

namespace Lanekeep.Bench.Engine;

/// <summary>
/// One physics step with its contact callbacks: N trigger colliders (two thirds unit-sized boxes, one third small
/// bolts) on kinematic bodies walking and flying both ways along a 60-unit lane, 3 units high, each with a behaviour
/// that counts its enters, stays and exits. A body that leaves the lane turns back (a loop over the bodies, part of the
/// measured work). Measured after two seconds of warm-up, so the pairs are in their steady state.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const float HalfLane = 30f;

    [Params(300, 1_000)]
    public int colliders;

    private Rigidbody2D[] bodies = [];

    [GlobalSetup]
    public void Setup()
    {
        World.Build(new WorldOptions { seed = 1, dataPath = Path.Combine(Path.GetTempPath(), "lanekeep-bench") });
        Physics2D.gravity = Vector2.zero;
        bodies = new Rigidbody2D[colliders];
        for (int i = 0; i < colliders; i++)
        {
            bool bolt = i % 3 == 2;
            var go = new GameObject(bolt ? "Bolt" : "Unit");
            go.transform.position = new Vector3(Random.Range(-HalfLane, HalfLane), Random.Range(-1.5f, 1.5f), 0f);
            Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
            rb.bodyType = RigidbodyType2D.Kinematic;
            float speed = bolt ? Random.Range(6f, 10f) : Random.Range(0.8f, 2f);
            rb.velocity = new Vector2(i % 2 == 0 ? speed : -speed, 0f);
            if (bolt) go.AddComponent<CircleCollider2D>().radius = 0.2f;
            else go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1.2f);
            go.GetComponent<Collider2D>()!.isTrigger = true;
            go.AddComponent<ContactCounter>();
            bodies[i] = rb;
        }
        for (int i = 0; i < 120; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        Physics2D.Simulate(1f / 60f);
        foreach (Rigidbody2D rb in bodies)
        {
            float x = rb.position.x, vx = rb.velocity.x;
            if ((x > HalfLane && vx > 0f) || (x < -HalfLane && vx < 0f)) rb.velocity = new Vector2(-vx, 0f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => World.Reset();
}
