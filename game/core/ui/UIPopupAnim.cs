/*
 * Shows a popup at once but can delay putting it away. Hide with an animator only sets the
 * trigger; Handle_AnimationOutOver then calls HideInstantly, which does the real work. Until that
 * call isActive stays true, so Show returns early during the out-animation.
 */
namespace Ostrel.UI;

/// <summary>A popup with an animated hide and an optional second close button; closing is silent.</summary>
public abstract class UIPopupAnim : UIElementAnim, IUIPopup
{
    [SerializeField]
    protected internal bool preCached;

    [SerializeField]
    protected internal Button? buttonClose;

    [SerializeField]
    protected internal Button? buttonCloseAlt;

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

    protected virtual void OnCloseButtonClick() => Hide();

    public virtual void LoadResources() => throw new NotImplementedException();

    public override void Show()
    {
        if (isActive)
            return;
        // One kept delegate serves both buttons, so HideInstantly removes exactly what Show added.
        closeClick ??= OnCloseButtonClick;
        buttonClose?.onClick.AddListener(closeClick);
        buttonCloseAlt?.onClick.AddListener(closeClick);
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
        // Still null when UIController hides a fresh pre-cached copy that was never shown.
        if (closeClick != null)
        {
            buttonClose?.onClick.RemoveListener(closeClick);
            buttonCloseAlt?.onClick.RemoveListener(closeClick);
        }
        PopupFrame.PutAway(this, preCached, canvas);
        // OnDisable leaves the flag alone before the first frame, so it is cleared here too.
        isActive = false;
        OnHide();
    }
}
