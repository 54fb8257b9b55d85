/*
 * Builds a whole scene in code: Register hands Build to the scene manager, and Build creates the
 * camera, scenery, title and six soldiers. Place makes each sprite object and returns it, so Wall
 * and March can size colliders from the sprite already on it; they dereference that sprite without
 * a null check, so Place has to run first. March also attaches a Pacer, which moves its soldier on
 * each update.
 */
namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The window's own scene, shown when the game has registered none to start with: a battlefield between a human
/// and an orc castle with a few soldiers pacing before their gates.
/// </summary>
public static class WelcomeScene
{
    public const string Name = "Lanekeep.Welcome";

    public static void Register() => SceneManager.Register(Name, Build);

    internal static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        Camera cam = camera.AddComponent<Camera>();
        cam.orthographicSize = 3.6f;
        cam.backgroundColor = new Color(0.37f, 0.64f, 0.88f, 1f);

        // Sorting orders set the layers: sky -20, ground -10, castles 0, soldiers 10 to 12.
        Place("Sky", "backgrounds/sky", new Vector3(0f, 0.4f, 0f), new Vector3(3f, 2.9f, 1f), -20);
        Place("Ground", "backgrounds/ground", new Vector3(0f, -2.9f, 0f), new Vector3(3f, 2f, 1f), -10);
        Wall(Place("Human Castle", "castle/humans", new Vector3(-4.9f, -1.25f, 0f), new Vector3(1.1f, 1.1f, 1f), 0));
        Wall(Place("Orc Castle", "castle/orcs", new Vector3(4.9f, -1.25f, 0f), new Vector3(1.1f, 1.1f, 1f), 0, flipX: true));

        Title();

        string[] humans = { "units/humans/swordsman", "units/humans/archer", "units/humans/knight" };
        string[] orcs = { "units/orcs/grunt", "units/orcs/shaman", "units/orcs/wolf_rider" };
        // Each step puts a soldier 0.75 nearer the centre, slightly lower and one order higher, so
        // the lower one is drawn in front. The innermost pair starts at x = -1.4 and 1.4; with a
        // pacing range of 0.9 they come no closer than -0.5 and 0.5, so the sides never cross.
        // Opposite speed signs send both sides towards the centre first.
        for (int i = 0; i < 3; i++)
        {
            March(Place("Human " + i, humans[i], new Vector3(-2.9f + i * 0.75f, -2.05f - i * 0.08f, 0f), Vector3.one, 10 + i), 0.35f + i * 0.1f);
            March(Place("Orc " + i, orcs[i], new Vector3(2.9f - i * 0.75f, -2.05f - i * 0.08f, 0f), Vector3.one, 10 + i, flipX: true), -0.35f - i * 0.1f);
        }
    }

    private static void Title()
    {
        var go = new GameObject("Title Canvas");
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        Label(go.transform, "Lanekeep", 150, new Vector2(0f, -90f), 220f, bold: true, new Color(1f, 0.93f, 0.7f, 1f));
        Label(go.transform, "Two castles, one lane", 52, new Vector2(0f, -250f), 80f, bold: false, Color.white);
    }

    private static void Label(Transform canvas, string text, int size, Vector2 offsetFromTop, float height, bool bold, Color color)
    {
        // The dark, half-transparent copy is made first, 4 right and 5 down, so that the coloured
        // text lies over it as a drop shadow.
        foreach ((Vector2 shift, Color tone) in new[] { (new Vector2(4f, -5f), new Color(0.05f, 0.08f, 0.15f, 0.6f)), (Vector2.zero, color) })
        {
            var go = new GameObject(text);
            var rt = (RectTransform)go.AddComponent(typeof(RectTransform));
            rt.SetParent(canvas, false);
            // Anchored along the full top edge, the label takes the canvas width from a zero width
            // delta, and its negative y offset counts downwards.
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = offsetFromTop + shift;
            rt.sizeDelta = new Vector2(0f, height);
            Text t = go.AddComponent<Text>();
            t.text = text;
            t.fontSize = size;
            t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = tone;
            t.raycastTarget = false;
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

    /// <summary>A solid box over the castle's picture, for the collider view.</summary>
    private static void Wall(GameObject castle)
    {
        Vector2 size = castle.GetComponent<SpriteRenderer>()!.sprite!.size;
        castle.AddComponent<BoxCollider2D>().size = new Vector2(size.x * 0.8f, size.y * 0.9f);
    }

    private static void March(GameObject unit, float speed)
    {
        // A kinematic body with the soldier's own box and a reach in front, as a unit on the battlefield has.
        unit.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        Vector2 size = unit.GetComponent<SpriteRenderer>()!.sprite!.size;
        unit.AddComponent<BoxCollider2D>().size = new Vector2(size.x * 0.5f, size.y * 0.85f);
        var reach = new GameObject(unit.name + " reach");
        reach.transform.SetParent(unit.transform, false);
        BoxCollider2D box = reach.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(size.x * 0.45f, size.y * 0.5f);
        // The reach goes on the side the unit first walks towards. For a sprite of width w the
        // body ends at 0.25w and the reach covers 0.225w to 0.675w, so the two overlap slightly.
        box.offset = new Vector2(speed > 0f ? size.x * 0.45f : -size.x * 0.45f, 0f);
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
        private SpriteRenderer? _renderer;

        protected override void Start()
        {
            // The pacing centre is wherever the object stands when Start runs, so it must be
            // positioned before then.
            _startX = transform.position.x;
            _renderer = GetComponent<SpriteRenderer>();
        }

        protected override void Update()
        {
            _offset += speed * Time.deltaTime;
            if (MathF.Abs(_offset) > range)
            {
                // Clamping before the turn keeps the next step inside the range. With range 0.9,
                // an offset of 0.95 becomes 0.9 and the walk reverses; left at 0.95, a shorter
                // next frame could still be outside and reverse it again, leaving the soldier
                // jittering at the edge.
                _offset = Math.Clamp(_offset, -range, range);
                speed = -speed;
            }
            Vector3 p = transform.position;
            // x is rebuilt from the start and the offset, while y and z keep their current values.
            transform.position = new Vector3(_startX + _offset, p.y, p.z);
            if (_renderer is not null) _renderer.flipX = speed < 0f;
        }
    }
}
