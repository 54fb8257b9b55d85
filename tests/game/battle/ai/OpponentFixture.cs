/*
 * Builds small AI definitions in memory, so that a test spells out just the steps it needs. Steps
 * go into List, lists into Tactic and tactics into Opponent, whose result is handed to the
 * controller's SetupNewAI.
 */
using Lanekeep.Tests.Game.Battle.Heroes;

namespace Lanekeep.Tests.Game.Battle.AI;

/// <summary>Opponents written for the tests, over the heroes fixture's heroes: steps, lists, tactics.</summary>
public static class OpponentFixture
{
    public static AIBehaviourProps Step(string named, AIBehaviourType kind, AllSpells spell = AllSpells.Spell_1,
        float wait = 0, bool super = false, MagicInfo? magic = null) =>
        new() { named = named, behaviourType = kind, spell = spell, waitTime = wait, isSuperClick = super, magic = magic };

    public static AIHeroBehaviourProps List(HeroType role, params AIBehaviourProps[] steps)
    {
        var list = new AIHeroBehaviourProps { named = role.ToString(), heroType = role };
        list.allBehaviour.AddRange(steps);
        return list;
    }

    public static AITacticProps Tactic(string named, params AIHeroBehaviourProps[] lists)
    {
        var tactic = new AITacticProps { named = named };
        tactic.allHeroBehaviour.AddRange(lists);
        return tactic;
    }

    /// <summary>The fixture's three heroes (right hand, warrior, mage) with the given tactics.</summary>
    public static AIInfo Opponent(params AITacticProps[] tactics)
    {
        var ai = new AIInfo { name = "Tests/Opponent", aiID = "test", named = "Test opponent" };
        // Hero order fixes the spell numbers: with three spells each, Spell_1 to Spell_3 are the
        // right hand's, Spell_4 to Spell_6 the warrior's and Spell_7 to Spell_9 the mage's, at
        // places 0 to 8 of allAiSpells.
        foreach (HeroInfo hero in new[] { HeroesFixture.Quartermaster, HeroesFixture.Sergeant, HeroesFixture.Hexer })
            ai.allHeroes.Add(new AIHeroProps { hero = hero });
        ai.allTactics.AddRange(tactics);
        return ai;
    }
}
