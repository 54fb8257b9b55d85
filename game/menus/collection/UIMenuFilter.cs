/*
 * Passes a click on to its subscribers without changing its own state; the owning list answers by
 * calling ActivateFilter, which keeps isFilterActive and the frame in step.
 */
using Ostrel.UI;
namespace App.UI;

/// <summary>A filter tab: switched on, it shows its frame; a click tells the list that owns it.</summary>
public class UIMenuFilter : UIWidget
{
    public delegate void FilterClickHandler(UIMenuFilter filter);

    public event FilterClickHandler? OnFilterClikEvent;

    public Image? frame;
    public Button? button;
    public MenuFilterType filterType;
    public bool isFilterActive;

    private readonly ClickListener clicks = new();

    protected override void OnStart()
    {
        clicks.Connect(button, OnButtonClick);
        // Draws the frame from the flag, which may have been set before the tab started.
        if (frame != null)
            frame.gameObject.SetActive(isFilterActive);
    }

    protected override void OnDestroing() => clicks.Disconnect();

    public void ActivateFilter(bool isActivate)
    {
        isFilterActive = isActivate;
        if (frame != null)
            frame.gameObject.SetActive(isActivate);
    }

    public void OnButtonClick()
    {
        OnFilterClikEvent?.Invoke(this);
        MenuSound.Play(info => info.standardClickEvent);
    }
}
