/*
 * Keeps one chapter of a campaign on the map and moves between chapters, missions and the
 * neighbouring popups. SetupCampagh picks the chapter, SetupAllMissions fills the castles from the
 * profile, and ChooseDefMission or a castle click settles the mission, which is copied into the
 * chapter panel. Play hands campaign, chapter and mission to the briefing. The fields outlive
 * hiding, so a return for the same campaign goes through OnEnabled alone, which refreshes castles,
 * road and arrows. Castle flags must be up to date before a mission is chosen or the road is
 * drawn, as both read them.
 */
using App.Managers.PlayerManager.Scripts;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The chapter map: one chapter of a campaign at a time, its five missions as castles along a road, arrows to the
/// chapters either side and the chapter panel with Play and Back. It keeps its campaign, chapter and chosen
/// mission between showings.
/// </summary>
public class UICampaghSecondPopup : UIPopup, IChapterMapPopup
{
    /// <summary>
    /// Matches the spread of DefaultPlace, which puts castles 0 to 4 at 0.1, 0.3, 0.5, 0.7 and 0.9
    /// of the map's width.
    /// </summary>
    public const int MissionsOnMap = 5;
    public const string DefMissionLog = "Def Mission: {0}";
    public const string ChooseMissionHint = "Choose a castle on the map.";
    public const string LockedChapterHint = "Win the chapter before this one to open its road.";
    /// <summary>Road steps per reference unit of road.</summary>
    public const float RoadStepSpacing = 34f;
    public static readonly Color RoadWalked = new(1f, 0.86f, 0.45f, 1f);
    public static readonly Color RoadAhead = new(0.96f, 0.92f, 0.8f, 0.8f);

    public Text? chapterNameText;
    public Button? leftArrowButton;
    public Button? rightArrowButton;
    public List<UIMissionItem> allMissionItem = new();
    public UIChapterPanel? uiChapterPanel;
    public List<ChapterInfo> allChapter = new();
    /// <summary>
    /// Index into allChapter, not into the campaign's own list, which may hold entries without a
    /// chapter; it moves together with myChapterInfo.
    /// </summary>
    public int curChapterIndex;
    public CampaghInfo? myCampaghInfo;
    public ChapterInfo? myChapterInfo;
    public MissionInfo? myMissionInfo;
    public BackgroundInfo? popupBackground;
    /// <summary>The map's picture and the layer its road is drawn on.</summary>
    public Image? terrainImage;
    public RectTransform? roadContainer;
    public string roadStepSprite = "maps/road_step";

    private readonly ClickListener leftClicks = new();
    private readonly ClickListener rightClicks = new();
    /// <summary>
    /// The step objects of the road now drawn, held so that DrawRoad can remove them before it
    /// draws again.
    /// </summary>
    private readonly List<GameObject> roadSteps = new();

    protected override void OnEnabled()
    {
        leftClicks.Connect(leftArrowButton, OnLeftArrowClick);
        rightClicks.Connect(rightArrowButton, OnRightArrowClick);
        if (uiChapterPanel != null)
        {
            uiChapterPanel.OnButtonPlayClickEvent += OnPlayButtonClick;
            uiChapterPanel.OnButtonBackClickEvent += OnBackButtonClick;
        }
        // Paired with the removal in OnDisabled over the same list; an item added or dropped in
        // between would leave the two out of balance.
        foreach (var item in allMissionItem)
            item.OnMissionClickEvent += OnMissionItemClicked;
        if (popupBackground != null && UIScreenBackground.instance.IsAlive())
            UIScreenBackground.instance!.SetupBackground(popupBackground);
        // What the last battle opened shows at once.
        if (myChapterInfo != null)
        {
            // The castles read again the save records they got at set-up, which refreshes their
            // locked and won flags. The chosen mission stays as it was, and the road must wait for
            // these flags.
            foreach (var item in allMissionItem)
                item.UpdateState();
            DrawRoad();
            CheckChapterArrows();
        }
    }

    protected override void OnDisabled()
    {
        leftClicks.Disconnect();
        rightClicks.Disconnect();
        if (uiChapterPanel != null)
        {
            uiChapterPanel.OnButtonPlayClickEvent -= OnPlayButtonClick;
            uiChapterPanel.OnButtonBackClickEvent -= OnBackButtonClick;
        }
        foreach (var item in allMissionItem)
            item.OnMissionClickEvent -= OnMissionItemClicked;
        CampaignPopupSound.RestoreBackdrop();
    }

    protected override void OnShow() => CampaignPopupSound.Opened();

    /// <summary>Shows a campaign from its current chapter; the campaign already shown keeps its chapter and chosen mission.</summary>
    public void SetupCampagh(CampaghInfo info)
    {
        // Play followed by Back, or the same campaign picked again, must not throw the player back
        // to another chapter; the refresh for that case is in OnEnabled.
        if (ReferenceEquals(info, myCampaghInfo))
            return;
        curChapterIndex = 0;
        myCampaghInfo = info;
        SetupAllChapter();
    }

    public void SetupAllChapter()
    {
        allChapter.Clear();
        foreach (var entry in myCampaghInfo!.allChapter)
            if (entry.chapter != null)
                allChapter.Add(entry.chapter);
        if (allChapter.Count == 0)
        {
            myChapterInfo = null;
            return;
        }
        // The chapter in progress is the first one neither complete nor locked. With chapters won,
        // won, open, locked the index is 2; when none fits, FindIndex gives -1 and the first
        // chapter is shown.
        var current = allChapter.FindIndex(chapter => !chapter.isComplete && !chapter.isLock);
        curChapterIndex = current < 0 ? 0 : current;
        myChapterInfo = allChapter[curChapterIndex];
        // Provisional: SetupAllMissions ends in ChooseDefMission, which puts the first open
        // mission here, or null.
        myMissionInfo = myChapterInfo.allMission.Count > 0 ? myChapterInfo.allMission[0].mission : null;
        // May leave a hint in the panel's mission texts. UpdateState afterwards does not wipe it,
        // because ChooseDefMission has then cleared the panel's mission and UpdateMissionTexts
        // returns on null.
        SetupAllMissions();
        UpdateState();
        CheckChapterArrows();
    }

    public void SetupAllMissions()
    {
        if (myChapterInfo == null)
            return;
        // Without a profile, or without a record for a mission, data stays null and the castle
        // counts as neither locked nor won.
        var progress = Progress();
        for (var k = 0; k < allMissionItem.Count; k++)
        {
            // Castles and missions pair up by index. With three missions and five castles, the
            // last two castles get null and are hidden; a mission past the last castle is not
            // shown.
            var mission = k < myChapterInfo.allMission.Count ? myChapterInfo.allMission[k].mission : null;
            MissionSaveData? data = null;
            if (mission != null)
                progress?.missionsProgress.TryGetValue(mission.name, out data);
            allMissionItem[k].SetupMission(mission, data);
            allMissionItem[k].gameObject.SetActive(mission != null);
        }
        // UIMissionItem.UpdateState returns early while it has no campaign, so on a first set-up
        // the locked and won flags become valid here. ChooseDefMission and DrawRoad have to come
        // after this loop.
        foreach (var item in allMissionItem)
            item.SetupCampagh(myCampaghInfo);
        PlaceOnMap();
        ChooseDefMission();
        DrawRoad();
    }

    /// <summary>The first mission, in map order, neither won nor locked; a chapter without one has no mission chosen.</summary>
    public void ChooseDefMission()
    {
        // An active castle has a mission, since SetupAllMissions hides the others; that is why
        // myMissionInfo can be used below without a null check.
        var first = allMissionItem.FirstOrDefault(item => item.gameObject.activeSelf && !item.isMissionComplete && !item.isMissionLocked);
        foreach (var item in allMissionItem)
            item.SetMissionChoosed(false);
        if (first == null)
        {
            myMissionInfo = null;
            if (uiChapterPanel != null)
            {
                // Cleared before the hint is written, so that Play passes on no mission and a
                // later UpdateMissionTexts leaves the hint standing.
                uiChapterPanel.myMissionInfo = null;
                // Reached with no castle both open and unwon, so an unlocked castle here is a won
                // one that can be chosen again by a click. If castles 1 to 3 are won and 4 and 5
                // locked, the player is asked to choose; if all are locked, the hint points to the
                // chapter before.
                var anyOpen = allMissionItem.Any(item => item.gameObject.activeSelf && !item.isMissionLocked);
                ShowMissionHint(anyOpen ? ChooseMissionHint : LockedChapterHint);
            }
            return;
        }
        first.SetMissionChoosed(true);
        Debug.LogWarning(string.Format(DefMissionLog, first.myMissionInfo!.named));
        ChooseMission(first.myMissionInfo);
    }

    /// <summary>The chapter's name over the map and in the panel.</summary>
    public void UpdateState()
    {
        if (myChapterInfo == null)
            return;
        if (chapterNameText != null)
            chapterNameText.text = myChapterInfo.named;
        if (uiChapterPanel == null)
            return;
        // The panel holds its own chapter field, so it has to be set before its texts are rebuilt.
        uiChapterPanel.myChapterInfo = myChapterInfo;
        uiChapterPanel.UpdateChapterTexts();
        uiChapterPanel.UpdateMissionTexts();
    }

    public void CheckChapterArrows()
    {
        leftArrowButton?.gameObject.SetActive(curChapterIndex != 0);
        var next = curChapterIndex + 1 < allChapter.Count ? allChapter[curChapterIndex + 1] : null;
        // Needs a starting value because the lookup is skipped altogether when there is no next
        // chapter or no profile.
        ChapterSaveData? saved = null;
        // The next chapter needs a save record that says unlocked; a missing record keeps the
        // arrow hidden. This is stricter than for missions, where a missing record counts as open.
        var open = next != null && Progress()?.chaptersProgress.TryGetValue(next.name, out saved) == true && saved is { locked: false };
        rightArrowButton?.gameObject.SetActive(open);
    }

    public void OnLeftArrowClick()
    {
        if (curChapterIndex <= 0)
            return;
        ShowChapter(curChapterIndex - 1);
    }

    public void OnRightArrowClick()
    {
        // Guards the end of the list; the lock on the next chapter is applied in
        // CheckChapterArrows, which hides the arrow.
        if (curChapterIndex + 1 >= allChapter.Count)
            return;
        ShowChapter(curChapterIndex + 1);
    }

    /// <summary>
    /// Expects an index inside allChapter, which both arrow handlers check first. The castles are
    /// refilled after the texts, so the mission part of the panel ends up showing the new chapter's
    /// choice or hint.
    /// </summary>
    private void ShowChapter(int index)
    {
        MenuSound.Play(info => info.standardClickEvent);
        curChapterIndex = index;
        myChapterInfo = allChapter[index];
        UpdateState();
        SetupAllMissions();
        CheckChapterArrows();
    }

    /// <summary>
    /// UIMissionItem raises this for an unlocked castle with a mission, so neither is tested again.
    /// All castles are cleared before one is set, which keeps a single flag on the map.
    /// </summary>
    public void OnMissionItemClicked(UIMissionItem item, MissionInfo mission, MissionSaveData? data)
    {
        foreach (var each in allMissionItem)
            each.SetMissionChoosed(false);
        item.SetMissionChoosed(true);
        ChooseMission(mission);
    }

    /// <summary>
    /// Keeps the popup's mission and the panel's copy equal. The panel's copy is the one that comes
    /// back as the argument of OnPlayButtonClick, so changing just one of them would start a
    /// different mission from the one held here.
    /// </summary>
    private void ChooseMission(MissionInfo? mission)
    {
        myMissionInfo = mission;
        if (uiChapterPanel == null)
            return;
        uiChapterPanel.myMissionInfo = mission;
        uiChapterPanel.UpdateMissionTexts();
        uiChapterPanel.SetPlayable(mission != null);
    }

    /// <summary>
    /// The caller has already checked that the panel exists. The hint takes the place of the
    /// mission's description, under an empty name, and Play is switched off with it.
    /// </summary>
    private void ShowMissionHint(string hint)
    {
        if (uiChapterPanel!.missionNamedText != null)
            uiChapterPanel.missionNamedText.text = "";
        if (uiChapterPanel.missionDescriptionText != null)
            uiChapterPanel.missionDescriptionText.text = hint;
        uiChapterPanel.SetPlayable(false);
    }

    public void OnPlayButtonClick(MissionInfo? mission)
    {
        if (mission == null || myCampaghInfo == null || myChapterInfo == null)
            return;
        var ui = GetManager<UIManager>().GetUIController();
        // Hiding comes before showing, or the briefing would be hidden along with the rest. The
        // fields passed on the next line survive this popup's own OnDisabled.
        ui.HideAllPopup();
        ui.ShowElement<UICampaghThirdPopup>().SetupCampagh(myCampaghInfo, myChapterInfo, mission);
    }

    public void OnBackButtonClick(MissionInfo? mission)
    {
        var ui = GetManager<UIManager>().GetUIController();
        ui.HideAllPopup();
        ui.ShowElement<UICampaghFirstPopup>();
    }

    /// <summary>Puts the chapter's picture under the map and each castle on its place.</summary>
    private void PlaceOnMap()
    {
        var map = ChapterMapInfo.For(myChapterInfo);
        if (terrainImage != null && map?.terrain != null)
            terrainImage.sprite = map.terrain;
        for (var k = 0; k < allMissionItem.Count; k++)
        {
            var rect = (RectTransform)allMissionItem[k].transform;
            // A chapter with no map, or with fewer places than castles, falls back to the row, one
            // castle at a time. Point makes the same choice, so the road meets the castles; change
            // both together.
            var place = map != null && k < map.castles.Count ? map.castles[k] : DefaultPlace(k);
            // Places are shares of the map with y counted downwards, while anchors count upwards:
            // y 0.55 becomes anchor 0.45. With both anchors on one point and no offset, the castle
            // keeps its place when the map changes size.
            rect.anchorMin = rect.anchorMax = new Vector2(place.x, 1f - place.y);
            rect.anchoredPosition = Vector2.zero;
        }
    }

    /// <summary>Castles of a chapter with no drawn map stand in a row across it.</summary>
    private static ChapterMapPointProps DefaultPlace(int k) => new() { x = 0.1f + k * 0.2f, y = 0.55f };

    /// <summary>The road from castle to castle in steps: gold where the player has already won, pale ahead.</summary>
    private void DrawRoad()
    {
        // Old steps go before the checks below, so a missing chapter or container leaves no stale
        // road.
        foreach (var step in roadSteps)
            if (step.IsAlive())
                Destroy(step);
        roadSteps.Clear();
        if (roadContainer == null || myChapterInfo == null)
            return;
        var map = ChapterMapInfo.For(myChapterInfo);
        var size = roadContainer.rect.size;
        // A container that has no size yet would scale all distances to 0, and the 70-unit test
        // below would then drop each step, leaving no road.
        if (size.x <= 0f || size.y <= 0f)
            size = new Vector2(1120f, 600f);
        var shown = allMissionItem.Where(item => item.gameObject.activeSelf).ToList();
        for (var k = 0; k + 1 < shown.Count; k++)
        {
            var from = Point(map, k);
            var to = Point(map, k + 1);
            // Bend k belongs to the stretch from castle k to k + 1. Without one the midpoint is
            // used, which makes the control point the midpoint too and the road straight: from x
            // 0.1 to 0.3 the bend is 0.2 and control is 2 × 0.2 - 0.2 = 0.2.
            var bend = map != null && k < map.bends.Count ? new Vector2(map.bends[k].x, map.bends[k].y) : (from + to) / 2f;
            // The curve passes through the bend half-way.
            var control = 2f * bend - (from + to) / 2f;
            var walked = shown[k].isMissionComplete;
            // The two legs over the control point are at least as long as the curve, so this is a
            // close upper figure, not the curve's exact length.
            var length = Vector2.Distance(Scale(from, size), Scale(control, size)) + Vector2.Distance(Scale(control, size), Scale(to, size));
            // For the default row on an 1120-wide map, castles lie 224 units apart: 224 / 34 gives
            // 6, so s runs from 1 to 5. The minimum of 2 keeps one candidate, at the middle, on a
            // very short stretch.
            var steps = Math.Max(2, (int)(length / RoadStepSpacing));
            for (var s = 1; s < steps; s++)
            {
                // The cast matters: whole-number division would give 0 for each s.
                var t = s / (float)steps;
                var at = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
                // Leaves the ground around both castles free. In the 224-unit example the
                // candidates lie about 37, 75, 112, 149 and 187 units along, so the first and last
                // are dropped and three are drawn.
                if (Vector2.Distance(Scale(at, size), Scale(from, size)) < 70f || Vector2.Distance(Scale(at, size), Scale(to, size)) < 70f)
                    continue;
                roadSteps.Add(RoadStep(at, walked).gameObject);
            }
        }
    }

    private Vector2 Point(ChapterMapInfo? map, int k)
    {
        var place = map != null && k < map.castles.Count ? map.castles[k] : DefaultPlace(k);
        return new Vector2(place.x, place.y);
    }

    /// <summary>
    /// Distances are measured after scaling because shares are not equal in both directions: on an
    /// 1120 by 600 map, 0.1 is 112 units across but 60 down.
    /// </summary>
    private static Vector2 Scale(Vector2 share, Vector2 size) => new(share.x * size.x, share.y * size.y);

    private Image RoadStep(Vector2 share, bool walked)
    {
        // Turns y over just as PlaceOnMap does for the castles; the curve itself is computed with
        // y downwards.
        var rect = UIBuild.Child(roadContainer!, "RoadStep", new Vector2(share.x, 1f - share.y), new Vector2(22f, 22f));
        return UIBuild.Image(rect, roadStepSprite, walked ? RoadWalked : RoadAhead);
    }

    private static App.Managers.PlayerManager.Scripts.PlayerSaveData? Progress() => MenuServices.Find<PlayerManager>()?.GetPlayerData();
}
