/*
 * Shows chapter and mission texts and passes Play and Back on as events, leaving what they do to
 * the listener. UICampaghSecondPopup writes myChapterInfo and myMissionInfo directly and then
 * calls the matching update method; SetupChapter and SetupMission do both steps in one call.
 */
using Ostrel.UI;

namespace App.UI;

/// <summary>The chapter map's text panel: the chapter and the chosen mission, with Play and Back.</summary>
public class UIChapterPanel : UIWidget
{
    public delegate void MissionButtonHandler(MissionInfo? mission);

    public event MissionButtonHandler? OnButtonPlayClickEvent;
    public event MissionButtonHandler? OnButtonBackClickEvent;

    public Text? chapterNamedText;
    public Text? chapterDescriptionText;
    public Text? missionNamedText;
    public Text? missionDescriptionText;
    public Button? buttonPlay;
    public Button? buttonBack;
    /// <summary>
    /// Goes out with both events, so it must match the mission on screen when a button is pressed.
    /// </summary>
    public MissionInfo? myMissionInfo;
    public ChapterInfo? myChapterInfo;

    private readonly ClickListener playClicks = new();
    private readonly ClickListener backClicks = new();

    protected override void OnEnabled()
    {
        playClicks.Connect(buttonPlay, OnPlayButtonClick);
        backClicks.Connect(buttonBack, OnBackButtonClick);
    }

    protected override void OnDisabled()
    {
        playClicks.Disconnect();
        backClicks.Disconnect();
    }

    public void SetupMission(MissionInfo? mission)
    {
        myMissionInfo = mission;
        UpdateMissionTexts();
    }

    public void SetupChapter(ChapterInfo? chapter)
    {
        myChapterInfo = chapter;
        UpdateChapterTexts();
    }

    public void UpdateChapterTexts()
    {
        if (myChapterInfo == null)
            return;
        if (chapterNamedText != null)
            chapterNamedText.text = myChapterInfo.named;
        if (chapterDescriptionText != null)
            chapterDescriptionText.text = myChapterInfo.description;
    }

    public void UpdateMissionTexts()
    {
        // No mission leaves the texts as they are instead of emptying them; the chapter map relies
        // on this to keep its hint in the same text fields.
        if (myMissionInfo == null)
            return;
        if (missionNamedText != null)
            missionNamedText.text = myMissionInfo.named;
        if (missionDescriptionText != null)
            missionDescriptionText.text = myMissionInfo.description;
    }

    /// <summary>Play is pressable only while a mission is chosen.</summary>
    public void SetPlayable(bool playable)
    {
        if (buttonPlay != null)
            buttonPlay.interactable = playable;
    }

    public void OnPlayButtonClick()
    {
        // The normal click needs a mission and a button that is not switched off. An absent button
        // gives null, which is not false, so then the mission alone decides.
        MenuSound.Play(info => myMissionInfo != null && buttonPlay?.interactable != false ? info.standardClickEvent : info.lockClickEvent);
        // Raised even with no mission, so the listener has to check for null, as
        // UICampaghSecondPopup.OnPlayButtonClick does.
        OnButtonPlayClickEvent?.Invoke(myMissionInfo);
    }

    public void OnBackButtonClick()
    {
        MenuSound.Play(info => info.standardClickEvent);
        OnButtonBackClickEvent?.Invoke(myMissionInfo);
    }
}
