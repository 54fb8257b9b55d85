/*
 * Drives the opponent from two kinds of state: the content records (myAiInfo, curTactic) and their
 * run-time marks (curTacticDebugger), which say how far each list has come. Set-up runs spells
 * first and tactic second, both at the start and when SetupNewAI swaps opponents. ActivateTactic
 * then starts one independent chain per hero list: ActivateBehaviour acts a step, a spell event or
 * timed wait leads to WaitBeforeNextBehaviour, and that marks the step done and starts the next.
 * Nothing cancels a routine directly; raising tacticGeneration makes the old ones stop at their
 * next check.
 */
using System.Collections;
using Ostrel.Architecture;

/// <summary>
/// The computer opponent. On its first frame it builds a charging spell for every spell of the opponent's heroes,
/// levels them from the mission or the hand-off record, and runs a tactic: one looping step list per hero role, each
/// step followed by a 1.0 s pause. Charged spells are cast through the heroes controller for the enemy side. A tactic
/// switch ends every chain and wait of the old tactic (each routine carries the generation it was started in).
/// </summary>
public partial class AIController : Controller
{
    public const string Tag = "AIController";
    /// <summary>
    /// Added after every step, on top of the step's own wait.
    /// </summary>
    public const float StepPauseSeconds = 1.0f;

    public event Action? OnAllSpellsSetupEvent;

    public bool blockUpgradeSpells;
    public bool blockSpawnSpells;
    public bool blockMageSpells;
    /// <summary>
    /// The trigger-group step acted last; steps of the hero lists do not set it.
    /// </summary>
    [NonSerialized] public AIBehaviourProps? curTrigger;
    /// <summary>
    /// Paired with curTactic: both are set in ActivateTactic and cleared together, so routines must
    /// check their generation before reading it.
    /// </summary>
    [NonSerialized] public AITacticDebugger? curTacticDebugger;
    [NonSerialized] public AITacticProps? curTactic;
    [NonSerialized] public List<AITacticDebugger> allTacticsDebugger = new();
    [NonSerialized] public List<AISpellsProps> allAiSpells = new();
    /// <summary>
    /// May be null; the tactics then run without trigger switches, groups or magic applies.
    /// </summary>
    public AIControllerTriggers? aiControllerTriggers;
    [NonSerialized] public AIInfo? myAiInfo;
    [NonSerialized] public AIManager? aiManager;
    [NonSerialized] public HeroesController? heroesController;
    [NonSerialized] public MagicController? magicController;
    [NonSerialized] public SaveManager? saveManager;
    /// <summary>
    /// True from the start of a trigger group until the pause after its last step.
    /// </summary>
    [NonSerialized] public bool isSomeTriggerActivated;

    /// <summary>Raised on every tactic activation; a routine of an older generation ends where it stands.</summary>
    [NonSerialized] public int tacticGeneration;

    protected override void OnStart()
    {
        aiManager = GetManager<AIManager>();
        heroesController = GetManager<HeroesManager>().GetHeroesController();
        magicController = GetManager<MagicManager>().GetMagicController();
        saveManager = GetManager<SaveManager>();
        myAiInfo = saveManager.levelsTransitionInfo.GetAiInfo();
        // Must come before the tactic, whose first steps look their spells up in allAiSpells as
        // soon as it is activated.
        SetupSpells();
        SetupDefTactic();
    }

    protected override void OnDestroyed()
    {
        // Routines and spell handlers still pending see a newer number and do not carry their list
        // on.
        tacticGeneration++;
        ReleaseSpells();
        DisarmTriggerSource();
    }

    /// <summary>The spells stop ticking and casting.</summary>
    private void ReleaseSpells()
    {
        foreach (AISpellsProps spell in allAiSpells)
        {
            spell.Unsubsribe();
            // Undoes what SetupSpells attached. The list itself is kept, so ClearOldAI has to call
            // this before emptying it.
            spell.OnSpellActivatedEvent -= OnSpellActivated;
        }
    }

    public void SetupNewAI(AIInfo info)
    {
        // Without clearing first, the new opponent's spells would be added to the old list and the
        // old chains would run on.
        ClearOldAI();
        myAiInfo = info;
        SetupSpells();
        SetupDefTactic();
    }

    public void ClearOldAI()
    {
        // Raised here as well as on activation, since the new opponent may have no tactic to
        // activate.
        tacticGeneration++;
        DisarmTriggerSource();
        // The old spells would otherwise go on firing for an opponent no longer in play.
        ReleaseSpells();
        allAiSpells.Clear();
        curTrigger = null;
        curTactic = null;
        curTacticDebugger = null;
        myAiInfo = null;
    }

    public void SetupSpells()
    {
        if (myAiInfo == null)
            return;
        foreach (AIHeroProps entry in myAiInfo.allHeroes)
        {
            if (entry.hero == null)
            {
                Debug.LogError($"Opponent {myAiInfo.name}: a hero row names no hero.");
                // A row without a hero is skipped, and the other heroes still get their spells.
                continue;
            }
            foreach (HeroSpellProps row in entry.hero.allSpells)
                allAiSpells.Add(new AISpellsProps(entry.hero, row.spell));
        }
        // Every spell gets its level before any of them is subscribed below.
        SetHeroesAndSpellsLevel();
        foreach (AISpellsProps spell in allAiSpells)
            spell.Subsribe();
        foreach (AISpellsProps spell in allAiSpells)
            spell.OnSpellActivatedEvent += OnSpellActivated;
        // A hold put on the opponent before its spells existed holds them too.
        if (OpponentSpells.IsStopped)
            SystemStopAllSpells();
        // Raised once the spells are levelled, subscribed and, if need be, held, but before the
        // first tactic is activated.
        OnAllSpellsSetupEvent?.Invoke();
    }

    /// <summary>
    /// Levels from the mission's enemy heroes, else the hand-off's. A spell no entry names keeps level 1 with a charge
    /// target of 0: it never fires.
    /// </summary>
    private void SetHeroesAndSpellsLevel()
    {
        LevelsTransitionInfo handOff = saveManager!.levelsTransitionInfo;
        MissionInfo? mission = handOff.GetMission();
        // A mission replaces the hand-off's heroes entirely; the two sources are not mixed, even
        // if the mission's list is empty.
        IEnumerable<Game_HeroComponent> source = mission != null ? mission.aiHeroes : handOff.GetEnemyHeroes();
        var levelled = new HashSet<AISpellsProps>();
        foreach (Game_HeroComponent hero in source)
            foreach (Game_SpellComponent entry in hero.heroSpells)
                foreach (AISpellsProps spell in allAiSpells)
                    if (entry.spellInfo != null && ReferenceEquals(spell.mySpellInfo, entry.spellInfo))
                    {
                        spell.SetSpellLevel(entry.spellLevel);
                        levelled.Add(spell);
                    }
        foreach (AISpellsProps spell in allAiSpells)
            if (!levelled.Contains(spell))
                Debug.LogWarning($"Opponent {myAiInfo!.name}: spell {spell.mySpellInfo?.name ?? "(none)"} has no level in the battle's enemy heroes; it never fires.");
    }

    public void SetupDefTactic()
    {
        if (myAiInfo == null)
            return;
        MissionInfo? mission = saveManager!.levelsTransitionInfo.GetMission();
        // The mission's named tactic comes first; with no mission, or a name not found, the choice
        // is random.
        AITacticProps? tactic = mission != null ? FindTacticOnName(mission.defTacticAIName) : null;
        tactic ??= FindRandomTactic();
        if (tactic != null)
            ActivateTactic(tactic);
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "Rush" does not find "rush". Null means no match,
    /// and the callers then pick at random.
    /// </summary>
    public AITacticProps? FindTacticOnName(string? name)
    {
        if (myAiInfo == null || name == null)
            return null;
        foreach (AITacticProps tactic in myAiInfo.allTactics)
            if (string.Equals(tactic.named, name, StringComparison.Ordinal))
                return tactic;
        return null;
    }

    /// <summary>Any tactic, uniformly; an opponent without tactics is a content error and plays nothing.</summary>
    public AITacticProps? FindRandomTactic()
    {
        if (myAiInfo == null || myAiInfo.allTactics.Count == 0)
        {
            Debug.LogError($"Opponent {myAiInfo?.name ?? "(none)"} has no tactics; it casts nothing.");
            return null;
        }
        // The upper bound is exclusive: with 3 tactics the index is 0, 1 or 2.
        return myAiInfo.allTactics[Random.Range(0, myAiInfo.allTactics.Count)];
    }

    public void ActivateTactic(AITacticProps tactic)
    {
        // The order matters. The number rises first so that the routines started below carry the
        // new one, and both records are set before the switch and the reactions read them. The
        // hero lists start last.
        tacticGeneration++;
        curTacticDebugger = new AITacticDebugger(tactic);
        curTactic = tactic;
        SetupSwitchTactic();
        ArmReactions();
        ActivateHeroesBehaviour();
    }

    private void ActivateHeroesBehaviour()
    {
        // Each list runs its own chain, so a hero waiting on a spell does not delay the others.
        for (int i = 0; i < curTacticDebugger!.allHeroBehaviours.Count; i++)
            StartFirstIncomplete(i);
    }

    private void StartFirstIncomplete(int listIndex)
    {
        AIHeroBehaviourDebugger list = curTacticDebugger!.allHeroBehaviours[listIndex];
        // The marks are the list's only position: the first one not complete is the current step.
        // An empty list starts nothing.
        AIBehaviourDebugger? next = list.allBehaviours.FirstOrDefault(b => !b.isBehaviourComplete);
        if (next != null)
            ActivateBehaviour(next, listIndex);
    }

    /// <summary>
    /// The step's record: the first of that name and kind in any of the active tactic's hero lists, not only the running
    /// one, so two lists sharing a step name share its record.
    /// </summary>
    private AIBehaviourProps? GetBehaviourProps(AIBehaviourDebugger state)
    {
        if (curTactic == null)
            return null;
        foreach (AIHeroBehaviourProps list in curTactic.allHeroBehaviour)
            foreach (AIBehaviourProps step in list.allBehaviour)
                if (step.named == state.named && step.behaviourType == state.behaviourType)
                    return step;
        return null;
    }

    private void ActivateBehaviour(AIBehaviourDebugger state, int listIndex)
    {
        AIBehaviourProps? step = GetBehaviourProps(state);
        // With no record there is nothing to wait for, so the list stops here.
        if (step == null)
            return;
        HeroType heroType = curTacticDebugger!.allHeroBehaviours[listIndex].heroType;
        // Kept for the handler and routines below, which may run after another tactic has taken
        // over.
        int generation = tacticGeneration;
        switch (step.behaviourType)
        {
            case AIBehaviourType.CreateSpell:
            {
                AISpellsProps? spell = SpellForStep(step);
                // The spell must belong to the role whose list this is; otherwise the list stops,
                // with no next step scheduled.
                if (spell == null || spell.heroType != heroType)
                {
                    if (spell != null)
                        Debug.LogError($"Opponent {myAiInfo?.name}: step \"{step.named}\" of the {heroType} names a {spell.heroType} spell; that list stops.");
                    return;
                }
                ChooseSpell(spell, step.isSuperClick);
                // The list moves on only when the spell fires, however long it takes to charge.
                // The handler removes itself on that first firing, so later casts of the same
                // spell do not advance the list again. After a tactic switch it only removes
                // itself.
                void OnFired(AISpellsProps fired, SpellInfo? _)
                {
                    fired.OnSpellActivatedEvent -= OnFired;
                    if (generation == tacticGeneration)
                        StartCoroutine(WaitBeforeNextBehaviour(listIndex, generation));
                }
                spell.OnSpellActivatedEvent += OnFired;
                break;
            }
            case AIBehaviourType.ApplyMagic:
                // With no magic or no magic controller nothing is cast, but the list still goes on
                // after the pause.
                if (step.magic != null) magicController?.CheckAndActivateScrollEnemy(step.magic);
                StartCoroutine(WaitBeforeNextBehaviour(listIndex, generation));
                break;
            case AIBehaviourType.ActivateSpellAndWait:
            {
                AISpellsProps? spell = SpellForStep(step);
                if (spell == null)
                    return;
                ChooseSpell(spell, step.isSuperClick);
                // Goes on by time, whether or not the spell has fired: a waitTime of 3 s brings
                // the next step after 4.0 s.
                StartCoroutine(WaitAfterActivatedSpell(step.waitTime, listIndex, generation));
                break;
            }
            case AIBehaviourType.WaitTime:
                StartCoroutine(WaitAfterActivatedSpell(step.waitTime, listIndex, generation));
                break;
            case AIBehaviourType.StopUnit:
                StopClosestUnit();
                StartCoroutine(WaitBeforeNextBehaviour(listIndex, generation));
                break;
            default:
                Debug.LogError($"Opponent {myAiInfo?.name}: step \"{step.named}\" has no kind; the {heroType} list stops.");
                // No routine is started, so this list stays on the step until a tactic is
                // activated again.
                break;
        }
    }

    /// <summary>The step's spell; an index beyond the opponent's spells is a content error and gives none.</summary>
    private AISpellsProps? SpellForStep(AIBehaviourProps step)
    {
        AISpellsProps? spell = GetSpellOnSpellType(step.spell);
        if (spell == null)
            Debug.LogError($"Opponent {myAiInfo?.name}: step \"{step.named}\" names {step.spell}, beyond its {allAiSpells.Count} spells.");
        return spell;
    }

    private void ChooseSpell(AISpellsProps spell, bool isSuperClick)
    {
        // Comes before the activation, since the chosen spell is itself one of this hero type's
        // spells.
        DeactivateHeroSpells(spell.heroType);
        ActivateSpell(spell, isSuperClick);
    }

    private void StopClosestUnit()
    {
        Transform? unit = magicController?.FindClosestUnit_Enemy();
        // Does nothing when no unit is found or the one found has no UnitMain.
        unit?.GetComponent<UnitMain>()?.StopUnit();
    }

    private IEnumerator WaitAfterActivatedSpell(float delay, int listIndex, int generation)
    {
        yield return new WaitForSeconds(delay);
        // The step's own wait is over; the common pause follows in the next routine, which also
        // marks the step done.
        if (generation == tacticGeneration)
            StartCoroutine(WaitBeforeNextBehaviour(listIndex, generation));
    }

    private IEnumerator WaitBeforeNextBehaviour(int listIndex, int generation)
    {
        // Checked before curTacticDebugger is read, as that is null once a tactic has been dropped
        // without a successor.
        if (generation != tacticGeneration)
            yield break;
        AIHeroBehaviourDebugger list = curTacticDebugger!.allHeroBehaviours[listIndex];
        // A list runs one step at a time, so the first incomplete mark is the step that has just
        // ended.
        AIBehaviourDebugger? done = list.allBehaviours.FirstOrDefault(b => !b.isBehaviourComplete);
        if (done != null)
            done.isBehaviourComplete = true;
        yield return new WaitForSeconds(StepPauseSeconds);
        // Checked again because the tactic can change during the pause, and listIndex would then
        // point into another tactic's lists.
        if (generation != tacticGeneration)
            yield break;
        // Once the last step is done, all marks clear and the list loops. With two steps, the
        // marks go from done, done to open, open, and the first step starts again.
        if (list.allBehaviours.Count > 0 && list.allBehaviours[^1].isBehaviourComplete)
            foreach (AIBehaviourDebugger step in list.allBehaviours)
                step.isBehaviourComplete = false;
        StartFirstIncomplete(listIndex);
    }

    public void StopCurTactic()
    {
    }

    public void PlayCurTactic()
    {
    }

    /// <summary>
    /// Matches by name and gives null when no opponent is set or no tactic has that name.
    /// </summary>
    public AITacticProps? GetTacticProps(AITacticDebugger state) =>
        myAiInfo?.allTactics.FirstOrDefault(t => t.named == state.named);

    public AITacticDebugger? GetTacticDebugger(AITacticProps tactic) =>
        allTacticsDebugger.FirstOrDefault(t => t.named == tactic.named);

    /// <summary>
    /// Searches all hero lists of the active tactic by name and kind, giving the first match, or
    /// null when no tactic is active.
    /// </summary>
    public AIBehaviourDebugger? GetBehaviourDebugger(AIBehaviourProps behaviour) =>
        curTacticDebugger?.allHeroBehaviours.SelectMany(l => l.allBehaviours)
            .FirstOrDefault(b => b.named == behaviour.named && b.behaviourType == behaviour.behaviourType);

    /// <summary>
    /// Goes by ranges of three: Spell_5 gives Warrior and Spell_8 gives Mage. Any value outside
    /// Spell_4 to Spell_9 counts as RightHand.
    /// </summary>
    public static HeroType GetHeroTypeOnSpellType(AllSpells spell) => spell switch
    {
        >= AllSpells.Spell_4 and <= AllSpells.Spell_6 => HeroType.Warrior,
        >= AllSpells.Spell_7 and <= AllSpells.Spell_9 => HeroType.Mage,
        _ => HeroType.RightHand,
    };
}
