namespace Ostrel.Architecture.Extentions;

/// <summary>Presses a button in a little while the pointer holds it down.</summary>
public class UIButtonClickAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float SCALE_DEFAULT = 1.0f;

    public Transform? targetPivot;
    public float clickedScale = 0.97f;

    /// <summary>Defaults for a fresh component: scale its own object and leave the button's own press effect off.</summary>
    public void Reset()
    {
        if (targetPivot != null)
            return;
        targetPivot = transform;
        var button = GetComponent<Button>();
        if (button != null)
            button.transition = Selectable.Transition.None;
    }

    public void OnPointerDown(PointerEventData eventData) => SetScale(clickedScale);

    public void OnPointerUp(PointerEventData eventData) => SetScale(SCALE_DEFAULT);

    private void SetScale(float scale)
    {
        if (targetPivot != null)
            targetPivot.localScale = new Vector3(scale, scale, scale);
    }
}
