using App.UI;

/// <summary>What every campaign screen plays as it opens: the opening sound and the campaigns' music.</summary>
public static class CampaignPopupSound
{
    public static void Opened()
    {
        MenuSound.Play(info => info.openProfileEvent);
        if (Audio.instance.IsAlive())
            Audio.instance!.PlayMusicForPopup(SoundPopupType.CampaghPopup);
    }

    /// <summary>Back to the menu's own backdrop, when there is one to restore.</summary>
    public static void RestoreBackdrop()
    {
        if (UIScreenBackground.instance.IsAlive())
            UIScreenBackground.instance!.SetupDefBackground();
    }
}
