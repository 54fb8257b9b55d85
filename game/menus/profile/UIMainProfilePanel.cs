namespace App.UI;

/// <summary>The profile popup's tab bar: one tab selected at a time, the default one each time the bar is enabled.</summary>
public class UIMainProfilePanel : UIProfilePanelBase
{
    public List<UIMainProfileWidget> allWidgets = new();
    public UIMainProfileWidget? widgetToClickOnEnabled;

    protected override void OnStart()
    {
        foreach (var widget in allWidgets)
            widget.OnWidgetClickedEvent += OnWidgetClicked;
        HideAllPanel();
        if (widgetToClickOnEnabled != null)
            OnWidgetClicked(widgetToClickOnEnabled, widgetToClickOnEnabled.uiPanel);
    }

    protected override void OnEnabled()
    {
        if (isInitialized && widgetToClickOnEnabled != null)
            OnWidgetClicked(widgetToClickOnEnabled, widgetToClickOnEnabled.uiPanel);
    }

    protected override void OnDestroing()
    {
        foreach (var widget in allWidgets)
            widget.OnWidgetClickedEvent -= OnWidgetClicked;
    }

    public void OnWidgetClicked(UIMainProfileWidget widget, UIProfilePanelBase? panel)
    {
        foreach (var each in allWidgets)
            each.ActivatePanel(false);
        widget.ActivatePanel(true);
    }

    public void HideAllPanel()
    {
        foreach (var each in allWidgets)
            each.ActivatePanel(false);
    }

    /// <summary>Sets every tab's lock flag; the lock pictures follow the next time the tabs are enabled.</summary>
    public void SetLockAllWidgets(bool isLock)
    {
        foreach (var each in allWidgets)
            each.isLock = isLock;
    }
}
