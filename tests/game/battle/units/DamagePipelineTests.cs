namespace Lanekeep.Tests.Game.Battle.Units;

/// <summary>
/// The damage pipeline of a unit on its own: resist, armour per part, the shield before health, the victim's dodge and
/// the attacker's miss, each roll drawn from a seeded source so the test knows the number it will meet.
/// </summary>
public sealed class DamagePipelineTests : IDisposable
{
    private const int Seed = 424242;
    private readonly HeadlessHost host = HeadlessHost.Start();

    public void Dispose() => host.Dispose();

    /// <summary>A unit of 100 health that never dodges unless a test says so.</summary>
    private static UnitMain Unit(string name = "Target", DamageType damage = DamageType.Physical, int min = 10, int max = 11)
    {
        var unit = new GameObject(name).AddComponent<UnitMain>();
        unit.myUnitInfo = new UnitInfo
        {
            unitName = name, maxHealth = 100, damageType = damage, minPhysicalDamage = min, maxPhysicalDamage = max,
            minMagicDamage = min, maxMagicDamage = max,
        };
        unit.SetDefParams();
        unit.curDodgePercent = -1;
        unit.curMissChance = -1;
        return unit;
    }

    /// <summary>The first percentage roll the seeded source gives.</summary>
    private static int FirstRoll()
    {
        Random.InitState(Seed);
        int roll = Random.Range(0, 100);
        Random.InitState(Seed);
        return roll;
    }

    [Theory]
    // physical, magic, resist, physical armour, magic armour, shield -> health, shield
    [InlineData(15f, 0f, 0f, 0f, 0f, 0f, 85f, 0f)]
    [InlineData(15f, 0f, 50f, 4f, -3f, 0f, 96.5f, 0f)]      // 7.5 - 4; a magic part of 0 adds nothing, even under negative armour
    [InlineData(0f, 20f, 0f, 50f, 5f, 0f, 85f, 0f)]         // magic meets magic armour only
    [InlineData(12f, 12f, 25f, 4f, 4f, 0f, 90f, 0f)]        // 9 - 4 per part
    [InlineData(3f, 0f, 0f, 8f, 0f, 0f, 100f, 0f)]          // armour above the hit: nothing, never healing
    [InlineData(10f, 0f, 150f, 0f, 0f, 0f, 100f, 0f)]       // resist above 100 turns the hit negative: still nothing
    [InlineData(8f, 0f, 0f, 0f, 0f, 5f, 97f, 0f)]           // shield 5, hit 8: the shield goes, health loses 3
    [InlineData(5f, 0f, 0f, 0f, 0f, 5f, 100f, 0f)]          // a hit the size of the shield leaves health alone
    [InlineData(4f, 0f, 0f, 0f, 0f, 10f, 100f, 6f)]
    public void A_hit_passes_resist_armour_and_shield(float physical, float magic, float resist, float physicalArmor, float magicArmor,
        float shield, float health, float shieldAfter)
    {
        UnitMain unit = Unit();
        unit.curResist = resist;
        unit.curPhysicalArmor = physicalArmor;
        unit.curMagicArmor = magicArmor;
        unit.curShield = shield;

        unit.DamageWithArmor(physical, magic);

        Assert.Equal(health, unit.curHealth, 3);
        Assert.Equal(shieldAfter, unit.curShield, 3);
    }

    [Theory]
    [InlineData(0, true)]   // the chance equals the roll: dodged
    [InlineData(-1, false)] // one below the roll: hit
    public void The_dodge_roll_succeeds_when_the_chance_reaches_the_roll_and_a_dodge_still_shows_the_hit(int belowRoll, bool dodged)
    {
        UnitMain unit = Unit();
        int shown = 0;
        unit.BeforeDamagedEvent += _ => shown++;
        unit.curDodgePercent = FirstRoll() + belowRoll;

        unit.DamageWithoutArmor(30f);

        Assert.Equal(dodged ? 100f : 70f, unit.curHealth);
        Assert.Equal(1, shown);
    }

    [Theory]
    [InlineData(0, 100f)]  // missed: the target's pipeline sees a zero hit
    [InlineData(-1, 85f)]  // hit: 10 + 10 x (20 + 30) / 100
    public void A_melee_hit_rolls_its_miss_then_its_damage_with_both_bonuses(int belowRoll, float health)
    {
        UnitMain attacker = Unit("Attacker");
        UnitMain target = Unit();
        attacker.curTarget = target.transform;
        attacker.bonusDamage_Upgrade = 20;
        attacker.bonusDamage_Magic = 30;
        int reached = 0;
        target.BeforeDamagedEvent += _ => reached++;
        attacker.curMissChance = FirstRoll() + belowRoll;

        attacker.UnitAttack(target);

        Assert.Equal(health, target.curHealth, 3);
        Assert.Equal(1, reached);
    }

    [Fact]
    public void A_magic_attacker_sends_only_the_magic_part_and_a_damage_type_of_none_sends_nothing()
    {
        UnitMain mage = Unit("Mage", DamageType.Magic, 20, 21);
        UnitMain idle = Unit("Cart", DamageType.None, 20, 21);
        UnitMain target = Unit();
        target.curPhysicalArmor = 100f;
        mage.curTarget = idle.curTarget = target.transform;

        mage.UnitAttack(target);
        idle.UnitAttack(target);

        Assert.Equal(80f, target.curHealth);
    }

    [Fact]
    public void A_hit_counts_only_while_the_attacker_still_targets_the_unit()
    {
        UnitMain attacker = Unit("Attacker");
        UnitMain target = Unit();
        UnitMain other = Unit("Other");
        attacker.curTarget = other.transform;

        target.CanDamaged(40f, 0f, attacker);

        Assert.Equal(100f, target.curHealth);
    }

    [Fact]
    public void Magic_damage_can_be_avoided_by_the_magic_dodge()
    {
        UnitMain unit = Unit();
        unit.bonusMagicDodge = FirstRoll();

        unit.MagicDamage(0f, 50f);

        Assert.Equal(100f, unit.curHealth);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_a_shield_is_capped_at_the_maximum_health()
    {
        UnitMain unit = Unit();
        unit.DamageWithoutArmor(30f);

        unit.HealingUnit(50f);
        unit.AddShield(400f);
        unit.UpdateShield();

        Assert.Equal(100f, unit.curHealth);
        Assert.Equal(100f, unit.curShield);
    }

    [Fact]
    public void Health_below_one_kills_the_unit_once_and_it_goes_a_second_later()
    {
        UnitMain unit = Unit();
        int deaths = 0;
        unit.OnDeadEvent += _ => deaths++;

        unit.DamageWithoutArmor(99.5f);
        unit.DamageWithoutArmor(5f);

        Assert.True(unit.isDead);
        Assert.Equal(0f, unit.curHealth);
        Assert.Equal(1, deaths);
        host.RunFor(UnitMain.DeathRemovalSeconds - 0.05);
        Assert.True(unit.IsAlive());
        host.RunFor(0.1);
        Assert.False(unit.IsAlive());
    }

    [Fact]
    public void A_damage_range_rolls_from_its_minimum_up_to_but_never_its_maximum()
    {
        UnitMain unit = Unit(min: 10, max: 13);
        var rolls = Enumerable.Range(0, 300).Select(_ => unit.GetRandomPhysicalDamage()).ToHashSet();
        unit.curPhysicalMinDamage = unit.curPhysicalMaxDamage = 7;

        Assert.Equal(new HashSet<int> { 10, 11, 12 }, rolls);
        Assert.Equal(7, unit.GetRandomPhysicalDamage());
    }
}
