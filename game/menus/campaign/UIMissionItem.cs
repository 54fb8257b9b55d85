using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// One mission's castle on the chapter map: whole while the mission is to be won (black while locked), broken once
/// won, with the campaign's flag over it while it is the chosen mission. A locked castle takes no clicks.
/// </summary>
public class UIMissionItem : UIWidget
{
    public static readonly Color LockedTint = Color.black;

    public delegate void MissionClickHandler(UIMissionItem item, MissionInfo mission, MissionSaveData? data);

    public event MissionClickHandler? OnMissionClickEvent;

    public Button? button;
    public Image? pointerImage;
    public Image? castleNormalImage;
    public Image? castleBrokenImage;
    public Text? missionNumberText;
    /// <summary>The padlock over a locked castle.</summary>
    public GameObject? lockMark;
    public CampaghInfo? myCampaghInfo;
    public MissionSaveData? myMissionData;
    public MissionInfo? myMissionInfo;
    public bool isMissionChoosed;
    public bool isMissionLocked;
    public bool isMissionComplete;

    private readonly ClickListener clicks = new();

    protected override void OnEnabled() => clicks.Connect(button, OnButtonClick);

    protected override void OnDisabled() => clicks.Disconnect();

    public void SetupMission(MissionInfo? mission, MissionSaveData? data)
    {
        myMissionInfo = mission;
        myMissionData = data;
        UpdateState();
    }

    public void SetupCampagh(CampaghInfo? campagh)
    {
        myCampaghInfo = campagh;
        UpdateState();
    }

    public MissionInfo? GetInfo() => myMissionInfo;

    public MissionSaveData? GetData() => myMissionData;

    public void SetMissionChoosed(bool choosed)
    {
        pointerImage?.gameObject.SetActive(choosed);
        isMissionChoosed = choosed;
        UpdateState();
    }

    /// <summary>Shows the mission as the profile holds it now, in the campaign's pictures.</summary>
    public void UpdateState()
    {
        if (myCampaghInfo == null)
            return;
        if (pointerImage != null)
            pointerImage.sprite = myCampaghInfo.factionPointer;
        if (castleNormalImage != null)
            castleNormalImage.sprite = myCampaghInfo.factionCastle;
        if (castleBrokenImage != null)
            castleBrokenImage.sprite = myCampaghInfo.factionCastleBroken;
        isMissionLocked = myMissionData?.locked == true;
        isMissionComplete = myMissionData?.completed == true;
        if (castleNormalImage != null)
        {
            castleNormalImage.color = isMissionLocked ? LockedTint : Color.white;
            castleNormalImage.gameObject.SetActive(!isMissionComplete);
        }
        castleBrokenImage?.gameObject.SetActive(isMissionComplete);
        lockMark?.SetActive(isMissionLocked && !isMissionComplete);
    }

    public void OnButtonClick()
    {
        // The profile may have changed since the map was drawn.
        UpdateState();
        if (isMissionLocked || myMissionInfo == null)
        {
            MenuSound.Play(info => info.lockClickEvent);
            return;
        }
        MenuSound.Play(info => info.standardClickEvent);
        OnMissionClickEvent?.Invoke(this, myMissionInfo, myMissionData);
    }
}
