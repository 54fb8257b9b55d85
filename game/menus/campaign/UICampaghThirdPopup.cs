/*
 * Shows one mission before the fight and, on Fight, writes all the battle needs into the save
 * manager's levelsTransitionInfo. SetupCampagh fills the view and passes the campaign to the pack
 * panel, whose current pack OnFightButtonClick later reads. That method first checks the pack,
 * then the transition object, then writes the set-up, and loads the game scene last. Back returns
 * to the chapter map without setting it up again.
 */
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The mission briefing: the mission's name and kind, the enemy heroes (or the boss), the player's pack held to
/// the campaign's faction, and Fight, which hands the battle its set-up and loads it.
/// </summary>
public class UICampaghThirdPopup : UIPopup
{
    public GameObject? enemyPanel;
    public GameObject? bossPanel;
    public Image? bossIcon;
    public Text? bossNameText;
    public Image? missionTypeImage;
    public Text? missionTypeText;
    public Text? missionNamed;
    public Text? coinsRewardText;
    public Text? experienceRewardText;
    public List<UIPackHeroSlot> enemyHeroes = new();
    public UIHeroesChoosed? uiChoosedPlayerPanel;
    public Button? fightButton;
    public Button? backButton;
    public MissionTypeInfo? missionTypeProps;
    public SaveManager? saveManager;
    public ScenManager? scenManager;
    public PlayerManager? playerManager;
    public CampaghInfo? myCampaghInfo;
    public ChapterInfo? myChapterInfo;
    public MissionInfo? myMissionInfo;

    private readonly ClickListener fightClicks = new();
    private readonly ClickListener backClicks = new();

    protected override void OnStart() => FindServices();

    /// <summary>
    /// Looks up just what is still null, so it can be called repeatedly; OnFightButtonClick calls
    /// it again for a service that was not there at start.
    /// </summary>
    private void FindServices()
    {
        saveManager ??= MenuServices.Find<SaveManager>();
        scenManager ??= MenuServices.Find<ScenManager>();
        playerManager ??= MenuServices.Find<PlayerManager>();
    }

    protected override void OnEnabled()
    {
        fightClicks.Connect(fightButton, OnFightButtonClick);
        backClicks.Connect(backButton, OnBackButtonClick);
    }

    protected override void OnDisabled()
    {
        fightClicks.Disconnect();
        backClicks.Disconnect();
        CampaignPopupSound.RestoreBackdrop();
    }

    protected override void OnShow() => CampaignPopupSound.Opened();

    public void SetupCampagh(CampaghInfo campagh, ChapterInfo chapter, MissionInfo? mission)
    {
        myCampaghInfo = campagh;
        myChapterInfo = chapter;
        myMissionInfo = mission;
        // Done before the mission check, so the slots are held to the campaign's faction even when
        // no mission is given.
        uiChoosedPlayerPanel?.SetupCampagh(campagh);
        if (mission == null)
            return;
        if (missionNamed != null)
            missionNamed.text = mission.named;
        var type = missionTypeProps?.GetPropsOnType(mission.missionType);
        if (missionTypeImage != null)
            missionTypeImage.sprite = type?.missionTypeIcon;
        if (missionTypeText != null)
            missionTypeText.text = type?.named ?? "";
        if (coinsRewardText != null)
            coinsRewardText.text = mission.coinsReward.ToString();
        if (experienceRewardText != null)
            experienceRewardText.text = mission.experienceReward.ToString();
        // The heroes shown are the heroes fought.
        for (var k = 0; k < enemyHeroes.Count; k++)
        {
            // Slots past the mission's heroes are set to null and level 0, which replaces what an
            // earlier mission left there. With two enemy heroes and three slots, the third slot
            // gets SetupInfo(null, 0).
            var enemy = k < mission.aiHeroes.Count ? mission.aiHeroes[k] : null;
            enemyHeroes[k].SetupInfo(enemy?.heroInfo, enemy?.heroLevel ?? 0);
        }
        if (mission.background != null && UIScreenBackground.instance.IsAlive())
            UIScreenBackground.instance!.SetupBackground(mission.background);
        // Both panels are set each time, because the popup may last have shown a mission of the
        // other kind.
        var boss = mission.missionType == MissionType.BossFight;
        enemyPanel?.SetActive(!boss);
        bossPanel?.SetActive(boss);
        if (boss)
        {
            var unit = mission.specialUnit?.GetUnitInfo();
            if (bossIcon != null)
                bossIcon.sprite = unit?.unitPNG;
            if (bossNameText != null)
                bossNameText.text = unit?.unitName ?? "";
        }
    }

    /// <summary>Starts the battle with the chosen pack; a pack with an empty (or not owned) place opens the hero lists instead.</summary>
    public void OnFightButtonClick()
    {
        FindServices();
        var pack = uiChoosedPlayerPanel?.curPack;
        // No panel or no pack gives an empty array, which the length check below treats like an
        // unfilled pack.
        var heroes = pack?.GetPackHeroes() ?? Array.Empty<HeroInfo?>();
        var owned = playerManager?.GetPlayerData().heroes;
        // Three places must be filled with heroes that have a record in the profile; with no
        // profile none counts as owned. The unchecked uses of owned, hero and heroes[0] further
        // down rest on this test.
        if (heroes.Length < 3 || heroes.Take(3).Any(hero => hero == null || owned?.ContainsKey(hero.name) != true))
        {
            MenuSound.Play(info => info.lockClickEvent);
            // Sends the player to the hero lists to fill the gap, with the battle set-up still
            // untouched.
            uiChoosedPlayerPanel?.OnHeroesListButtonClick();
            return;
        }
        var transition = saveManager?.levelsTransitionInfo;
        // Tested before the first write, so a missing piece cannot leave the set-up half changed.
        if (transition == null || myCampaghInfo == null || myMissionInfo == null)
            return;
        var mission = myMissionInfo;
        transition.SetCampagh(myCampaghInfo);
        transition.SetChapter(myChapterInfo);
        transition.SetMission(mission);
        BattleRewards.Write(transition, mission);
        transition.SetBackground(mission.background);

        // The transition object is reused from battle to battle, so the heroes of the previous one
        // have to go first.
        transition.playerHeroes.Clear();
        foreach (var hero in heroes.Take(3))
        {
            // Levels come from the player's save, not from the hero record, which describes the
            // hero for all players.
            var saved = owned![hero!.name];
            transition.SetOnePlayerHero(hero, saved.heroLevel, saved.firstSpellLevel, saved.secondSpellLevel, saved.thirdSpellLevel);
        }
        // The first hero of the pack decides the faction for the whole side.
        transition.SetPlayerFaction(heroes[0]!.heroFaction);

        // A boss fight too gets its own enemy side, never the one of the fight before.
        transition.enemyHeroes.Clear();
        // Takes the mission's whole hero list, not the slots on screen, and passes over entries
        // without a hero. A mission with no heroes leaves the side empty and its faction null.
        foreach (var enemy in mission.aiHeroes)
        {
            if (enemy.heroInfo == null)
                continue;
            transition.SetOneEnemyHero(enemy.heroInfo, enemy.heroLevel, SpellLevel(enemy, 0), SpellLevel(enemy, 1), SpellLevel(enemy, 2));
        }
        transition.SetEnemyFaction(mission.aiHeroes.FirstOrDefault()?.heroInfo?.heroFaction);
        transition.SetAiInfo(mission.enemyAi);

        // The invariant culture writes the id the same way whatever the player's language
        // settings.
        AnalyticsManager.MissionStart(myCampaghInfo.named, mission.idDatabase.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Comes after all the writes above, since the loaded battle takes its set-up from them.
        scenManager?.LoadScene(GameScenes.Game);
        MenuSound.Play(info => info.standardClickEvent);
        if (Audio.instance.IsAlive())
            Audio.instance!.StopMusic();
    }

    /// <summary>
    /// Gives at least 1: a spell missing from the list counts as 1, a stored 0 becomes 1 and a
    /// stored 3 stays 3.
    /// </summary>
    private static int SpellLevel(Game_HeroComponent enemy, int k) => k < enemy.heroSpells.Count ? Math.Max(1, enemy.heroSpells[k].spellLevel) : 1;

    /// <summary>Back to the chapter map, as it was left.</summary>
    public void OnBackButtonClick()
    {
        MenuSound.Play(info => info.standardClickEvent);
        var ui = GetManager<UIManager>().GetUIController();
        ui.HideAllPopup();
        // No SetupCampagh here: the map still holds its campaign, chapter and mission, and its
        // OnEnabled refreshes what it shows.
        ui.ShowElement<UICampaghSecondPopup>();
    }
}
