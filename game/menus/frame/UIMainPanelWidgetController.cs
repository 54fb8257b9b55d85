using System.Collections;
using Ostrel.Architecture;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// One section button of the menu's bottom bar. A click plays its sound and, unless the button is locked,
/// highlights it, refreshes its dot and opens its section.
/// </summary>
public class UIMainPanelWidgetController : UIWidget
{
    public const string OpenFlag = "isOpen";

    public event Action<UIMainPanelWidgetController>? OnButtonClickEvent;

    /// <summary>Highlighted, and its section opened, when the bar starts.</summary>
    public bool activateOnDefoult;
    /// <summary>A locked button only plays the lock sound.</summary>
    public bool isLock;
    /// <summary>Locking and unlocking the whole bar leaves this button as it is.</summary>
    public bool isPermanentLock;
    public GameObject? mainBackgroundPanel;
    public GameObject? framePanel;
    public GameObject? namePanel;
    public GameObject? lockPanel;
    public Button? button;
    /// <summary>Highlighted or not (the element's own <c>isActive</c> says whether it is shown).</summary>
    public bool isHighlighted;
    [NonSerialized] public Animator? animator;

    private Action? clickListener;

    /// <summary>The button's set-up; every section button calls it on its first frame.</summary>
    public void AddList()
    {
        animator = GetComponent<Animator>();
        clickListener ??= OnButtonClick;
        button?.onClick.AddListener(clickListener);
        if (!HasSection())
        {
            // A section not in this build stays shut: the button shows its lock and plays the lock sound.
            isLock = true;
            isPermanentLock = true;
            activateOnDefoult = false;
        }
        if (isLock)
        {
            ActivatePanel(false);
            SetLock(true);
        }
        else
        {
            SetLock(false);
        }
        if (activateOnDefoult)
        {
            ActivatePanel(true);
            OpenPopup();
        }
        else
        {
            ActivatePanel(false);
        }
        CheckNotificationAttention();
    }

    public void RemoveList()
    {
        if (clickListener != null)
            button?.onClick.RemoveListener(clickListener);
    }

    public void SetLock(bool locked)
    {
        isLock = locked;
        lockPanel?.SetActive(locked);
    }

    public void ActivatePanel(bool activate)
    {
        isHighlighted = activate;
        mainBackgroundPanel?.SetActive(activate);
        framePanel?.SetActive(activate);
        namePanel?.SetActive(!activate);
        animator?.SetBool(OpenFlag, activate);
        if (!activate)
            DeactivateAdditionalFunc();
    }

    public void OnButtonClick()
    {
        ClickSound();
        if (isLock)
            return;
        OnButtonClickEvent?.Invoke(this);
        CheckNotificationAttention();
        OpenPopup();
        UIMainBottomPanel.instance?.UpdateAllNotificationAttentions();
    }

    public void ClickSound()
    {
        var info = Audio.instance.IsAlive() ? Audio.instance!.myAudioInfo : null;
        if (info != null)
            Audio.PlaySFX(isLock ? info.lockClickEvent : info.iconClickEvent);
    }

    public virtual void ActivateAdditionalFunc()
    {
    }

    public virtual void DeactivateAdditionalFunc()
    {
    }

    public virtual void CheckNotificationAttention()
    {
    }

    public virtual void OpenPopup()
    {
    }

    /// <summary>Whether the section this button opens is part of the game.</summary>
    protected virtual bool HasSection() => true;

    protected static UIController UIController => GetManager<UIManager>().GetUIController();

    /// <summary>Waits, then brings every dot of the bar up to date, so a claim made meanwhile shows.</summary>
    protected IEnumerator RefreshDotsAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        UIMainBottomPanel.instance?.UpdateAllNotificationAttentions();
    }
}
