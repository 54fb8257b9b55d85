/// <summary>
/// Every opponent plays at least two tactics; a step names a spell the opponent has (a spell-choosing step of a hero's
/// list one of that hero's own), a magic step names its magic, and a tactic hands over only to a tactic it has.
/// </summary>
public sealed class OpponentTacticsRule : ContentRule
{
    public override string Name => "opponent tactics are playable";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var ai in content.All<AIInfo>())
        {
            if (ai.allTactics.Count < 2)
                report.Add(ai, $"allTactics has {ai.allTactics.Count} tactics, an opponent needs 2");
            // The total across the heroes is the limit CheckStep holds spell numbers to; a row
            // without a hero adds 0 and so lowers it for the whole opponent.
            int spells = ai.allHeroes.Sum(h => h.hero?.allSpells.Count ?? 0);
            var names = ai.allTactics.Select(t => t.named).ToHashSet(StringComparer.Ordinal);
            foreach (var tactic in ai.allTactics)
            {
                // An empty nextTacticName passes even when a switch type is set, and a name left
                // on a tactic that does not switch is ignored. The match is case-sensitive.
                if (tactic.switchTacticType != AISwitchTacticType.None && tactic.nextTacticName.Length > 0 && !names.Contains(tactic.nextTacticName))
                    report.Add(ai, $"tactic \"{tactic.named}\" hands over to \"{tactic.nextTacticName}\", which it does not have");
                foreach (var list in tactic.allHeroBehaviour)
                    foreach (var step in list.allBehaviour)
                    {
                        CheckStep(ai, tactic, step, spells, report);
                        // The role is compared for CreateSpell only, so an ActivateSpellAndWait
                        // step in a hero's list may name another hero's spell.
                        if (step.behaviourType == AIBehaviourType.CreateSpell && AIController.GetHeroTypeOnSpellType(step.spell) != list.heroType)
                            report.Add(ai, $"tactic \"{tactic.named}\": the {list.heroType} step \"{step.named}\" chooses another hero's spell {step.spell}");
                    }
                // Trigger groups carry no hero role, so their steps get the shared checks but no
                // comparison of spell and hero.
                foreach (var group in tactic.allTriggerGroups)
                    foreach (var step in group.allBehaviour)
                        CheckStep(ai, tactic, step, spells, report);
                foreach (var apply in tactic.allMagicApply)
                    if (apply.magic == null)
                        report.Add(ai, $"tactic \"{tactic.named}\": magic apply \"{apply.named}\" names no magic");
            }
        }
    }

    private static void CheckStep(AIInfo ai, AITacticProps tactic, AIBehaviourProps step, int spells, ContentReport report)
    {
        bool choosesSpell = step.behaviourType is AIBehaviourType.CreateSpell or AIBehaviourType.ActivateSpellAndWait;
        // AllSpells counts from 0, so the number must stay below the total: with 6 spells Spell_6
        // (5) passes and Spell_7 (6) is reported.
        if (choosesSpell && (int)step.spell >= spells)
            report.Add(ai, $"tactic \"{tactic.named}\": step \"{step.named}\" names {step.spell}, beyond the opponent's {spells} spells");
        if (step.behaviourType == AIBehaviourType.ApplyMagic && step.magic == null)
            report.Add(ai, $"tactic \"{tactic.named}\": step \"{step.named}\" names no magic");
        // None is the enum's zero value, so a step whose behaviourType was never set ends up here.
        if (step.behaviourType == AIBehaviourType.None)
            report.Add(ai, $"tactic \"{tactic.named}\": step \"{step.named}\" has no kind");
    }
}
