using Ostrel.Architecture;
using Ostrel.UI;

/// <summary>
/// The defeat: a castle-fallen or a time-out screen, with a replay of the same battle or the way back to the menu.
/// It holds the battle (units, both sides' spells, the timer) while it is open.
/// </summary>
public class UILosePopup : UIPopup
{
    public GameObject? simpleScreen, endtimeScreen;
    /// <summary>The castle-fallen screen's title (what lost the battle) and the time-out screen's title and castles line.</summary>
    public Text? simpleTitleText, endtimeTitleText, endtimeLineText;
    public Button? replayButton, defeatButton;

    [NonSerialized] public WinLoseConditionType reason;
    [NonSerialized] private bool leaving;
    private Action? replay, defeat;

    private static LevelsTransitionInfo? HandOff =>
        ManagerBase.instance?.GetManager(typeof(SaveManager)) is SaveManager save ? save.levelsTransitionInfo : null;

    protected override void OnShow() => BattleSoftPause.Hold(this);

    protected override void OnHide() => BattleSoftPause.Release(this);

    public void SetLose(WinLoseConditionType type)
    {
        reason = type;
        endtimeScreen?.SetActive(type == WinLoseConditionType.TimeOut);
        simpleScreen?.SetActive(type != WinLoseConditionType.TimeOut);
        ShowReason(type);
        if (HandOff is not { } handOff)
            return;
        if (handOff.GetMission() is { } mission)
            AnalyticsManager.MissionEnd(handOff.GetCampagh()?.named ?? "", mission.idDatabase.ToString(), "0");
        else
            AnalyticsManager.TournamentEnd("0");
    }

    /// <summary>Names what ended the battle: the timer with both castles' health, a castle's fall or the mission's rule.</summary>
    private void ShowReason(WinLoseConditionType type)
    {
        CastleController? castles = BattleEndTexts.Castles();
        if (type == WinLoseConditionType.TimeOut)
        {
            if (endtimeTitleText != null) endtimeTitleText.text = BattleEndTexts.TimeOut;
            if (endtimeLineText != null) endtimeLineText.text = BattleEndTexts.CastlesHealth(castles);
        }
        else if (simpleTitleText != null)
            simpleTitleText.text = BattleEndTexts.Defeat(HandOff?.GetMission(), castles);
    }

    protected override void OnStart()
    {
        replay = OnButtonReplayClick;
        defeat = OnButtonDefeatClick;
        replayButton?.onClick.AddListener(replay);
        defeatButton?.onClick.AddListener(defeat);
        Audio.instance?.StopMusic();
        MenuSound.Play(info => info.openLoseEvent);
    }

    protected override void OnDestroing()
    {
        if (replay != null) replayButton?.onClick.RemoveListener(replay);
        if (defeat != null) defeatButton?.onClick.RemoveListener(defeat);
    }

    /// <summary>The same battle again from the same hand-off record, without a profile save.</summary>
    public void OnButtonReplayClick()
    {
        if (leaving || HandOff is not { } handOff)
            return;
        leaving = true;
        if (handOff.GetMission() is { } mission)
            AnalyticsManager.MissionStart(handOff.GetCampagh()?.named ?? "", mission.idDatabase.ToString());
        else
            AnalyticsManager.TournamentStart();
        MenuSound.Play(info => info.standardClickEvent);
        GetManager<ScenManager>().ReloadCurScene();
    }

    /// <summary>Back to the menu; after a campaign battle the menu reopens its chapter map.</summary>
    public void OnButtonDefeatClick()
    {
        if (leaving)
            return;
        leaving = true;
        if (HandOff is { } handOff && handOff.GetCampagh() != null)
            handOff.needOpenCampaghPopup = true;
        MenuSound.Play(info => info.standardClickEvent);
        GetManager<ScenManager>().LoadScene(GameScenes.Menu);
    }
}
