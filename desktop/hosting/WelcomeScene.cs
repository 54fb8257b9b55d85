namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The window's own scene, shown when the game has registered none to start with: a battlefield between a human
/// and an orc castle with a few soldiers pacing before their gates.
/// </summary>
public static class WelcomeScene
{
    public const string Name = "Lanekeep.Welcome";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        Camera cam = camera.AddComponent<Camera>();
        cam.orthographicSize = 3.6f;
        cam.backgroundColor = new Color(0.37f, 0.64f, 0.88f, 1f);

        Place("Sky", "backgrounds/sky", new Vector3(0f, 0.4f, 0f), new Vector3(3f, 2.9f, 1f), -20);
        Place("Ground", "backgrounds/ground", new Vector3(0f, -2.9f, 0f), new Vector3(3f, 2f, 1f), -10);
        Place("Human Castle", "castle/humans", new Vector3(-4.9f, -1.25f, 0f), new Vector3(1.1f, 1.1f, 1f), 0);
        Place("Orc Castle", "castle/orcs", new Vector3(4.9f, -1.25f, 0f), new Vector3(1.1f, 1.1f, 1f), 0, flipX: true);

        string[] humans = { "units/humans/swordsman", "units/humans/archer", "units/humans/knight" };
        string[] orcs = { "units/orcs/grunt", "units/orcs/shaman", "units/orcs/wolf_rider" };
        for (int i = 0; i < 3; i++)
        {
            March(Place("Human " + i, humans[i], new Vector3(-2.9f + i * 0.75f, -2.05f - i * 0.08f, 0f), Vector3.one, 10 + i), 0.35f + i * 0.1f);
            March(Place("Orc " + i, orcs[i], new Vector3(2.9f - i * 0.75f, -2.05f - i * 0.08f, 0f), Vector3.one, 10 + i, flipX: true), -0.35f - i * 0.1f);
        }
    }

    private static GameObject Place(string name, string sprite, Vector3 position, Vector3 scale, int order, bool flipX = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get(sprite);
        r.sortingOrder = order;
        r.flipX = flipX;
        return go;
    }

    private static void March(GameObject unit, float speed)
    {
        Pacer p = unit.AddComponent<Pacer>();
        p.speed = speed;
        p.range = 0.9f;
    }

    /// <summary>Walks its object back and forth about where it started, facing the way it walks.</summary>
    private sealed class Pacer : Behaviour
    {
        public float speed = 0.4f;
        public float range = 1f;
        private float _startX, _offset;

        protected override void Start() => _startX = transform.position.x;

        protected override void Update()
        {
            _offset += speed * Time.deltaTime;
            if (MathF.Abs(_offset) > range)
            {
                _offset = Math.Clamp(_offset, -range, range);
                speed = -speed;
            }
            Vector3 p = transform.position;
            transform.position = new Vector3(_startX + _offset, p.y, p.z);
            if (GetComponent<SpriteRenderer>() is { } r) r.flipX = speed < 0f;
        }
    }
}
