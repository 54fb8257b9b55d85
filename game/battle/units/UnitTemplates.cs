/*
 * Turns a fixed table of unit kinds into template factories, so that a unit's game object is put
 * together from its table row only when the content store calls the factory. Registration walks
 * the table and pairs each row's template path with a builder. The builder takes its measurements
 * from the row's body type, loads the unit record, then creates the root and its children and
 * wires them into the unit component. Colliders come after the children the unit refers to, and
 * the ability dressing comes last, on an otherwise finished unit. Registration has to run before a
 * template path is asked for.
 */
using Lanekeep.Engine.Animation;

/// <summary>
/// Every unit kind's template, registered at "UnitTemplates/&lt;side&gt;/&lt;kind&gt;" and carrying the record
/// "Units/&lt;side&gt;/&lt;kind&gt;". A template is a unit root (the unit component and its collider) with, in
/// this order, its bar, its picture under a pivot that the side mirrors, two shoot points and the barrier trigger.
/// </summary>
public static class UnitTemplates
{
    /// <summary>
    /// Both folder names are joined to a kind with a "/" in between, so they carry no trailing
    /// slash.
    /// </summary>
    public const string Folder = "UnitTemplates";
    public const string RecordFolder = "Units";

    /// <summary>
    /// The builder gives these names to the unit component and to the clip player's sequences
    /// alike, so a rename here keeps the two in step.
    /// </summary>
    public const string IdleSequence = "idle";
    public const string WalkSequence = "walk";
    public const string AttackSequence = "attack";
    public const string DeadSequence = "dead";

    /// <summary>How far ahead of the unit its barrier trigger reaches, in world units: past a melee unit's attack distance.</summary>
    public const float BarrierReach = 2.2f;

    /// <summary>
    /// A row's kind yields both its template path and its record path, so kinds must stay distinct
    /// and a record must exist under the same name. A new row needs a body type too; one without
    /// its own case in the shape table gets the foot measurements.
    /// </summary>
    public static readonly UnitTemplateEntry[] All =
    {
        new("Humans/Militia", "units/humans/Militia spearman", UnitBody.Foot),
        new("Humans/Shieldbearers", "units/humans/Shieldbearer sword", UnitBody.Foot),
        new("Humans/Bowmen", "units/humans/Bowman archer", UnitBody.Foot),
        new("Humans/Sellswords", "units/humans/Sellsword swordsman", UnitBody.Foot),
        new("Humans/Arbalesters", "units/humans/Arbalester crossbowman", UnitBody.Foot),
        new("Humans/WarWagon", "units/humans/War wagon", UnitBody.Cart),
        new("Humans/Crossbowmen", "units/humans/Crossbowman", UnitBody.Foot),
        new("Humans/Lancers", "units/humans/Lancer rider", UnitBody.Rider),
        new("Humans/Swordsmen", "units/humans/Swordsman", UnitBody.Foot),
        new("Humans/Halberdiers", "units/humans/Halberdier pikeman", UnitBody.Foot),
        new("Humans/Longbowmen", "units/humans/Longbowman ranger", UnitBody.Foot),
        new("Humans/Paladins", "units/humans/Paladin", UnitBody.Foot),
        new("Humans/GriffinKnights", "units/humans/Griffin rider flying", UnitBody.Flyer),
        new("Humans/Marksmen", "units/humans/Marksman champion", UnitBody.Foot),
        new("Humans/Guardians", "units/humans/Guardian shieldbearer sword champion", UnitBody.Foot),
        new("Humans/RoyalCaravan", "units/humans/Royal caravan", UnitBody.Cart),
        new("Humans/BatteringRam", "units/humans/Battering ram", UnitBody.Cart),
        new("Humans/Champion", "units/humans/Champion boss sword", UnitBody.Brute),
        new("Orcs/AxeBrutes", "units/orcs/Axe brute", UnitBody.Brute),
        new("Orcs/JavelinHunters", "units/orcs/Javelin hunter thrower", UnitBody.Foot),
        new("Orcs/WolfRiders", "units/orcs/Wolf rider", UnitBody.Rider),
        new("Orcs/Berserkers", "units/orcs/Berserker axe", UnitBody.Foot),
        new("Orcs/BoneArchers", "units/orcs/Bone archer shaman", UnitBody.Foot),
        new("Orcs/Ogre", "units/orcs/Ogre", UnitBody.Brute),
        new("Orcs/BoarRiders", "units/orcs/Boar rider raider", UnitBody.Rider),
        new("Orcs/Grunts", "units/orcs/Grunt", UnitBody.Foot),
        new("Orcs/SpearThrowers", "units/orcs/Spear thrower", UnitBody.Foot),
        new("Orcs/WyvernRiders", "units/orcs/Wyvern rider flying", UnitBody.Flyer),
        new("Orcs/BloodBerserkers", "units/orcs/Blood berserker champion axe", UnitBody.Foot),
        new("Orcs/SkullArchers", "units/orcs/Skull archer shaman champion", UnitBody.Foot),
        new("Orcs/WarCaravan", "units/orcs/War caravan", UnitBody.Cart),
        new("Orcs/SiegeRam", "units/orcs/Siege ram", UnitBody.Cart),
        new("Orcs/Warlord", "units/orcs/Warlord brute boss", UnitBody.Brute),
    };

    /// <summary>
    /// The loop variable is fresh on each pass, so each factory keeps its own row. Nothing is built
    /// or loaded in this method itself; that work sits inside the factory.
    /// </summary>
    public static void Register()
    {
        foreach (UnitTemplateEntry entry in All)
            ContentStore.RegisterTemplate(entry.TemplatePath, () => Build(entry));
    }

    /// <summary>The clip sequences every unit plays: the attack lasts one round and its hit lands 0.7 s in.</summary>
    public static List<ClipSequence> Sequences() => new()
    {
        new ClipSequence(IdleSequence, 1.2f),
        new ClipSequence(WalkSequence, 0.8f),
        new ClipSequence(AttackSequence, 1.0f),
        new ClipSequence(DeadSequence, UnitMain.DeathRemovalSeconds, loop: false),
    };

    private static GameObject Build(UnitTemplateEntry entry)
    {
        UnitShape shape = UnitShape.Of(entry.body);
        // Keeps what follows the last slash: "Humans/Militia" has it at index 6, so the name
        // starts at 7 and is "Militia". Without a slash the index is -1, the start is 0 and the
        // whole kind is kept.
        string kind = entry.kind[(entry.kind.LastIndexOf('/') + 1)..];
        var root = new GameObject(kind);
        var unit = root.AddComponent<UnitAI>();
        unit.myUnitInfo = ContentStore.Load<UnitInfo>(entry.RecordPath);
        unit.animIdleName = IdleSequence;
        unit.animWalkName = WalkSequence;
        unit.animAttackName = AttackSequence;
        unit.animDeadName = DeadSequence;

        // The bar comes first: a dying unit hides its first child.
        unit.unitStats = UnitStatsTemplate.Build(root.transform, shape.barHeight + shape.artLift);

        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(root.transform, false);
        unit.pivot = pivot.transform;
        // The pictures face right and the pivot is mirrored for the player's side, so the picture is mirrored once more.
        var art = new GameObject("Art");
        art.transform.SetParent(pivot.transform, false);
        art.transform.localPosition = new Vector3(0f, shape.artLift, 0f);
        art.transform.localScale = new Vector3(-shape.artScale, shape.artScale, 1f);
        var clip = art.AddComponent<ClipPlayer>();
        clip.art = entry.art;
        // Each build gets a new list, so changing one player's sequences leaves other templates
        // alone.
        clip.sequences = Sequences();
        clip.sequence = WalkSequence;
        clip.updateMode = AnimatorUpdateMode.Normal;
        var renderer = art.AddComponent<SpriteRenderer>();
        renderer.sortingLayerName = BattleSetup.UnitsLayer;

        // Sits 0.3 above the picture's lift, so effects follow the drawing and not the lane: 0.3
        // for a foot unit, 1.3 for a flyer.
        var effects = new GameObject("Effects");
        effects.transform.SetParent(root.transform, false);
        effects.transform.localPosition = new Vector3(0f, shape.artLift + 0.3f, 0f);
        unit.animPivot = effects.transform;

        // The shoot points hang from the root, not the pivot, so mirroring the picture does not
        // move them. That is why both directions exist: a foot unit has (0.45, 0.2) unturned and
        // (-0.45, 0.2) turned by 180 degrees.
        unit.rightShootPos = ShootPoint(root.transform, "Right Shoot", shape.shootPoint, 0f);
        unit.leftShootPos = ShootPoint(root.transform, "Left Shoot", new Vector2(-shape.shootPoint.x, shape.shootPoint.y), 180f);

        AddBody(unit, shape);
        // Takes the full kind with its side, not the shortened object name.
        UnitAbilityTemplates.Dress(unit, entry.kind, shape.colliderSize, shape.colliderCenter);
        return root;
    }

    private static Transform ShootPoint(Transform root, string name, Vector2 at, float turn)
    {
        var point = new GameObject(name);
        point.transform.SetParent(root, false);
        point.transform.localPosition = new Vector3(at.x, at.y, 0f);
        point.transform.localEulerZ = turn;
        return point.transform;
    }

    /// <summary>The unit's trigger with the body that carries it, and the barrier trigger around it.</summary>
    private static void AddBody(UnitMain unit, UnitShape shape)
    {
        GameObject root = unit.gameObject;
        root.layer = BattleLayers.PlayerUnits;
        var box = root.AddComponent<BoxCollider2D>();
        // A flyer's box is 2.0 high around 0.5, so it spans -0.5 to 1.5 and still reaches down to
        // the lane although its picture is lifted by 1.0.
        box.size = shape.colliderSize;
        box.offset = shape.colliderCenter;
        box.isTrigger = true;
        unit.mainCollider = box;
        // Kinematic with no gravity, so forces and falling do not move the unit off its lane.
        var body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 0f;

        // An object has one layer, so the barrier trigger needs a child of its own to be on a
        // different layer from the unit's body.
        var barrier = new GameObject("Barrier") { layer = BattleLayers.PlayerBarriers };
        barrier.transform.SetParent(root.transform, false);
        var zone = barrier.AddComponent<BoxCollider2D>();
        zone.size = new Vector2(BarrierReach, 0.6f);
        // Half the width as offset puts the back edge on the unit's origin: 2.2 wide around 1.1
        // covers x from 0 to 2.2, only on the +x side.
        zone.offset = new Vector2(BarrierReach / 2f, 0f);
        zone.isTrigger = true;
        barrier.AddComponent<UnitCheckBarier>();
    }
}
