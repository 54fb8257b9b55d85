using Ostrel.Architecture;
using Ostrel.UI;

/// <summary>
/// Builds the base screen of both scenes: a full-screen rectangle with a safe-area child where the
/// screen's parts go. The menu's base screen stands on the menu backdrop; the battle's is see-through.
/// </summary>
public static class UIScreenGameplayTemplates
{
    public const string SafeAreaName = "SafeArea";
    public const string MenuBackdropSprite = "menu background";

    // The battle's parts of its base screen, by name, in the order they were first added.
    private static readonly List<(string name, Action<RectTransform> build)> gameParts = new();

    static UIScreenGameplayTemplates() => EngineStatics.RegisterReset(gameParts.Clear);

    /// <summary>
    /// Adds a part to the battle's base screen, built into its safe area when the template is first built. Adding a
    /// part of the same name again replaces it.
    /// </summary>
    public static void AddGamePart(string name, Action<RectTransform> build)
    {
        int at = gameParts.FindIndex(p => p.name == name);
        if (at >= 0) gameParts[at] = (name, build);
        else gameParts.Add((name, build));
    }

    public static void Register()
    {
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_MENU + "/" + nameof(UIScreenGameplay), () => Build(withBackdrop: true));
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_GAME + "/" + nameof(UIScreenGameplay), () => Build(withBackdrop: false));
    }

    private static GameObject Build(bool withBackdrop)
    {
        var root = new GameObject(nameof(UIScreenGameplay), typeof(RectTransform));
        root.SetActive(false);
        UIBuild.Stretch((RectTransform)root.transform);
        root.AddComponent<UIScreenGameplay>().m_layer = Layer.Screen;
        if (withBackdrop)
            UIBuild.Image(UIBuild.Child(root.transform, "Backdrop"), MenuBackdropSprite, Color.white);
        RectTransform safeArea = UIBuild.Child(root.transform, SafeAreaName);
        safeArea.gameObject.AddComponent<SafeAreaFitter>();
        if (!withBackdrop)
            foreach (var part in gameParts)
                part.build(safeArea);
        return root;
    }
}
