using App.UI;

/// <summary>The battle screen's info button answers the battle start's show and hide.</summary>
public static partial class InfoButton
{
    static partial void SetShown(bool shown)
    {
        if (Object.FindObjectOfType<UIInfoButton>(true) is { } button)
            button.gameObject.SetActive(shown);
    }
}
