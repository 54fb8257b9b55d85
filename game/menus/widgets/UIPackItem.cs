using Ostrel.UI;

namespace App.UI;

/// <summary>One pack's icon in a pack selector: a mark while it is the current pack, a lock while it cannot be chosen.</summary>
public class UIPackItem : UIWidget
{
    public delegate void PackClickedHandler(UIPackItem item, PackInfo? pack);

    public event PackClickedHandler? OnPackClickedEvent;

    public Button? button;
    public Image? icon;
    public Image? frame;
    public Image? lockedIcon;
    public Text? nameText;
    public PackInfo? myPackInfo;

    [field: SerializeField]
    public bool isLock { get; private set; }

    private readonly ClickListener clicks = new();

    protected override void OnEnabled() => clicks.Connect(button, OnButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupInfo(PackInfo? info) => myPackInfo = info;

    public PackInfo? GetInfo() => myPackInfo;

    public void UpdateIcon()
    {
    }

    public void UpdateState()
    {
    }

    /// <summary>Marks or unmarks this pack as the current one.</summary>
    public void ActivePack(bool isActive) => frame?.gameObject.SetActive(isActive);

    public void SetLock(bool locked)
    {
        lockedIcon?.gameObject.SetActive(locked);
        isLock = locked;
    }

    public void OnButtonClick()
    {
        if (isLock)
            return;
        OnPackClickedEvent?.Invoke(this, myPackInfo);
    }
}
