using App.UI;
using Ostrel.Architecture;

/// <summary>
/// Base of the upgrade cards. The card object lives in its right-hand spell slot from set-up on; every cast of the
/// spell (every tick its slot is chosen, for a passive card) activates it for the casting side.
/// </summary>
public partial class UpgradeMain : LinkedManagers
{
    public int simpleClickValue;
    public int superClickValue;
    [NonSerialized] public UpgradeMain? myUpgradeMain;
    [NonSerialized] public UpgradeInfo? myUpgradeInfo;
    [NonSerialized] public CastleManager? castleManager;
    [NonSerialized] public MagicManager? magicManager;
    [NonSerialized] public UnitsManager? unitsManager;
    [NonSerialized] public AIController? aiController;
    [NonSerialized] public UIHeroesPanel? heroesPanel;
    public PlayerType playerType;
    /// <summary>How many times the card has been cast (the unit cards count it).</summary>
    public int curUpgradeLevel;
    /// <summary>The sound event played when the player's card activates.</summary>
    public string onUpgradeEvent = "";

    public void SetActiveParams(UpgradeMain? template, UpgradeInfo record)
    {
        myUpgradeMain = template;
        myUpgradeInfo = record;
        OnSetParams();
        ActivateUpgrade();
    }

    /// <summary>
    /// Acts for the card's side. An active card sounds on every cast; a passive card is cast on every tick its slot
    /// is chosen, so it sounds only when its strength changes (<see cref="PlayUpgradeSound"/>).
    /// </summary>
    public void ActivateUpgrade()
    {
        if (playerType == PlayerType.Player)
        {
            if (myUpgradeInfo is not { isPassive: true }) PlayUpgradeSound();
            OnUpgradePlayerActivated();
        }
        else OnUpgradeEnemyActivated();
    }

    public void SetValues(int simple, int super)
    {
        simpleClickValue = simple;
        superClickValue = super;
    }

    protected void PlayUpgradeSound()
    {
        if (playerType == PlayerType.Player && onUpgradeEvent.Length > 0) Audio.PlaySFX(onUpgradeEvent);
    }

    /// <summary>Row <paramref name="index"/> of the record of the last cast; a record with too few rows is a content fault.</summary>
    protected int Row(int index) => (myUpgradeInfo ?? throw new InvalidOperationException($"{GetType().Name} has not been cast yet.")).GetProperty(index).intValue;

    // Looked up at each use: the castle controller may come and go with the scene.
    protected CastleController? CastleController =>
        castleManager != null && GameObject.FindGameObjectWithTag(CastleManager.ControllerTag) != null ? castleManager.GetCastleController() : null;

    /// <summary>The castle of the card's own side, or none in a battle without castles.</summary>
    protected CastleMain? OwnCastle()
    {
        CastleController? castles = CastleController;
        return playerType == PlayerType.Player ? castles?.playerCastle : castles?.enemyCastle;
    }

    /// <summary>The living units of the card's side on the field.</summary>
    protected IEnumerable<UnitMain> OwnUnits()
    {
        MainPropsUnits? tags = CastleController?.mainPropsUnits;
        string tag = playerType == PlayerType.Player
            ? tags?.GetPlayerUnitTag() ?? MainPropsUnits.PlayerUnitTag
            : tags?.GetEnemyUnitTag() ?? MainPropsUnits.EnemyUnitTag;
        foreach (GameObject found in GameObject.FindGameObjectsWithTag(tag))
            if (found.GetComponent<UnitMain>() is { } unit)
                yield return unit;
    }

    // The card's first frame: the services it works through, then its own start.
    protected override void Start()
    {
        castleManager = TryManager<CastleManager>();
        unitsManager = TryManager<UnitsManager>();
        aiController = TryManager<AIManager>()?.GetAIController();
        heroesPanel = Object.FindObjectOfType<UIHeroesPanel>();
        OnStart();
    }

    private static T? TryManager<T>() where T : Manager =>
        ManagerBase.instance.IsAlive() ? ManagerBase.instance!.GetManager(typeof(T)) as T : null;

    protected override void OnDestroy() => OnDestroing();

    protected virtual void OnSetParams()
    {
    }

    protected virtual void OnUpgradePlayerActivated()
    {
    }

    protected virtual void OnUpgradeEnemyActivated()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnDestroing()
    {
    }
}
