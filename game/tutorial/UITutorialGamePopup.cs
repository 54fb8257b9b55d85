using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The scripted tutorial battle: 22 steps over the real battle. It holds the opponent, fixes the camera and makes
/// every slot charge in 4 ticks; each step shows only the slot it is about, sends in the enemy units it needs,
/// lights a control, pauses until the player taps, does what the tap does and waits for the battle event that
/// ends the step. After the last step the battle goes on as a normal battle.
/// </summary>
public partial class UITutorialGamePopup : UITutorialPopup
{
    public const float TutorialMaxFill = 4f;
    public const float EnemySpawnX = 15f;
    public static readonly Vector3 CameraPlace = new(3f, 0f, -3f);
    public const string Step20Log = "CLICK STEP 20";

    public List<Tutorial_Step> allSteps = new();
    public UnitMain? swordsmanPrefab, griffinPrefab, trollPrefab;
    public List<RectTransform> allVisual_11_1 = new();
    public GameObject? rightHandVisual_18, mageVisual_18;
    public GameObject? rightHand_19, warrior_19, mage_19;

    [NonSerialized] public TutorialManager? tutorialManager;
    [NonSerialized] public SaveManager? saveManager;
    [NonSerialized] public ScenManager? scenManager;
    [NonSerialized] public UIController? uiController;
    [NonSerialized] public HeroesController? heroesController;
    [NonSerialized] public MagicController? magicController;
    [NonSerialized] public AIController? aiController;
    [NonSerialized] public CameraController? cameraController;
    [NonSerialized] public CastleController? castleController;
    [NonSerialized] public PlayerManager? playerManager;
    [NonSerialized] public UIHeroesPanel? heroesPanel;
    [NonSerialized] public UIStatsPanel? statsPanel;
    [NonSerialized] public UIUpgradeVisual? upgradePanel;
    [NonSerialized] public CastleMain? enemyCastle, playerCastle;
    [NonSerialized] public UnitMain? curPlayerUnit, curEnemyUnit;
    /// <summary>The player's unit the current one is meant to meet: the first spearman, held for the second.</summary>
    [NonSerialized] public UnitMain? partnerUnit;

    /// <summary>
    /// The longest the script waits on the battle between two steps: a fight that drags on past it is decided, the
    /// enemy falling to the blows it has taken, so a new player is never left without a word for long.
    /// </summary>
    public const float MaxQuietSeconds = 8f;
    /// <summary>How fast the battle runs while the script waits on it between two steps.</summary>
    public const float WaitTimeScale = 2f;
    public const string FightDecidedLog = "The tutorial battle decides a long fight: {0} falls.";
    /// <summary>The units of step 11_1's markers, marker by marker (one out of view has its marker left off).</summary>
    [NonSerialized] public readonly List<UnitMain> markedUnits = new();
    [NonSerialized] public bool isActivatedStep_10;
    [NonSerialized] public MagicInfo? createdScroll;
    [NonSerialized] public bool isRightHand, isWarrior, isMage;
    [NonSerialized] public bool isActivatedStep_20;

    /// <summary>The step shown now, or -1 between steps and after the last.</summary>
    [NonSerialized] public int currentStep = -1;

    private readonly Action?[] handlers = new Action?[22];
    private readonly List<Action> pendingUnsubscribes = new();
    private UISpellSlot.SpellSlotClickedHandler? slotTapped_19;

    private const HeroType R = HeroType.RightHand, W = HeroType.Warrior, M = HeroType.Mage;
    private const SpellSlotSide First = SpellSlotSide.First, Second = SpellSlotSide.Second, Third = SpellSlotSide.Third;

    protected override void OnStart()
    {
        tutorialManager = GetManager<TutorialManager>();
        scenManager = GetManager<ScenManager>();
        saveManager = GetManager<SaveManager>();
        playerManager = GetManager<PlayerManager>();
        uiController = GetManager<UIManager>().GetUIController();
        heroesController = GetManager<HeroesManager>().GetHeroesController();
        magicController = GetManager<MagicManager>().GetMagicController();
        aiController = GetManager<AIManager>().GetAIController();
        cameraController = GetManager<CameraManager>().GetCameraController();
        castleController = GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)?.GetComponent<CastleController>();
        enemyCastle = castleController?.enemyCastle;
        playerCastle = castleController?.playerCastle;
        heroesPanel = Object.FindObjectOfType<UIHeroesPanel>();
        FindScrollBar();
        upgradePanel = Object.FindObjectOfType<UIUpgradeVisual>();
        statsPanel = Object.FindObjectOfType<UIStatsPanel>();

        OpponentSpells.Stop();
        HoldEnemyCastle(true);
        AddBattleMerges();
        SetCameraLimit();
        SetMaxFillForAllSpells();
        ActivateStep_1();
    }

    protected override void OnEnabled()
    {
        Action[] clicks =
        {
            OnClickStep_1, OnClickStep_2, OnClickStep_3, OnClickStep_4, OnClickStep_5, OnClickStep_6, OnClickStep_7,
            OnClickStep_8, OnClickStep_8_1, OnClickStep_9, OnClickStep_10, OnClickStep_11, OnClickStep_11_1,
            OnClickStep_12, OnClickStep_13, OnClickStep_14, OnClickStep_15, OnClickStep_16, OnClickStep_17,
            OnClickStep_18, null!, OnClickStep_20,
        };
        for (int i = 0; i < clicks.Length && i < allSteps.Count; i++)
        {
            // Step 19 has no catcher: it waits for taps on the bar itself.
            if (i == 20)
                continue;
            handlers[i] ??= clicks[i];
            Connect(allSteps[i], handlers[i]!);
        }
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < handlers.Length && i < allSteps.Count; i++)
            if (handlers[i] != null)
                Disconnect(allSteps[i], handlers[i]!);
    }

    protected override void OnDestroing()
    {
        foreach (var unsubscribe in pendingUnsubscribes.ToArray())
            unsubscribe();
        pendingUnsubscribes.Clear();
        Unsubscribe_19();
    }

    // ---- the battle's public operations the steps use ----

    public UnitMain? SpawnEnemy(UnitMain? template)
    {
        if (template == null || enemyCastle == null)
        {
            Debug.LogError("The tutorial battle cannot send in its enemy unit: the template or the enemy castle is missing.");
            return null;
        }
        var unit = enemyCastle.SpawnUnitWithTransform(template, EnemySpawnX, template.transform.localPosition.y, 0f);
        curEnemyUnit = unit;
        unit.StopUnit();
        unit.canStop = false;
        return unit;
    }

    public void SetCameraLimit()
    {
        if (cameraController == null)
            return;
        cameraController.SetCanSwipe(false);
        cameraController.SetCameraMashtab(false);
        cameraController.transform.position = CameraPlace;
    }

    public void SetCameraDefault()
    {
        if (cameraController == null)
            return;
        cameraController.SetCanSwipe(true);
        cameraController.SetCameraMashtab(true);
    }

    public Vector2 GetScreenPos(Vector3 world) => Camera.main is { } camera ? (Vector2)camera.WorldToScreenPoint(world) : new Vector2(world.x, world.y);

    public void BlockAllHeroes() => heroesPanel?.BlockAllHeroes();
    public void UnblockSpellOnHero(HeroType type, SpellSlotSide side) => heroesPanel?.UnblockHeroWithOneSpell(type, side);
    public void UnblockAllHeroes() => heroesPanel?.UnblockHeroesAndSpells();
    public void ActivateSpell(HeroType type, SpellSlotSide side) => heroesPanel?.ActivateSpell(type, side);
    public void StopSpell(HeroType type, SpellSlotSide side) => heroesPanel?.StopSpell(type, side);
    public void PlaySpell(HeroType type, SpellSlotSide side) => heroesPanel?.PlaySpell(type, side);
    public void SetMaxFillForAllSpells() => heroesPanel?.SetMaxFillForAllSpells(TutorialMaxFill);

    private UISpellSlot? Slot(HeroType type, SpellSlotSide side) => heroesPanel?.GetSpell(type, side);

    public void Subscribe_19()
    {
        slotTapped_19 ??= OnSpellClicked_19;
        foreach (var slot in heroesPanel?.GetAllSpells() ?? Array.Empty<UISpellSlot>())
            slot.OnSpellSlotClickedEvent += slotTapped_19;
    }

    public void Unsubscribe_19()
    {
        if (slotTapped_19 == null)
            return;
        foreach (var slot in heroesPanel?.GetAllSpells() ?? Array.Empty<UISpellSlot>())
            if (slot.IsAlive())
                slot.OnSpellSlotClickedEvent -= slotTapped_19;
    }

    // ---- showing and closing steps ----

    /// <summary>Where the units the view keeps to stand on the screen: a step's text box keeps off them.</summary>
    public IEnumerable<Rect> WatchedOnScreen()
    {
        if (Camera.main is { } camera)
            foreach (var unit in WatchedUnits.Where(u => u.IsAlive() && !u.isDead))
                yield return TutorialWorldFrame.ScreenRect(camera, unit);
        // The steps about making scrolls keep the tray in sight, where the scroll appears.
        if (currentStep is ScrollMakingStep or ScrollMergingStep)
        {
            RectTransform? tray = null;
            FindScrollTray(ref tray);
            if (tray != null && tray.gameObject.activeInHierarchy)
                yield return RectTransformUtility.ScreenRect(tray);
        }
    }

    /// <summary>"Your mage makes scrolls" and "Two scrolls can merge": the steps that talk about the scroll tray.</summary>
    public const int ScrollMakingStep = 13, ScrollMergingStep = 16;

    /// <summary>Shows the step over a battle-bar slot (or another control).</summary>
    private void Show(int index, Component? target, bool pause = true)
    {
        currentStep = index;
        KeepBoxOffWatched(allSteps[index]);
        ShowStep(allSteps[index], target);
        if (pause)
            PauseGame();
    }

    /// <summary>
    /// Shows a step about units on the field: its light follows them (the text box keeps clear of them) and a tap
    /// anywhere goes on. With none of them standing it points at nothing.
    /// </summary>
    private void ShowLookAt(int index, params UnitMain?[] units)
    {
        var frame = allSteps[index].visualTarget;
        var standing = units.Where(unit => unit != null && unit.IsAlive() && !unit.isDead).Select(unit => unit!).Distinct().ToList();
        if (frame == null || standing.Count == 0)
        {
            ShowLook(index);
            return;
        }
        if (frame.GetComponent<TutorialAnchor>() is { } anchor)
            anchor.target = null;
        var follow = frame.GetComponent<TutorialWorldFrame>() ?? frame.AddComponent<TutorialWorldFrame>();
        follow.units.Clear();
        follow.units.AddRange(standing);
        if (follow.Follow())
            ShowLook(index, frame);
        else
            ShowLook(index);
    }

    /// <summary>Shows a step that points at nothing, or only lights frames of its own: a tap anywhere goes on.</summary>
    private void ShowLook(int index, params GameObject?[] litFrames)
    {
        currentStep = index;
        KeepBoxOffWatched(allSteps[index]);
        var step = allSteps[index];
        ShowVisual(step, litFrames);
        var spotlight = step.visual?.GetComponent<TutorialSpotlight>();
        if (spotlight != null)
            spotlight.tapAnywhere = true;
        PauseGame();
    }

    private void KeepBoxOffWatched(Tutorial_Step step)
    {
        if (step.visual?.GetComponent<TutorialSpotlight>() is { } spotlight)
            spotlight.keepClear ??= WatchedOnScreen;
    }

    /// <summary>
    /// What every click of a step begins with: time runs again, at <see cref="WaitTimeScale"/> while the script waits on
    /// the battle (walks, fights, merges), and the step's overlay goes.
    /// </summary>
    private void Clicked(int index, string stage)
    {
        UnpauseGame();
        Time.timeScale = WaitTimeScale;
        CloseStep(allSteps[index]);
        currentStep = -1;
        StagePass(stage);
    }

    /// <summary>Runs <paramref name="then"/> after <paramref name="seconds"/> of battle time.</summary>
    private void After(float seconds, Action then) => Invoke(then, seconds);

    /// <summary>Listens once for an event; the subscription also ends with the popup.</summary>
    private void Once<T>(Action<Action<T>> add, Action<Action<T>> remove, Func<T, bool> accepts, Action<T> then)
    {
        Action<T>? handler = null;
        Action unsubscribe = () => remove(handler!);
        handler = value =>
        {
            if (!accepts(value))
                return;
            remove(handler!);
            pendingUnsubscribes.Remove(unsubscribe);
            then(value);
        };
        pendingUnsubscribes.Add(unsubscribe);
        add(handler);
    }

    private void OncePlayerSpawn(Action<UnitMain> then) =>
        Once<UnitMain>(h => playerCastle!.OnUnitSpawnedEvent += h, h => playerCastle!.OnUnitSpawnedEvent -= h, _ => true, then);

    private void OncePlayerMerge(Action<UnitMain> then) =>
        Once<UnitMain>(h => playerCastle!.OnMergedUnitSpawnedEvent += h, h => playerCastle!.OnMergedUnitSpawnedEvent -= h, _ => true, then);

    /// <summary>
    /// Waits for the unit's death; a unit already dead when the step starts counts at once. With
    /// <paramref name="finishAfter"/>, a unit that has been fought for that many seconds of battle time falls then
    /// (one not yet reached is waited for: nobody falls to blows never struck).
    /// </summary>
    private void OnceDead(UnitMain? unit, Action then, float? finishAfter = null)
    {
        if (unit == null || !unit.IsAlive() || unit.isDead)
        {
            then();
            return;
        }
        Once<UnitMain>(h => unit.OnDeadEvent += h, h => { if (unit.IsAlive()) unit.OnDeadEvent -= h; }, _ => true, _ => then());
        if (finishAfter is { } seconds)
            DecideLater(unit, seconds, unit.curHealth);
    }

    private void DecideLater(UnitMain unit, float seconds, float healthBefore) => After(seconds, () =>
    {
        if (!unit.IsAlive() || unit.isDead)
            return;
        if (unit.curHealth >= healthBefore)
        {
            // Not hit yet: the fight has not begun; look again a moment later.
            DecideLater(unit, 1f, healthBefore);
            return;
        }
        Debug.Log(string.Format(FightDecidedLog, unit.name));
        unit.curHealth = 0f;
        unit.UpdateHealth();
    });

    /// <summary>This battle's merge table also holds the tutorial's own drills (a copy: other battles keep theirs).</summary>
    public void AddBattleMerges()
    {
        var merges = GetManager<MergeManager>();
        var extra = tutorialManager!.tutorialInfo.battleMerges;
        if (extra.Count == 0)
            return;
        merges.mergeProps = new MergeProps
        {
            allUnitMerges = merges.mergeProps.allUnitMerges.Concat(extra).ToList(),
            allMagicMerges = merges.mergeProps.allMagicMerges,
        };
    }

    /// <summary>
    /// The enemy castle cannot be hit while the script teaches, so the battle cannot be won half-way through a step;
    /// units that reach it wait there.
    /// </summary>
    public void HoldEnemyCastle(bool held)
    {
        if (enemyCastle != null)
            enemyCastle.canCastleAttack = !held;
    }

    // The battle screen's scroll bar joins through these hooks; without it step 13 waits, logged.
    partial void FindScrollBar();

    /// <summary>The place of the first held scroll on the bar (its first child), or none.</summary>
    partial void FindHeldScroll(ref Transform? place);

    partial void FindScrollTray(ref RectTransform? tray);

    partial void CastHeldScroll(MagicInfo scroll);

    private static void Hold(UnitMain? unit)
    {
        if (unit == null || !unit.IsAlive())
            return;
        unit.canStop = false;
        unit.StopUnit();
    }
}
