using App.UI;
using Ostrel.Architecture;

/// <summary>
/// The object that carries a hero passive's effect in battle, made by the hero's slot of either side from the
/// passive record's template. Once the scene's UI is up it is armed: a passive of the <see cref="HeroPassiveTrigger.OnStart"/>
/// trigger acts once, the others act on every event of their kind raised for their own side. The player effect acts on
/// the battle bar and the player castle, the enemy effect on the computer opponent's spells and the enemy castle.
/// </summary>
public class HeroPassiveMain : LinkedManagers
{
    public HeroPassiveTrigger heroPassiveTrigger;
    [NonSerialized] public PlayerType playerType;
    [NonSerialized] public HeroesController? heroesController;
    [NonSerialized] public MagicController? magicController;
    [NonSerialized] public CastleController? castleController;
    [NonSerialized] public AIController? aiController;
    [NonSerialized] public UIController? uiController;
    [NonSerialized] public UIHeroesPanel? heroesPanel;
    [NonSerialized] public HeroPassiveInfo? myHeroPassiveInfo;

    [NonSerialized] private bool started, uiReady, armed, subscribed;
    [NonSerialized] private UIController? waitingOnUI;
    [NonSerialized] private readonly List<Action> waitingOnOpponent = new();

    /// <summary>How many rows of the record's <c>allPropertys</c> the effect reads.</summary>
    public virtual int PropertiesRead => 0;

    /// <summary>Whether the passive has been armed (its one effect done, or its trigger subscribed).</summary>
    public bool IsArmed => armed;

    public void SetupInfo(HeroPassiveInfo info, PlayerType side)
    {
        myHeroPassiveInfo = info;
        playerType = side;
        heroesController = Find<HeroesManager>()?.GetHeroesController();
        magicController = Find<MagicManager>()?.GetMagicController();
        castleController = Find<CastleManager>() is { } castles ? Try(castles.GetCastleController) : null;
        aiController = Find<AIManager>()?.GetAIController();
        uiController = Find<UIManager>() is { } ui ? Try(ui.GetUIController) : null;
        // A UI that is already up (it usually is by the time the heroes are set up) arms the passive at once.
        if (uiController == null || uiController.AllUIElementsCreated)
        {
            uiReady = true;
            return;
        }
        waitingOnUI = uiController;
        uiController.OnAllUIElementCreatedEvent += SetParams;
    }

    // The effects wait for the passive's first frame, which comes after the castles' own: a castle's first frame
    // sets its health from its record and would undo extra health given before it.
    protected override void Start()
    {
        started = true;
        if (uiReady)
            Arm();
    }

    protected override void OnDestroy() => Unsubsrcibe();

    /// <summary>Arms the passive once the scene's UI elements exist.</summary>
    public void SetParams()
    {
        if (waitingOnUI != null)
            waitingOnUI.OnAllUIElementCreatedEvent -= SetParams;
        waitingOnUI = null;
        uiReady = true;
        if (started)
            Arm();
    }

    private void Arm()
    {
        if (armed)
            return;
        armed = true;
        heroesPanel = FindObjectOfType<UIHeroesPanel>(false);
        Subsrcibe();
    }

    public void Subsrcibe()
    {
        switch (heroPassiveTrigger)
        {
            case HeroPassiveTrigger.OnStart:
                ActivateForOwnSide();
                return;
            case HeroPassiveTrigger.OnUnitCreated when heroesController != null:
                heroesController.OnUnitSpawnEvent += OnUnitCreated;
                break;
            case HeroPassiveTrigger.OnScrollCreated when heroesController != null:
                heroesController.OnMageActiveAddEvent += OnScrollCreated;
                break;
            case HeroPassiveTrigger.OnScrollActivated when magicController != null:
                magicController.OnScrollActivatedEvent += OnScrollActivated;
                break;
            case HeroPassiveTrigger.OnEndedGrade when heroesController != null:
                heroesController.OnUpgradeActiveAddEvent += OnEndedGrade;
                break;
            default:
                return;
        }
        subscribed = true;
    }

    public void Unsubsrcibe()
    {
        if (waitingOnUI != null)
            waitingOnUI.OnAllUIElementCreatedEvent -= SetParams;
        waitingOnUI = null;
        if (aiController != null)
            aiController.OnAllSpellsSetupEvent -= OnOpponentSetUp;
        waitingOnOpponent.Clear();
        if (!subscribed)
            return;
        subscribed = false;
        if (heroesController != null)
        {
            heroesController.OnUnitSpawnEvent -= OnUnitCreated;
            heroesController.OnMageActiveAddEvent -= OnScrollCreated;
            heroesController.OnUpgradeActiveAddEvent -= OnEndedGrade;
        }
        if (magicController != null)
            magicController.OnScrollActivatedEvent -= OnScrollActivated;
    }

    public void OnUnitCreated(SpellInfo spell, PlayerType side) => ActivateFor(side);

    public void OnScrollCreated(SpellInfo spell, PlayerType side) => ActivateFor(side);

    public void OnScrollActivated(MagicInfo scroll, PlayerType side) => ActivateFor(side);

    public void OnEndedGrade(SpellInfo spell, PlayerType side) => ActivateFor(side);

    /// <summary>A repeated trigger acts only on its own side's events.</summary>
    private void ActivateFor(PlayerType side)
    {
        if (side == playerType)
            ActivateForOwnSide();
    }

    private void ActivateForOwnSide()
    {
        if (playerType == PlayerType.Enemy) OnPassiveActivatedEnemy();
        else OnPassiveActivatedPlayer();
    }

    protected virtual void OnPassiveActivatedPlayer() { }

    protected virtual void OnPassiveActivatedEnemy() { }

    // ---- for the effects ---------------------------------------------------------------------------

    protected HeroPassiveProps GetProperty(int index) => myHeroPassiveInfo!.GetProperty(index);

    /// <summary>The castle of the effect's side: the player effect's is the player's, the enemy effect's the enemy's.</summary>
    protected CastleMain? CastleOf(PlayerType side) =>
        side == PlayerType.Player ? castleController?.playerCastle : castleController?.enemyCastle;

    /// <summary>
    /// Runs <paramref name="effect"/> on the computer opponent once its spells are set up: now when they already are,
    /// else when it reports its set-up.
    /// </summary>
    protected void WhenOpponentSetUp(Action<AIController> effect)
    {
        aiController ??= Find<AIManager>()?.GetAIController();
        if (aiController == null)
            return;
        if (aiController.allAiSpells.Count > 0)
        {
            effect(aiController);
            return;
        }
        if (waitingOnOpponent.Count == 0)
            aiController.OnAllSpellsSetupEvent += OnOpponentSetUp;
        AIController opponent = aiController;
        waitingOnOpponent.Add(() => effect(opponent));
    }

    private void OnOpponentSetUp()
    {
        aiController!.OnAllSpellsSetupEvent -= OnOpponentSetUp;
        Action[] effects = waitingOnOpponent.ToArray();
        waitingOnOpponent.Clear();
        foreach (Action effect in effects)
            effect();
    }

    private static T? Find<T>() where T : Manager =>
        ManagerBase.instance?.GetManager(typeof(T)) as T;

    private static T? Try<T>(Func<T> find) where T : class
    {
        try { return find(); }
        catch (InvalidOperationException) { return null; }
    }
}
