/*
 * Registers five scene names, each of which loads the menu with a CampaignPreview helper that
 * clicks its way to one campaign screen. Open stores the wanted moment on the helper before the
 * load, and the helper's Update polls until the menu and its bottom bar are ready. From then on it
 * runs at most one stage per frame, kept in step, because a popup opened in one frame may need
 * later ones to fill. Stage 99 has no case of its own, so it falls to the default, which destroys
 * the helper.
 */
using App.UI;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Scenes for looking at the campaign screens: each starts the real menu, opens the campaign list through the
/// bar's campaign button and goes on the way a player would, to the chapter map, a briefing, or a briefing with
/// its hero lists open. The maps show a player two missions into the first chapter.
/// </summary>
public static class CampaignPreviewScenes
{
    public const string Campaigns = "Lanekeep.Campaigns";
    public const string ChapterMap = "Lanekeep.ChapterMap";
    public const string Briefing = "Lanekeep.Briefing";
    public const string BossBriefing = "Lanekeep.BossBriefing";
    public const string HeroLists = "Lanekeep.HeroLists";

    public static void Register()
    {
        // The loop variable is fresh for each pass, so each registered lambda keeps its own
        // moment.
        foreach (var (name, moment) in new[]
                 {
                     (Campaigns, Moment.List), (ChapterMap, Moment.Map), (Briefing, Moment.Briefing),
                     (BossBriefing, Moment.BossBriefing), (HeroLists, Moment.HeroLists),
                 })
            SceneManager.Register(name, () => Open(moment));
    }

    public enum Moment
    {
        List,
        Map,
        Briefing,
        BossBriefing,
        HeroLists,
    }

    private static void Open(Moment moment)
    {
        var opener = new GameObject("CampaignPreview");
        // The helper has to outlive the scene change below, or nothing would be left to drive the
        // menu.
        Object.DontDestroyOnLoad(opener);
        opener.AddComponent<CampaignPreview>().moment = moment;
        SceneManager.LoadScene(GameScenes.Menu);
    }

    public sealed class CampaignPreview : Behaviour
    {
        public Moment moment;
        private int step;

        protected override void Update()
        {
            if (SceneManager.GetActiveScene().name != GameScenes.Menu || ScreenLoader.isActive)
                return;
            // The bar is tested for being alive before isInitialized is read, as its static
            // instance may be missing while the menu builds.
            if (MenuServices.Find<UIManager>() is not { } uiManager || !UIMainBottomPanel.instance.IsAlive() || !UIMainBottomPanel.instance!.isInitialized)
                return;
            var ui = uiManager.GetUIController();
            switch (step)
            {
                case 0:
                    // Progress is written before the click, so the screens opened from here on
                    // find it in place.
                    WinFirstMissions();
                    UIMainBottomPanel.instance!.allWidgets.OfType<UICampaghWidgetButton>().Single().OnButtonClick();
                    step = moment == Moment.List ? 99 : 1;
                    break;
                case 1:
                    var list = ui.GetUIElement<UICampaghFirstPopup>();
                    // Returning with step unchanged repeats this stage next frame until the items
                    // exist.
                    if (!list.allCampaghsCreated)
                        return;
                    list.GetCampaghItemOnId("campaghHumans")!.OnButtonClick();
                    step = moment == Moment.Map ? 99 : 2;
                    break;
                case 2:
                    var map = ui.GetUIElement<UICampaghSecondPopup>();
                    // Index 4 is the fifth item; the other moments click no item and press play on
                    // whatever the map has selected.
                    if (moment == Moment.BossBriefing)
                        map.allMissionItem[4].OnButtonClick();
                    map.uiChapterPanel!.OnPlayButtonClick();
                    step = moment == Moment.HeroLists ? 3 : 99;
                    break;
                case 3:
                    var briefing = ui.GetUIElement<UICampaghThirdPopup>();
                    // The hero list is opened only once the panel has a pack; until then step
                    // stays at 3.
                    if (briefing.uiChoosedPlayerPanel!.curPack == null)
                        return;
                    briefing.uiChoosedPlayerPanel.OnHeroesListButtonClick();
                    step = 99;
                    break;
                default:
                    Destroy(gameObject);
                    break;
            }
        }

        /// <summary>The first two missions of the first chapter won, the third open.</summary>
        private static void WinFirstMissions()
        {
            var profile = MenuServices.Find<PlayerManager>()!.GetPlayerData();
            foreach (var (mission, completed) in new[] { ("Missions/Humans_1_1", true), ("Missions/Humans_1_2", true), ("Missions/Humans_1_3", false) })
            {
                profile.missionsProgress[mission].completed = completed;
                profile.missionsProgress[mission].locked = false;
            }
            // Only the lock is lifted here: the completed flag stays as it was, and the fourth
            // mission is not touched.
            profile.missionsProgress["Missions/Humans_1_5"].locked = false;
        }
    }
}
