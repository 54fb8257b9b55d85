namespace Ostrel.UI;

/// <summary>
/// Base of the popups. A pre-cached popup is made once when the scene's UI starts and only
/// deactivates when hidden; any other popup is made on show and destroys itself when hidden.
/// </summary>
public abstract class UIPopup : UIElement, IUIPopup
{
    [SerializeField]
    protected internal bool preCached;

    [SerializeField]
    protected internal Button? buttonClose;

    [SerializeField]
    protected internal bool cantHide;

    protected Canvas? canvas;

    private Action? closeClick;

    public virtual bool IsActive() => isActive;

    public virtual bool IsPreCached() => preCached;

    public virtual bool CantHide() => cantHide;

    protected override void Awake()
    {
        if (preCached)
            canvas = PopupFrame.PrepareOwnCanvas(gameObject);
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }

    public virtual void PauseGame() => Time.timeScale = 0f;

    public virtual void UnpauseGame() => Time.timeScale = 1f;

    public override void Show()
    {
        if (isActive)
            return;
        closeClick ??= OnCloseButtonClicked;
        buttonClose?.onClick.AddListener(closeClick);
        OnPreShow();
        if (preCached)
            PopupFrame.BringToFront(this, canvas);
        gameObject.SetActive(true);
        OnShow();
        isActive = true;
    }

    public override void HideInstantly()
    {
        if (!isActive)
            return;
        if (closeClick != null)
            buttonClose?.onClick.RemoveListener(closeClick);
        PopupFrame.PutAway(this, preCached, canvas);
        isActive = false;
        OnHide();
    }

    private void OnCloseButtonClicked()
    {
        PopupFrame.PlayCloseClick();
        Hide();
    }
}
