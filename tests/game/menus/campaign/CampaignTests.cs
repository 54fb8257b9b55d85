/*
 * Walks the campaign popups in the order a player meets them: the list, the chapter map, the
 * briefing and Fight, then the way back to the map after a won battle. A test calls StartWithList
 * first; OpenMap clicks on from there, and OpenBriefing goes through OpenMap. State is arranged
 * both in the profile (Data) and in the content records, which are shared objects, so a flag set
 * in a test is seen by the popups. What Fight decides is read from the shared transition record.
 */
using App.Managers.PlayerManager.Scripts;
using App.UI;
using Lanekeep.Tests.Game.Menus;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Menus.Campaign;

/// <summary>The campaign list, the chapter map and the briefing in the real menu over the shipped campaigns.</summary>
public sealed class CampaignTests : MenuSceneTest
{
    private const string Humans = "Campaigns/2_Humans";
    private const string Orcs = "Campaigns/3_Orcs";

    /// <summary>
    /// Filled once the menu is ready, and again after a return from battle, because the new menu
    /// brings its own controller. The three popup properties below go through it on each read.
    /// </summary>
    private UIController ui = null!;

    private UICampaghFirstPopup List => ui.GetUIElement<UICampaghFirstPopup>();
    private UICampaghSecondPopup Map => ui.GetUIElement<UICampaghSecondPopup>();
    private UICampaghThirdPopup Briefing => ui.GetUIElement<UICampaghThirdPopup>();
    private static LevelsTransitionInfo Transition => ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);

    /// <summary>
    /// Progress is stored under the content path, so the folder is put in front of the name.
    /// </summary>
    private static MissionSaveData MissionSave(string name) => Data.missionsProgress["Missions/" + name];
    /// <summary>
    /// The content record, not the profile's entry: a chapter has flags in both places, and the map
    /// reads both.
    /// </summary>
    private static ChapterInfo Chapter(string name) => ContentStore.Load<ChapterInfo>("Chapters/" + name);
    private static MissionInfo Mission(string name) => ContentStore.Load<MissionInfo>("Missions/" + name);

    /// <summary>The menu, with its campaign list open as the bar opens it, every tile made.</summary>
    private void StartWithList()
    {
        ui = StartReadyMenu();
        // The tiles appear over several frames, so a search by id could come back empty before
        // this flag is set.
        host.RunUntil(() => List.allCampaghsCreated);
    }

    /// <summary>
    /// Changes only the profile entries of the missions named; call it before the map is opened, as
    /// the map picks its default mission from them.
    /// </summary>
    private void SetMissions(params (string name, bool completed, bool locked)[] missions)
    {
        foreach (var (name, completed, locked) in missions)
        {
            MissionSave(name).completed = completed;
            MissionSave(name).locked = locked;
        }
    }

    /// <summary>
    /// Takes the campaign's id, not its content path. The list has to be open with its tiles made,
    /// since the click needs the tile.
    /// </summary>
    private UICampaghSecondPopup OpenMap(string campaignId = "campaghHumans")
    {
        host.Click(List.GetCampaghItemOnId(campaignId)!.button!);
        host.Step();
        return Map;
    }

    /// <summary>
    /// The mission is a zero-based place on the chapter's map, and -1 keeps the one the map chose
    /// by itself. A mission clicked here must be open in the profile, because locked ones ignore
    /// the click.
    /// </summary>
    private UICampaghThirdPopup OpenBriefing(int mission = -1)
    {
        var map = OpenMap();
        if (mission >= 0)
            host.Click(map.allMissionItem[mission].button!);
        host.Click(map.uiChapterPanel!.buttonPlay!);
        // The pack loader waits a frame per pack, the cards a frame per hero.
        host.RunFor(1.0);
        return Briefing;
    }

    [Fact]
    public void The_list_makes_a_tile_per_profile_campaign_one_a_frame_and_answers_a_late_listener_at_once()
    {
        // StartWithList is not used here, because it would wait for the tiles before the test
        // could watch them being made.
        ui = StartReadyMenu();
        var list = List;
        Assert.True(list.isActive);
        host.RunUntil(() => list.allCampaghsCreated);
        // The tiles follow the order of the campaigns in the profile.
        Assert.Equal(Data.campaignsProgress.list.Select(e => e.Key), list.allCampaghs.Select(c => c.name));
        Assert.Equal(list.allCampaghs, list.uICampaghItems.Select(t => t.myCampaghInfo));

        var heard = 0;
        // The event has already been raised by now, so the subscription itself must call the
        // handler, and just once; a late listener would otherwise wait for good.
        list.OnAllCampaghsCreatedEvent += _ => heard++;
        Assert.Equal(1, heard);

        var humans = list.GetCampaghItemOnId("campaghHumans")!;
        var orcs = list.GetCampaghItemOnId("campaghOrcs")!;
        Assert.Equal("The Border March", humans.nameText!.text);
        Assert.False(humans.lockPanel!.activeSelf);
        Assert.True(orcs.lockPanel!.activeSelf);
        // An unknown id gives null, not an exception.
        Assert.Null(list.GetCampaghItemOnId("nothing"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_locked_tile_plays_the_lock_sound_and_opens_nothing_and_an_opened_campaign_shows_open_at_once()
    {
        StartWithList();
        var orcs = List.GetCampaghItemOnId("campaghOrcs")!;
        Sounds().Clear();
        ((RecordingAudioBackend)AudioEngine.backend).Clear();

        host.Click(orcs.button!);
        host.Step();
        Assert.Contains("event:/UI/LockClick", Sounds());
        Assert.True(List.isActive);
        Assert.False(Map.isActive);

        // The profile opens the campaign (as a won last chapter does); the list shows it open when shown again.
        Data.campaignsProgress[Orcs].locked = false;
        SetMissions(("Orcs_1_1", false, false));
        // Hiding and showing again makes the list read the locks anew. The check below uses the
        // tile found earlier, so that tile must be refreshed in place.
        ui.HideAllPopup();
        ui.ShowElement<UICampaghFirstPopup>();
        Assert.False(orcs.lockPanel!.activeSelf);
        host.Click(orcs.button!);
        host.Step();
        Assert.True(Map.isActive);
        Assert.Equal("campaghOrcs", Map.myCampaghInfo!.id);
    }

    [Fact]
    public void The_tutorial_tile_starts_the_tutorial_battle_with_level_one_heroes_and_no_mission()
    {
        StartWithList();
        // Traces of an earlier campaign battle: a reward, the request to reopen the map and a
        // mission. The tutorial start has to wipe all three.
        Transition.coinsReward = 999;
        Transition.needOpenCampaghPopup = true;
        Transition.SetMission(Mission("Humans_1_1"));
        var tutorial = ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);
        // Starts from true, so the false expected below can only come from the click on the tile.
        tutorial.isSecondStepCompleted = true;

        host.Click(List.GetCampaghItemOnId(UICampaghFirstPopup.TutorialCampaghId)!.button!);

        Assert.False(tutorial.isSecondStepCompleted);
        Assert.Equal(tutorial.allHeroes, Transition.playerHeroes.Select(h => h.heroInfo));
        // The hero's own level followed by its three spell levels, all 1 whatever the profile
        // says.
        Assert.All(Transition.playerHeroes, h => Assert.Equal(new[] { 1, 1, 1, 1 }, new[] { h.heroLevel }.Concat(h.heroSpells.Select(s => s.spellLevel))));
        // Only the opponent's first three heroes are taken into the battle.
        Assert.Equal(tutorial.ai!.allHeroes.Take(3).Select(h => h.hero), Transition.enemyHeroes.Select(h => h.heroInfo));
        Assert.Null(Transition.missionInfo);
        Assert.Null(Transition.campaghInfo);
        Assert.Equal(0, Transition.coinsReward);
        Assert.False(Transition.needOpenCampaghPopup);
        Assert.Same(tutorial.background, Transition.curBackground);
        // The hand-off is filled when the click returns, so it is checked first and the scene
        // change awaited after.
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game, 2.0);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_story_tile_opens_the_map_and_a_campaign_without_a_story_the_battles_section()
    {
        StartWithList();
        var tutorial = ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);
        var map = OpenMap();
        Assert.True(map.isActive);
        Assert.False(List.isActive);
        // Opening a story campaign leaves this flag true, where the tutorial tile sets it to
        // false.
        Assert.True(tutorial.isSecondStepCompleted);

        var humans = ContentStore.Load<CampaghInfo>(Humans);
        // Changed on the shared record, so the same tile takes the other route at its next click.
        humans.isCampaghNarrative = false;
        ui.HideAllPopup();
        ui.ShowElement<UICampaghFirstPopup>();
        host.Click(List.GetCampaghItemOnId("campaghHumans")!.button!);
        Assert.False(Map.isActive);
        Assert.False(List.isActive);
        Assert.True(ui.GetUIElement<UIAIBattlePopup>().isActive);
    }

    /// <summary>
    /// In the first row chapter one is not won and chapter two is locked in the profile, so index 0
    /// shows with no right arrow. The second row differs only in that profile lock, and the arrow
    /// appears. In the third, chapter one is won and the record of chapter two is unlocked, so
    /// index 1 shows; no chapter follows it, hence no right arrow although the profile lock is
    /// open.
    /// </summary>
    [Theory]
    // The chapter records' flags decide the chapter shown; the next chapter's lock in the profile, the right arrow.
    [InlineData(false, true, 0, false)]
    [InlineData(false, false, 0, true)]
    [InlineData(true, false, 1, false)]
    public void The_map_opens_on_the_first_chapter_neither_won_nor_locked_with_its_arrows(
        bool firstComplete, bool secondLockedInProfile, int shown, bool rightArrow)
    {
        StartWithList();
        Chapter("Humans_1").isComplete = firstComplete;
        // The record's lock is the reverse of firstComplete: a won first chapter gives an open
        // second one. The profile's lock is set apart from it on the next line, so that the two
        // can disagree.
        Chapter("Humans_2").isLock = !firstComplete;
        Data.chaptersProgress["Chapters/Humans_2"].locked = secondLockedInProfile;

        var map = OpenMap();

        Assert.Equal(shown, map.curChapterIndex);
        Assert.Equal(map.allChapter[shown].named, map.chapterNameText!.text);
        Assert.Equal(map.allChapter[shown].named, map.uiChapterPanel!.chapterNamedText!.text);
        Assert.Equal(shown != 0, map.leftArrowButton!.gameObject.activeSelf);
        Assert.Equal(rightArrow, map.rightArrowButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_campaign_with_every_chapter_won_or_locked_opens_on_its_first_chapter()
    {
        StartWithList();
        Chapter("Humans_1").isComplete = true;
        Chapter("Humans_2").isLock = true;
        // Neither chapter qualifies, one being won and the other locked, so the map falls back to
        // index 0 instead of showing nothing.
        Assert.Equal(0, OpenMap().curChapterIndex);
    }

    [Fact]
    public void The_map_points_at_the_first_open_mission_shows_won_castles_broken_and_ignores_locked_ones()
    {
        StartWithList();
        // Two missions won and the third open; the fourth is not touched and keeps the lock of a
        // new profile, which the checks on its castle and its click rely on.
        SetMissions(("Humans_1_1", true, false), ("Humans_1_2", true, false), ("Humans_1_3", false, false));

        var map = OpenMap();
        var items = map.allMissionItem;

        Assert.Equal(new[] { false, false, true, false, false }, items.Select(i => i.isMissionChoosed));
        Assert.True(items[2].pointerImage!.gameObject.activeSelf);
        Assert.Same(Mission("Humans_1_3"), map.myMissionInfo);
        Assert.Equal("Grain for the Keep", map.uiChapterPanel!.missionNamedText!.text);
        // The default choice writes one log line, so a count of 1 also shows that opening the map
        // chooses only once.
        Assert.Equal(1, Logged("Def Mission: Grain for the Keep"));
        Assert.True(items[0].castleBrokenImage!.gameObject.activeSelf);
        Assert.False(items[0].castleNormalImage!.gameObject.activeSelf);
        // A locked castle is tinted black and an open one keeps its plain colours.
        Assert.Equal(Color.black, items[3].castleNormalImage!.color);
        Assert.Equal(Color.white, items[2].castleNormalImage!.color);
        Assert.Same(map.myCampaghInfo!.factionCastle, items[2].castleNormalImage!.sprite);

        // The fourth mission is locked, so the click must leave both the chosen mission and its
        // marker on the third.
        host.Click(items[3].button!);
        Assert.Same(Mission("Humans_1_3"), map.myMissionInfo);
        Assert.True(items[2].isMissionChoosed);

        // A won mission can be chosen and played again.
        host.Click(items[0].button!);
        Assert.Same(Mission("Humans_1_1"), map.uiChapterPanel.myMissionInfo);
        Assert.Equal(new[] { true, false, false, false, false }, items.Select(i => i.isMissionChoosed));
        // The briefing must receive the won mission just chosen, not the first open one the map
        // would pick by itself.
        host.Click(map.uiChapterPanel.buttonPlay!);
        Assert.True(Briefing.isActive);
        Assert.Same(Mission("Humans_1_1"), Briefing.myMissionInfo);
    }

    [Fact]
    public void Arrows_page_through_the_chapters_and_a_chapter_without_an_open_mission_has_play_disabled()
    {
        StartWithList();
        // Opens chapter two in the profile only. That is enough for the arrow, while the map still
        // starts on chapter one.
        Data.chaptersProgress["Chapters/Humans_2"].locked = false;
        var map = OpenMap();
        Assert.True(map.rightArrowButton!.gameObject.activeSelf);

        host.Click(map.rightArrowButton);
        Assert.Equal(1, map.curChapterIndex);
        Assert.Equal("The Iron Pass", map.chapterNameText!.text);
        Assert.False(map.rightArrowButton.gameObject.activeSelf);
        Assert.True(map.leftArrowButton!.gameObject.activeSelf);
        // Every mission of the second chapter is still locked: nothing is chosen and Play does nothing.
        Assert.Null(map.myMissionInfo);
        Assert.All(map.allMissionItem, item => Assert.False(item.isMissionChoosed));
        Assert.False(map.uiChapterPanel!.buttonPlay!.interactable);
        // Called directly, because a click on a disabled button does not reach its handler. The
        // handler must therefore check for itself that a mission is chosen.
        map.uiChapterPanel.OnPlayButtonClick();
        Assert.True(map.isActive);
        Assert.False(Briefing.isActive);

        host.Click(map.leftArrowButton);
        Assert.Equal(0, map.curChapterIndex);
        // Coming back to chapter one chooses its first open mission again, so the empty choice of
        // chapter two does not stay behind.
        Assert.Same(Mission("Humans_1_1"), map.myMissionInfo);
        Assert.True(map.uiChapterPanel.buttonPlay.interactable);

        // The same campaign again keeps the chapter and the chosen mission; Back goes to the list.
        host.Click(map.allMissionItem[0].button!);
        map.SetupCampagh(map.myCampaghInfo!);
        Assert.Same(Mission("Humans_1_1"), map.myMissionInfo);
        host.Click(map.uiChapterPanel.buttonBack!);
        Assert.True(List.isActive);
        Assert.False(map.isActive);
    }

    [Fact]
    public void The_briefing_shows_the_enemy_heroes_fought_or_the_boss()
    {
        StartWithList();
        // In a new profile the map chooses Humans_1_1 by itself, so no mission has to be clicked.
        var briefing = OpenBriefing();
        var mission = Mission("Humans_1_1");
        Assert.Equal(mission.named, briefing.missionNamed!.text);
        Assert.True(briefing.enemyPanel!.activeSelf);
        Assert.False(briefing.bossPanel!.activeSelf);
        Assert.Equal(mission.aiHeroes.Select(h => h.heroInfo), briefing.enemyHeroes.Select(s => s.myHeroInfo));
        Assert.Equal(mission.aiHeroes.Select(h => h.heroLevel), briefing.enemyHeroes.Select(s => s.heroLevel));
        Assert.Same(briefing.missionTypeProps!.GetPropsOnType(MissionType.Default)!.missionTypeIcon, briefing.missionTypeImage!.sprite);

        var boss = Mission("Humans_1_5");
        // Given the boss mission directly, which spares unlocking it on the map and shows that one
        // briefing can change from the enemy panel to the boss panel.
        briefing.SetupCampagh(ContentStore.Load<CampaghInfo>(Humans), Chapter("Humans_1"), boss);
        Assert.False(briefing.enemyPanel.activeSelf);
        Assert.True(briefing.bossPanel.activeSelf);
        // The picture comes from the mission's special unit and not from its list of enemy heroes.
        Assert.Same(boss.specialUnit!.GetUnitInfo()!.unitPNG, briefing.bossIcon!.sprite);

        host.Click(briefing.backButton!);
        Assert.True(Map.isActive);
        Assert.False(briefing.isActive);
    }

    [Fact]
    public void The_pack_is_held_to_the_campaign_faction_and_the_lists_offer_only_owned_heroes_of_the_role_and_faction()
    {
        StartWithList();
        // A new profile owns one orc of each role; here the right hand is gone and a second warrior and mage are won.
        Data.heroes.Remove("Heroes/Orcs/Mukra");
        foreach (var orc in new[] { "Orcs/Brogh", "Orcs/Booza" })
            Profile.AddHero(1, Hero(orc));
        // A new profile has the orc campaign locked, so the campaign and its first mission are
        // both opened by hand.
        Data.campaignsProgress[Orcs].locked = false;
        SetMissions(("Orcs_1_1", false, false));
        ui.HideAllPopup();
        ui.ShowElement<UICampaghFirstPopup>();
        var map = OpenMap("campaghOrcs");
        host.Click(map.uiChapterPanel!.buttonPlay!);
        host.RunFor(1.0);
        var panel = Briefing.uiChoosedPlayerPanel!;

        Assert.Same(ContentStore.Load<PackInfo>("Packs/Pack_1"), panel.curPack);
        // Warrior and mage are orcs, to match the campaign. Mukra, the only orc right hand, has
        // been removed, so the human Lek stands in that place and it is not left empty.
        Assert.Equal(new[] { "Heroes/Humans/Lek", "Heroes/Orcs/Thrak", "Heroes/Orcs/Ulgha" }, panel.curPack!.packHeroes.Select(h => h!.name));
        Assert.Equal(panel.curPack.packHeroes, panel.allHeroes.Select(s => s.myHeroInfo));

        host.Click(panel.heroesListButton!);
        Assert.True(panel.isHeroListActivate);
        var offered = panel.allHeroes.Select(s => s.allHeroesWidgets.Select(w => w.myHeroInfo!.name).ToArray()).ToArray();
        // The lists are stricter than the pack: Lek holds the right-hand place but is not offered
        // for it, and with no orc right hand owned the list is empty.
        Assert.Empty(offered[0]);
        Assert.Equal(new[] { "Heroes/Orcs/Thrak", "Heroes/Orcs/Brogh" }, offered[1]);
        Assert.Equal(new[] { "Heroes/Orcs/Ulgha", "Heroes/Orcs/Booza" }, offered[2]);

        // A pick goes into the pack; another pack icon shows that pack's own heroes.
        host.Click(panel.allHeroes[1].allHeroesWidgets[1].button!);
        Assert.Same(Hero("Orcs/Brogh"), panel.curPack.packHeroes[1]);
        Assert.Same(Hero("Orcs/Brogh"), panel.allHeroes[1].myHeroInfo);
        host.Click(panel.heroesListCloseButton!);
        Assert.False(panel.isHeroListActivate);
        // Closing the lists removes their widgets, so a test has to open them again before the
        // next pick.
        Assert.Empty(panel.allHeroes[1].allHeroesWidgets);
        host.Click(panel.allPackWidgets[1].button!);
        Assert.Same(ContentStore.Load<PackInfo>("Packs/Pack_2"), panel.curPack);
        Assert.Equal(panel.curPack!.packHeroes, panel.allHeroes.Select(s => s.myHeroInfo));
    }

    [Fact]
    public void A_briefing_shown_again_for_another_campaign_offers_that_campaign_faction_and_hiding_it_closes_the_lists()
    {
        StartWithList();
        ui.HideAllPopup();
        var briefing = ui.ShowElement<UICampaghThirdPopup>();
        // Set up directly for the orc campaign, without the list or the map; the wait after it
        // lets the packs and cards load.
        briefing.SetupCampagh(ContentStore.Load<CampaghInfo>(Orcs), Chapter("Orcs_1"), Mission("Orcs_1_1"));
        host.RunFor(1.0);
        var panel = briefing.uiChoosedPlayerPanel!;
        panel.OnHeroesListButtonClick();
        Assert.Equal(new[] { "Heroes/Orcs/Thrak" }, panel.allHeroes[1].allHeroesWidgets.Select(w => w.myHeroInfo!.name));

        ui.HideAllPopup();
        // Hiding the popup has to close the lists as well, or the next briefing would begin with
        // the orc lists still open.
        Assert.False(panel.isHeroListActivate);
        Assert.False(panel.heroesListPanel!.activeSelf);
        // The player's first warrior is a human one: it must not be missed while the slot still held the orc faction.
        ui.ShowElement<UICampaghThirdPopup>().SetupCampagh(ContentStore.Load<CampaghInfo>(Humans), Chapter("Humans_1"), Mission("Humans_1_1"));
        host.RunFor(1.0);
        panel.OnHeroesListButtonClick();
        // Exactly one name: the human warrior is offered, and Thrak from the earlier campaign no
        // longer is.
        Assert.Equal(new[] { "Heroes/Humans/Bram" }, panel.allHeroes[1].allHeroesWidgets.Select(w => w.myHeroInfo!.name));
    }

    /// <summary>
    /// Each row spoils the pack in its own way: no pack at all, a null in the mage's place, or
    /// Harrow, whom the player does not own, in the warrior's. All three must end the same, with
    /// the lists open and no battle.
    /// </summary>
    [Theory]
    [InlineData("no pack yet")]
    [InlineData("empty place")]
    [InlineData("hero not owned")]
    public void Fight_with_an_incomplete_pack_opens_the_hero_lists_and_starts_nothing(string fault)
    {
        StartWithList();
        var briefing = OpenBriefing();
        var panel = briefing.uiChoosedPlayerPanel!;
        // A mark to watch: if Fight filled the hand-off, the mission's reward would replace the 7.
        Transition.coinsReward = 7;
        switch (fault)
        {
            case "no pack yet":
                panel.curPack = null;
                break;
            case "empty place":
                panel.curPack!.packHeroes[2] = null;
                break;
            case "hero not owned":
                panel.curPack!.packHeroes[1] = Hero("Humans/Harrow");
                break;
        }

        host.Click(briefing.fightButton!);
        host.Step();

        Assert.True(panel.isHeroListActivate);
        Assert.True(briefing.isActive);
        Assert.Equal(7, Transition.coinsReward);
        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().name);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("Humans_1_3")]
    [InlineData("Humans_1_5")]
    public void Fight_hands_the_battle_the_whole_set_up_and_loads_it(string missionName)
    {
        StartWithList();
        var mission = Mission(missionName);
        // Opens the mission under test in the profile, as the click on its castle would otherwise
        // be ignored.
        SetMissions((missionName, false, false));
        // Levels other than 1, so the hand-off shows whether it took them from the profile.
        Data.heroes["Heroes/Humans/Bram"].heroLevel = 3;
        Data.heroes["Heroes/Humans/Bram"].secondSpellLevel = 2;
        // Left over from another fight.
        Transition.enemyHeroes.Clear();
        Transition.SetOneEnemyHero(Hero("Humans/Harrow"), 5, 5, 5, 5);
        Transition.needOpenCampaghPopup = true;
        Transition.isHideX2Reward = true;
        // The last digit of the name is the mission's place counted from one, so Humans_1_5 gives
        // 5 - 1 = 4 as its index on the map.
        var briefing = OpenBriefing(int.Parse(missionName[^1..]) - 1);
        Assert.Same(mission, briefing.myMissionInfo);
        var pack = briefing.uiChoosedPlayerPanel!.curPack!;

        host.Click(briefing.fightButton!);

        Assert.Same(briefing.myCampaghInfo, Transition.campaghInfo);
        Assert.Same(Chapter("Humans_1"), Transition.chapterInfo);
        Assert.Same(mission, Transition.missionInfo);
        Assert.Equal((mission.coinsReward, mission.experienceReward), (Transition.coinsReward, Transition.experienceReward));
        // The reward fields are copied from the mission, so they must equal its own values
        // whatever the record held before.
        Assert.Equal(mission.heroRewards, Transition.heroRewards);
        Assert.False(Transition.needOpenCampaghPopup);
        Assert.False(Transition.isHideX2Reward);
        Assert.Same(mission.background, Transition.curBackground);
        Assert.Equal(pack.packHeroes, Transition.playerHeroes.Select(h => (HeroInfo?)h.heroInfo));
        var bram = Transition.playerHeroes.Single(h => h.heroInfo!.name == "Heroes/Humans/Bram");
        // Hero level 3 and second spell level 2 come from the profile as set above; the first and
        // third spells stay at 1.
        Assert.Equal(new[] { 3, 1, 2, 1 }, new[] { bram.heroLevel }.Concat(bram.heroSpells.Select(s => s.spellLevel)));
        // The first hero of the pack decides the player's faction, as the mission's first hero
        // decides the enemy's below.
        Assert.Same(pack.packHeroes[0]!.heroFaction, Transition.playerFaction);
        // A boss fight too: the enemy side is the mission's own.
        Assert.Equal(mission.aiHeroes.Select(h => h.heroInfo), Transition.enemyHeroes.Select(h => h.heroInfo));
        Assert.Equal(mission.aiHeroes.Select(h => h.heroSpells[1].spellLevel), Transition.enemyHeroes.Select(h => h.heroSpells[1].spellLevel));
        Assert.Same(mission.aiHeroes[0].heroInfo!.heroFaction, Transition.enemyFaction);
        // Expected exactly once, so a click handled twice would show up here.
        Assert.Equal(1, Logged($"Tracked event: missionStart. Parameters: campaign :: {briefing.myCampaghInfo!.named}, mission :: {mission.idDatabase}"));
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game, 2.0);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_mission_from_the_list_to_the_battle_and_back_reopens_the_map_with_the_next_mission_open()
    {
        StartWithList();
        var briefing = OpenBriefing();
        host.Click(briefing.fightButton!);
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game, 2.0);
        // The battle scene has to be fully up, since its campaign manager is asked for next and
        // must know the mission handed over.
        host.RunUntil(() => !ScreenLoader.isActive, 10.0);

        // The victory's way out: the mission completed and saved, the map asked for, the menu loaded.
        LinkedManagers.GetManager<CampaghManager>().CompleteMission();
        // This flag asks the next menu to reopen the map. The menu sets it back to false when it
        // does, so a later visit does not open the map again.
        Transition.needOpenCampaghPopup = true;
        LinkedManagers.GetManager<ScenManager>().LoadScene(GameScenes.Menu);
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Menu, 2.0);
        // The static instance may still be the destroyed bar of the first menu, so the wait is for
        // one that is alive and has finished its set-up.
        host.RunUntil(() => UIMainBottomPanel.instance.IsAlive() && UIMainBottomPanel.instance!.isInitialized, 10.0);
        ui = LinkedManagers.GetManager<UIManager>().GetUIController();
        // Stops a tenth of a second before the delay runs out, when the map must still be closed;
        // the 0.2 seconds that follow carry the clock a tenth past it.
        host.RunFor(UIMainBottomPanel.ReopenDelaySeconds - 0.1);
        Assert.False(Map.isActive);
        host.RunFor(0.2);

        var map = Map;
        Assert.True(map.isActive);
        Assert.False(Transition.needOpenCampaghPopup);
        Assert.True(MissionSave("Humans_1_1").completed);
        // Completing a mission also unlocks the one after it, which is why the reopened map points
        // at the second castle.
        Assert.False(MissionSave("Humans_1_2").locked);
        Assert.True(map.allMissionItem[0].castleBrokenImage!.gameObject.activeSelf);
        Assert.Same(Mission("Humans_1_2"), map.myMissionInfo);
        Assert.True(map.allMissionItem[1].isMissionChoosed);
    }
}
