using Ostrel.Architecture;
using Ostrel.UI;

/// <summary>
/// Builds the base screen of both scenes: a full-screen rectangle with a safe-area child where the
/// screen's parts go. The battle's is see-through; the menu's is dressed by the menu frame.
/// </summary>
public static class UIScreenGameplayTemplates
{
    public const string SafeAreaName = "SafeArea";

    /// <summary>Registers both base screens; <paramref name="dressMenu"/> adds the menu's parts to the bare screen.</summary>
    public static void Register(Action<GameObject>? dressMenu = null)
    {
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_MENU + "/" + nameof(UIScreenGameplay), () =>
        {
            var root = Build();
            dressMenu?.Invoke(root);
            return root;
        });
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_GAME + "/" + nameof(UIScreenGameplay), Build);
    }

    private static GameObject Build()
    {
        var root = new GameObject(nameof(UIScreenGameplay), typeof(RectTransform));
        root.SetActive(false);
        UIBuild.Stretch((RectTransform)root.transform);
        root.AddComponent<UIScreenGameplay>().m_layer = Layer.Screen;
        UIBuild.Child(root.transform, SafeAreaName).gameObject.AddComponent<SafeAreaFitter>();
        return root;
    }
}
