using App.UI;
using Ostrel.UI;

/// <summary>
/// A gift of hero cards from a profile page: the cards go into the profile (and the save file) at once, then
/// the card reveal shows them while the bottom bar and the profile tabs are held. When the page goes mid-reveal
/// (the popup closed, another section opened) the reveal goes with it and the hold ends; the cards are kept.
/// </summary>
public sealed class HeroCardGift
{
    private UIMainProfilePanel? heldTabs;
    private UIHeroesRewards? reveal;
    private Action? whenOver;

    public bool isRunning { get; private set; }

    public void Give(IReadOnlyList<HeroInfo> heroes, Transform revealParent, UIMainProfilePanel? tabs, string source, Action over)
    {
        var player = UIElement.GetManager<PlayerManager>();
        foreach (var hero in heroes)
        {
            player.AddHero(1, hero);
            AnalyticsManager.CardAdd(hero.named, source);
        }
        if (UIMainBottomPanel.instance.IsAlive())
            UIMainBottomPanel.instance!.LockBottomPanelButtons(true);
        heldTabs = tabs;
        heldTabs?.SetLockAllWidgets(true);
        whenOver = over;
        isRunning = true;

        if (heroes.Count == 0 || MenuServices.Find<ShopManager>() is not { } shop)
        {
            Finish();
            return;
        }
        reveal = shop.OpenHeroes(heroes.ToList(), revealParent);
        reveal.OnCardsSavedEvent += OnCardsSaved;
    }

    /// <summary>Ends the reveal if one runs and releases the bar and the tabs.</summary>
    public void Finish()
    {
        if (reveal.IsAlive())
        {
            reveal!.OnCardsSavedEvent -= OnCardsSaved;
            Object.Destroy(reveal.gameObject);
        }
        reveal = null;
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

    private void OnCardsSaved(UIHeroesRewards saved) => Finish();
}
