namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>The ways of playing a battle the scripted battles use, each a script of taps by the battle clock.</summary>
public static class Players
{
    public static BattleScript Named(string name) => name switch
    {
        nameof(Attacker) => Attacker(),
        nameof(MilitiaRush) => MilitiaRush(),
        nameof(Defender) => Defender(),
        nameof(Spreader) => Spreader(),
        nameof(CheapestUnit) => CheapestUnit(),
        _ => throw new ArgumentException("No player is called " + name, nameof(name)),
    };

    /// <summary>
    /// Plays to win: the militia tapped last (so it charges at double speed) behind the right hand's shield drill, which
    /// makes every melee soldier that joins the fight hardier, and the mage's ember darts, each scroll tapped on the
    /// scroll bar as soon as it is there (one that finds no foe stays and is tapped again a second later).
    /// </summary>
    public static BattleScript Attacker() => new BattleScript()
        .At(0, b => b.TapSpell(HeroType.RightHand, SpellSlotSide.Second))
        .At(0.5, b => b.TapSpell(HeroType.Mage, SpellSlotSide.First))
        .At(1, b => b.TapSpell(HeroType.Warrior, SpellSlotSide.First))
        .Every(1, b => b.TapScroll(), from: 3);

    /// <summary>
    /// Spreads the taps over all three heroes, as a new player trying everything would: every three seconds a tap,
    /// going back to the warrior's soldiers between tries of the right hand's and the mage's spells (first and second
    /// by turns), and each scroll tapped on the scroll bar as soon as it is there.
    /// </summary>
    public static BattleScript Spreader()
    {
        (HeroType hero, SpellSlotSide place)[] round =
        {
            (HeroType.Warrior, SpellSlotSide.First), (HeroType.RightHand, SpellSlotSide.First),
            (HeroType.Warrior, SpellSlotSide.First), (HeroType.Mage, SpellSlotSide.First),
            (HeroType.Warrior, SpellSlotSide.Second), (HeroType.RightHand, SpellSlotSide.Second),
            (HeroType.Warrior, SpellSlotSide.First), (HeroType.Mage, SpellSlotSide.Second),
        };
        int next = 0;
        return new BattleScript()
            .At(0, b => next = 0)
            .Every(3, b =>
            {
                var (hero, place) = round[next++ % round.Length];
                b.TapSpell(hero, place);
            })
            .Every(1, b => b.TapScroll(), from: 3);
    }

    /// <summary>Taps the warrior's cheapest soldier (the spell that charges fastest) once, and nothing else all battle.</summary>
    public static BattleScript CheapestUnit() => new BattleScript().At(0, b =>
        b.TapSpell(HeroType.Warrior, new[] { SpellSlotSide.First, SpellSlotSide.Second, SpellSlotSide.Third }.MinBy(place => b.Slot(HeroType.Warrior, place).defMaxFill)));

    /// <summary>Taps the militia once: the slot stays the last tapped, so a militiaman runs out every other round.</summary>
    public static BattleScript MilitiaRush() => new BattleScript().At(0, b => b.TapSpell(HeroType.Warrior, SpellSlotSide.First));

    /// <summary>
    /// Holds the line before the castle: militia and bowmen by turns, each soldier halted with a tap once it is a few
    /// steps out of the gate, so the wall of halted soldiers fights whatever comes and never marches on.
    /// </summary>
    public static BattleScript Defender(float steps = 8f)
    {
        var tapped = new HashSet<UnitMain>();
        return new BattleScript()
            .At(0, b => tapped.Clear())
            .At(0, b => b.TapSpell(HeroType.Warrior, SpellSlotSide.First))
            .Every(6, b => b.TapSpell(HeroType.Warrior, SpellSlotSide.Second), from: 3)
            .Every(6, b => b.TapSpell(HeroType.Warrior, SpellSlotSide.First), from: 6)
            .Every(0.5, b =>
            {
                float gate = b.Castles.playerCastle!.transform.position.x + steps;
                foreach (UnitMain soldier in b.Units(PlayerType.Player))
                    if (!BattleEnd.IsOver && soldier.canStop && soldier.transform.position.x > gate && tapped.Add(soldier))
                        b.TapUnit(soldier);
            });
    }
}
