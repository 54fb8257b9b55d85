using System.Collections;
using Ostrel.UI;

/// <summary>
/// The minimap's handle: the view's frame on the minimap, dragged with its slider. Two taps on it within 0.5 s make
/// a double tap, reported to the panel.
/// </summary>
public class UIMinimapHandle : UIWidget
{
    public const float DoubleClickSeconds = 0.5f;

    public event Action<UIMinimapHandle>? OnDoubleClickEvent;

    public Button? button;
    [NonSerialized] public int clickCount;
    [NonSerialized] public float timeForLastClick;

    private Action? click;

    protected override void OnEnabled()
    {
        click ??= OnButtonClick;
        button?.onClick.AddListener(click);
    }

    protected override void OnDisabled()
    {
        if (click != null) button?.onClick.RemoveListener(click);
    }

    public void OnButtonClick()
    {
        clickCount++;
        StartCoroutine(WaitingTime());
        if (timeForLastClick > 0f && clickCount > 1)
        {
            OnDoubleClickEvent?.Invoke(this);
            clickCount = 0;
        }
    }

    private IEnumerator WaitingTime()
    {
        timeForLastClick = DoubleClickSeconds;
        yield return new WaitForSeconds(DoubleClickSeconds);
        clickCount = 0;
    }
}
