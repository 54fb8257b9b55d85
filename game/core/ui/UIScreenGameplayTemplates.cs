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
        UIBuild.Child(root.transform, SafeAreaName).gameObject.AddComponent<SafeAreaFitter>();
        return root;
    }
}
