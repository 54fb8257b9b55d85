using BenchmarkDotNet.Attributes;
using Lanekeep.Desktop.Drawing;
using Lanekeep.Desktop.Hosting;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Lanekeep.Bench.Desktop;

/// <summary>
/// One drawn frame of 2,000 sprites from the atlas: the window's own drawing (sorting, transforms, camera) against a
/// bare Raylib loop drawing the same 2,000 textured quads from the same atlas page. Needs a display (xvfb-run).
/// Under a software renderer filling the pixels dominates at full size; the small size shows the per-sprite cost.
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 12)]
[MemoryDiagnoser]
public class DrawBenchmark
{
    public const int SpriteCount = 2000;

    private static readonly string[] Names =
    {
        "units/humans/swordsman", "units/humans/archer", "units/humans/mage", "units/humans/knight", "units/orcs/grunt",
        "units/orcs/archer", "units/orcs/shaman", "units/orcs/wolf_rider", "icons/coin", "icons/heart",
    };

    /// <summary>Sprite size against its painted size: 1 for battle-sized sprites, 0.1 for tiny quads.</summary>
    [Params(1f, 0.1f)]
    public float Size { get; set; }

    private DesktopHost _host = null!;
    private Texture2D _page;
    private Rectangle[] _src = null!;
    private Rectangle[] _dst = null!;
    private RColor[] _tint = null!;

    [GlobalSetup]
    public void Setup()
    {
        var (host, error) = DesktopHost.Open(hidden: true);
        _host = host ?? throw new InvalidOperationException(error);
        Raylib.SetTargetFPS(0);
        _host.BuildWorld(Directory.CreateTempSubdirectory("lanekeep-bench").FullName, 1);

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        camGo.AddComponent<Camera>().orthographicSize = 3.6f;

        var rng = new System.Random(5);
        _src = new Rectangle[SpriteCount];
        _dst = new Rectangle[SpriteCount];
        _tint = new RColor[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
        {
            string name = Names[i % Names.Length];
            var go = new GameObject("sprite " + i);
            go.transform.position = new Vector3((float)(rng.NextDouble() * 12 - 6), (float)(rng.NextDouble() * 6.4 - 3.2), 0f);
            float scale = (0.5f + (float)rng.NextDouble() * 0.5f) * Size;
            go.transform.localScale = new Vector3(scale, scale, 1f);
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Get(name);
            r.sortingOrder = rng.Next(0, 20);
            r.flipX = i % 2 == 1;

            // The same quad, precomputed, for the bare loop.
            AtlasEntry e = _host.Atlas.Get(name);
            float w = r.sprite.size.x * scale * 100f, h = r.sprite.size.y * scale * 100f;
            _src[i] = new Rectangle(e.X, e.Y, r.flipX ? -e.Width : e.Width, e.Height);
            _dst[i] = new Rectangle(640f + go.transform.position.x * 100f - w / 2, 360f - go.transform.position.y * 100f - h / 2, w, h);
            _tint[i] = RColor.White;
        }
        if (_host.Atlas.PageCount != 1) throw new InvalidOperationException("The benchmark sprites should share one atlas page.");
        _page = _host.Atlas.Page(0);
        World.Step(World.FrameTime);
        World.EndFrame();
    }

    [Benchmark(Description = "window: 2,000 atlas sprites")]
    public int Window()
    {
        _host.DrawOnly();
        return _host.SpritesDrawnLastFrame;
    }

    [Benchmark(Baseline = true, Description = "bare Raylib: 2,000 textured quads")]
    public int BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(48, 77, 120, 255));
        for (int i = 0; i < SpriteCount; i++)
            Raylib.DrawTexturePro(_page, _src[i], _dst[i], System.Numerics.Vector2.Zero, 0f, _tint[i]);
        Raylib.EndDrawing();
        return SpriteCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
