using Ostrel.Architecture;

/// <summary>Creates the scene's UI controller at start-up and finds it for any caller.</summary>
public class UIManager : Manager
{
    public const string PREF_PATH = "[UIController]";
    public const string ControllerTag = "UIController";

    public delegate void UIManagerHandler();

    public event UIManagerHandler? OnUIControllerCreatedEvent;

    protected override void OnInitialized() => CreateUIController();

    /// <summary>The active scene's UI controller; looked up afresh on every call.</summary>
    public UIController GetUIController() =>
        GameObject.FindWithTag(ControllerTag)?.GetComponentInParent<UIController>()
        ?? throw new InvalidOperationException("No object tagged " + ControllerTag + " holds a UIController");

    private void CreateUIController()
    {
        Instantiate(ContentStore.Load<UIController>(PREF_PATH));
        OnUIControllerCreatedEvent?.Invoke();
    }
}
