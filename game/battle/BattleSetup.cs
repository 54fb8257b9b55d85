using App.UI;
using Ostrel.Core;

/// <summary>
/// The whole wiring of a battle in one place: the battle's managers in the "Game" scene's list (after the core
/// services, in start-up order), the templates they make the battle from, and the parts the scene builder places.
/// </summary>
public static class BattleSetup
{
    public const string RoundInfoPath = "RoundInfo";
    /// <summary>The backdrop the battle scene is built with, kept when the battle is handed none.</summary>
    public const string DefaultBackgroundPath = "Backgrounds/Humans";

    /// <summary>The battle's sorting layers, back to front.</summary>
    public const string BackgroundLayer = "Background";
    public const string UnitsLayer = "Units";
    public static readonly string[] SortingLayers = { BackgroundLayer, SortingLayer.DefaultName, UnitsLayer, FXTemplates.SortingLayer };

    /// <summary>
    /// The battle's managers, started after the core services of the "Game" scene, in this order. What a manager looks
    /// up while it starts it declares with <see cref="Ostrel.Architecture.NeedsManagersAttribute"/>, and a test holds
    /// the list to those needs. Whatever a manager or its controller looks up from its first frame on finds every
    /// manager of the list; but the first frames and the updates run in the order the objects were made, so the order
    /// also says whose first frame comes first, as the comments say where it matters, and a battle's log depends on it.
    /// </summary>
    public static readonly IReadOnlyList<Type> Managers = new[]
    {
        typeof(CameraManager),
        typeof(FXManager),
        typeof(RoundManager),
        typeof(TimerManager),
        typeof(BackgroundManager),
        typeof(CastleManager),
        typeof(MagicManager),
        // After the castles: the castle controller's first frame builds the castles, and the heroes controller's, after
        // it, gives the hero passives that act on them.
        typeof(HeroesManager),
        typeof(UnitsManager),
        typeof(MergeManager),
        // After the castles: the opponent's triggers listen to the castles built on the first frame before theirs.
        typeof(AIManager),
        // Last: it holds and releases what the managers before it made (units, the bar, the opponent, the timer).
        typeof(BattleStartManager),
    };

    /// <summary>Registers the battle's templates with a freshly built world (from the game's set-up).</summary>
    public static void Register()
    {
        ManagerTemplates.Register<CameraManager>();
        ManagerTemplates.Register<FXManager>();
        ManagerTemplates.Register<RoundManager>(BuildRoundList);
        ManagerTemplates.Register<TimerManager>();
        ManagerTemplates.Register<BackgroundManager>();
        CameraControllerTemplate.Register(DefaultBackgroundPath);
        GroundTemplate.Register(DefaultBackgroundPath);
        FXTemplates.Register();
        ManagerTemplates.Register<CastleManager>();
        BattleLayers.Configure();
        UnitCheckMerge.ConfigureLayer();
        UnitAbilityTemplates.Register();
        BulletTemplates.Register();
        UnitTemplates.Register();
        CastleTemplates.Register();
        UIStatsPanelTemplate.Register();
        ManagerTemplates.Register<MagicManager>();
        ManagerTemplates.Register<HeroesManager>();
        ManagerTemplates.Register<UnitsManager>();
        ManagerTemplates.Register<MergeManager>();
        MagicManager.Register();
        MagicTemplates.Register();
        ToggleMagicTemplates.Register();
        UpgradeTemplates.Register();
        HeroesControllerTemplate.Register();
        HeroPassiveTemplates.Register();
        UIHeroesPanelTemplate.Register();
        UIScrollPanelTemplate.Register();
        BattleButtonsTemplate.Register();
        UIMinimapPanelTemplate.Register();
        UIUpgradeVisualTemplate.Register();
        ManagerTemplates.Register<AIManager>();
        AIControllerTemplate.Register();
        ManagerTemplates.Register<BattleStartManager>();
        BattlePopupTemplates.Register();
        BattlePauseKey.Register();
    }

    /// <summary>Places the battle's own parts in the "Game" scene being built.</summary>
    public static void BuildScene()
    {
        SortingLayer.SetLayers(SortingLayers);
        GroundTemplate.Place();
        // The sound service comes with the menu; a battle opened first (from the command line) brings its own.
        AudioTemplate.Place();
    }

    /// <summary>
    /// One cycle: units decide and attack before the heroes' spell slots charge, so a unit cast this round waits for
    /// the next to act; then the animation phase in which units move; then the finish phase.
    /// </summary>
    private static void BuildRoundList(RoundManager manager)
    {
        manager.roundInfo = ContentStore.Load<RoundInfo>(RoundInfoPath);
        Transform holder = manager.transform;
        manager.rounds.Add(new RoundProps("Start", RoundType.start,
            Subround<StartMathRound>(holder, "Units"),
            Subround<RightHandHeroRound>(holder, "Right-hand hero"),
            Subround<WarriorHeroRount>(holder, "Warrior"),
            Subround<MageHeroRound>(holder, "Mage")));
        manager.rounds.Add(new RoundProps("Battle", RoundType.animation, Subround<BattleRound>(holder, "Movement")));
        manager.rounds.Add(new RoundProps("Finish", RoundType.finish, Subround<FinishMathRound>(holder, "Units")));
    }

    private static SubroundProps Subround<T>(Transform holder, string label) where T : Round
    {
        var roundObject = new GameObject(typeof(T).Name);
        roundObject.transform.SetParent(holder, false);
        return new SubroundProps(label, roundObject.AddComponent<T>());
    }
}
