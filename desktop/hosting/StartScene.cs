namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The one place that decides what the window starts with: the scenes it registers, and the entry scene it opens
/// unless --scene names another.
/// </summary>
public static class StartScene
{
    /// <summary>The game's entry scene, opened when it is registered.</summary>
    public const string GameEntry = GameScenes.StartScene;

    /// <summary>Registers every scene the window can open (the world has just been built).</summary>
    public static void RegisterScenes()
    {
        WelcomeScene.Register();
        RewardedVideoPreviewScene.Register();
        GameSetup.Register();
        MenuPreviewScenes.Register();
        CampaignPreviewScenes.Register();
        BattlePreviewScene.Register();
        BattlePopupPreviewScenes.Register();
        MissionPreviewScene.Register();
        TutorialPreviewScenes.Register();
    }

    /// <summary>The names of every scene the window can open, read from a world built only to register them.</summary>
    public static IReadOnlyList<string> Names()
    {
        World.Build(new WorldOptions());
        try
        {
            RegisterScenes();
            return SceneManager.RegisteredNames;
        }
        finally
        {
            World.Reset();
        }
    }

    /// <summary>Null when the scene asked for exists (or none was asked for), else an error text listing the scenes.</summary>
    public static string? Refuse(string? requested, IReadOnlyList<string> names) =>
        requested is null || names.Contains(requested)
            ? null
            : $"No scene is registered as \"{requested}\". The scenes: {string.Join(", ", names)}.";

    /// <summary>
    /// The battle scene opened straight from the command line is a normal fight of the authored hand-off record,
    /// as the menu's ways into a battle make it: not the tutorial battle, so its countdown runs.
    /// </summary>
    public static void BeforeOpening(string scene)
    {
        if (scene == GameScenes.Game)
            MarkTutorialBattleDone();
        // A preview shows its own moment: its player has been through the tutorial's parts (in this run only).
        else if (scene.StartsWith(PreviewPrefix, StringComparison.Ordinal) && !TutorialPreviewScenes.Names.Contains(scene))
        {
            var tutorial = ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);
            tutorial.isFirstStepCompleted = tutorial.isSecondStepCompleted = tutorial.isThirdStepCompleted = true;
        }
    }

    public const string PreviewPrefix = "Lanekeep.";

    public static void MarkTutorialBattleDone() =>
        ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath).isSecondStepCompleted = true;

    /// <summary>The scene to open, or an error text when the one asked for does not exist.</summary>
    public static (string? scene, string? error) Choose(string? requested)
    {
        if (requested is not null)
            return SceneManager.IsRegistered(requested) ? (requested, null) : (null, $"No scene is registered as \"{requested}\".");
        return (SceneManager.IsRegistered(GameEntry) ? GameEntry : WelcomeScene.Name, null);
    }
}
