/// <summary>
/// The tower and the thorns every castle template carries, both inactive until a hero passive switches them on. A
/// tower is a bastion with a turret on top that aims its projectile (a bolt on a human castle, a rock on an orc one);
/// the thorns are three rows of pikes, of which the damage picks one.
/// </summary>
public static class CastleAddOnTemplates
{
    public const string TowerBoltBullet = "TowerBolt";
    public const string TowerRockBullet = "TowerRock";

    /// <summary>The bastion's picture in world units, standing on the castle's ground line.</summary>
    public const float TowerArtScale = 1.8f;
    public const float ThornsArtScale = 1.5f;
    /// <summary>Where the turret turns, at the bastion's top.</summary>
    public static readonly Vector3 TurretPlace = new(0f, 1.2f, 0f);
    /// <summary>The muzzle, ahead of the turret's pivot along its aim.</summary>
    public static readonly Vector3 MuzzlePlace = new(0.55f, 0f, 0f);

    /// <summary>The projectiles of the towers at "Bullets/&lt;name&gt;", with their pictures and trigger sizes.</summary>
    public static readonly (string name, string art, Vector2 size)[] Bullets =
    {
        (TowerBoltBullet, "projectiles/bastion bolt", new Vector2(0.6f, 0.16f)),
        (TowerRockBullet, "projectiles/orcs bastion rock", new Vector2(0.34f, 0.34f)),
    };

    /// <summary>Adds both add-ons under a castle being built; <paramref name="orc"/> picks the orc pictures.</summary>
    public static void AddTo(CastleMain castle, bool orc)
    {
        castle.tower = BuildTower(castle, orc);
        castle.thorns = BuildThorns(castle, orc);
    }

    private static TowerCastleController BuildTower(CastleMain castle, bool orc)
    {
        string side = orc ? "orcs" : "humans";
        var root = new GameObject("Tower");
        root.transform.SetParent(castle.transform, false);
        root.transform.localPosition = CastleMain.TowerPlace;
        var tower = root.AddComponent<TowerCastleController>();
        tower.castle = castle;
        tower.isAnimate = true;
        tower.bulletPrefab = ContentStore.Load<Bullet>(BulletTemplates.Folder + "/" + (orc ? TowerRockBullet : TowerBoltBullet));

        tower.towerVisual = Picture(root.transform, "Bastion", "castle " + side + " bastion", Vector3.zero, TowerArtScale, 2);
        var turret = new GameObject("Turret");
        turret.transform.SetParent(root.transform, false);
        turret.transform.localPosition = TurretPlace;
        tower.towerTurret = turret.transform;
        Picture(turret.transform, "Turret Picture", "castle " + side + " bastion " + (orc ? "sling" : "ballista"), Vector3.zero, TowerArtScale, 3);
        var muzzle = new GameObject("Bullet Pos");
        muzzle.transform.SetParent(turret.transform, false);
        muzzle.transform.localPosition = MuzzlePlace;
        tower.bulletPos = muzzle.transform;
        root.SetActive(false);
        return tower;
    }

    private static ThornsCastleController BuildThorns(CastleMain castle, bool orc)
    {
        string side = orc ? "orcs" : "humans";
        var root = new GameObject("Thorns");
        root.transform.SetParent(castle.transform, false);
        root.transform.localPosition = CastleMain.ThornsPlace;
        var thorns = root.AddComponent<ThornsCastleController>();
        thorns.castle = castle;
        var visual = new GameObject("Pikes");
        visual.transform.SetParent(root.transform, false);
        thorns.thornsVisual = visual;
        thorns.twoPikesObject = Picture(visual.transform, "Two Pikes", "castle " + side + " thorns pikes 2", Vector3.zero, ThornsArtScale, 4);
        thorns.fourPikesObject = Picture(visual.transform, "Four Pikes", "castle " + side + " thorns pikes 4", Vector3.zero, ThornsArtScale, 4);
        thorns.sixPikesObject = Picture(visual.transform, "Six Pikes", "castle " + side + " thorns pikes 6", Vector3.zero, ThornsArtScale, 4);
        thorns.fourPikesObject.SetActive(false);
        thorns.sixPikesObject.SetActive(false);
        root.SetActive(false);
        return thorns;
    }

    private static GameObject Picture(Transform parent, string name, string art, Vector3 at, float scale, int order)
    {
        var picture = new GameObject(name);
        picture.transform.SetParent(parent, false);
        picture.transform.localPosition = at;
        picture.transform.localScale = new Vector3(scale, scale, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(art);
        renderer.sortingLayerName = "Default";
        renderer.sortingOrder = order;
        return picture;
    }
}
