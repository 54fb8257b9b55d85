/*
 * Lets battlefield triggers steer the running tactic. Tactic activation calls SetupSwitchTactic
 * and then ArmReactions, which set per-tactic flags and subscribe once to the trigger source. Each
 * trigger then passes through OnTriggerRaised, which may replace the tactic before the group and
 * magic handlers read curTactic. The subscription outlives a tactic switch; only the flags are
 * cleared, and DisarmTriggerSource ends it when the opponent is cleared or destroyed. Timed
 * switches compare tacticGeneration after their wait, while a trigger group relies on its own
 * marks and the busy flag.
 */
using System.Collections;

/// <summary>
/// The active tactic's reactions to the battlefield: handing over to the next tactic (after a time or on a trigger),
/// trigger groups (steps run once, in order, one group at a time) and magic applies (held scrolls cast on a trigger).
/// </summary>
public partial class AIController
{
    /// <summary>
    /// The first two flags belong to the active tactic and are set anew on each activation;
    /// sourceArmed tracks the one subscription and survives tactic switches.
    /// </summary>
    private bool switchArmed, reactionsArmed, sourceArmed;

    /// <summary>Listens to the trigger source once, for all three reactions; each reads the active tactic.</summary>
    private void ArmTriggerSource()
    {
        // Without the sourceArmed check a second tactic would subscribe again, and one trigger
        // would then be handled twice.
        if (sourceArmed || aiControllerTriggers == null)
            return;
        aiControllerTriggers.OnTriggerActivatedEvent += OnTriggerRaised;
        sourceArmed = true;
    }

    private void DisarmTriggerSource()
    {
        if (sourceArmed && aiControllerTriggers != null)
            aiControllerTriggers.OnTriggerActivatedEvent -= OnTriggerRaised;
        sourceArmed = false;
        switchArmed = reactionsArmed = false;
    }

    /// <summary>Switching first, then trigger groups, then magic applies; the latter two act on the tactic active by then.</summary>
    private void OnTriggerRaised(AITriggers trigger)
    {
        // Both answers are taken before switching, from the tactic that received the trigger. If
        // that tactic has no groups, the groups of a tactic switched to below do not react to this
        // same trigger.
        bool groups = reactionsArmed && curTactic?.allTriggerGroups.Count > 0;
        bool applies = reactionsArmed && curTactic?.allMagicApply.Count > 0;
        if (switchArmed)
        {
            if (curTactic?.switchTacticType == AISwitchTacticType.OnTrigger) SwitchTacticOnTrigger(trigger);
            else if (curTactic?.switchTacticType == AISwitchTacticType.OnTriggerAndWaitTime) SwitchTacticOnTriggerAndWaitTime(trigger);
        }
        if (groups) OnSomeTriggerActivated(trigger);
        if (applies) OnMagicTriggerActivated(trigger);
    }

    public void SetupSwitchTactic()
    {
        // Starts disarmed, so a tactic with a timed switch or no switch ignores triggers for
        // switching. curTacticDebugger must already be set.
        switchArmed = false;
        switch (curTacticDebugger!.switchTacticType)
        {
            case AISwitchTacticType.AfterTime:
                SwitchTacticAfterTime();
                break;
            case AISwitchTacticType.OnTrigger:
            case AISwitchTacticType.OnTriggerAndWaitTime:
                switchArmed = true;
                ArmTriggerSource();
                break;
        }
    }

    private void ArmReactions()
    {
        // A tactic with neither groups nor magic applies leaves the source unsubscribed, unless
        // its switch needs it.
        reactionsArmed = curTactic!.allTriggerGroups.Count > 0 || curTactic.allMagicApply.Count > 0;
        if (reactionsArmed)
            ArmTriggerSource();
    }

    public void SwitchTacticOnTrigger(AITriggers trigger)
    {
        if (trigger != curTactic?.switchTacticTriggerType)
            return;
        // Cleared before the switch, because activating the next tactic may arm the flag again for
        // itself.
        switchArmed = false;
        SwitchOnNextTactic();
    }

    public void SwitchTacticOnTriggerAndWaitTime(AITriggers trigger)
    {
        if (trigger != curTactic?.switchTacticTriggerType)
            return;
        // Disarmed here so that the trigger coming again during the wait starts no second
        // countdown.
        switchArmed = false;
        SwitchTacticAfterTime();
    }

    /// <summary>
    /// The current generation goes with the routine, so the wait can tell later whether its tactic
    /// is still the active one.
    /// </summary>
    public void SwitchTacticAfterTime() => StartCoroutine(WaitBeforeSwitchTactic(tacticGeneration));

    private IEnumerator WaitBeforeSwitchTactic(int generation)
    {
        yield return new WaitForSeconds(curTacticDebugger!.waitTime);
        // A tactic activated, dropped or cleared during the wait has raised the number, and this
        // switch then lapses.
        if (generation == tacticGeneration)
            SwitchOnNextTactic();
    }

    public void SwitchOnNextTactic()
    {
        // Looked up before DeactivateTactic, which clears the curTactic that holds the name. A
        // missing or unknown name falls back to a random tactic, which may be the same one again.
        AITacticProps? next = FindTacticOnName(curTactic?.nextTacticName) ?? FindRandomTactic();
        DeactivateTactic();
        if (next != null)
            ActivateTactic(next);
    }

    public void DeactivateTactic()
    {
        // Ends the hero lists' waits even when no tactic follows. When one does, ActivateTactic
        // raises the number again, for example from 4 to 5 here and then to 6.
        tacticGeneration++;
        switchArmed = reactionsArmed = false;
        curTacticDebugger = null;
        curTactic = null;
    }

    public void OnSomeTriggerActivated(AITriggers trigger)
    {
        // A trigger that arrives while a group runs is dropped, not queued.
        if (isSomeTriggerActivated || curTactic == null)
            return;
        // Asked many times a round: a plain walk, so no closure is made each time.
        foreach (AITriggerGroup group in curTactic.allTriggerGroups)
            if (group.trigger == trigger)
            {
                ActivateTriggerGroup(group);
                // Only the first group listed for a trigger runs; later ones with the same trigger
                // are not reached.
                return;
            }
    }

    /// <summary>Runs the group's steps in order, 1.0 s apart; after the last its marks and the busy flag clear.</summary>
    public void ActivateTriggerGroup(AITriggerGroup group)
    {
        AITriggerGroupsDebugger? state = curTacticDebugger?.allTriggerGroups
            .FirstOrDefault(g => g.trigger == group.trigger && g.named == group.named);
        // Leaves before the busy flag is set, since only the routine clears it and no routine
        // would be started.
        if (state == null)
            return;
        isSomeTriggerActivated = true;
        StartCoroutine(RunTriggerGroup(group, state));
    }

    /// <summary>
    /// Carries no generation, so a group once started plays to its end across a tactic switch, and
    /// the busy flag blocks other groups until then.
    /// </summary>
    private IEnumerator RunTriggerGroup(AITriggerGroup group, AITriggerGroupsDebugger state)
    {
        foreach (AIBehaviourDebugger mark in state.allBehaviour)
        {
            if (mark.isBehaviourComplete)
                continue;
            // Marks and steps are paired by name alone, so step names within a group need to be
            // unique. A mark without a step is skipped with no pause.
            AIBehaviourProps? step = group.allBehaviour.FirstOrDefault(b => b.named == mark.named);
            mark.isBehaviourComplete = true;
            if (step == null)
                continue;
            float extra = ActivateTriggerBehaviour(step);
            // A wait step of 2 s holds the group for 3.0 s; a following step that returns 0 adds
            // 1.0 s, giving 4.0 s before the flag clears.
            yield return new WaitForSeconds(extra + StepPauseSeconds);
        }
        // Resetting the marks lets the same group run in full on a later trigger.
        foreach (AIBehaviourDebugger mark in state.allBehaviour)
            mark.isBehaviourComplete = false;
        isSomeTriggerActivated = false;
    }

    /// <summary>Acts one trigger-group step; returns how long it holds the group before the pause.</summary>
    private float ActivateTriggerBehaviour(AIBehaviourProps step)
    {
        curTrigger = step;
        switch (step.behaviourType)
        {
            case AIBehaviourType.CreateSpell:
            case AIBehaviourType.ActivateSpellAndWait:
                // Choosing a spell here does not wait for it to fire, unlike a CreateSpell step in
                // a hero list. If no spell is found, the step still takes its time.
                AISpellsProps? spell = SpellForStep(step);
                if (spell != null) ChooseSpell(spell, step.isSuperClick);
                Debug.Log($"Opponent reacts: chooses {step.spell} (\"{step.named}\").");
                return step.behaviourType == AIBehaviourType.ActivateSpellAndWait ? step.waitTime : 0f;
            case AIBehaviourType.ApplyMagic:
                if (step.magic != null) magicController?.CheckAndActivateScrollEnemy(step.magic);
                Debug.Log($"Opponent reacts: casts its {step.magic?.id ?? "(none)"} scrolls (\"{step.named}\").");
                return 0f;
            case AIBehaviourType.WaitTime:
                Debug.Log($"Opponent reacts: waits {step.waitTime} s (\"{step.named}\").");
                return step.waitTime;
            case AIBehaviourType.StopUnit:
                StopClosestUnit();
                Debug.Log($"Opponent reacts: holds back its nearest unit (\"{step.named}\").");
                return 0f;
            default:
                return 0f;
        }
    }

    public void OnMagicTriggerActivated(AITriggers trigger)
    {
        if (curTactic == null)
            return;
        foreach (AIMagicApply apply in curTactic.allMagicApply)
            if (apply.magicsApplyType == trigger)
            {
                if (apply.magic != null)
                    magicController?.CheckAndActivateScrollEnemy(apply.magic);
                // The first matching row ends the search even when it names no magic. No busy flag
                // applies, so each raise of the trigger tries the cast again.
                return;
            }
    }
}
