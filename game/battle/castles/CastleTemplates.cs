/// <summary>
/// The castle templates at "CastleTemplates/&lt;name&gt;": each faction's castle and the two mission castles, and
/// the castle controller's template. A castle is a root (the castle and its trigger) with a pivot holding the
/// picture, the spawn point at its gate and the two points where hits show.
/// </summary>
public static class CastleTemplates
{
    public const string Folder = "CastleTemplates";
    public const string RecordFolder = "Castles";
    public const string BattlePropsFolder = "Battle";

    /// <summary>The player's castle stands here; the opponent's at the controller's castle range.</summary>
    public const float PlayerCastleX = -15f;
    /// <summary>The opponent's castle x when a mission gives none: the field runs from -15 to 15.</summary>
    public const int FieldCastleRange = 15;
    /// <summary>The picture's size in world units (its art is 2.56 units square) and its height.</summary>
    public const float ArtScale = 1.8f;
    public const float ArtLift = 0f;

    public static readonly (string name, string record, string art)[] All =
    {
        ("Humans", "humanCastle", "castle humans keep"),
        ("Orcs", "orcCastle", "castle orcs fort"),
        ("Camp", "campCastle", "castle orcs camp tents"),
        ("Crystall", "crystallCastle", "castle crystal citadel"),
    };

    public static void Register()
    {
        foreach (var castle in All)
            ContentStore.RegisterTemplate(Folder + "/" + castle.name, () => Build(castle.name, castle.record, castle.art));
        ContentStore.RegisterTemplate(CastleManager.PREF_PATH, BuildController);
    }

    private static GameObject Build(string name, string record, string art)
    {
        var root = new GameObject(name + " Castle");
        root.transform.position = new Vector3(PlayerCastleX, 0f, 0f);
        var castle = root.AddComponent<Castle>();
        castle.myCastleInfo = ContentStore.Load<CastleInfo>(RecordFolder + "/" + record);
        castle.visualAnimator = root.AddComponent<Animator>();

        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(root.transform, false);
        castle.pivot = pivot.transform;
        var picture = new GameObject("Picture");
        picture.transform.SetParent(pivot.transform, false);
        picture.transform.localPosition = new Vector3(0f, ArtLift, 0f);
        picture.transform.localScale = new Vector3(ArtScale, ArtScale, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(art);
        renderer.sortingLayerName = "Default";
        castle.castleVisual = picture;
        var view = picture.AddComponent<CastleStageView>();
        view.baseArt = art;
        view.stageAnimator = castle.visualAnimator;
        view.picture = renderer;

        castle.spawnUnitPos = Point(root.transform, "Spawn", new Vector3(0.3f, -CastleMain.LaneDepth, 0f));
        castle.damagePosLeft = Point(root.transform, "Hit Left", new Vector3(-1.4f, 0.4f, 0f));
        castle.damagePosRight = Point(root.transform, "Hit Right", new Vector3(1.4f, 0.4f, 0f));
        AddBody(castle);
        CastleAddOnTemplates.AddTo(castle, art.Contains("orcs"));
        return root;
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.transform.SetParent(parent, false);
        point.transform.localPosition = at;
        return point.transform;
    }

    /// <summary>The castle's trigger, from the ground to its walls' top, which units and projectiles touch.</summary>
    private static void AddBody(CastleMain castle)
    {
        castle.gameObject.layer = BattleLayers.Castles;
        var box = castle.gameObject.AddComponent<BoxCollider2D>();
        box.size = new Vector2(3f, 4.6f);
        box.isTrigger = true;
    }

    private static GameObject BuildController()
    {
        var root = new GameObject("CastleController") { tag = CastleManager.ControllerTag };
        var controller = root.AddComponent<CastleController>();
        controller.castleRange = FieldCastleRange;
        controller.mainPropsCastle = ContentStore.Load<MainPropsCastle>(BattlePropsFolder + "/MainPropsCastle");
        controller.mainPropsUnits = ContentStore.Load<MainPropsUnits>(BattlePropsFolder + "/MainPropsUnits");
        controller.castleProps = ContentStore.Load<CastleBaseProps>(BattlePropsFolder + "/CastleBaseProps");
        return root;
    }
}
