using Ostrel.Architecture;

/// <summary>
/// The game's scenes: the login scene it opens with, the two gameplay scenes and the developers' test
/// console. Each gameplay scene holds one registry whose list names the scene's managers in start-up
/// order: a manager may use in its own set-up only the managers listed before it, and declares which
/// (<see cref="NeedsManagersAttribute"/>); a test holds both lists to those needs.
/// </summary>
public static class GameScenes
{
    public const string Login = "Login";
    public const string Menu = "Menu";
    public const string Game = "Game";
    public const string Console = "TestConsole";
    public const string RegistryObjectName = "ManagerBase";

    /// <summary>The scene a fresh start of the game opens with: it signs in, synchronises and opens the menu.</summary>
    public const string StartScene = Login;

    public static readonly IReadOnlyList<Type> MenuManagers = new[]
    {
        typeof(UIManager),
        typeof(PlayerManager),
        typeof(SaveManager),
        typeof(ScenManager),
        typeof(PackManager),
        typeof(CampaghManager),
        typeof(ShopManager),
        typeof(TutorialManager),
        // The encyclopaedia's records: the magic, the unit kinds and the merge recipes.
        typeof(MagicManager),
        typeof(UnitsManager),
        typeof(MergeManager),
    };

    /// <summary>The core services, then the battle's own managers (<see cref="BattleSetup.Managers"/>).</summary>
    public static readonly IReadOnlyList<Type> GameManagers = new[]
    {
        typeof(PlayerManager),
        typeof(SaveManager),
        typeof(ScenManager),
        typeof(UIManager),
        typeof(CampaghManager),
        typeof(ShopManager),
        typeof(TutorialManager),
    }.Concat(BattleSetup.Managers).ToArray();

    public static void Register()
    {
        SceneManager.Register(Login, LoginScene.Build);
        SceneManager.Register(Menu, BuildMenu);
        SceneManager.Register(Game, BuildGame);
        SceneManager.Register(Console, TestConsoleScene.Build);
    }

    /// <summary>
    /// The registry object of a scene, its list loaded from the manager templates. While the
    /// content check fails no template is loaded (they read records): the registry only says why.
    /// </summary>
    public static ManagerBase BuildRegistry(string sceneName, IEnumerable<Type> managers) =>
        StartupContent.FirstProblem() is not null
            ? BuildRegistry()
            : BuildRegistry(new SceneTypeManager(sceneName, managers.Select(type => ManagerTemplates.Load(type))));

    /// <summary>A registry object holding these lists; it starts the moment it is made.</summary>
    public static ManagerBase BuildRegistry(params SceneTypeManager[] entries)
    {
        var registryObject = new GameObject(RegistryObjectName);
        registryObject.SetActive(false);
        var registry = registryObject.AddComponent<ManagerBase>();
        registry.sceneTypeManagers.AddRange(entries);
        registryObject.SetActive(true);
        return registry;
    }

    private static void BuildMenu()
    {
        BuildRegistry(Menu, MenuManagers);
        if (StartupContent.FirstProblem() is not null)
            return;
        // The sound service is made by the first start of the menu and then kept across scenes;
        // the copy made by every later start of the menu removes itself.
        AudioTemplate.Place();
    }

    private static void BuildGame()
    {
        BuildRegistry(Game, GameManagers);
        BattleSetup.BuildScene();
    }
}
