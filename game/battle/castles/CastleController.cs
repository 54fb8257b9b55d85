/*
 * Sets up the two sides of a battle. OnStart reads the factions and the mission from the save
 * manager's hand-off record, then LoadCastles picks a template for each side, instantiates it
 * under a tagged holder and lets Prepare apply side, health and armour. OnCastlesCreatedEvent
 * announces the finished pair. With a mission, ApplyMissionRules runs after that and may change
 * the castles again.
 */
using Ostrel.Architecture;

/// <summary>
/// Builds both castles on its first frame, from the factions and the mission of the battle's hand-off record:
/// the player's where its template stands, the opponent's at x = castle range.
/// </summary>
public partial class CastleController : Controller
{
    public const int DefaultCastleRange = 30;

    public event Action<CastleMain, CastleMain>? OnCastlesCreatedEvent;

    /// <summary>
    /// World x of the enemy castle unless the mission gives a non-zero range of its own.
    /// </summary>
    public int castleRange = DefaultCastleRange;
    [NonSerialized] public CastleMain? playerCastle;
    [NonSerialized] public CastleMain? enemyCastle;
    public MainPropsCastle? mainPropsCastle;
    public MainPropsUnits? mainPropsUnits;
    public CastleBaseProps? castleProps;
    [NonSerialized] public FactionInfo? curPlayerFaction;
    [NonSerialized] public FactionInfo? curEnemyFaction;
    [NonSerialized] public MissionInfo? curMission;
    [NonSerialized] public SaveManager? saveManager;
    [NonSerialized] public UIStatsPanel? statsPanel;

    protected override void OnStart()
    {
        saveManager = GetManager<SaveManager>();
        statsPanel = FindObjectOfType<UIStatsPanel>(false);
        LoadFactions();
        // Leaving here keeps both castle fields null and the event unraised, so users of
        // GetPlayerCastle and GetEnemyCastle must accept null.
        if (curPlayerFaction == null || curEnemyFaction == null)
        {
            Debug.Log("The battle was handed no factions (the menu fills them in when a fight is chosen): no castles are built.");
            return;
        }
        LoadMission();
        // The mission must be loaded before this choice, because LoadCastles reads curMission as
        // well.
        if (curMission != null) MissionCreate();
        else LoadCastles();
    }

    public void LoadFactions()
    {
        // Needs saveManager, which OnStart assigns first; calling this earlier throws.
        LevelsTransitionInfo handOff = saveManager!.levelsTransitionInfo;
        curPlayerFaction = handOff.GetPlayerFaction();
        curEnemyFaction = handOff.GetEnemyFaction();
    }

    public void LoadMission() => curMission = saveManager!.levelsTransitionInfo.GetMission();

    /// <summary>The castles of a mission, then the mission's own rules.</summary>
    public void MissionCreate()
    {
        // The castles-created event fires inside this call, so its listeners run before the
        // special unit exists and before the mission's rules change canCastleAttack.
        LoadCastles();
        ApplyMissionRules();
    }

    /// <summary>The special units and castle settings of the mission's type.</summary>
    partial void ApplyMissionRules();

    public void SimpleCreate() => LoadCastles();

    /// <summary>
    /// Each call instantiates a new pair and overwrites the fields; castles from an earlier call
    /// are not destroyed.
    /// </summary>
    public void LoadCastles()
    {
        CastleMain playerTemplate, enemyTemplate;
        int range = castleRange;
        if (curMission != null)
        {
            playerTemplate = TemplateFor(curMission.playerCastleType, curPlayerFaction);
            enemyTemplate = TemplateFor(curMission.enemyCastleType, curEnemyFaction);
            // Zero means the mission sets no range: with castleRange 30, a mission value of 45
            // puts the enemy at x = 45, while 0 leaves it at 30.
            if (curMission.castleRange != 0)
                range = curMission.castleRange;
        }
        else
        {
            playerTemplate = TemplateFor(CastleType.Simple, curPlayerFaction);
            enemyTemplate = TemplateFor(CastleType.Simple, curEnemyFaction);
        }
        playerCastle = CreateCastlePlayer(playerTemplate);
        enemyCastle = CreateCastleEnemy(enemyTemplate, range);
        // Raised only after both fields are set, so a listener may use the getters as well as the
        // arguments.
        OnCastlesCreatedEvent?.Invoke(playerCastle, enemyCastle);
    }

    /// <summary>
    /// Only the Simple type depends on the faction; other types come from castleProps and look the
    /// same for either side. A missing template throws instead of leaving a side without a castle.
    /// </summary>
    private CastleMain TemplateFor(CastleType type, FactionInfo? faction)
    {
        if (type == CastleType.Simple)
            return faction?.GetCastle() ?? throw new InvalidOperationException($"Faction '{faction?.name}' has no castle template.");
        return castleProps?.GetCastleOnType(type)?.castlePrefab
            ?? throw new InvalidOperationException($"No castle template for the castle type {type}.");
    }

    public CastleMain CreateCastlePlayer(CastleMain template)
    {
        var holder = new GameObject(GetMainPropsCastle().GetPlayerCastleTag());
        // Passing false keeps the template's local position under the new holder.
        CastleMain castle = Instantiate(template, holder.transform, false);
        MissionInfo? m = curMission;
        // Without a mission each of these values is null, which Prepare reads as "keep the
        // defaults".
        return Prepare(castle, GetMainPropsCastle().GetPlayerCastleTag(), PlayerType.Player, m?.canPlayerCastleAttack,
            m?.playerCastleHealth, m?.playerCastlePhysicalArmor, m?.playerCastleMagicArmor);
    }

    public CastleMain CreateCastleEnemy(CastleMain template, int range)
    {
        var holder = new GameObject(GetMainPropsCastle().GetEnemyCastleTag());
        // The position is given explicitly, so where the enemy's template stands does not matter.
        CastleMain castle = Instantiate(template, new Vector3(range, 0f, 0f), 0f, holder.transform);
        MissionInfo? m = curMission;
        return Prepare(castle, GetMainPropsCastle().GetEnemyCastleTag(), PlayerType.Enemy, m?.canEnemyCastleAttack,
            m?.enemyCastleHealth, m?.enemyCastlePhysicalArmor, m?.enemyCastleMagicArmor);
    }

    /// <summary>The side of a new castle; a mission's values (null without one) set whether it can be hit, its health and armour.</summary>
    private static CastleMain Prepare(CastleMain castle, string tag, PlayerType side, bool? canAttack, int? health, int? physical, int? magic)
    {
        castle.gameObject.tag = tag;
        castle.playerType = side;
        // Null, meaning no mission, becomes true; a mission's own value is taken as it is.
        castle.canCastleAttack = canAttack ?? true;
        // Health decides whether armour is set too. A mission with health 500 and armour 10 and 5
        // calls SetHealth(500) and SetArmor(10, 5); without a mission neither is called and the
        // castle keeps its own values.
        if (health.HasValue)
        {
            castle.SetHealth(health.Value);
            castle.SetArmor(physical ?? 0, magic ?? 0);
        }
        return castle;
    }

    public UnitMain CreateSpecialUnit(CastleMain castle, UnitMain template) => castle.SpawnUnit(template);

    public CastleMain? GetPlayerCastle() => playerCastle;

    public CastleMain? GetEnemyCastle() => enemyCastle;

    /// <summary>
    /// Throws when the tags are not assigned, so castle creation stops here before any holder is
    /// made.
    /// </summary>
    public MainPropsCastle GetMainPropsCastle() => mainPropsCastle ?? throw new InvalidOperationException("The castle controller has no castle tags.");

    public MainPropsUnits GetMainPropsUnits() => mainPropsUnits ?? throw new InvalidOperationException("The castle controller has no unit tags.");

    public void ShowHideCastle()
    {
    }

    public void ShowHideCamp()
    {
    }
}
