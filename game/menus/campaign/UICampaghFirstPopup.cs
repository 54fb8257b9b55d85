using System.Collections;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The campaign list: a tile for every campaign of the profile, built one a frame on the list's first frame. The
/// tutorial's tile starts the tutorial battle, a story campaign opens its chapter map, any other campaign the
/// battles against computer opponents.
/// </summary>
public class UICampaghFirstPopup : UIPopup
{
    public const string TutorialCampaghId = "campaghTutorial";
    public const string AIBattlePopupClass = "UIAIBattlePopup";

    public delegate void CampaghsCreatedHandler(UICampaghFirstPopup popup);

    private CampaghsCreatedHandler? allCreated;

    /// <summary>Raised once every tile exists; a listener that comes later is answered at once.</summary>
    public event CampaghsCreatedHandler? OnAllCampaghsCreatedEvent
    {
        add
        {
            if (value == null)
                return;
            if (allCampaghsCreated)
                value(this);
            else
                allCreated += value;
        }
        remove => allCreated -= value;
    }

    public UICampaghItem? uiCampaghItemPrefab;
    public Transform? container;
    public List<UICampaghItem> uICampaghItems = new();
    public List<CampaghInfo> allCampaghs = new();
    public CampaghManager? campaghManager;
    public SaveManager? saveManager;
    public ScenManager? scenManager;

    [NonSerialized] public bool allCampaghsCreated;

    protected override void OnStart()
    {
        campaghManager = MenuServices.Find<CampaghManager>();
        saveManager = MenuServices.Find<SaveManager>();
        scenManager = MenuServices.Find<ScenManager>();
        StartCoroutine(CreateAllCampaghs());
    }

    protected override void OnShow()
    {
        CampaignPopupSound.Opened();
        // A campaign opened since the list was built shows open.
        foreach (var tile in uICampaghItems)
            if (tile.IsAlive())
                tile.UpdateState();
    }

    protected override void OnDestroing()
    {
        foreach (var tile in uICampaghItems)
            tile.OnCampaghClickedEvent -= OnCampaghWidgetClick;
    }

    private IEnumerator CreateAllCampaghs()
    {
        var profile = MenuServices.Find<PlayerManager>()?.GetPlayerData();
        if (profile != null)
        {
            foreach (var entry in profile.campaignsProgress.list.ToArray())
            {
                if (!ContentStore.TryLoad<CampaghInfo>(entry.Key, out var campagh) || campagh == null)
                {
                    Debug.LogWarning($"Campaign \"{entry.Key}\" of the profile is not in the content; it gets no tile.");
                    continue;
                }
                var tile = Instantiate(uiCampaghItemPrefab!, container ?? transform);
                tile.SetupInfo(campagh, entry.Value);
                uICampaghItems.Add(tile);
                allCampaghs.Add(campagh);
                yield return null;
            }
        }
        allCampaghsCreated = true;
        allCreated?.Invoke(this);
        foreach (var tile in uICampaghItems)
            tile.OnCampaghClickedEvent += OnCampaghWidgetClick;
    }

    /// <summary>The tile of the campaign with this id, or null.</summary>
    public UICampaghItem? GetCampaghItemOnId(string id) =>
        uICampaghItems.FirstOrDefault(tile => tile.myCampaghInfo != null && tile.myCampaghInfo.id == id);

    public void OnCampaghWidgetClick(UICampaghItem tile, CampaghInfo campagh)
    {
        if (campagh.id == TutorialCampaghId)
            LoadTutorial();
        else
            LoadSimpleGame(campagh);
    }

    /// <summary>Starts the tutorial battle: its own heroes at level 1, its opponent and backdrop, no mission and no reward.</summary>
    public void LoadTutorial()
    {
        var tutorial = TutorialRecord.Find();
        var transition = saveManager?.levelsTransitionInfo;
        if (tutorial == null || transition == null)
        {
            Debug.LogError("The tutorial battle cannot start: the tutorial record or the hand-off record is missing.");
            return;
        }
        tutorial.isSecondStepCompleted = false;
        transition.playerHeroes.Clear();
        foreach (var hero in tutorial.allHeroes.Take(3))
            if (hero != null)
                transition.SetOnePlayerHero(hero, 1, 1, 1, 1);
        transition.SetPlayerFaction(tutorial.allHeroes.FirstOrDefault()?.heroFaction);
        // The enemy's heroes are the tutorial opponent's first three; none may be left over from an earlier fight.
        transition.enemyHeroes.Clear();
        foreach (var props in (tutorial.ai?.allHeroes ?? new List<AIHeroProps>()).Take(3))
            if (props.hero != null)
                transition.SetOneEnemyHero(props.hero, 1, 1, 1, 1);
        if (tutorial.ai?.allHeroes.FirstOrDefault()?.hero?.heroFaction is { } enemyFaction)
            transition.SetEnemyFaction(enemyFaction);
        transition.SetCampagh(null);
        transition.SetChapter(null);
        transition.SetMission(null);
        BattleRewards.Write(transition, null);
        transition.isHideX2Reward = true;
        transition.SetBackground(tutorial.background);
        transition.SetAiInfo(tutorial.ai);
        (scenManager ?? MenuServices.Find<ScenManager>())?.LoadScene(GameScenes.Game);
    }

    /// <summary>A story campaign opens its chapter map; any other the battles against computer opponents.</summary>
    public void LoadSimpleGame(CampaghInfo campagh)
    {
        if (TutorialRecord.Find() is { } tutorial)
            tutorial.isSecondStepCompleted = true;
        var ui = GetManager<UIManager>().GetUIController();
        ui.HideAllPopup();
        if (campagh.isCampaghNarrative)
        {
            ui.ShowElement<UICampaghSecondPopup>().SetupCampagh(campagh);
            return;
        }
        var battles = ui.FindElementType(AIBattlePopupClass);
        if (battles != null)
            ui.ShowElement(battles);
        else
            Debug.LogWarning($"Campaign \"{campagh.named}\" opens the battles against computer opponents, which this build does not hold.");
    }
}
