/*
 * Runs named scripts from a dictionary as separate xUnit theory cases: the keys supply the case
 * names, and the test method looks up the script and hands it the field. A script typically places
 * units by their x position, takes a spell record from SpellField.Record or builds one with
 * SpellField.Written, casts it, moves the simulated clock on and checks losses, effects and
 * timing. The field is created anew for each case and disposed after it. Time checks use a narrow
 * window around the nominal figure, because the clock advances in steps.
 */
namespace Lanekeep.Tests.Game.Battle.Magic;

/// <summary>
/// Every cast spell on a small lane, one script per case: who it hits and for how much, the effects it hands out, when
/// it acts and when its object goes. The player's castle stands at x = -15, the opponent's at 15.
/// </summary>
public sealed class CastSpellTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class again for each theory case, so units and spells placed by one
    /// script are not on the field of the next.
    /// </summary>
    private readonly SpellField field = new();

    public void Dispose() => field.Dispose();

    /// <summary>
    /// Only the name travels as test data, so a new dictionary entry becomes a test case without
    /// further wiring. Being a property, it is read after the static dictionary has been filled.
    /// </summary>
    public static TheoryData<string> Cases => new(Scripts.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_cast_spell_acts_on_the_lane_as_its_class_says(string name) => Scripts[name](field);

    /// <summary>
    /// Keys must be unique: the indexer form of the initialiser replaces an earlier entry with the
    /// same key without an error, and that case would silently stop running.
    /// </summary>
    private static readonly Dictionary<string, Action<SpellField>> Scripts = new()
    {
        ["fireball bursts on the first foe, sets fire to both sides near it and goes 3 s later"] = f =>
        {
            MagicInfo record = SpellField.Record("Fireball");
            // The ally stands 1.2 from the struck foe and the far foe 5 away, which places one
            // inside the burst and one outside it.
            UnitMain foe = f.Foe(-8f), nearAlly = f.Ally(-6.8f), farFoe = f.Foe(-3f);
            var spell = (Magic_Fireball)f.Cast(record, PlayerType.Player);
            // stopMagic turning true marks the burst, and the 3 s are measured from there rather
            // than from the cast, leaving the flight time out.
            f.host.RunUntil(() => spell.stopMagic, 5);
            double burst = Time.timeAsDouble;
            f.host.Step();
            Assert.Equal(record.damageMagic, f.Lost(foe), 3);
            Assert.Equal(0f, f.Lost(farFoe));
            // The burn's damage and rounds are read from the record's property 2, so the expected
            // figures follow the content when it is rebalanced.
            PropertyMagic burn = record.GetProperty(2);
            foreach (UnitMain burning in new[] { foe, nearAlly })
            {
                Ability_Active fire = SpellField.Effect(burning, AbilityActiveType.Fire)!;
                Assert.Equal((burn.damageInRound, burn.roundsToDestroy), ((int)fire.value, fire.remainRounds));
            }
            Assert.Null(SpellField.Effect(farFoe, AbilityActiveType.Fire));
            f.RunUntilGone(spell);
            Assert.InRange(Time.timeAsDouble - burst, 2.95, 3.1);
        },
        ["the shared effect template keeps its own numbers when a spell hands out its effect"] = f =>
        {
            // This is the shared template itself, not a unit's effect. The tuple below copies its
            // numbers before the cast, so a spell writing into the template would show up as a
            // difference.
            Ability_Active template = ContentStore.Load<Ability_Active>(UnitAbilityTemplates.ActivePath(AbilityActiveType.Fire));
            (float value, int rounds) before = (template.value, template.rounds);
            f.Foe(-8f);
            f.RunUntilGone(f.Cast(SpellField.Record("Fireball"), PlayerType.Player));
            Assert.Equal(before, (template.value, template.rounds));
        },
        ["venom spit poisons the first foe without damage and goes at once"] = f =>
        {
            MagicInfo record = SpellField.Record("VenomSpit");
            UnitMain foe = f.Foe(-8f);
            MagicMain spell = f.Cast(record, PlayerType.Player);
            f.RunUntilGone(spell, 5);
            // Zero loss right after the spell has gone separates the poison's later harm from
            // damage by the hit itself.
            Assert.Equal(0f, f.Lost(foe));
            Assert.Equal(record.GetProperty(1).roundsToDestroy, SpellField.Effect(foe, AbilityActiveType.Poison)!.remainRounds);
        },
        ["ember dart burns and hurts the first foe and goes at once"] = f =>
        {
            MagicInfo record = SpellField.Record("EmberDart");
            UnitMain foe = f.Foe(-8f);
            MagicMain spell = f.Cast(record, PlayerType.Player);
            // RunUntilGone returns the seconds that passed, so this bounds flight and removal
            // together: the dart does not linger after its hit.
            Assert.True(f.RunUntilGone(spell, 5) < 2);
            Assert.Equal(record.damageMagic, f.Lost(foe), 3);
            Assert.NotNull(SpellField.Effect(foe, AbilityActiveType.Fire));
        },
        ["an ember dart that meets nobody leaves the field beyond the opposing castle and goes"] = f =>
        {
            MagicMain spell = f.Cast(SpellField.Record("EmberDart"), PlayerType.Player);
            f.RunUntilGone(spell, 10);
            // The last position is still readable after the spell has gone. The extra 0.3 allows
            // for the final step carrying the dart past the margin.
            Assert.InRange(spell.transform.position.x, f.EnemyCastle.transform.position.x, f.EnemyCastle.transform.position.x + MagicMain.FieldMargin + 0.3f);
        },
        ["the enemy's frost dart chills and hurts the first player unit, flying through its own side"] = f =>
        {
            MagicInfo record = SpellField.Record("FrostDart");
            // Cast from x = 15 and flying left, the dart reaches its own side's unit at 10 before
            // the target at 5, so it must pass through the first to hit the second.
            UnitMain ownUnit = f.Foe(10f), target = f.Ally(5f);
            MagicMain spell = f.Cast(record, PlayerType.Enemy);
            f.RunUntilGone(spell, 5);
            Assert.Equal(record.damageMagic, f.Lost(target), 3);
            Assert.Equal(record.GetProperty(2).roundsToDestroy, SpellField.Effect(target, AbilityActiveType.Frost)!.remainRounds);
            Assert.Equal(0f, f.Lost(ownUnit));
        },
        ["the enemy's ball lightning rolls towards the player and shocks a player unit, not its own"] = f =>
        {
            // The 0 and 30 are the two damage figures. The tuple is one property: its first number
            // is the intValue and its last the effect's rounds.
            MagicInfo record = SpellField.Written("BallLightning", MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit, 0, 30,
                (0, AbilityActiveType.Lightning, 4, 3));
            UnitMain ownUnit = f.Foe(11f), target = f.Ally(4f);
            MagicMain spell = f.Cast(record, PlayerType.Enemy);
            double took = f.RunUntilGone(spell, 5);
            // The path from 15 to 4 is 11 units. The lower bound takes off 1.2 because the ball
            // can touch the unit before their centres meet; the upper bound adds 0.1 s for
            // stepping.
            Assert.InRange(took, (15 - 4 - 1.2) / Magic_BallLightning.Speed, (15 - 4) / Magic_BallLightning.Speed + 0.1);
            Assert.Equal(30f, f.Lost(target), 3);
            Assert.NotNull(SpellField.Effect(target, AbilityActiveType.Lightning));
            Assert.Equal(0f, f.Lost(ownUnit));
            Assert.Null(SpellField.Effect(ownUnit, AbilityActiveType.Lightning));
        },
        ["a lasting ball lightning that meets nobody ends by its time"] = f =>
        {
            MagicInfo record = SpellField.Written("BallLightning", MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit, 0, 30,
                (0, AbilityActiveType.Lightning, 4, 3));
            // With isNotSingle set, timeToDestroy decides the lifetime, so the ball ends after 2 s
            // with nobody on the lane to hit.
            record.isNotSingle = true;
            record.timeToDestroy = 2;
            MagicMain spell = f.Cast(record, PlayerType.Player);
            Assert.InRange(f.RunUntilGone(spell, 5), 1.95, 2.1);
        },
        ["a powder rocket blows up against the opposing castle and goes 1 s later"] = f =>
        {
            MagicInfo record = SpellField.Written("RocketLaunch", MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.CastleEnemy, 60, 20,
                (8, AbilityActiveType.None, 0, 0));
            CastleMain castle = f.EnemyCastle;
            // Armour is zeroed so that the loss is the plain sum of both damage figures, 60 + 20 =
            // 80.
            castle.curPhysicalArmor = castle.curMagicArmor = 0f;
            float health = castle.curHealth;
            var spell = (Magic_RocketLaunch)f.Cast(record, PlayerType.Player);
            f.host.RunUntil(() => castle.curHealth < health, 6);
            double hit = Time.timeAsDouble;
            Assert.Equal(80f, health - castle.curHealth, 3);
            // The rocket is hidden at the hit while the spell object lives on for another second,
            // during which the explosion plays.
            Assert.False(spell.rocketAnim!.gameObject.activeSelf);
            f.RunUntilGone(spell);
            Assert.InRange(Time.timeAsDouble - hit, 0.95, 1.1);
            // The explosion is a separate object, so its removal is checked apart from the
            // spell's.
            Assert.False(spell.exploseAnim.IsAlive());
        },
        ["a spirit hammer smites the foe nearest the caster's castle after 1 s, pushes it back and goes at 1.3 s"] = f =>
        {
            MagicInfo record = SpellField.Written("Punishment", MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit, 20, 20,
                (8, AbilityActiveType.None, 0, 0), (6, AbilityActiveType.None, 0, 0));
            // Measured from the player's castle at -15, the foes are 13 and 21 away, so the one at
            // -2 is the target.
            UnitMain near = f.Foe(-2f), far = f.Foe(6f);
            MagicMain spell = f.Cast(record, PlayerType.Player);
            // The two runs, 0.95 and then 0.1, put the checks on either side of the blow at 1 s.
            f.host.RunFor(0.95);
            Assert.Equal(0f, f.Lost(near));
            f.host.RunFor(0.1);
            Assert.Equal(40f, f.Lost(near), 3);
            Assert.Equal(0f, f.Lost(far));
            Assert.True(near.GetComponent<Rigidbody2D>()!.velocity.x > 0f, "pushed back towards its own castle");
            // About 1.05 s have passed, so roughly 0.25 s are left until 1.3 s.
            Assert.InRange(f.RunUntilGone(spell), 0.2, 0.35);
        },
        ["a spirit hammer with no foe on the field does nothing and goes at 1.3 s"] = f =>
        {
            MagicInfo record = SpellField.Written("Punishment", MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit, 20, 20,
                (8, AbilityActiveType.None, 0, 0), (6, AbilityActiveType.None, 0, 0));
            // The only unit on the field is an ally, which shows that the hammer does not fall
            // back to its own side when it finds no foe.
            UnitMain ally = f.Ally(-5f);
            Assert.InRange(f.RunUntilGone(f.Cast(record, PlayerType.Player)), 1.25, 1.4);
            Assert.Equal(0f, f.Lost(ally));
        },
        ["a storm cloud strikes the first foe, waits 2 s over it, then drifts on to strike the next"] = f =>
        {
            MagicInfo record = SpellField.Record("Stormcloud");
            // The cloud comes from the player's side, so it meets the unit at -12 before the one
            // at -9.
            UnitMain first = f.Foe(-12f), second = f.Foe(-9f);
            var spell = (Magic_Thunderstorm)f.Cast(record, PlayerType.Player);
            Assert.Equal(Magic_Thunderstorm.CloudHeight, spell.transform.position.y);
            // The cloud's target changing to a unit is used as the moment of the strike, and the
            // damage is read straight after it.
            f.host.RunUntil(() => spell.target == first, 5);
            double struck = Time.timeAsDouble;
            Assert.Equal(record.damageMagic, f.Lost(first), 3);
            Assert.NotNull(SpellField.Effect(first, AbilityActiveType.Lightning));
            f.host.RunUntil(() => spell.target == second, 5);
            // Only a lower bound is possible, since the drift from the first foe to the second
            // adds to the wait.
            Assert.True(Time.timeAsDouble - struck >= Magic_Thunderstorm.StrikeSeconds);
            Assert.Equal(record.damageMagic, f.Lost(second), 3);
        },
        ["a meteor falls on its foe, stuns the foes within its radius, hurts nobody and goes 2 s after it breaks"] = f =>
        {
            MagicInfo record = SpellField.Record("Skyfall");
            // The ally is 1 from the impact, closer than the near foe at 2, so its lack of a stun
            // comes from its side and not from distance.
            UnitMain target = f.Foe(0f), nearFoe = f.Foe(2f), farFoe = f.Foe(6f), ally = f.Ally(-1f);
            var spell = (Magic_Meteor)f.Cast(record, PlayerType.Player, target);
            // The stun on the target is the visible sign that the meteor has broken, so the 2 s
            // count starts here.
            f.host.RunUntil(() => SpellField.Effect(target, AbilityActiveType.Stun) != null, 5);
            double broke = Time.timeAsDouble;
            Assert.NotNull(SpellField.Effect(nearFoe, AbilityActiveType.Stun));
            Assert.Null(SpellField.Effect(farFoe, AbilityActiveType.Stun));
            Assert.Null(SpellField.Effect(ally, AbilityActiveType.Stun));
            Assert.All(new[] { target, nearFoe, farFoe, ally }, unit => Assert.Equal(0f, f.Lost(unit)));
            f.RunUntilGone(spell);
            Assert.InRange(Time.timeAsDouble - broke, 1.95, 2.1);
        },
        ["a stone rain hurts the opposing castle with every stone that lands on it and nobody else; it goes at 3 s"] = f =>
        {
            MagicInfo record = SpellField.Record("Rockfall");
            CastleMain castle = f.EnemyCastle;
            castle.curPhysicalArmor = castle.curMagicArmor = 0f;
            float health = castle.curHealth;
            // The foe stands 2 short of the opposing castle, close to where the stones land, to
            // show that they pass units by.
            UnitMain foe = f.Foe(13f);
            var spell = (Magic_StoneRain)f.Cast(record, PlayerType.Player);
            Assert.InRange(f.RunUntilGone(spell), 2.95, 3.1);
            float lost = health - castle.curHealth;
            // How many stones land is left open: the loss must be above zero and a whole multiple
            // of one stone's full damage.
            Assert.True(lost > 0f && lost % (record.damagePhysical + record.damageMagic) == 0f, $"castle lost {lost}");
            Assert.Equal(0f, f.Lost(foe));
        },
        ["a ticking gourd rides its foe and blows up on time, hurting both sides near it, and goes 1 s later"] = f =>
        {
            MagicInfo record = SpellField.Record("TickingGourd");
            UnitMain target = f.Foe(0f), nearAlly = f.Ally(-1.3f), farFoe = f.Foe(5f);
            MagicMain spell = f.Cast(record, PlayerType.Player, target);
            // Moving the foe by hand shows that the gourd follows it. The blast is then centred on
            // 0.5, which leaves the ally 1.8 away and the far foe 4.5.
            target.transform.position += new Vector3(0.5f, 0f, 0f);
            f.host.Step();
            Assert.Equal(target.transform.position.x, spell.transform.position.x, 3);
            // Property 0 holds the fuse in seconds. The next two runs stop just before and just
            // after it ends, so an early or a late blast fails.
            int fuse = record.GetProperty(0).intValue;
            f.host.RunFor(fuse - 0.1);
            Assert.Equal(0f, f.Lost(target));
            f.host.RunFor(0.15);
            float blast = record.damagePhysical + record.damageMagic;
            Assert.Equal(blast, f.Lost(target), 3);
            Assert.Equal(blast, f.Lost(nearAlly), 3);
            Assert.Equal(0f, f.Lost(farFoe));
            // The blast may already be a few hundredths of a second old here, so the window leans
            // below 1 s.
            Assert.InRange(f.RunUntilGone(spell), 0.9, 1.05);
        },
        ["a rift looses its three darts at 2, 6 and 10 s and closes at 12 s"] = f =>
        {
            MagicInfo record = SpellField.Written("Anomaly", MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit, 0, 0);
            MagicMain spell = f.Cast(record, PlayerType.Player);
            var darts = new List<double>();
            var seen = new HashSet<MagicMain>();
            double start = Time.timeAsDouble;
            // The stop condition doubles as a probe: it is evaluated as the host runs, noting new
            // darts before it reports whether the rift has gone.
            f.host.RunUntil(() =>
            {
                // The type pattern is tested first, then seen.Add, which returns false for a dart
                // already noted. Each dart is therefore timed once, at its first sighting.
                foreach (MagicMain dart in Object.FindObjectsOfType<MagicMain>())
                    if (dart is Magic_PyroBolt or Magic_FrostBolt && seen.Add(dart))
                        darts.Add(Time.timeAsDouble - start);
                return !spell.IsAlive();
            }, 15);
            // The count has to be checked separately, because Zip stops at the shorter sequence
            // and would hide a missing or extra dart.
            Assert.Equal(3, darts.Count);
            Assert.All(darts.Zip(new[] { 2.0, 6.0, 10.0 }), pair => Assert.InRange(pair.First, pair.Second - 0.05, pair.Second + 0.1));
            Assert.InRange(Time.timeAsDouble - start, 11.95, 12.1);
        },
        ["a rift with no shots closes at once"] = f =>
        {
            MagicInfo record = SpellField.Written("Anomaly", MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit, 0, 0);
            var template = (Magic_Anomaly)record.magicPrefab!;
            // The rift is instantiated by hand instead of through Cast, because shootCount must be
            // 0 before SetParams starts the spell.
            var spell = Object.Instantiate(template);
            spell.shootCount = 0;
            spell.SetParams(record, null, PlayerType.Player);
            f.host.Step();
            Assert.False(spell.IsAlive());
        },
        ["a shield of light adds its shield to the unit and its glow goes after 2 s"] = f =>
        {
            UnitMain ally = f.Ally(-5f);
            MagicInfo record = SpellField.Written("Shield", MagicSpawnPos.OnTarget, MagicTarget.AllAllyUnits, 0, 0, (20, AbilityActiveType.None, 0, 0));
            Assert.InRange(f.RunUntilGone(f.Cast(record, PlayerType.Player, ally)), 1.95, 2.1);
            // Read after the spell has gone, so the 20 points belong to the unit and do not vanish
            // with the glow.
            Assert.Equal(20f, ally.curShield);
        },
        ["both weapon blessings raise the unit's magic bonus and go after 2 s"] = f =>
        {
            UnitMain ally = f.Ally(-5f);
            // Both blessings go to the same ally one after the other, so 8 + 8 = 16 shows that
            // they add up and outlast their spell objects.
            foreach (string template in new[] { "WeaponOfRevenge", "HolyWeapon" })
            {
                MagicInfo record = SpellField.Written(template, MagicSpawnPos.OnTarget, MagicTarget.FarawayAllyUnit, 0, 0, (8, AbilityActiveType.None, 0, 0));
                Assert.InRange(f.RunUntilGone(f.Cast(record, PlayerType.Player, ally)), 1.95, 2.1);
            }
            Assert.Equal(16, ally.bonusDamage_Magic);
        },
        ["a dawn blessing gives shield and magic bonus and lasts until its lifetime"] = f =>
        {
            UnitMain ally = f.Ally(-5f);
            MagicInfo record = SpellField.Written("HolyBlessing", MagicSpawnPos.OnTarget, MagicTarget.FarawayAllyUnit, 0, 0,
                (40, AbilityActiveType.None, 0, 0), (6, AbilityActiveType.None, 0, 0));
            MagicMain spell = f.Cast(record, PlayerType.Player, ally);
            Assert.Equal((40f, 6), (ally.curShield, ally.bonusDamage_Magic));
            // This record does not set isNotSingle, so the spell's own maxLifetime applies.
            Assert.InRange(f.RunUntilGone(spell), spell.maxLifetime - 0.05, spell.maxLifetime + 0.1);
        },
        ["the aegis strikes back the living unit its bearer fights and throws it away, and leaves a castle alone"] = f =>
        {
            MagicInfo record = SpellField.Record("AegisOfDawn");
            UnitMain bearer = f.Ally(0f), attacker = f.Foe(1f);
            var spell = (Magic_HolyShield)f.Cast(record, PlayerType.Player, bearer);
            // Property 0 is the shield given to the bearer; properties 1 and 2 together make up
            // the strike back.
            Assert.Equal(record.GetProperty(0).intValue, bearer.curShield);
            // The strike goes to whatever curTarget names, so the test sets it by hand before
            // dealing the blow that triggers it.
            bearer.curTarget = attacker.transform;
            bearer.DamageWithoutArmor(1f);
            Assert.Equal(record.GetProperty(1).intValue + record.GetProperty(2).intValue, f.Lost(attacker), 3);
            Assert.True(attacker.GetComponent<Rigidbody2D>()!.velocity.x > 0f, "thrown away from the bearer");
            // The same blow is repeated with a castle as the target; its health must stay exactly
            // as it was.
            bearer.curTarget = f.EnemyCastle.transform;
            float castle = f.EnemyCastle.curHealth;
            bearer.DamageWithoutArmor(1f);
            Assert.Equal(castle, f.EnemyCastle.curHealth);
            Assert.True(spell.IsAlive());
        },
        ["two units under the aegis that fight each other strike back once per blow"] = f =>
        {
            MagicInfo record = SpellField.Record("AegisOfDawn");
            UnitMain a = f.Ally(0f), b = f.Foe(1f);
            f.Cast(record, PlayerType.Player, a);
            f.Cast(record, PlayerType.Enemy, b);
            a.curTarget = b.transform;
            b.curTarget = a.transform;
            // Shields are emptied so that a blow of 1 reaches health and can be counted.
            a.curShield = b.curShield = 0f;
            a.DamageWithoutArmor(1f);
            int strike = record.GetProperty(1).intValue + record.GetProperty(2).intValue;
            // If a strike back set off another, a would lose more than the 1 dealt and b could be
            // struck again. The exact pair rules out such a chain.
            Assert.Equal((1f, (float)strike), (f.Lost(a), f.Lost(b)));
        },
        ["the aegis lasts as long as its bearer: after 30 s it still strikes back, and it goes when the bearer dies"] = f =>
        {
            UnitMain bearer = f.Ally(-8f);
            MagicInfo record = SpellField.Record("AegisOfDawn");
            MagicMain spell = f.Cast(record, PlayerType.Player, bearer);
            f.host.RunFor(30);
            Assert.True(spell.IsAlive());
            // The attacker is placed only after the 30 s wait, so the bearer has no foe on the
            // field during it.
            UnitMain attacker = f.Foe(-7f);
            bearer.curTarget = attacker.transform;
            bearer.DamageWithoutArmor(1f);
            Assert.Equal(record.GetProperty(1).intValue + record.GetProperty(2).intValue, f.Lost(attacker), 3);

            bearer.Dead();
            // The aegis has no time of its own to run out, so its end within 0.1 s is tied to the
            // bearer's death.
            Assert.InRange(f.RunUntilGone(spell, 5), 0, 0.1);
        },
        ["a corroding splash strips its foe's physical armour and goes after 1.3 s"] = f =>
        {
            MagicInfo record = SpellField.Record("CorrodingSplash");
            UnitMain foe = f.Foe(0f);
            // A known starting armour of 10 makes the expected rest 10 minus property 0, and it is
            // read after the splash has gone, so the loss lasts.
            foe.curPhysicalArmor = 10f;
            Assert.InRange(f.RunUntilGone(f.Cast(record, PlayerType.Player, foe)), 1.25, 1.4);
            Assert.Equal(10f - record.GetProperty(0).intValue, foe.curPhysicalArmor);
        },
        ["an ice cage holds its foe and goes after 1 s; with no foe it goes at once"] = f =>
        {
            MagicInfo record = SpellField.Written("IceCage", MagicSpawnPos.OnTarget, MagicTarget.ClosestEnemyUnit, 0, 0, (0, AbilityActiveType.Stun, 0, 3));
            UnitMain foe = f.Foe(0f);
            Assert.InRange(f.RunUntilGone(f.Cast(record, PlayerType.Player, foe)), 0.95, 1.1);
            Assert.Equal(3, SpellField.Effect(foe, AbilityActiveType.Stun)!.remainRounds);
            // Cast without a target, the cage has nothing to hold and must be gone after a single
            // step.
            MagicMain empty = f.Cast(record, PlayerType.Player);
            f.host.Step();
            Assert.False(empty.IsAlive());
        },
        ["a spirit bolt strikes its foe from the sky and goes after 1 s"] = f =>
        {
            MagicInfo record = SpellField.Record("SpiritBolt");
            UnitMain foe = f.Foe(3f);
            MagicMain spell = f.Cast(record, PlayerType.Player, foe);
            Assert.Equal((3f, Magic_LightningBolt.BoltY), (spell.transform.position.x, spell.transform.position.y));
            // No step is run between the cast and this check, so the damage has to be dealt during
            // the cast itself.
            Assert.Equal(record.damageMagic, f.Lost(foe), 3);
            Assert.InRange(f.RunUntilGone(spell), 0.95, 1.1);
        },
        ["a bog mire slows every opposing unit but a mission's special one, and none of the caster's"] = f =>
        {
            MagicInfo record = SpellField.Written("Frost", MagicSpawnPos.NearCastle, MagicTarget.AllEnemyUnits, 0, 0, (50, AbilityActiveType.None, 0, 0));
            // The siege ram is on the foe's side like the first unit, so only its special role can
            // explain its unchanged speed.
            UnitMain foe = f.Foe(3f), ram = f.Foe(6f, "Orcs/SiegeRam"), ally = f.Ally(-3f);
            MagicMain spell = f.Cast(record, PlayerType.Player);
            // The property's 50 is a percentage taken off the default speed, leaving a factor of 1
            // - 0.5 = 0.5.
            Assert.Equal(foe.defSpeedMove * 0.5f, foe.curSpeedMove, 3);
            Assert.Equal(ram.defSpeedMove, ram.curSpeedMove, 3);
            Assert.Equal(ally.defSpeedMove, ally.curSpeedMove, 3);
            Assert.InRange(f.RunUntilGone(spell), 2.45, 2.6);
        },
        ["the enemy's spirit drums speed up the enemy's units only"] = f =>
        {
            MagicInfo record = SpellField.Written("Haste", MagicSpawnPos.NearCastle, MagicTarget.AllAllyUnits, 0, 0, (60, AbilityActiveType.None, 0, 0));
            UnitMain foe = f.Foe(3f), ally = f.Ally(-3f);
            // AllAllyUnits is relative to the caster: cast by the enemy, it means the units that
            // Foe places.
            f.Cast(record, PlayerType.Enemy);
            // Here the percentage is added, so 60 gives a factor of 1 + 0.6 = 1.6.
            Assert.Equal(foe.defSpeedMove * 1.6f, foe.curSpeedMove, 3);
            Assert.Equal(ally.defSpeedMove, ally.curSpeedMove, 3);
        },
        ["a mending flame heals the caster's units, not a unit whose health is the mission's"] = f =>
        {
            MagicInfo record = SpellField.Record("MendingFlame");
            UnitMain ally = f.Ally(-3f), caravan = f.Ally(-6f, "Humans/RoyalCaravan"), foe = f.Foe(3f);
            // All three start 40 below their maximum, so there is room for healing to show and an
            // unhealed unit still reads 40.
            foreach (UnitMain unit in new[] { ally, caravan, foe })
                unit.curHealth = unit.curMaxHealth - 40f;
            f.Cast(record, PlayerType.Player);
            float healing = record.GetProperty(0).intValue;
            Assert.Equal((40f - healing, 40f, 40f), (f.Lost(ally), f.Lost(caravan), f.Lost(foe)));
        },
        ["the enemy's cleansing light shortens the effects on the enemy's units only"] = f =>
        {
            MagicInfo record = SpellField.Written("Disenchant", MagicSpawnPos.NearCastle, MagicTarget.AllAllyUnits, 0, 0);
            UnitMain foe = f.Foe(3f), ally = f.Ally(-3f);
            Ability_Active poison = ContentStore.Load<Ability_Active>(UnitAbilityTemplates.ActivePath(AbilityActiveType.Poison));
            // AddActiveAbility returns the effect now on the unit, and these references are kept
            // to read the rounds left on each side.
            Ability_Active onFoe = foe.AddActiveAbility(poison)!, onAlly = ally.AddActiveAbility(poison)!;
            f.Cast(record, PlayerType.Enemy);
            // One round is taken from the foe's poison, while the ally's keeps the template's full
            // count.
            Assert.Equal((poison.rounds - 1, poison.rounds), (onFoe.remainRounds, onAlly.remainRounds));
        },
        ["a eureka lives as the base spell object: a lasting record's time, else its lifetime"] = f =>
        {
            MagicInfo record = SpellField.Written("Eureka", MagicSpawnPos.NearCastle, MagicTarget.None, 0, 0);
            record.isNotSingle = true;
            record.timeToDestroy = 4;
            Assert.InRange(f.RunUntilGone(f.Cast(record, PlayerType.Player)), 3.95, 4.1);
            // The same record is reused with timeToDestroy still 4, which shows that the figure is
            // ignored once isNotSingle is off.
            record.isNotSingle = false;
            MagicMain single = f.Cast(record, PlayerType.Player);
            Assert.InRange(f.RunUntilGone(single), single.maxLifetime - 0.05, single.maxLifetime + 0.1);
        },
    };
}
