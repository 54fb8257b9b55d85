/// <summary>
/// The templates of the timed effects ("Abilities/Active/&lt;type&gt;") and of the lasting modifiers
/// ("Abilities/Passive/&lt;type&gt;") that the ability table names, and the parts every unit template carries for
/// them: its ability table, its merge trigger and its unit passives (by kind, below).
/// </summary>
public static class UnitAbilityTemplates
{
    /// <summary>
    /// Joined with the enum member's name by ActivePath, so the same string serves when Register
    /// stores a template and when Inflict loads it.
    /// </summary>
    public const string ActiveFolder = "Abilities/Active";
    public const string PassiveFolder = "Abilities/Passive";
    /// <summary>The ability table every unit carries.</summary>
    public const string UnitTablePath = "Abilities/UnitAbilities";

    /// <summary>How much wider than the unit's own collider its merge trigger reaches, so allies in a queue touch.</summary>
    public const float MergeReach = 1.15f;

    // Each effect only washes its unit lightly in its colour (a third of the way from white), so a poisoned or
    // blessed soldier still wears his own side's colours.
    private static readonly (AbilityActiveType kind, OperationDigitType type, ValueType value, float amount, int rounds, Color tint)[] Timed =
    {
        (AbilityActiveType.Bleeding, OperationDigitType.Substract, ValueType.Health, 6f, 3, Wash(1f, 0.45f, 0.45f)),
        (AbilityActiveType.Fire, OperationDigitType.Substract, ValueType.Health, 9f, 2, Wash(1f, 0.62f, 0.3f)),
        (AbilityActiveType.Frost, OperationDigitType.Substract, ValueType.Speed, 40f, 3, Wash(0.55f, 0.8f, 1f)),
        (AbilityActiveType.Lightning, OperationDigitType.Substract, ValueType.Health, 14f, 1, Wash(1f, 1f, 0.45f)),
        (AbilityActiveType.Poison, OperationDigitType.Substract, ValueType.Health, 5f, 4, Wash(0.55f, 1f, 0.4f)),
        (AbilityActiveType.Regen, OperationDigitType.Adding, ValueType.Health, 8f, 3, Wash(1f, 0.95f, 0.6f)),
        (AbilityActiveType.SlowDown, OperationDigitType.Substract, ValueType.Speed, 30f, 3, Wash(0.75f, 0.6f, 1f)),
        (AbilityActiveType.Stun, OperationDigitType.Stop, ValueType.None, 0f, 1, Wash(0.6f, 0.6f, 0.7f)),
    };

    /// <summary>How far from white an effect's tint goes towards its colour.</summary>
    public const float TintStrength = 0.35f;

    /// <summary>
    /// Each channel c becomes 1 - 0.35 * (1 - c), and alpha stays 1. Poison's (0.55, 1, 0.4) comes
    /// out as about (0.84, 1, 0.79), so a channel of 1 is left untouched.
    /// </summary>
    private static Color Wash(float r, float g, float b) => Color.Lerp(Color.white, new Color(r, g, b, 1f), TintStrength);

    /// <summary>A burning attack sets its fire's damage and rounds on each hit.</summary>
    private static readonly AbilityPassiveType[] Modifiers =
    {
        AbilityPassiveType.BurningAttack, AbilityPassiveType.MissChance, AbilityPassiveType.PhysicalArmor,
        AbilityPassiveType.MagicArmor, AbilityPassiveType.Damage,
    };

    /// <summary>The unit passives of each kind, in order: the trigger, then the passive made on the template.</summary>
    private static readonly Dictionary<string, Func<PassiveMain>[]> PassivesByKind = new()
    {
        ["Humans/Paladins"] = new[] { Passive(PassiveTriggerActivate.OnCreate, "Blessed", () => new GodProtect(20)) },
        ["Humans/Guardians"] = new[]
        {
            Passive(PassiveTriggerActivate.OnMerged, "Hallowed wall", () => new GodProtect(30)),
            Passive(PassiveTriggerActivate.OnAttack, "Shield bash", () => new Kickback(3f)),
        },
        ["Humans/Lancers"] = new[] { Passive(PassiveTriggerActivate.OnAttack, "Couched lance", () => new Kickback(2.5f)) },
        ["Humans/GriffinKnights"] = new[] { Passive(PassiveTriggerActivate.OnAttack, "Talons", () => new Inflict<Passive_Stun>(15, AbilityActiveType.Stun)) },
        ["Humans/Marksmen"] = new[] { Passive(PassiveTriggerActivate.OnAttack, "Fire arrows", () => new Inflict<Passive_Fire>(30, AbilityActiveType.Fire)) },
        ["Humans/WarWagon"] = new[] { Passive(PassiveTriggerActivate.OnDead, "Crew bails out", () => new Wheel("Humans/Militia", "Humans/Militia")) },
        ["Orcs/Berserkers"] = new[] { Passive(PassiveTriggerActivate.OnAttack, "Jagged axe", () => new Inflict<Passive_Bleeding>(30, AbilityActiveType.Bleeding)) },
        ["Orcs/BloodBerserkers"] = new[] { Passive(PassiveTriggerActivate.OnAttack, "Red fury", () => new Inflict<Passive_Bleeding>(50, AbilityActiveType.Bleeding)) },
        ["Orcs/Ogre"] = new[]
        {
            Passive(PassiveTriggerActivate.OnAttack, "Club swing", () => new Kickback(3f)),
            Passive(PassiveTriggerActivate.OnAttack, "Skull crack", () => new Inflict<Passive_Stun>(20, AbilityActiveType.Stun)),
        },
        ["Orcs/BoarRiders"] = new[] { Passive(PassiveTriggerActivate.OnAttack, "Tusk charge", () => new Kickback(2.5f)) },
        ["Orcs/BoneArchers"] = new[] { Passive(PassiveTriggerActivate.OnAttack, "Venom tips", () => new Inflict<Passive_Poison>(35, AbilityActiveType.Poison)) },
        ["Orcs/SkullArchers"] = new[] { Passive(PassiveTriggerActivate.OnAttack, "Cursed bow", () => new Inflict<Passive_Poison>(60, AbilityActiveType.Poison)) },
        ["Orcs/WyvernRiders"] = new[] { Passive(PassiveTriggerActivate.OnAttack, "Wyvern sting", () => new Inflict<Passive_Poison>(40, AbilityActiveType.Poison)) },
    };

    /// <summary>
    /// Hands the content store one builder per row of Timed and per entry of Modifiers. It has to
    /// run before Dress builds a unit with an Inflict passive, since that passive loads its timed
    /// effect by the path registered here.
    /// </summary>
    public static void Register()
    {
        foreach (var row in Timed)
        {
            var r = row;
            ContentStore.RegisterTemplate(ActivePath(r.kind), () =>
            {
                var root = new GameObject(r.kind.ToString());
                var effect = root.AddComponent<Ability_Active>();
                // Type and value type together pick the branch in Ability_Active.DoValue:
                // Substract with Health deals damage past armour, Adding with Health heals. Stop
                // ignores both the value type and the amount, which is why the Stun row carries
                // None and 0.
                effect.type = r.type;
                effect.valueType = r.value;
                effect.value = r.amount;
                // SetupUnit copies this into remainRounds, and each tick spends one before acting.
                // Bleeding, with 6 over 3 rounds, deals 18 in all and is removed on the fourth
                // tick; an effect with 0 rounds would be removed on its first tick without acting.
                effect.rounds = r.rounds;
                effect.tintColor = r.tint;
                return root;
            });
        }
        foreach (AbilityPassiveType kind in Modifiers)
        {
            AbilityPassiveType k = kind;
            ContentStore.RegisterTemplate(PassivePath(k), () =>
            {
                var root = new GameObject(k.ToString());
                var modifier = root.AddComponent<Ability_Passive>();
                // Ability_Passive switches on this kind both when it activates and when it
                // deactivates, so it must not change while the modifier is on. The strength,
                // value, is not set here and stays 0 on the template.
                modifier.abilityPassiveType = k;
                AddAura(root, k);
                if (k == AbilityPassiveType.BurningAttack)
                {
                    // These three matter only to ActivateBurningAttack, which finds the Fire
                    // effect in the ability table, places it on the target and then overwrites its
                    // numbers. A burning hit therefore costs 8 a round for 2 rounds, 16 in all,
                    // instead of the 9 a round from the Timed row.
                    modifier.abilityActiveType = AbilityActiveType.Fire;
                    modifier.ability_value = 8;
                    modifier.ability_rounds = 2;
                }
                return root;
            });
        }
    }

    /// <summary>The glow the unit wears behind its picture while the modifier is on it.</summary>
    private static void AddAura(GameObject modifier, AbilityPassiveType kind)
    {
        var aura = new GameObject("Aura");
        // As a child of the modifier the glow moves and is destroyed with it. The pulse changes
        // only the child's scale and colour, so the lift set next stays as it is.
        aura.transform.SetParent(modifier.transform, false);
        aura.transform.localPosition = new Vector3(0f, AuraLift, 0f);
        var renderer = aura.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get("fx/aura/" + AuraWord(kind));
        renderer.sortingLayerName = BattleSetup.UnitsLayer;
        // Within the units' layer a negative order draws the glow behind sprites of order 0 and
        // above.
        renderer.sortingOrder = -1;
        // Added after the renderer because AuraPulse looks the SpriteRenderer up in its Awake;
        // without one it would still swell but never change its brightness.
        aura.AddComponent<AuraPulse>();
    }

    /// <summary>How far above the unit's centre the glow sits, so its ring lies under the feet.</summary>
    public const float AuraLift = 0.2f;

    /// <summary>
    /// Of the kinds in Modifiers only MissChance reaches the default. A new kind without its own
    /// case gets the mist picture too, with no error.
    /// </summary>
    public static string AuraWord(AbilityPassiveType kind) => kind switch
    {
        AbilityPassiveType.PhysicalArmor => "stone",
        AbilityPassiveType.MagicArmor => "ward",
        AbilityPassiveType.BurningAttack => "burning",
        AbilityPassiveType.Damage => "spores",
        _ => "mist",
    };

    /// <summary>
    /// The enum member's name is part of the path, as in "Abilities/Active/Poison", so renaming a
    /// member also changes the path its template is stored under.
    /// </summary>
    public static string ActivePath(AbilityActiveType type) => ActiveFolder + "/" + type;

    public static string PassivePath(AbilityPassiveType type) => PassiveFolder + "/" + type;

    /// <summary>The ability parts of one unit template: its table, its merge trigger and its passives.</summary>
    public static void Dress(UnitMain unit, string kind, Vector2 colliderSize, Vector2 colliderCenter)
    {
        // Ability_Passive.SetupUnit falls back on this table when the modifier has none of its
        // own, and a burning attack looks its timed effect up there.
        unit.abilityProps = ContentStore.Load<AbilityInfoProps>(UnitTablePath);
        GameObject root = unit.gameObject;

        // A separate child, so the merge trigger can have its own layer and size without altering
        // the unit's own collider.
        var merge = new GameObject("Merge Check") { layer = UnitCheckMerge.Layer };
        merge.transform.SetParent(root.transform, false);
        var zone = merge.AddComponent<BoxCollider2D>();
        // Only the width grows: a collider 2 wide gets a zone 2.3 wide, reaching 0.15 past it on
        // either side. The height and the centre stay the same, so the zone reaches no further up
        // or down.
        zone.size = new Vector2(colliderSize.x * MergeReach, colliderSize.y);
        zone.offset = colliderCenter;
        zone.isTrigger = true;
        merge.AddComponent<UnitCheckMerge>();

        // Added before the lookup, so a unit whose kind has no entry in PassivesByKind still
        // carries a controller; it just gets no passives and no holder object.
        var controller = root.AddComponent<PassiveUnitController>();
        if (!PassivesByKind.TryGetValue(kind, out Func<PassiveMain>[]? makers))
            return;
        var holder = new GameObject("Passives");
        holder.transform.SetParent(root.transform, false);
        // The makers run anew for each template, so no two templates share a passive object. List
        // order is table order: the Ogre's kickback comes before its stun.
        foreach (Func<PassiveMain> make in makers)
            controller.allUnitPassive.Add(make.Invoke());
        // Parenting matters to more than tidiness: Passive_Kickback takes its push direction from
        // its own transform.right, which follows the unit's rotation only while it sits beneath
        // the unit.
        foreach (PassiveMain passive in controller.allUnitPassive)
            passive.transform.SetParent(holder.transform, false);
    }

    // ---- the passives' authored parts ---------------------------------------------------------------

    private static Func<PassiveMain> Passive(PassiveTriggerActivate trigger, string title, Func<PassiveBuild> build) => () =>
    {
        // Building is put off until Dress invokes the maker. Filling PassivesByKind thus creates
        // no objects and loads no effects, which lets the table be initialised before Register has
        // run.
        PassiveBuild b = build();
        var go = new GameObject(title);
        PassiveMain passive = b.AddTo(go);
        passive.passiveName = title;
        passive.passiveDescription = b.Describe();
        // The trigger decides which unit event fires the passive; the type marks it as the unit's
        // own and not one granted by a faction.
        passive.passiveProps = new PassiveProps(PassiveType.Unit, trigger);
        return passive;
    };

    /// <summary>
    /// The recipe for one passive: AddTo puts the component on the given object, sets its numbers
    /// and returns it, while Describe words the same recipe for the player. Name and trigger are
    /// left to Passive, which is common to all recipes.
    /// </summary>
    private abstract record PassiveBuild
    {
        public abstract PassiveMain AddTo(GameObject go);
        public abstract string Describe();
    }

    private sealed record GodProtect(int percent) : PassiveBuild
    {
        public override PassiveMain AddTo(GameObject go)
        {
            var p = go.AddComponent<Passive_GodProtect>();
            // The passive adds this again at each activation. With the Guardians' OnMerged
            // trigger, two firings pass 30 to the unit twice; the Paladins' 20 is tied to
            // OnCreate.
            p.procent = percent;
            return p;
        }

        public override string Describe() => $"+{percent}% chance to shrug off magic.";
    }

    private sealed record Kickback(float power) : PassiveBuild
    {
        public override PassiveMain AddTo(GameObject go)
        {
            var p = go.AddComponent<Passive_Kickback>();
            // This is a speed, not a distance. The push lasts 0.25 seconds, so a power of 3 slides
            // the target about 0.75 units.
            p.powerKickback = power;
            return p;
        }

        public override string Describe() => "Blows throw the enemy back.";
    }

    private sealed record Wheel(params string[] kinds) : PassiveBuild
    {
        public override PassiveMain AddTo(GameObject go)
        {
            var p = go.AddComponent<Passive_SpecialRuleOfWheel>();
            // Only paths are stored here, and the passive loads them later in GetManagers, so
            // building a wagon does not load its crew. Repeats are kept: naming the militia twice
            // sends in two of them at the wagon's position.
            foreach (string k in kinds)
                p.spawnedUnitPaths.Add(UnitTemplates.Folder + "/" + k);
            return p;
        }

        public override string Describe() => "When it breaks, its crew fights on.";
    }

    /// <summary>
    /// T and the effect are chosen separately, so a table row must pair them itself, such as
    /// Passive_Poison with Poison.
    /// </summary>
    private sealed record Inflict<T>(int percent, AbilityActiveType effect) : PassiveBuild where T : PassiveMain
    {
        public override PassiveMain AddTo(GameObject go)
        {
            T p = go.AddComponent<T>();
            Ability_Active debuff = ContentStore.Load<Ability_Active>(ActivePath(effect));
            // PassiveMain has no chance or effect field in common, so each type is filled in its
            // own case. A new T needs a case here, or its chance and effect stay unset and nothing
            // reports it.
            switch (p)
            {
                case Passive_Bleeding b: b.procent = percent; b.debuff = debuff; break;
                case Passive_Fire f: f.procent = percent; f.debuff = debuff; break;
                case Passive_Poison o: o.procent = percent; o.debuff = debuff; break;
                case Passive_Stun s: s.procent = percent; s.debuff = debuff; break;
            }
            return p;
        }

        /// <summary>
        /// For the Bone Archers this reads "35% chance per blow: poison.", matching Procs, where
        /// rolls 0 to 34 out of 0 to 99 succeed.
        /// </summary>
        public override string Describe() => $"{percent}% chance per blow: {effect.ToString().ToLowerInvariant()}.";
    }
}
