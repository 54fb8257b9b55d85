using Ostrel.Architecture.Extentions;
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the battle screen's two round buttons beside the timer plate (1920 x 1080 reference units): the spell-info
/// book on its left, the pause gear on its right.
/// </summary>
public static class BattleButtonsTemplate
{
    public const string InfoPartName = nameof(UIInfoButton);
    public const string SettingsPartName = nameof(UISettingsButton);
    public const string InfoSprite = "hud/buttons/info book";
    public const string SettingsSprite = "hud/buttons/pause gear";
    public static readonly Vector2 ButtonSize = new(104f, 104f);
    /// <summary>How far from the middle of the screen each button stands: between the timer and the side's plate.</summary>
    public const float OffsetX = 222f;

    public static void Register()
    {
        UIScreenGameplayTemplates.AddGamePart(InfoPartName, safeArea => Build<UIInfoButton>(safeArea, InfoSprite, -OffsetX, (w, b) => w.button = b));
        UIScreenGameplayTemplates.AddGamePart(SettingsPartName, safeArea => Build<UISettingsButton>(safeArea, SettingsSprite, OffsetX, (w, b) => w.button = b));
    }

    private static void Build<T>(RectTransform safeArea, string sprite, float x, Action<T, Button> link) where T : UIWidget
    {
        RectTransform rect = UIBuild.Child(safeArea, typeof(T).Name, new Vector2(0.5f, 1f), ButtonSize, new Vector2(x, -66f));
        Image picture = UIBuild.Image(rect, sprite, Color.white, raycastTarget: true);
        picture.preserveAspect = true;
        var widget = rect.gameObject.AddComponent<T>();
        widget.m_layer = Layer.Screen;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = picture;
        rect.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        link(widget, button);
    }
}
