using Ostrel.Architecture;
using Ostrel.UI;

/// <summary>
/// Builds the base screen of both scenes: a full-screen rectangle with a safe-area child where the
/// screen's parts go. The battle's is see-through and carries the battle's parts; the menu's is dressed by the menu frame.
/// </summary>
public static class UIScreenGameplayTemplates
{
    public const string SafeAreaName = "SafeArea";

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

    /// <summary>Registers both base screens; <paramref name="dressMenu"/> adds the menu's parts to the bare screen.</summary>
    public static void Register(Action<GameObject>? dressMenu = null)
    {
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_MENU + "/" + nameof(UIScreenGameplay), () =>
        {
            var root = Build(out _);
            dressMenu?.Invoke(root);
            return root;
        });
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_GAME + "/" + nameof(UIScreenGameplay), () =>
        {
            var root = Build(out RectTransform safeArea);
            foreach (var part in gameParts)
                part.build(safeArea);
            return root;
        });
    }

    private static GameObject Build(out RectTransform safeArea)
    {
        var root = new GameObject(nameof(UIScreenGameplay), typeof(RectTransform));
        root.SetActive(false);
        UIBuild.Stretch((RectTransform)root.transform);
        root.AddComponent<UIScreenGameplay>().m_layer = Layer.Screen;
        safeArea = UIBuild.Child(root.transform, SafeAreaName);
        safeArea.gameObject.AddComponent<SafeAreaFitter>();
        return root;
    }
}
