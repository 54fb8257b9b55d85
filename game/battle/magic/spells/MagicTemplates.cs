using Lanekeep.Engine.Animation;

/// <summary>
/// The spell object templates at "MagicTemplates/&lt;class&gt;" ("MagicTemplates/Magic_Fireball"), one per cast spell,
/// which the magic records name as their <c>magicPrefab</c>. Every template is a root carrying the spell (and, for the
/// spells that hit on contact, a trigger with a kinematic body on the spells' layer) whose first child is the picture
/// that the enemy's side mirrors. The pictures are drawn clips ("spellfx/..."), square unless told, sized in world
/// units against the lane: units stand with their feet on <see cref="FeetY"/>, flying spells pass at
/// <see cref="FlightY"/>, and a spell cast near a castle stands in front of the player's castle.
/// </summary>
public static class MagicTemplates
{
    public const string Folder = "MagicTemplates";
    public const string ArtFolder = "spellfx/";
    /// <summary>Where units walk (their position's height), and where their feet are: the spells' own ground for falling rocks.</summary>
    public const float LaneY = -CastleMain.LaneDepth;
    public const float FeetY = LaneY - 0.6f;
    /// <summary>The height flying spells pass at: through the middle of a foot soldier and a rider alike.</summary>
    public const float FlightY = LaneY + 0.15f;
    /// <summary>Where a spell cast near the player's castle stands.</summary>
    public const float NearCastleX = CastleTemplates.PlayerCastleX + 3.5f;
    /// <summary>How high above its target a meteor starts to fall, and above the opposing castle stones do.</summary>
    public const float MeteorDrop = 9f;
    public const float StoneRainY = 8f;
    /// <summary>Painted pixels per world unit (the desktop paints a square spell picture 128 pixels wide).</summary>
    private const float PixelsPerUnit = 100f;

    /// <summary>The proportions the pictures are painted in.</summary>
    public enum ArtShape { Square, Wide, Tall }

    /// <summary>The template of a spell by its name without "Magic_" ("Fireball").</summary>
    public static string PathOf(string name) => Folder + "/Magic_" + name;

    public static readonly (string name, Func<GameObject> build)[] All =
    {
        ("Fireball", Fireball),
        ("Poison", Poison),
        ("PyroBolt", PyroBolt),
        ("FrostBolt", FrostBolt),
        ("BallLightning", BallLightning),
        ("RocketLaunch", RocketLaunch),
        ("Punishment", Punishment),
        ("Thunderstorm", Thunderstorm),
        ("Meteor", Meteor),
        ("StoneRain", StoneRain),
        ("LivingBomb", LivingBomb),
        ("Anomaly", Anomaly),
        ("Shield", () => OnUnit<Magic_Shield>("Shield", "light shield", "glow", 1.9f, 0.1f, 3f)),
        ("WeaponOfRevenge", () => OnUnit<Magic_WeaponOfRevenge>("WeaponOfRevenge", "venom blade", "rise", 1.1f, 1.3f, 3f, oneShot: 2f)),
        ("HolyWeapon", () => OnUnit<Magic_HolyWeapon>("HolyWeapon", "kindled blade", "rise", 1.1f, 1.3f, 3f, oneShot: 2f)),
        ("HolyBlessing", () => OnUnit<Magic_HolyBlessing>("HolyBlessing", "dawn blessing", "glow", 1.9f, 0.3f, 15f)),
        ("HolyShield", () => OnUnit<Magic_HolyShield>("HolyShield", "aegis", "glow", 1.9f, 0.1f, 15f)),
        ("Acid", () => OnUnit<Magic_Acid>("Acid", "acid splash", "burst", 1.6f, 0f, 3f, oneShot: 1.3f)),
        ("IceCage", () => OnUnit<Magic_IceCage>("IceCage", "ice cage", "glow", 1.7f, 0.05f, 3f)),
        ("LightningBolt", LightningBolt),
        ("Frost", () => NearCastle<Magic_Frost>("Frost", "bog", 3.6f, 0.2f, ("bog mud", "pulse", 1.3f, -0.85f))),
        ("Haste", () => NearCastle<Magic_Haste>("Haste", "war drums", 2.4f, 1.0f, ("drum beat", "rise", 1.0f, 1.0f))),
        ("HealingFlame", () => NearCastle<Magic_HealingFlame>("HealingFlame", "mending flame", 2.4f, 1.0f, null)),
        ("Disenchant", () => NearCastle<Magic_Disenchant>("Disenchant", "cleansing light", 2.8f, 1.3f, ("cleansing sparkle", "rise", 1.1f, 0.8f))),
        ("Eureka", () => NearCastle<Magic_Eureka>("Eureka", "eureka", 1.8f, 2.2f, null)),
    };

    public static void Register()
    {
        MagicLayers.Configure();
        foreach (var (name, build) in All)
            ContentStore.RegisterTemplate(PathOf(name), build);
    }

    // ---- the flying spells ---------------------------------------------------------------------------

    private static GameObject Fireball()
    {
        var spell = Root<Magic_Fireball>("Fireball", FlightY, out Transform picture);
        Trigger(spell, new Vector2(0.7f, 0.7f), Vector2.zero);
        spell.fireballAnim = Clip(picture, "Ball", "fireball", "blaze", 1.45f, Vector2.zero);
        spell.exploseAnim = Clip(picture, "Burst", "fireball burst", "burst", 4.2f, new Vector2(0f, 0.3f), oneShot: 0.9f, shown: false);
        return spell.gameObject;
    }

    private static GameObject Poison()
    {
        var spell = Root<Magic_Poison>("Poison", FlightY, out Transform picture);
        Trigger(spell, new Vector2(0.6f, 0.6f), Vector2.zero);
        Clip(picture, "Glob", "venom glob", "wobble", 1.15f, Vector2.zero);
        return spell.gameObject;
    }

    private static GameObject PyroBolt()
    {
        var spell = Root<Magic_PyroBolt>("PyroBolt", FlightY, out Transform picture);
        Trigger(spell, new Vector2(0.8f, 0.4f), Vector2.zero);
        spell.speed = 7f;
        Clip(picture, "Dart", "ember dart", "blaze", 1.35f, Vector2.zero);
        return spell.gameObject;
    }

    private static GameObject FrostBolt()
    {
        var spell = Root<Magic_FrostBolt>("FrostBolt", FlightY, out Transform picture);
        Trigger(spell, new Vector2(0.8f, 0.4f), Vector2.zero);
        Clip(picture, "Shard", "frost shard", "glimmer", 1.35f, Vector2.zero);
        return spell.gameObject;
    }

    private static GameObject BallLightning()
    {
        var spell = Root<Magic_BallLightning>("BallLightning", FlightY, out Transform picture);
        Trigger(spell, new Vector2(0.9f, 0.9f), Vector2.zero);
        Clip(picture, "Ball", "ball lightning", "crackle", 1.6f, Vector2.zero, length: 0.3f);
        return spell.gameObject;
    }

    private static GameObject RocketLaunch()
    {
        // Flies at a castle's middle height, over the heads of the units on its way.
        var spell = Root<Magic_RocketLaunch>("RocketLaunch", 0.4f, out Transform picture);
        Trigger(spell, new Vector2(1.0f, 0.4f), Vector2.zero);
        spell.rocketAnim = Clip(picture, "Rocket", "powder rocket", "blaze", 2.0f, Vector2.zero, length: 0.4f);
        spell.exploseAnim = Clip(picture, "Blast", "rocket blast", "burst", 3.6f, new Vector2(0.6f, 0f), oneShot: 0.9f, shown: false);
        return spell.gameObject;
    }

    private static GameObject Punishment()
    {
        var spell = Root<Magic_Punishment>("Punishment", FlightY + 0.3f, out Transform picture);
        Clip(picture, "Hammer", "spirit hammer", "swirl", 1.7f, Vector2.zero, length: 0.5f);
        return spell.gameObject;
    }

    private static GameObject Thunderstorm()
    {
        var spell = Root<Magic_Thunderstorm>("Thunderstorm", Magic_Thunderstorm.CloudHeight, out Transform picture);
        // The cloud's reach is a column down to the lane, so it strikes what passes under it.
        float reach = Magic_Thunderstorm.CloudHeight - FeetY;
        Trigger(spell, new Vector2(0.6f, reach), new Vector2(0f, -reach / 2f));
        spell.lightningAnim = Clip(picture, "Lightning", "storm lightning", "flicker", new Vector2(1.6f, reach), new Vector2(0f, -reach / 2f),
            ArtShape.Tall, length: 0.25f, shown: false);
        spell.cloudAnim = Clip(picture, "Cloud", "storm cloud", "drizzle", new Vector2(3.4f, 1.7f), new Vector2(0f, 0.2f), ArtShape.Wide);
        return spell.gameObject;
    }

    // ---- the falling spells --------------------------------------------------------------------------

    private static GameObject Meteor()
    {
        // Placed on the unit it was aimed at: the rock falls from high above onto the ground under that unit.
        var spell = Root<Magic_Meteor>("Meteor", FlightY, out Transform picture);
        var rock = new GameObject("Rock") { layer = MagicLayers.Spells };
        rock.transform.SetParent(picture, false);
        rock.transform.localPosition = new Vector3(0f, MeteorDrop, 0f);
        var meteor = rock.AddComponent<MagicHelp_Meteor>();
        var circle = rock.AddComponent<CircleCollider2D>();
        circle.radius = 0.45f;
        meteor.rb = rock.AddComponent<Rigidbody2D>();
        meteor.rb.bodyType = RigidbodyType2D.Dynamic;
        meteor.rb.gravityScale = 1.6f;
        meteor.flyAnim = Clip(rock.transform, "Falling", "meteor", "blaze", 1.9f, new Vector2(0f, 0.35f));
        meteor.breakAnim = Clip(rock.transform, "Shards", "meteor shards", "burst", 2.2f, new Vector2(0f, 0.2f), oneShot: 1.2f, shown: false);
        meteor.exploseAnim = Clip(rock.transform, "Blast", "meteor blast", "burst", 4.6f, new Vector2(0f, 0.9f), oneShot: 1.0f, shown: false);
        spell.meteor = meteor;
        Ground(spell.transform, FeetY - LaneY);
        return spell.gameObject;
    }

    private static GameObject StoneRain()
    {
        var spell = Root<Magic_StoneRain>("StoneRain", StoneRainY, out Transform picture);
        (float x, float y)[] drops = { (-2.3f, 0.6f), (-1.1f, 2.2f), (0f, 0f), (1.0f, 1.5f), (2.2f, 3.0f), (-0.5f, 3.8f) };
        foreach ((float x, float y) in drops)
        {
            var stoneObject = new GameObject("Stone") { layer = MagicLayers.Spells };
            stoneObject.transform.SetParent(picture, false);
            stoneObject.transform.localPosition = new Vector3(x, y, 0f);
            var stone = stoneObject.AddComponent<MagicHelp_Stone>();
            stone.col = stoneObject.AddComponent<BoxCollider2D>();
            stone.col.size = new Vector2(0.5f, 0.5f);
            stone.col.isTrigger = true;
            stone.rb = stoneObject.AddComponent<Rigidbody2D>();
            stone.rb.bodyType = RigidbodyType2D.Dynamic;
            stone.rb.gravityScale = 1.4f;
            Clip(stoneObject.transform, "Rock", "stone", "tumble", 1.1f, Vector2.zero, length: 0.7f);
            stone.anim = Clip(stoneObject.transform, "Dust", "stone dust", "burst", 1.6f, new Vector2(0f, 0.1f), oneShot: 0.7f, shown: false);
            spell.stones.Add(stone);
        }
        Ground(spell.transform, FeetY - StoneRainY);
        return spell.gameObject;
    }

    private static GameObject LivingBomb()
    {
        var spell = Root<Magic_LivingBomb>("LivingBomb", FlightY, out Transform picture);
        spell.bombAnim = Clip(picture, "Gourd", "gourd bomb", "tick", 1.2f, new Vector2(0f, 1.1f), length: 0.5f);
        spell.exploseAnim = Clip(picture, "Blast", "gourd blast", "burst", 4.4f, new Vector2(0f, 0.4f), oneShot: 1.0f, shown: false);
        return spell.gameObject;
    }

    private static GameObject Anomaly()
    {
        var spell = Root<Magic_Anomaly>("Anomaly", FlightY, out Transform picture);
        spell.pyroBolt = ContentStore.Load<MagicInfo>("Magic/EmberDart");
        spell.frostBolt = ContentStore.Load<MagicInfo>("Magic/FrostDart");
        spell.anomalyAnim = Clip(picture, "Rift", "rift", Magic_Anomaly.IceSequence, 3.0f, new Vector2(0.4f, 0.7f), length: 0.8f);
        spell.anomalyAnim.sequences.Add(new ClipSequence(Magic_Anomaly.FireSequence, 0.8f));
        spell.maxLifetime = 14f;
        return spell.gameObject;
    }

    private static GameObject LightningBolt()
    {
        var spell = Root<Magic_LightningBolt>("LightningBolt", Magic_LightningBolt.BoltY, out Transform picture);
        // The bolt stands below the lane; its picture reaches from the sky down to the feet of the unit struck.
        float foot = FeetY - Magic_LightningBolt.BoltY, height = 9f;
        Clip(picture, "Bolt", "spirit bolt", "flicker", new Vector2(1.8f, height), new Vector2(0f, foot + height / 2f), ArtShape.Tall, length: 0.2f);
        Clip(picture, "Flash", "spirit bolt flash", "burst", 2.4f, new Vector2(0f, foot + 0.6f), oneShot: 0.6f);
        spell.maxLifetime = 3f;
        return spell.gameObject;
    }

    // ---- the shared builds ---------------------------------------------------------------------------

    /// <summary>A spell placed on a unit (it follows the unit): one picture over it.</summary>
    private static GameObject OnUnit<T>(string name, string art, string sequence, float size, float lift, float lifetime, float oneShot = 0f)
        where T : MagicMain
    {
        var spell = Root<T>(name, FlightY, out Transform picture);
        Clip(picture, "Picture", art, sequence, size, new Vector2(0f, lift), oneShot: oneShot, length: 1.2f);
        spell.maxLifetime = lifetime;
        return spell.gameObject;
    }

    /// <summary>A field-wide spell near the player's castle, with the mark it shows over every unit it touches.</summary>
    private static GameObject NearCastle<T>(string name, string art, float size, float lift, (string art, string sequence, float size, float lift)? mark)
        where T : MagicMain
    {
        var spell = Root<T>(name, FeetY, out Transform picture);
        spell.transform.position = new Vector3(NearCastleX, FeetY, 0f);
        Clip(picture, "Picture", art, "glow", size, new Vector2(0f, lift), length: 1.4f);
        if (mark is { } m)
        {
            ClipPlayer markClip = Clip(spell.transform, "Unit Mark", m.art, m.sequence, m.size, new Vector2(0f, m.lift), oneShot: MagicMain.MarkSeconds, shown: false);
            spell.unitMark = markClip.gameObject;
        }
        spell.maxLifetime = 2.5f;
        return spell.gameObject;
    }

    private static T Root<T>(string name, float y, out Transform picture) where T : MagicMain
    {
        var root = new GameObject(name) { layer = MagicLayers.Spells };
        root.transform.position = new Vector3(0f, y, 0f);
        var spell = root.AddComponent<T>();
        var side = new GameObject("Picture");
        side.transform.SetParent(root.transform, false);
        picture = side.transform;
        return spell;
    }

    /// <summary>The spell's trigger and the kinematic body it moves with.</summary>
    private static void Trigger(MagicMain spell, Vector2 size, Vector2 offset)
    {
        var box = spell.gameObject.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.isTrigger = true;
        var body = spell.gameObject.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 0f;
    }

    /// <summary>The ground falling rocks break and rest on, at the lane's feet line (<paramref name="localY"/> below the root).</summary>
    private static void Ground(Transform root, float localY)
    {
        var ground = new GameObject("Spell Ground") { layer = MagicLayers.SpellGround };
        ground.transform.SetParent(root, false);
        ground.transform.localPosition = new Vector3(0f, localY - 0.25f, 0f);
        var box = ground.AddComponent<BoxCollider2D>();
        box.size = new Vector2(9f, 0.5f);
    }

    private static ClipPlayer Clip(Transform parent, string name, string art, string sequence, float size, Vector2 at,
        float oneShot = 0f, float length = 1f, bool shown = true) =>
        Clip(parent, name, art, sequence, new Vector2(size, size), at, ArtShape.Square, oneShot, length, shown);

    /// <summary>
    /// A drawn clip on the effect layer, <paramref name="size"/> world units across; a one-shot clip plays once in
    /// <paramref name="oneShot"/> seconds, any other loops every <paramref name="length"/> seconds of battle time.
    /// </summary>
    private static ClipPlayer Clip(Transform parent, string name, string art, string sequence, Vector2 size, Vector2 at, ArtShape shape,
        float oneShot = 0f, float length = 1f, bool shown = true)
    {
        var clipObject = new GameObject(name);
        clipObject.transform.SetParent(parent, false);
        clipObject.transform.localPosition = new Vector3(at.x, at.y, 0f);
        Vector2 painted = shape switch
        {
            ArtShape.Wide => new Vector2(256f, 128f),
            ArtShape.Tall => new Vector2(64f, 256f),
            _ => new Vector2(128f, 128f),
        } / PixelsPerUnit;
        clipObject.transform.localScale = new Vector3(size.x / painted.x, size.y / painted.y, 1f);
        var renderer = clipObject.AddComponent<SpriteRenderer>();
        renderer.sortingLayerName = FXTemplates.SortingLayer;
        var clip = clipObject.AddComponent<ClipPlayer>();
        clip.art = ArtFolder + art;
        bool looped = oneShot <= 0f;
        clip.sequences.Add(new ClipSequence(sequence, looped ? length : oneShot, looped));
        clip.sequence = sequence;
        clip.loop = looped;
        clip.updateMode = AnimatorUpdateMode.Normal;
        clipObject.SetActive(shown);
        return clip;
    }
}
