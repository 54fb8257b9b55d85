/*
 * Reports a click to its subscribers and leaves the tab's own state alone; SetActive is what turns
 * the frame and the panels on or off together.
 */
using Ostrel.UI;
namespace App.UI;

/// <summary>A category tab: switched on, it shows its frame and the panels that belong to it.</summary>
public class UICategoryFilter : UIWidget
{
    public delegate void CategoryClickHandler(UICategoryFilter filter);

    public event CategoryClickHandler? OnClickedEvent;

    public Image? frame;
    public Button? button;
    public List<GameObject> categoryPanels = new();
    public bool activeDefoult;

    private readonly ClickListener clicks = new();

    protected override void OnStart()
    {
        // A false flag switches nothing off, so the frame and panels keep the state they already
        // have.
        if (activeDefoult)
            SetActive(true);
    }

    protected override void OnEnabled() => clicks.Connect(button, OnButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    /// <summary>
    /// Read from the frame object, not a stored flag, so a tab without a frame counts as off even
    /// after SetActive(true).
    /// </summary>
    public bool IsOn => frame != null && frame.gameObject.activeSelf;

    public void SetActive(bool isActive)
    {
        if (frame != null)
            frame.gameObject.SetActive(isActive);
        foreach (var panel in categoryPanels)
            if (panel != null)
                panel.SetActive(isActive);
    }

    public void SetLocked(bool locked) => gameObject.SetActive(!locked);

    public void OnButtonClick()
    {
        OnClickedEvent?.Invoke(this);
        MenuSound.Play(info => info.standardClickEvent);
    }
}
