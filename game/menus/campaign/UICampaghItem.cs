/*
 * Fills a campaign tile from what SetupInfo stores and turns clicks on it into an event.
 * UpdateState paints the tile on set-up and again on each enabling, so it catches up with a save
 * that changed in between. OnButtonClick passes the campaign on through OnCampaghClickedEvent
 * while the tile is open.
 */
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>One campaign's tile in the campaign list: its picture, its name and, while the profile holds it locked, a lock.</summary>
public class UICampaghItem : UIWidget
{
    public delegate void CampaghClickedHandler(UICampaghItem item, CampaghInfo campagh);

    public event CampaghClickedHandler? OnCampaghClickedEvent;

    public Image? iconImage;
    public Text? nameText;
    public Button? button;
    public GameObject? lockPanel;
    public CampaghInfo? myCampaghInfo;
    public CampaignSaveData? campaignSaveData;

    private readonly ClickListener clicks = new();

    protected override void OnEnabled()
    {
        clicks.Connect(button, OnButtonClick);
        UpdateState();
    }

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupInfo(CampaghInfo? info, CampaignSaveData? save)
    {
        myCampaghInfo = info;
        campaignSaveData = save;
        UpdateState();
    }

    public CampaghInfo? GetInfo() => myCampaghInfo;

    /// <summary>
    /// Read afresh from the save object on each call, so a changed lock counts at the next click
    /// even before a repaint; no save reads as not locked.
    /// </summary>
    public bool IsLocked => campaignSaveData?.locked == true;

    /// <summary>Shows the campaign as the profile holds it now.</summary>
    public void UpdateState()
    {
        if (myCampaghInfo == null || campaignSaveData == null)
            return;
        if (iconImage != null)
            iconImage.sprite = myCampaghInfo.icon;
        if (nameText != null)
            nameText.text = myCampaghInfo.named;
        lockPanel?.SetActive(campaignSaveData.locked);
    }

    public void OnButtonClick()
    {
        // The sound comes before the guard, so a locked tile still answers the tap.
        MenuSound.Play(info => IsLocked ? info.lockClickEvent : info.standardClickEvent);
        if (IsLocked || myCampaghInfo == null)
            return;
        OnCampaghClickedEvent?.Invoke(this, myCampaghInfo);
    }
}
