namespace Lanekeep.Engine.UI;

/// <summary>
/// A widget that raises <see cref="onClick"/> when the pointer is pressed and released on it while it is
/// interactable (and has not been dragged past the drag threshold in between).
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    [NonSerialized] private UIEvent? m_OnClick;
    [NonSerialized] private UIEvent? m_OnPress;
    [NonSerialized] private UIEvent? m_OnRelease;

    public UIEvent onClick => m_OnClick ??= new UIEvent();
    /// <summary>Raised when the pointer goes down on the button while it is interactable.</summary>
    public UIEvent onPress => m_OnPress ??= new UIEvent();
    /// <summary>Raised when the pointer that pressed the button is lifted, wherever it is then.</summary>
    public UIEvent onRelease => m_OnRelease ??= new UIEvent();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (isPointerDown) m_OnPress?.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        bool wasDown = isPointerDown;
        base.OnPointerUp(eventData);
        if (wasDown) m_OnRelease?.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        m_OnClick?.Invoke();
    }
}
