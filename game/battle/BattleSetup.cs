using Ostrel.Core;

/// <summary>
/// The whole wiring of a battle in one place: the battle's managers in the "Game" scene's list (after the core
/// services, in start-up order), the templates they make the battle from, and the parts the scene builder places.
/// </summary>
public static class BattleSetup
{
    public const string RoundInfoPath = "RoundInfo";
    public const string UnitsLayer = "Units";

    /// <summary>The battle's managers, started after the core services of the "Game" scene, in this order.</summary>
    public static readonly IReadOnlyList<Type> Managers = new[]
    {
        typeof(RoundManager),
        typeof(TimerManager),
        typeof(CastleManager),
    };

    /// <summary>Registers the battle's templates with a freshly built world (from the game's set-up).</summary>
    public static void Register()
    {
        ManagerTemplates.Register<RoundManager>(BuildRoundList);
        ManagerTemplates.Register<TimerManager>();
        ManagerTemplates.Register<CastleManager>();
        BattleLayers.Configure();
        BulletTemplates.Register();
        UnitTemplates.Register();
        CastleTemplates.Register();
        UIStatsPanelTemplate.Register();
    }

    /// <summary>Places the battle's own parts in the "Game" scene being built.</summary>
    public static void BuildScene()
    {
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
