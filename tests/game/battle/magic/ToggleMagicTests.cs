/*
 * Drives toggle magic through battle ticks and reads the modifiers left on units. The first test
 * sets the mage's third slot in the bar, ticks, and compares the units of both sides; the second
 * casts a toggle for the opponent directly and switches it through the opponent's ninth spell. In
 * both, a change to the chosen state is made first and a tick follows before the units are read.
 * The constructor must swap the toggle into the mage's spell before the battle's slots are used.
 */
using App.UI;
using Lanekeep.Tests.Game.Battle.AI;
using Lanekeep.Tests.Game.Battle.Heroes;

namespace Lanekeep.Tests.Game.Battle.Magic;

/// <summary>
/// The toggle magic in the mage's third slot, tick by tick: the slot's (chosen, last tapped) report sets the strength
/// every unit of the affected side carries, newcomers included, and a strength never stacks.
/// </summary>
public sealed class ToggleMagicTests : HeroesBattleTest
{
    /// <summary>
    /// The second test sets these on its toggle through SetValues. The first never does, so the
    /// template placed in the mage's slot must already carry the same two numbers.
    /// </summary>
    private const int Simple = 3, Super = 7;
    private readonly UnitMain templateMelee;

    public ToggleMagicTests()
    {
        StartHeroesBattle(() =>
        {
            // Index 2 is the third slot, the same one that MageThird and GameSlot reach; the cast
            // to Magic_StoneSkin in the first test fails if this swap did not take.
            MagicInfo ward = HeroesFixture.Hexer.allSpells[2].spell!.spellInfoMagicProps.magic!;
            ward.magicPrefab = ContentStore.Load<Magic_StoneSkin>(ToggleMagicTemplates.PathOf(nameof(Magic_StoneSkin)));
            ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath).SetAiInfo(OpponentFixture.Opponent(OpponentFixture.Tactic("Hold")));
        });
        StopRounds();
        templateMelee = ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/Humans/Militia");
    }

    private CastleController Castles => LinkedManagers.GetManager<CastleManager>().GetCastleController();

    private UISpellSlot MageThird => Bar.GetSpell(HeroType.Mage, SpellSlotSide.Third)!;

    /// <summary>
    /// Lists every passive modifier, so a stacked strength would read "PhysicalArmor
    /// 3,PhysicalArmor 3" and fail an exact comparison.
    /// </summary>
    private static string Modifiers(UnitMain unit) =>
        string.Join(",", unit.allPassiveAbilitys.Select(m => $"{m.abilityPassiveType} {m.value}"));

    private void SetSlot(bool chosen, bool lastTapped)
    {
        MageThird.SetSpellChoosed(chosen);
        MageThird.SetLastClick(lastTapped);
    }

    [Fact]
    public void TheSlotsReportsSetOneStrengthAtATimeOnTheFieldAndOnNewcomers()
    {
        UnitMain first = Castles.playerCastle!.SpawnUnit(templateMelee);
        UnitMain foe = Castles.enemyCastle!.SpawnUnit(templateMelee);
        float baseArmor = first.curPhysicalArmor;
        var toggle = (Magic_StoneSkin)GameSlot(PlayerType.Player, HeroType.Mage, 2).GetMagic()!;

        // The first cast starts the listening: the tick's report came before it.
        SetSlot(chosen: true, lastTapped: false);
        Tick(HeroType.Mage);
        // After this tick the toggle is listening but the unit is still bare; the strength arrives
        // with the next report, which is the first step below.
        Assert.True(toggle.IsSubscribed);
        Assert.Equal("", Modifiers(first));

        // Last tapped gives 7 whatever the chosen flag says, chosen alone gives 3, and neither
        // gives none. Repeated rows check that an unchanged report adds nothing.
        var steps = new (bool chosen, bool last, string expected, bool simpleMark, bool superMark)[]
        {
            (true, false, $"PhysicalArmor {Simple}", true, false),
            (true, false, $"PhysicalArmor {Simple}", true, false),
            (true, true, $"PhysicalArmor {Super}", false, true),
            (true, true, $"PhysicalArmor {Super}", false, true),
            // Another hero's slot tapped: still chosen, back to the simple strength.
            (true, false, $"PhysicalArmor {Simple}", true, false),
            // Last tapped though no longer chosen still counts as the super strength.
            (false, true, $"PhysicalArmor {Super}", false, true),
            (false, false, "", false, false),
            (false, false, "", false, false),
        };
        var recorder = (RecordingAudioBackend)AudioEngine.backend;
        // Cleared after the first cast so that only the steps are counted. Their strengths change
        // to 3, 7, 3 and 7, which makes four sounds; the final drop to none adds no sound.
        recorder.Clear();
        foreach (var (chosen, last, expected, simpleMark, superMark) in steps)
        {
            SetSlot(chosen, last);
            Tick(HeroType.Mage);
            Assert.Equal(expected, Modifiers(first));
            Assert.Equal((simpleMark, superMark), (toggle.check.isClickApply, toggle.check.isLastClickApply));
            Assert.Equal("", Modifiers(foe));
        }
        // After several switches the armour must be back at its starting value, so each removal
        // takes off exactly what was added.
        Assert.Equal(baseArmor, first.curPhysicalArmor);
        // One sound for each change to a strength, none for the ticks that keep it.
        Assert.Equal(4, recorder.Of(AudioRecordKind.OneShot).Count(path => path == toggle.onToggleSoundEvent));

        SetSlot(chosen: true, lastTapped: true);
        Tick(HeroType.Mage);
        Assert.Equal(baseArmor + Super, first.curPhysicalArmor);
        UnitMain duringSuper = Castles.playerCastle.SpawnUnit(templateMelee);
        Assert.Equal($"PhysicalArmor {Super}", Modifiers(duringSuper));

        SetSlot(chosen: false, lastTapped: false);
        Tick(HeroType.Mage);
        UnitMain afterwards = Castles.playerCastle.SpawnUnit(templateMelee);
        Assert.Equal("", Modifiers(afterwards));
        // Switching off must also reach the unit that joined while the super strength was on, not
        // just those present when it began.
        Assert.Equal("", Modifiers(duringSuper));
    }

    /// <summary>
    /// The toggle belongs to the enemy side but acts on the player's units, newcomers included, and
    /// leaves the enemy's own unit bare.
    /// </summary>
    [Fact]
    public void TheOpponentsMistMakesThePlayersUnitsMissOnlyWhileItsNinthSpellIsChosen()
    {
        var mist = Instantiate<Magic_Miss>();
        AIController ai = LinkedManagers.GetManager<AIManager>().GetAIController()!;
        AISpellsProps ninth = ai.GetSpellOnSpellType(AllSpells.Spell_9)!;
        UnitMain mine = Castles.playerCastle!.SpawnUnit(templateMelee);
        UnitMain theirs = Castles.enemyCastle!.SpawnUnit(templateMelee);
        float baseMiss = mine.curMissChance;

        // Set up before the spell is chosen, so the toggle is in place for the first report and
        // one tick is enough here.
        mist.SetParams(null, null, PlayerType.Enemy);
        ai.ActivateSpell(ninth, isLastClick: false);
        Tick(HeroType.Mage);
        Assert.Equal(Simple, mine.curMissChance);
        Assert.Equal($"MissChance {Simple}", Modifiers(Castles.playerCastle.SpawnUnit(templateMelee)));
        Assert.Equal("", Modifiers(theirs));

        ai.DeactivateSpell(ninth);
        Tick(HeroType.Mage);
        Assert.Equal(baseMiss, mine.curMissChance);
    }

    private T Instantiate<T>() where T : ToggleMagicMain
    {
        T toggle = Object.Instantiate(ContentStore.Load<T>(ToggleMagicTemplates.PathOf(typeof(T).Name)));
        toggle.SetValues(Simple, Super);
        return toggle;
    }
}
