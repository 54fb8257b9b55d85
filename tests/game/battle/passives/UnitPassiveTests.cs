/*
 * Checks when passives fire and what they do, in two ways. The trigger tests build a unit with
 * counting probes in its controller's list and let real events such as spawning, fighting and
 * dying reach them. The effect tests take a held pair from Duel, attach one passive with
 * AddPassive and activate it by hand, so no combat timing is involved. A last test reads the
 * passives that come with an authored unit template.
 */
namespace Lanekeep.Tests.Game.Battle.Passives;

/// <summary>Unit passives: which unit event fires which trigger, and what each passive does when it fires.</summary>
public sealed class UnitPassiveTests : IDisposable
{
    private readonly BattleLane lane = new();

    public void Dispose() => lane.Dispose();

    /// <summary>Counts its activations.</summary>
    private sealed class Probe : PassiveMain
    {
        public int fired;

        public override void OnMainPassiveActivated() => fired++;
    }

    [Fact]
    public void Each_trigger_fires_on_its_unit_event_and_nothing_after_a_faction_passive_fires()
    {
        // The order of this array fixes the order of the probes, which lets Count below find a
        // trigger's probe by its index.
        var probes = Enum.GetValues<PassiveTriggerActivate>().Where(t => t != PassiveTriggerActivate.None).ToArray();
        // Two extra probes follow the one-per-trigger set: a faction passive on OnCreate, then a
        // unit passive on OnCreate. The faction one fires and ends the pass through the list, so
        // the last probe must stay at 0 although its trigger matches.
        UnitMain unit = SpawnWithPassives(lane.PlayerCastle, "Humans/Swordsmen", merged: false,
            probes.Select(t => (PassiveType.Unit, t)).Append((PassiveType.Faction, PassiveTriggerActivate.OnCreate))
                .Append((PassiveType.Unit, PassiveTriggerActivate.OnCreate)).ToArray(), out List<Probe> fired);
        UnitMain grunt = lane.EnemyCastle.SpawnUnitWithTransform(ContentStore.Load<UnitMain>("UnitTemplates/Orcs/Grunts"), unit.transform.position.x + 1.5f, 0f, 0f);
        int Count(PassiveTriggerActivate t) => fired[Array.IndexOf(probes, t)].fired;

        Assert.Equal(1, Count(PassiveTriggerActivate.OnCreate));
        Assert.Equal(0, Count(PassiveTriggerActivate.OnMerged));
        lane.host.RunUntil(() => Count(PassiveTriggerActivate.OnAttack) > 0, 10);
        // An attack can have begun without having landed when the run stops, so BeforeAttack may
        // be ahead of OnAttack but not behind it.
        Assert.True(Count(PassiveTriggerActivate.BeforeAttack) >= Count(PassiveTriggerActivate.OnAttack));
        Assert.True(Count(PassiveTriggerActivate.Unstable) > 0);
        unit.DamageWithoutArmor(unit.curHealth + unit.curShield + 1000f);
        lane.host.Step();

        Assert.True(Count(PassiveTriggerActivate.BeforeDamaged) > 0);
        Assert.Equal(1, Count(PassiveTriggerActivate.OnDead));
        Assert.Equal(0, Count(PassiveTriggerActivate.AfterAttack));
        // The probe listed after the faction passive.
        Assert.Equal(0, fired[^1].fired);
        Assert.True(grunt.IsAlive());
    }

    [Fact]
    public void A_merged_unit_fires_its_merge_passives_before_its_creation_passives()
    {
        var order = new List<PassiveTriggerActivate>();
        // OnCreate is listed first on purpose. The expected order is the reverse, which shows that
        // the sequence comes from the events and not from the list.
        SpawnWithPassives(lane.PlayerCastle, "Humans/GriffinKnights", merged: true,
            new[] { (PassiveType.Unit, PassiveTriggerActivate.OnCreate), (PassiveType.Unit, PassiveTriggerActivate.OnMerged) }, out List<Probe> fired,
            (passive, props) => order.Add(props.passiveTriggerMain));

        // No frame is run before this check, so both triggers have to fire within the spawn
        // itself.
        Assert.Equal(new[] { PassiveTriggerActivate.OnMerged, PassiveTriggerActivate.OnCreate }, order);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 20)]
    public void A_bleeding_passive_procs_below_its_chance_so_never_at_0_and_always_at_100(int procent, int expected)
    {
        (UnitMain unit, UnitMain target) = Duel();
        var bleeding = AddPassive<Passive_Bleeding>(unit);
        bleeding.procent = procent;
        bleeding.debuff = TimedAbilityTests.Effect(AbilityActiveType.Bleeding);

        // Each proc adds its own effect and repeats do not merge, so the number of effects equals
        // the number of successful rolls: 20 of 20 at a chance of 100, none at 0.
        for (int i = 0; i < 20; i++)
            bleeding.ActivateUnitMainPassive(unit);

        Assert.Equal(expected, target.allActiveAbilitys.Count);
    }

    /// <summary>
    /// Each name must match a case label in the test below. The switch has no default, so a name
    /// without a case would check nothing.
    /// </summary>
    public static TheoryData<string> Effects => new() { "GodProtect", "Kickback", "Wheel", "Explose", "FightWithMagic", "Stun" };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_passive_does_its_one_thing_when_it_fires(string passiveKind)
    {
        (UnitMain unit, UnitMain target) = Duel();
        switch (passiveKind)
        {
            case "GodProtect":
                var god = AddPassive<Passive_GodProtect>(unit);
                god.procent = 15;
                god.ActivateUnitMainPassive(unit);
                god.ActivateUnitMainPassive(unit);
                // Two activations of 15 add up, so the bonus grows with each firing instead of
                // being set to a fixed value.
                Assert.Equal(30, unit.bonusMagicDodge);
                break;
            case "Kickback":
                var kick = AddPassive<Passive_Kickback>(unit);
                kick.powerKickback = 3f;
                float from = target.transform.position.x;
                kick.ActivateUnitMainPassive(unit);
                // The push sets the target's speed at once, before any frame runs. After
                // PushSeconds the speed must be back to zero, with the target having moved more
                // than half a unit to the right.
                Assert.Equal(3f, target.GetComponent<Rigidbody2D>()!.velocity.x, 3);
                lane.host.RunFor(Passive_Kickback.PushSeconds + 0.1);
                Assert.True(target.transform.position.x > from + 0.5f);
                Assert.Equal(Vector2.zero, target.GetComponent<Rigidbody2D>()!.velocity);
                break;
            case "Wheel":
                var wheel = AddPassive<Passive_SpecialRuleOfWheel>(unit);
                // The same path twice asks for two militia, one per list entry, so duplicates
                // count.
                wheel.spawnedUnitPaths.AddRange(new[] { "UnitTemplates/Humans/Militia", "UnitTemplates/Humans/Militia" });
                wheel.GetManagers();
                wheel.ActivateUnitMainPassive(unit);
                Assert.Equal(2, lane.PlayerCastle.allUnits.Count(u => u.myUnitInfo!.unitID == "unit_human_militia"));
                // The list holds the swordsman as well as the two militia, so this says that the
                // new units appear exactly where the old one stands.
                Assert.All(lane.PlayerCastle.allUnits, u => Assert.Equal(unit.transform.position.x, u.transform.position.x, 3));
                break;
            case "Explose":
                var blast = AddPassive<Passive_Explose>(unit);
                blast.GetManagers();
                blast.ActivateUnitMainPassive(unit);
                // The unit leaves the castle's list during the activation itself, but its object
                // is gone only after the next step.
                Assert.DoesNotContain(unit, lane.PlayerCastle.allUnits);
                lane.host.Step();
                Assert.False(unit.IsAlive());
                Assert.Contains(Object.FindObjectsOfType<FX>(), fx => fx.name.StartsWith("FX_" + FXManager.ExploseId));
                break;
            case "FightWithMagic":
                // Without a battle bar it finds nothing to drain and does no harm.
                var drain = AddPassive<Passive_FightWithMagic>(unit);
                drain.rounds = 2;
                drain.ActivateUnitMainPassive(unit);
                Assert.Empty(lane.host.Errors);
                break;
            case "Stun":
                var stun = AddPassive<Passive_Stun>(unit);
                stun.procent = 100;
                stun.debuff = TimedAbilityTests.Effect(AbilityActiveType.Stun);
                stun.ActivateUnitMainPassive(unit);
                // The effect is recognised by its operation type, Stop. Assert.Single also makes
                // sure that one firing adds one effect.
                Assert.Equal(OperationDigitType.Stop, Assert.Single(target.allActiveAbilitys).type);
                break;
        }
    }

    [Fact]
    public void The_authored_passives_ride_on_their_unit_kinds()
    {
        UnitMain berserker = lane.Spawn(lane.EnemyCastle, "Orcs/Berserkers");
        PassiveMain passive = Assert.Single(berserker.GetComponent<PassiveUnitController>()!.allUnitPassive);
        Assert.IsType<Passive_Bleeding>(passive);
        Assert.Equal(PassiveTriggerActivate.OnAttack, passive.passiveProps.passiveTriggerMain);
        Assert.True(passive.transform.IsChildOf(berserker.transform));
    }

    private (UnitMain unit, UnitMain target) Duel() => Duel(lane);

    /// <summary>A swordsman aiming at a grunt a step ahead, both held so that only the test acts.</summary>
    internal static (UnitMain unit, UnitMain target) Duel(BattleLane lane)
    {
        UnitMain unit = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        UnitMain target = lane.EnemyCastle.SpawnUnitWithTransform(ContentStore.Load<UnitMain>("UnitTemplates/Orcs/Grunts"), unit.transform.position.x + 1f, 0f, 0f);
        // A frame passes before the units are stopped, so their start-up has run by then. The aim
        // is set last and by hand, since a held unit is not left to pick a target.
        lane.host.Step();
        unit.SystemStopUnit();
        target.SystemStopUnit();
        unit.curTarget = target.transform;
        return (unit, target);
    }

    /// <summary>
    /// Puts the passive on a child object of the unit but not in the controller's list, so callers
    /// activate it themselves.
    /// </summary>
    private static T AddPassive<T>(UnitMain unit) where T : PassiveMain
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(unit.transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>A unit whose copy carries probe passives before it wakes, so its set-up events reach them.</summary>
    private UnitMain SpawnWithPassives(CastleMain castle, string kind, bool merged, (PassiveType, PassiveTriggerActivate)[] passives,
        out List<Probe> probes, PassiveMain.PassiveHandler? onFired = null)
    {
        // A copy made under an inactive parent does not wake. That leaves time to replace its
        // passives before any of its set-up code runs.
        var asleep = new GameObject("Asleep");
        asleep.SetActive(false);
        UnitMain unit = Object.Instantiate(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind), asleep.transform);
        var controller = unit.GetComponent<PassiveUnitController>()!;
        // Drops the passives authored on the template, so that the probes are the only ones in the
        // list.
        controller.allUnitPassive.Clear();
        probes = new List<Probe>();
        foreach ((PassiveType type, PassiveTriggerActivate trigger) in passives)
        {
            var go = new GameObject("Probe " + trigger);
            go.transform.SetParent(unit.transform, false);
            Probe probe = go.AddComponent<Probe>();
            probe.passiveProps = new PassiveProps(type, trigger);
            if (onFired != null) probe.OnUnitMainPassiveActivatedEvent += onFired;
            controller.allUnitPassive.Add(probe);
            probes.Add(probe);
        }
        // Moving the unit under the castle takes it out of the inactive parent and wakes it, so
        // the probes must be in place by now.
        unit.transform.SetParent(castle.spawnUnitPos, false);
        unit.transform.localPosition = Vector3.zero;
        // Set before the two castle calls, because the merge passives are expected to fire during
        // the spawn, with no frame in between.
        unit.isMerged = merged;
        castle.SetSpawnedUnitProps(unit);
        castle.EventSpawnUnit(unit);
        // The unit has already been moved out. Destroyed any earlier, this parent would take the
        // unit with it.
        Object.Destroy(asleep);
        return unit;
    }
}
