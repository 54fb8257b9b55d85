using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The units and magic encyclopaedia, opened from the bottom bar's Codex button: the category bar switches between
/// the units page and the magic page, each with its own filters, and the panel beside the grid shows the tabs
/// that apply to the chosen card.
/// </summary>
public class UIHeroesSkillPopup : UIPopup
{
    public SoundPopupType popupType = SoundPopupType.SwordsAndMagicPopup;
    public UIUnitMainInfo? uiUnitMainInfo;
    public UIMagicMainInfo? uiMagicMainInfo;
    public UICategotyHeroesSkill? uiCategotyPanel;
    public GameObject? unitsFiltersContainer;
    public GameObject? magicsFiltersContainer;
    /// <summary>The tabs of the panel beside the grid, shown while the page on screen has a card chosen.</summary>
    public GameObject? detailTabs;

    protected override void OnStart() => Subscribe();

    protected override void OnDestroing() => Unsubscribe();

    protected override void OnShow()
    {
        PlaySound();
        // Opening again shows the page as it was left, with its filters reset like any page shown anew.
        if (uiUnitMainInfo != null && uiUnitMainInfo.gameObject.activeSelf)
            uiUnitMainInfo.RefreshOnReopen(uiUnitMainInfo.ShowOrUpdateUnitHeroes);
        else if (uiMagicMainInfo != null && uiMagicMainInfo.gameObject.activeSelf)
            uiMagicMainInfo.RefreshOnReopen(uiMagicMainInfo.ShowOrUpdateMagicHeroes);
    }

    private void PlaySound()
    {
        MenuSound.Play(info => info.openSwordAndMagicEvent);
        if (Audio.instance.IsAlive())
            Audio.instance!.PlayMusicForPopup(popupType);
    }

    public void Subscribe()
    {
        Unsubscribe();
        if (uiCategotyPanel != null)
            uiCategotyPanel.OnFilterClickedEvent += SwitchCategory;
        if (uiUnitMainInfo != null)
            uiUnitMainInfo.OnUnitCardClickedEvent += OnUnitCardClicked;
        if (uiMagicMainInfo != null)
            uiMagicMainInfo.OnMagicCardClickedEvent += OnMagicCardClicked;
    }

    public void Unsubscribe()
    {
        if (uiCategotyPanel != null)
            uiCategotyPanel.OnFilterClickedEvent -= SwitchCategory;
        if (uiUnitMainInfo != null)
            uiUnitMainInfo.OnUnitCardClickedEvent -= OnUnitCardClicked;
        if (uiMagicMainInfo != null)
            uiMagicMainInfo.OnMagicCardClickedEvent -= OnMagicCardClicked;
    }

    public void SwitchCategory(CategoryUnitMagic filter)
    {
        if (filter == CategoryUnitMagic.Units)
        {
            uiUnitMainInfo?.Show();
            detailTabs?.SetActive(uiUnitMainInfo?.isDetailOpen == true);
            uiUnitMainInfo?.ClickFirstCard();
            unitsFiltersContainer?.SetActive(true);
            uiMagicMainInfo?.Hide();
            magicsFiltersContainer?.SetActive(false);
        }
        else
        {
            uiUnitMainInfo?.Hide();
            unitsFiltersContainer?.SetActive(false);
            uiMagicMainInfo?.Show();
            detailTabs?.SetActive(uiMagicMainInfo?.isDetailOpen == true);
            uiMagicMainInfo?.ClickFirstCard();
            magicsFiltersContainer?.SetActive(true);
        }
        MenuSound.Play(info => info.standardClickEvent);
    }

    /// <summary>
    /// A unit called by a hero shows the heroes tab and hides the recipe tab; a unit made only by merging the other
    /// way round. A hidden tab that was open hands over to the first tab.
    /// </summary>
    public void OnUnitCardClicked(UIUnitInfoCard infoCard)
    {
        detailTabs?.SetActive(true);
        var tabs = uiCategotyPanel?.allCategories;
        if (tabs == null || tabs.Count < 2)
            return;
        var heroesTab = tabs[^2];
        var recipeTab = tabs[^1];
        if (infoCard.myUnit?.myUnitInfo?.unitSpell == null)
        {
            CloseIfOpen(heroesTab, tabs);
            recipeTab.SetLocked(false);
            heroesTab.SetLocked(true);
        }
        else
        {
            CloseIfOpen(recipeTab, tabs);
            recipeTab.SetLocked(true);
            heroesTab.SetLocked(false);
        }
    }

    /// <summary>
    /// The recipe tab is for merged magic only. The heroes tab always applies to magic: a merge-only unit chosen
    /// before may have hidden it.
    /// </summary>
    public void OnMagicCardClicked(UIMagicInfoCard infoCard)
    {
        detailTabs?.SetActive(true);
        var tabs = uiCategotyPanel?.allCategories;
        if (tabs == null || tabs.Count == 0)
            return;
        if (tabs.Count >= 2)
            tabs[^2].SetLocked(false);
        var recipeTab = tabs[^1];
        if (infoCard.myMagicInfo?.magicSpell == null)
        {
            recipeTab.SetLocked(false);
            return;
        }
        CloseIfOpen(recipeTab, tabs);
        recipeTab.SetLocked(true);
    }

    private static void CloseIfOpen(UICategoryFilter tab, List<UICategoryFilter> tabs)
    {
        if (!tab.IsOn)
            return;
        tab.SetActive(false);
        tabs[0].SetActive(true);
    }
}
