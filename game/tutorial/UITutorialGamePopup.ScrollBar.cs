namespace App.UI;

/// <summary>The tutorial battle's scroll step: it points at the first scroll on the battle screen's scroll bar and casts it.</summary>
public partial class UITutorialGamePopup
{
    [NonSerialized] private UIScrollPanel? scrollPanel;

    partial void FindScrollBar() => scrollPanel = Object.FindObjectOfType<UIScrollPanel>();

    partial void FindHeldScroll(ref Transform? place)
    {
        scrollPanel ??= Object.FindObjectOfType<UIScrollPanel>();
        place = scrollPanel?.GetScroll()?.transform;
    }

    partial void FindScrollTray(ref RectTransform? tray)
    {
        scrollPanel ??= Object.FindObjectOfType<UIScrollPanel>();
        tray = scrollPanel != null ? scrollPanel.transform as RectTransform : null;
    }

    partial void CastHeldScroll(MagicInfo scroll)
    {
        scrollPanel ??= Object.FindObjectOfType<UIScrollPanel>();
        scrollPanel?.ActivateCurScroll(scroll);
    }
}
