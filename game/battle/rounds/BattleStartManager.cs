using App.UI;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

/// <summary>
/// Holds the battle back until the loading screen has gone and the countdown has run: units stand, both sides'
/// spells do not charge, the spell-info button is hidden. When the countdown ends it releases them, gives every
/// hero a chosen spell slot, starts the battle timer and tells the units that the battle has begun. While the
/// tutorial battle is not done there is no countdown: the tutorial drives the battle.
/// </summary>
public class BattleStartManager : Manager
{
    public static readonly HeroType[] RolesInOrder = { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };

    /// <summary>Raised once, when the countdown has ended and the battle is released.</summary>
    public event Action? OnWaitingBeforeBattleFinishedEvent;

    [NonSerialized] public SaveManager? saveManager;
    [NonSerialized] public UIHeroesPanel? heroesPanel;
    [NonSerialized] public UIStatsPanel? statsPanel;
    [NonSerialized] public UIBattleStartPopup? uiBattleStartPopup;

    /// <summary>True while the countdown runs.</summary>
    [NonSerialized] public bool isCountingDown;

    /// <summary>True once the countdown has ended (never true in the tutorial battle).</summary>
    [NonSerialized] public bool isReleased;

    private ScreenLoader.LoadingScreenHandler? activate;

    protected override void OnInitialized()
    {
        activate = ActivateBattleCuldown;
        ScreenLoader.OnLoadingScreenHiddenCompletelyEvent += activate;
    }

    protected override void OnDestroy()
    {
        if (activate != null)
            ScreenLoader.OnLoadingScreenHiddenCompletelyEvent -= activate;
        base.OnDestroy();
    }

    public void ActivateBattleCuldown()
    {
        ScreenLoader.OnLoadingScreenHiddenCompletelyEvent -= activate;
        if (SceneServices.Find<ITutorialService>() is { IsTutorialBattleDue: true })
            return;
        isCountingDown = true;
        uiBattleStartPopup = GetManager<UIManager>().GetUIController().ShowElement<UIBattleStartPopup>();
        uiBattleStartPopup.ActivateBattleStart();
        OpponentSpells.Stop();
        heroesPanel = FindObjectOfType<UIHeroesPanel>(false) ?? throw new InvalidOperationException("The battle screen has no battle bar.");
        heroesPanel.SystemStopAllSpells();
        InfoButton.Show(false);
        foreach (UnitMain unit in FindObjectsOfType<UnitMain>())
            unit.StopUnit();
        uiBattleStartPopup.OnBattleStartedEvent += OnWaitBeforeBattleFinish;
    }

    public void OnWaitBeforeBattleFinish()
    {
        uiBattleStartPopup!.OnBattleStartedEvent -= OnWaitBeforeBattleFinish;
        isCountingDown = false;
        isReleased = true;
        saveManager = GetManager<SaveManager>();
        // A battle that ended during the countdown stays frozen under its popup.
        if (BattleEnd.IsOver)
        {
            OnWaitingBeforeBattleFinishedEvent?.Invoke();
            return;
        }
        if (saveManager.levelsTransitionInfo.GetMission() is { missionType: MissionType.BossFight })
            OpponentSpells.Stop();
        else
            OpponentSpells.Play();
        foreach (UnitMain unit in FindObjectsOfType<UnitMain>())
            unit.PlayUnit();
        heroesPanel!.SystemPlayAllSpells();
        foreach (HeroType role in RolesInOrder)
            if (heroesPanel.IsSpellActive(role) == null)
                heroesPanel.ActivateSpell(role, SpellSlotSide.First);
        GetManager<TimerManager>();
        statsPanel = UIStatsPanel.instance;
        statsPanel?.StartTimer();
        InfoButton.Show(true);
        OnWaitingBeforeBattleFinishedEvent?.Invoke();
    }
}
