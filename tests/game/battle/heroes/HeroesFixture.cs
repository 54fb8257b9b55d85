namespace Lanekeep.Tests.Game.Battle.Heroes;

/// <summary>A spell object that notes every set-up it gets, as toggle magic does on every tick its slot casts.</summary>
public sealed class NotingMagic : MagicMain
{
    [NonSerialized] public List<string> setups = new();

    protected override void OnStart() => setups.Add($"{myMagicInfo?.id} {playerType} @{Time.frameCount}");
}

/// <summary>An upgrade card that notes every activation, for the side it acts for.</summary>
public sealed class NotingUpgrade : UpgradeMain
{
    [NonSerialized] public List<string> activations = new();

    protected override void OnUpgradePlayerActivated() => activations.Add($"{myUpgradeInfo?.id} Player");

    protected override void OnUpgradeEnemyActivated() => activations.Add($"{myUpgradeInfo?.id} Enemy");
}

/// <summary>
/// Three heroes written for the tests, one per role, none of them in the profile: a right-hand hero with an active
/// card, a second active card and a passive card; a warrior with two spawn spells of militia and one with no unit; a mage with a scroll, a second
/// scroll and a toggle magic. Every spell charges 10 ticks at level 1.
/// </summary>
public static class HeroesFixture
{
    public const string MagicTemplatePath = "Tests/NotingMagic";
    public const string UpgradeTemplatePath = "Tests/NotingUpgrade";
    public const int ChargeTicks = 10;
    public const string MilitiaSpellPath = "Spells/Bram/Militia";

    public static HeroInfo Quartermaster { get; private set; } = null!;
    public static HeroInfo Sergeant { get; private set; } = null!;
    public static HeroInfo Hexer { get; private set; } = null!;

    /// <summary>Registers the two templates and builds the heroes (a fresh world each time).</summary>
    public static void Build()
    {
        ContentStore.RegisterTemplate(MagicTemplatePath, () => new GameObject(nameof(NotingMagic), typeof(NotingMagic)));
        ContentStore.RegisterTemplate(UpgradeTemplatePath, () => new GameObject(nameof(NotingUpgrade), typeof(NotingUpgrade)));
        var magicTemplate = ContentStore.Load<NotingMagic>(MagicTemplatePath);
        var cardTemplate = ContentStore.Load<NotingUpgrade>(UpgradeTemplatePath);

        Quartermaster = Hero("Quartermaster", HeroType.RightHand,
            Card("drill", passive: false, cardTemplate), Card("mortar", passive: false, cardTemplate), Card("banner", passive: true, cardTemplate));
        UnitMain militia = ContentStore.Load<SpellInfo>(MilitiaSpellPath).spellInfoSpawnProps.spawnedUnit!;
        Sergeant = Hero("Sergeant", HeroType.Warrior, Spawn("pikes", militia), Spawn("bows", militia), Spawn("wagon", null));
        Hexer = Hero("Hexer", HeroType.Mage,
            Magic("bolt", passive: false, magicTemplate), Magic("hail", passive: false, magicTemplate), Magic("ward", passive: true, magicTemplate));
    }

    /// <summary>The three test heroes on both sides of the battle's hand-off record, humans against orcs.</summary>
    public static void HandOff()
    {
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        handOff.playerHeroes.Clear();
        handOff.enemyHeroes.Clear();
        handOff.SetPlayerFaction(ContentStore.Load<FactionInfo>("Factions/humanFaction"));
        handOff.SetEnemyFaction(ContentStore.Load<FactionInfo>("Factions/orcFaction"));
        foreach (HeroInfo hero in new[] { Quartermaster, Sergeant, Hexer })
        {
            handOff.SetOnePlayerHero(hero, 1, 1, 1, 1);
            handOff.SetOneEnemyHero(hero, 1, 1, 1, 1);
        }
    }

    private static HeroInfo Hero(string name, HeroType role, params SpellInfo[] spells)
    {
        var hero = new HeroInfo { name = "Tests/" + name, named = name, heroType = role, heroIcon = Sprite.Get("portraits/humans/" + name) };
        foreach (SpellInfo spell in spells)
            hero.allSpells.Add(new HeroSpellProps
            {
                named = spell.named,
                spell = spell,
                allProps = { new SpellProps { spellLevel = 1, timeToFill = ChargeTicks, simpleClickValue = 3, superClickValue = 7 } },
            });
        return hero;
    }

    private static SpellInfo Card(string id, bool passive, UpgradeMain template) => new()
    {
        id = id, named = id, spellType = SpellType.Upgrade,
        spellCastType = passive ? SpellCastType.Passive : SpellCastType.Active,
        spellInfoUpgradeProps = { upgrade = new UpgradeInfo { id = id, isPassive = passive, upgradePrefab = template } },
    };

    private static SpellInfo Spawn(string id, UnitMain? unit) => new()
    {
        id = id, named = id, spellType = SpellType.Spawn, spellCastType = SpellCastType.Active, spellInfoSpawnProps = { spawnedUnit = unit },
    };

    private static SpellInfo Magic(string id, bool passive, MagicMain template) => new()
    {
        id = id, named = id, spellType = SpellType.Mage,
        spellCastType = passive ? SpellCastType.Passive : SpellCastType.Active,
        spellInfoMagicProps = { magic = new MagicInfo { id = id, isPassive = passive, magicPrefab = template } },
    };
}
