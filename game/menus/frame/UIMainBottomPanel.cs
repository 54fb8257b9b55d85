using Ostrel.Architecture;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The menu's bottom bar: keeps one section button highlighted, locks and unlocks the buttons, keeps their
/// dots up to date and, just after the menu starts, reopens the chapter map of the campaign just fought in.
/// </summary>
public class UIMainBottomPanel : UIWidget
{
    public const float ReopenDelaySeconds = 1.0f;
    /// <summary>How often the dots are read again, so a claim made inside a section or a countdown run out shows.</summary>
    public const float DotRefreshSeconds = 1.0f;
    /// <summary>The chapter map the bar reopens after a campaign battle.</summary>
    public const string ChapterMapPopupClass = "UICampaghSecondPopup";

    public static UIMainBottomPanel? instance;

    static UIMainBottomPanel() => EngineStatics.RegisterReset(() => instance = null);

    public SaveManager? saveManager;
    public Transform? container;
    public List<UIMainPanelWidgetController> allWidgets = new();
    [NonSerialized] public Dictionary<Type, UIMainPanelWidgetController> allWidgetsCashed = new();

    protected override void Awake()
    {
        if (!instance.IsAlive())
            instance = this;
    }

    protected override void OnStart()
    {
        saveManager = GetManager<SaveManager>();
        BottomBarLock.lockButtons = LockBottomPanelButtons;
        foreach (var widget in allWidgets)
        {
            widget.OnButtonClickEvent += OnWidgetClicked;
            allWidgetsCashed[widget.GetType()] = widget;
        }
        Invoke(ShowDefaultPopups, ReopenDelaySeconds);
    }

    protected override void OnDestroing()
    {
        foreach (var widget in allWidgets)
            widget.OnButtonClickEvent -= OnWidgetClicked;
        if (ReferenceEquals(instance, this))
            instance = null;
        if (BottomBarLock.lockButtons?.Target == this)
            BottomBarLock.lockButtons = null;
    }

    /// <summary>Highlights <paramref name="widget"/> alone; opens nothing.</summary>
    public void OnWidgetClicked(UIMainPanelWidgetController widget)
    {
        foreach (var each in allWidgets)
            each.ActivatePanel(false);
        widget.ActivatePanel(true);
    }

    /// <summary>Highlights the button of exactly this class alone and returns it; null (and no change) when the bar has none.</summary>
    public UIMainPanelWidgetController? ShowPanel(Type type)
    {
        if (!allWidgetsCashed.TryGetValue(type, out var found))
            return null;
        foreach (var each in allWidgets)
            each.ActivatePanel(false);
        found.ActivatePanel(true);
        return found;
    }

    public T? ShowPanel<T>() where T : UIMainPanelWidgetController => (T?)ShowPanel(typeof(T));

    /// <summary>Sets the lock flag of every button that is not locked for good; the pictures stay as they are.</summary>
    public void LockBottomPanelButtons(bool isLock)
    {
        foreach (var widget in allWidgets)
            if (!widget.isPermanentLock)
                widget.isLock = isLock;
    }

    [NonSerialized] private float sinceDotRefresh;

    protected override void Update()
    {
        sinceDotRefresh += Time.unscaledDeltaTime;
        if (sinceDotRefresh < DotRefreshSeconds)
            return;
        sinceDotRefresh = 0f;
        UpdateAllNotificationAttentions();
    }

    public void UpdateAllNotificationAttentions()
    {
        foreach (var widget in allWidgets)
            widget.CheckNotificationAttention();
    }

    /// <summary>After a campaign battle, the chapter map of that campaign opens with the campaign button highlighted.</summary>
    public void ShowDefaultPopups()
    {
        var transition = saveManager?.levelsTransitionInfo;
        if (transition == null || !transition.needOpenCampaghPopup || transition.campaghInfo == null)
            return;
        var ui = GetManager<UIManager>().GetUIController();
        ui.HideAllPopup();
        ShowPanel<UICampaghWidgetButton>();
        var mapType = ui.FindElementType(ChapterMapPopupClass);
        if (mapType != null && ui.ShowElement(mapType) is IChapterMapPopup map)
            map.SetupCampagh(transition.campaghInfo);
        transition.needOpenCampaghPopup = false;
    }
}
