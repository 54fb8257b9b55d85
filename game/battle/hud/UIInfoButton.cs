using Ostrel.UI;

namespace App.UI;

/// <summary>The battle screen's spell-info button: a tap opens the spell-info popup. Hidden during the countdown.</summary>
public partial class UIInfoButton : UIWidget
{
    public Button? button;

    protected override void OnEnabled() => button?.onClick.AddListener(OnButtonClick);

    protected override void OnDisabled() => button?.onClick.RemoveListener(OnButtonClick);

    public void OnButtonClick()
    {
        MenuSound.Play(info => info.standardClickEvent);
        OpenInfoPopup();
    }

    /// <summary>Opens the spell-info popup; the popup joins through this hook.</summary>
    partial void OpenInfoPopup();
}
