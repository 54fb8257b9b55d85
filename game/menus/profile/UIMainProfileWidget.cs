using Ostrel.UI;

namespace App.UI;

/// <summary>One tab of the profile popup: selecting it shows its page; a locked tab only plays the lock sound.</summary>
public class UIMainProfileWidget : UIWidget
{
    public event Action<UIMainProfileWidget, UIProfilePanelBase?>? OnWidgetClickedEvent;

    public Button? button;
    /// <summary>Shown while the tab is selected.</summary>
    public Image? frame;
    public UIProfilePanelBase? uiPanel;
    public GameObject? Lock;
    /// <summary>Selected or not (the element's own <c>isActive</c> says whether it is shown).</summary>
    public bool isSelected;
    public bool isLock;

    private Action? clickListener;

    protected override void OnEnabled()
    {
        Lock?.SetActive(isLock);
        clickListener ??= OnClick;
        button?.onClick.AddListener(clickListener);
    }

    protected override void OnDisabled()
    {
        if (clickListener != null)
            button?.onClick.RemoveListener(clickListener);
    }

    public void ActivatePanel(bool isActivate)
    {
        isSelected = isActivate;
        frame?.gameObject.SetActive(isActivate);
        if (uiPanel == null)
            return;
        if (isActivate)
        {
            uiPanel.Show();
        }
        else
        {
            uiPanel.Hide();
            // A page that comes back with its popup may not have counted itself shown yet; it goes all the same.
            uiPanel.gameObject.SetActive(false);
        }
    }

    public void SetLockWidget(bool locked) => isLock = locked;

    private void OnClick()
    {
        var info = Audio.instance.IsAlive() ? Audio.instance!.myAudioInfo : null;
        if (isLock)
        {
            if (info != null)
                Audio.PlaySFX(info.lockClickEvent);
            return;
        }
        OnWidgetClickedEvent?.Invoke(this, uiPanel);
        if (info != null)
            Audio.PlaySFX(info.standardClickEvent);
    }
}
