using App.UI;

namespace Lanekeep.Tests.Journeys;

/// <summary>The encyclopaedia follows the player's heroes: a warrior bought in the shop brings his soldiers under "Mine".</summary>
public sealed class CodexJourney : JourneyTest
{
    private static readonly string[] VincentsSoldiers = { "Crossbowmen", "Lancers", "Swordsmen" };

    [Fact]
    public void A_bought_warrior_puts_his_soldiers_among_mine_with_him_as_their_caster_and_it_lasts_a_restart()
    {
        StartGameAfterTheTutorial();
        var mine = OwnedUnitNames();
        Assert.Contains("Militia", mine);
        Assert.DoesNotContain(VincentsSoldiers, mine.Contains);

        var shop = OpenSection<UIShopWidgetButton, UIShopPopup>();
        // The offers come in one after another.
        host.RunFor(1);
        var offer = shop.allHeroWidgets.Single(o => o.heroShopInfo!.heroInfo == Hero("Humans/Vincent"));
        // His card stands beyond the right edge: the player scrolls the offers to it.
        for (int press = 0; press < 10 && HeadlessHost.ScreenPositionOf(offer.button!.gameObject).x > Screen.width - 100; press++)
        {
            host.Click(shop.scrollRightButton!);
            host.RunFor(0.5);
        }
        host.Click(offer.button!);
        Assert.True(OnDisk().heroes.ContainsKey(Hero("Humans/Vincent").name));
        host.RunFor(8);

        Assert.All(VincentsSoldiers, soldier => Assert.Contains(soldier, OwnedUnitNames()));
        var page = UI.GetUIElement<UIHeroesSkillPopup>().uiUnitMainInfo!;
        page.allWidgets.Single(card => card.myUnit!.myUnitInfo!.unitName == "Lancers").OnCardButtonClick();
        host.Click(UI.GetUIElement<UIHeroesSkillPopup>().uiCategotyPanel!.allCategories[1].button!);
        Assert.Equal(new[] { "Vincent" }, page.allHeroWidgets.Select(item => item.myHeroInfo!.named));

        Restart();
        Assert.All(VincentsSoldiers, soldier => Assert.Contains(soldier, OwnedUnitNames()));
        Assert.Empty(Errors);
    }

    /// <summary>Opens the encyclopaedia's unit page and shows only the units the player's heroes cast.</summary>
    private string[] OwnedUnitNames()
    {
        var codex = OpenSection<UIHeroesSkillWidgetButton, UIHeroesSkillPopup>();
        var page = codex.uiUnitMainInfo!;
        host.RunUntil(() => page.isLoaded, 10);
        var owned = page.allFilters.Single(f => f.filterType == MenuFilterType.OpenedObject);
        if (!owned.isFilterActive)
            host.Click(owned.button!);
        host.Step();
        return page.allWidgets.Select(card => card.myUnit!.myUnitInfo!.unitName).ToArray();
    }
}
