using App.UI;
using Ostrel.Architecture;
using Ostrel.UI;

/// <summary>
/// A gift of hero cards from a profile page: the cards go into the profile (and the save file) at once, then
/// the reveal shows them while the bottom bar and the profile tabs are held. Closing the popup mid-reveal
/// ends the hold; the cards are kept either way.
/// </summary>
public sealed class HeroCardGift
{
    private UIMainProfilePanel? heldTabs;
    private Action? whenOver;

    public bool isRunning { get; private set; }

    public void Give(IReadOnlyList<HeroInfo> heroes, Transform revealParent, UIMainProfilePanel? tabs, Action over)
    {
        var player = UIElement.GetManager<PlayerManager>();
        foreach (var hero in heroes)
            player.AddHero(1, hero);
        if (UIMainBottomPanel.instance.IsAlive())
            UIMainBottomPanel.instance!.LockBottomPanelButtons(true);
        heldTabs = tabs;
        heldTabs?.SetLockAllWidgets(true);
        whenOver = over;
        isRunning = true;

        var reveal = ManagerBase.instance?.allManagers.Values.OfType<IHeroCardReveal>().FirstOrDefault();
        if (reveal == null || heroes.Count == 0)
            Finish();
        else
            reveal.ShowHeroCards(heroes, revealParent, Finish);
    }

    /// <summary>Releases the bar and the tabs; does nothing when no reveal runs.</summary>
    public void Finish()
    {
        if (!isRunning)
            return;
        isRunning = false;
        if (UIMainBottomPanel.instance.IsAlive())
            UIMainBottomPanel.instance!.LockBottomPanelButtons(false);
        heldTabs?.SetLockAllWidgets(false);
        heldTabs = null;
        var over = whenOver;
        whenOver = null;
        over?.Invoke();
    }
}
