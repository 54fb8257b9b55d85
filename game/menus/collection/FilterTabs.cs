namespace App.UI;

/// <summary>How the filter tabs of a list switch, the same for the collection and the encyclopaedia pages.</summary>
public static class FilterTabs
{
    /// <summary>Every tab off and no type applied.</summary>
    public static void SwitchAllOff(IEnumerable<UIMenuFilter> tabs, List<MenuFilterType> applied)
    {
        foreach (var tab in tabs)
            tab.ActivateFilter(false);
        applied.Clear();
    }

    /// <summary>The show-all tab on alone.</summary>
    public static void ShowAllAlone(IEnumerable<UIMenuFilter> tabs, UIMenuFilter showAll, List<MenuFilterType> applied)
    {
        SwitchAllOff(tabs, applied);
        showAll.ActivateFilter(true);
    }

    /// <summary>
    /// A tab that is on goes off and its type leaves <paramref name="applied"/>; one that is off goes on, its type
    /// joins once and the show-all tab goes off. True when the last applied type has just gone and a show-all tab
    /// is there to bring every card back.
    /// </summary>
    public static bool Toggle(UIMenuFilter tab, List<MenuFilterType> applied, UIMenuFilter? showAll)
    {
        if (tab.isFilterActive)
        {
            tab.ActivateFilter(false);
            applied.Remove(tab.filterType);
            return applied.Count == 0 && showAll != null;
        }
        tab.ActivateFilter(true);
        if (!applied.Contains(tab.filterType))
            applied.Add(tab.filterType);
        showAll?.ActivateFilter(false);
        return false;
    }
}
