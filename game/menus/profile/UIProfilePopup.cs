using Ostrel.UI;

namespace App.UI;

/// <summary>The profile popup: the application's version and the tab bar of its pages.</summary>
public class UIProfilePopup : UIPopup
{
    public SoundPopupType popupType = SoundPopupType.ProfilePopup;
    public Text? versionText;

    protected override void OnShow()
    {
        if (Audio.instance.IsAlive() && Audio.instance!.myAudioInfo != null)
        {
            Audio.PlaySFX(Audio.instance.myAudioInfo.openProfileEvent);
            Audio.instance.PlayMusicForPopup(popupType);
        }
        if (versionText != null)
            versionText.text = Application.version ?? "";
    }
}
