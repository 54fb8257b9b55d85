/// <summary>The shooters' projectiles at "Bullets/&lt;name&gt;": a picture flying to the right, a small trigger and a body.</summary>
public static class BulletTemplates
{
    public const string Folder = "Bullets";

    /// <summary>
    /// The size sets only the trigger box in AddBody; the sprite is drawn at its own size, so
    /// changing one does not change the other.
    /// </summary>
    public static readonly (string name, string art, Vector2 size)[] All =
    {
        ("Arrow", "projectiles/arrow", new Vector2(0.5f, 0.12f)),
        ("Bolt", "projectiles/crossbow quarrel", new Vector2(0.4f, 0.14f)),
        ("Javelin", "projectiles/javelin", new Vector2(0.6f, 0.14f)),
        ("ThrownSpear", "projectiles/orcs spear", new Vector2(0.7f, 0.14f)),
        ("BoneArrow", "projectiles/orcs bone arrow", new Vector2(0.5f, 0.12f)),
    };

    public static void Register()
    {
        // Each path, such as "Bullets/Arrow", gets a builder rather than a built object; the
        // castle add-on projectiles go through the same Build.
        foreach (var bullet in All.Concat(CastleAddOnTemplates.Bullets))
            ContentStore.RegisterTemplate(Folder + "/" + bullet.name, () => Build(bullet.name, bullet.art, bullet.size));
    }

    private static GameObject Build(string name, string art, Vector2 size)
    {
        var root = new GameObject(name);
        var bullet = root.AddComponent<Bullet>();
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(art);
        renderer.sortingLayerName = BattleSetup.UnitsLayer;
        renderer.sortingOrder = 5;
        AddBody(bullet, size);
        return root;
    }

    /// <summary>The projectile's trigger and its body, which carries it at its launch velocity.</summary>
    private static void AddBody(Bullet bullet, Vector2 size)
    {
        bullet.gameObject.layer = BattleLayers.Bullets;
        var box = bullet.gameObject.AddComponent<BoxCollider2D>();
        box.size = size;
        // As a trigger the box reports touches to Bullet.OnTriggerEnter2D without pushing
        // anything, which lets a projectile fly through objects lacking its target's tag.
        box.isTrigger = true;
        var body = bullet.gameObject.AddComponent<Rigidbody2D>();
        // A kinematic body moves by its set velocity alone, so a launched projectile flies
        // straight and a held one stays put.
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 0f;
        // Hold and Launch skip a null body without an error, so without this assignment a launched
        // projectile would not move.
        bullet.body = body;
    }
}
