/*
 * Checks the collection popup in the real menu: which cards the filter tabs leave, what reopening
 * resets, and how a hero upgrade is paid for, saved and shown. OpenCollection gives most tests
 * eight known heroes and an exact purse before the popup is shown. An upgrade takes two steps: the
 * Upgrade button opens a spell chooser, and the choice there takes the coins and raises both hero
 * and spell. The tests read the widgets, the live profile and the save file, running frames where
 * the popup needs them to catch up.
 */
using App.UI;
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Menus.Collection;

public sealed class CollectionTests : MenuSceneTest
{
    /// <summary>A new profile's heroes (Bram, Lek, Wren, Mukra) and four more: orcs, mages and both jokers.</summary>
    private UICollectionPopup OpenCollection(float coins = 0f)
    {
        var ui = StartReadyMenu();
        // The heroes join before the popup is shown, so they are in the profile when the cards are
        // built.
        foreach (var name in new[] { "Orcs/Thrak", "Orcs/Ulgha", "Orcs/Booza", "Humans/Harrow" })
            Profile.AddHero(1, Hero(name));
        Data.softCurrencyValue = coins;
        var popup = ui.ShowElement<UICollectionPopup>();
        host.RunUntil(() => popup.allWidgets.Count > 0);
        return popup;
    }

    /// <summary>
    /// Keeps the part of the hero's name after the last slash, in grid order, so that the expected
    /// lists stay short and the order is tested too.
    /// </summary>
    private static string[] Shown(UICollectionPopup popup) => popup.allWidgets.Select(card => card.myHeroInfo!.name.Split('/').Last()).ToArray();

    private static UIMenuFilter Tab(UICollectionPopup popup, MenuFilterType type) => popup.allFilters.Single(f => f.filterType == type);

    /// <summary>
    /// Each case holds the tabs tapped in turn, the cards left and whether show-all is on. A second
    /// tap switches a tab off: orc, mage, orc leaves only mage, which brings Wren back beside Ulgha
    /// and Booza. Two role tabs add up, while a faction narrows the result: right hand and warrior
    /// show five heroes, but orc and mage only two.
    /// </summary>
    public static TheoryData<MenuFilterType[], string, bool> FilterCases() => new()
    {
        { Array.Empty<MenuFilterType>(), "Bram Lek Wren Mukra Thrak Ulgha Booza Harrow", true },
        { new[] { MenuFilterType.ShowAll }, "Bram Lek Wren Mukra Thrak Ulgha Booza Harrow", true },
        { new[] { MenuFilterType.FactionOrc }, "Mukra Thrak Ulgha Booza", false },
        { new[] { MenuFilterType.FactionOrc, MenuFilterType.Hero_Mage }, "Ulgha Booza", false },
        { new[] { MenuFilterType.FactionOrc, MenuFilterType.Hero_Mage, MenuFilterType.FactionOrc }, "Wren Ulgha Booza", false },
        { new[] { MenuFilterType.Hero_RightHand, MenuFilterType.Hero_Warrior }, "Bram Lek Mukra Thrak Harrow", false },
        { new[] { MenuFilterType.Jokers }, "Booza Harrow", false },
        { new[] { MenuFilterType.Jokers, MenuFilterType.FactionHuman }, "Harrow", false },
        { new[] { MenuFilterType.OpenedObject }, "Bram Lek Wren Mukra Thrak Ulgha Booza Harrow", false },
        { new[] { MenuFilterType.OpenedObject, MenuFilterType.FactionHuman }, "Bram Lek Wren Harrow", false },
        // Switching off the last tab brings every card back under the show-all tab.
        { new[] { MenuFilterType.FactionHuman, MenuFilterType.Hero_Mage, MenuFilterType.Hero_Mage, MenuFilterType.FactionHuman }, "Bram Lek Wren Mukra Thrak Ulgha Booza Harrow", true },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void The_tabs_narrow_the_cards_by_faction_role_and_rarity(MenuFilterType[] taps, string expected, bool showAllOn)
    {
        var popup = OpenCollection();
        foreach (var type in taps)
            host.Click(Tab(popup, type).button!);
        host.Step();

        Assert.Equal(expected.Split(' '), Shown(popup));
        Assert.Equal(showAllOn, Tab(popup, MenuFilterType.ShowAll).isFilterActive);
        Assert.Equal(showAllOn, Tab(popup, MenuFilterType.ShowAll).frame!.gameObject.activeSelf);
        // Show-all stands for having no filter, so it must not appear in the applied list even
        // after a tap on it.
        if (showAllOn)
            Assert.Empty(popup.appliedFilters);
        Assert.All(popup.allWidgets, card => Assert.Equal(popup.container, card.transform.parent));
        Assert.Throws<InvalidOperationException>(() => popup.FilterCards(null));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Tabs_that_leave_no_card_say_so_over_the_empty_grid_until_a_card_shows_again()
    {
        // OpenCollection is not used because it adds the jokers Booza and Harrow, and the joker
        // tab would then not be empty.
        var ui = StartReadyMenu();
        var popup = ui.ShowElement<UICollectionPopup>();
        host.RunUntil(() => popup.allWidgets.Count > 0);
        Assert.False(popup.noMatchObject!.activeSelf);

        // A new profile holds no joker.
        host.Click(Tab(popup, MenuFilterType.Jokers).button!);
        host.Step();
        Assert.Empty(popup.allWidgets);
        // activeInHierarchy also needs each parent to be active, so this proves the message is
        // really on screen and not just switched on itself.
        Assert.True(popup.noMatchObject.activeInHierarchy);
        Assert.Equal(UICollectionPopup.NoMatchCaption, popup.noMatchObject.GetComponentInChildren<Text>()!.text);

        // The joker tab is still on. Role tabs add to it instead of narrowing it, so the new
        // profile's mage, Wren, appears and the message goes.
        host.Click(Tab(popup, MenuFilterType.Hero_Mage).button!);
        host.Step();
        Assert.NotEmpty(popup.allWidgets);
        Assert.False(popup.noMatchObject.activeSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Reopening_switches_the_tabs_back_to_all_and_closes_the_details()
    {
        var popup = OpenCollection();
        host.Click(Tab(popup, MenuFilterType.FactionOrc).button!);
        // Opens the details, so that the reopening below has both a filter and an open panel to
        // reset.
        popup.allWidgets[0].OnButtonClick();
        Assert.True(popup.uiMainCollectionPanel!.activeSelf);

        popup.Hide();
        host.Step();
        popup.Show();
        host.Step();

        Assert.Equal(Profile.GetAllHeroes(), popup.allWidgets.Select(card => card.myHeroInfo));
        Assert.Empty(popup.appliedFilters);
        Assert.False(Tab(popup, MenuFilterType.FactionOrc).isFilterActive);
        Assert.False(popup.uiMainCollectionPanel.activeSelf);
        // Zero is the full width; with the details open the list is narrower by DetailPanelWidth.
        Assert.Equal(0f, popup.scrollView!.sizeDelta.x);
    }

    [Fact]
    public void An_upgrade_raises_the_hero_and_the_chosen_spell_takes_the_exact_price_and_shows_the_next()
    {
        // 50 coins are exactly the price of Bram's first upgrade, so the purse must end at 0.
        var popup = OpenCollection(coins: 50f);
        var panel = popup.uiMainCardPanel!;
        var bram = popup.allWidgets.Single(card => card.myHeroInfo!.named == "Bram");
        host.Click(bram.button!);

        Assert.True(popup.uiMainCollectionPanel!.activeSelf);
        Assert.Equal(-UICollectionPopup.DetailPanelWidth, popup.scrollView!.sizeDelta.x);
        Assert.Equal("Bram", panel.nameText!.text);
        Assert.Equal(Hero("Humans/Bram").heroDescription, panel.descriptionText!.text);
        Assert.Equal("50", panel.upgradePriceText!.text);
        Assert.Equal(1, Logged("hero: Bram. Level: 1. FirstSpell: 1. SecondSpell: 1. ThirdSpell: 1"));

        // This press only opens the chooser; nothing is paid until a spell is chosen.
        host.Click(panel.upgradeButton!);
        var chooser = panel.spellsUpgradePanel!;
        Assert.True(panel.isUpgradeActive && chooser.isActive);
        Assert.False(panel.descriptionObject!.activeSelf);
        Assert.All(chooser.allSpellItems, item => Assert.Equal(UISpellUpgradeItem.LevelUpText, item.textOnButton!.text));

        // Two quick taps: one upgrade.
        var third = chooser.allSpellItems[2];
        // All three taps come within one frame. Only the first may count, so the third spell goes
        // to level 2, the first spell stays at 1 and the hero rises by one level.
        third.OnButtonClick();
        third.OnButtonClick();
        chooser.allSpellItems[0].OnButtonClick();

        // The file is read without running a frame, so the upgrade must be saved as part of the
        // choice itself.
        var saved = ReadFile().heroes[Hero("Humans/Bram").name];
        Assert.Equal((2, 1, 1, 2), (saved.heroLevel, saved.firstSpellLevel, saved.secondSpellLevel, saved.thirdSpellLevel));
        Assert.Equal(0f, Data.softCurrencyValue);
        Assert.Equal("150", panel.upgradePriceText.text);
        Assert.False(panel.isUpgradeActive || chooser.isActive);
        Assert.True(panel.descriptionObject.activeSelf);
        Assert.Equal("Level 2", popup.allWidgets.Single(card => card.myHeroInfo!.named == "Bram").heroLevelText!.text);
        Assert.Equal("2", panel.uICardInfoItem!.spellLevelTexts[2].text);

        // The bar is held for a second while the upgrade plays.
        Assert.All(UIMainBottomPanel.instance!.allWidgets.Where(w => !w.isPermanentLock), w => Assert.True(w.isLock));
        // At 0.9 seconds the bar must still be locked and at 1.1 free, which brackets the
        // one-second hold. Permanently locked buttons are left out, since this hold does not
        // decide their state.
        host.RunFor(0.9);
        Assert.Contains(UIMainBottomPanel.instance.allWidgets, w => w.isLock && !w.isPermanentLock);
        host.RunFor(0.2);
        Assert.All(UIMainBottomPanel.instance.allWidgets.Where(w => !w.isPermanentLock), w => Assert.False(w.isLock));

        // No coins left: the Upgrade button does nothing.
        host.Click(panel.upgradeButton!);
        Assert.False(panel.isUpgradeActive);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_last_level_shows_max_on_red_and_the_chooser_tests_coins_and_caps_again_at_the_choice()
    {
        var popup = OpenCollection(coins: 10000f);
        var panel = popup.uiMainCardPanel!;
        var bram = Hero("Humans/Bram");
        var data = Data.heroes[bram.name];
        // One level below the cap leaves a single upgrade, while the first spell is already at its
        // own cap. Both are set before the card is pressed, so the panel opens on these values.
        data.heroLevel = bram.maxHeroLevel_Player - 1;
        data.firstSpellLevel = bram.allSpells[0].maxSpellLevel_Player;
        host.Click(popup.allWidgets.Single(card => card.myHeroInfo == bram).button!);
        host.Click(panel.upgradeButton!);
        var chooser = panel.spellsUpgradePanel!;

        var capped = chooser.allSpellItems[0];
        Assert.Equal(UISpellUpgradeItem.MaxLevelText, capped.textOnButton!.text);
        Assert.Equal(capped.redFrame, capped.curFrame!.sprite);
        Assert.Equal(UISpellUpgradeItem.LevelUpText, chooser.allSpellItems[1].textOnButton!.text);
        // A spell at its cap refuses the choice, and the hero does not rise either, although the
        // coins would be enough.
        capped.OnButtonClick();
        Assert.Equal(bram.maxHeroLevel_Player - 1, data.heroLevel);

        // The coins went while the chooser stood open: the choice is refused.
        var price = bram.allCards[data.heroLevel].upgradeCost;
        // One coin short is refused and nothing is taken; below, exactly the price is accepted and
        // leaves 0.
        Data.softCurrencyValue = price - 1;
        chooser.allSpellItems[1].OnButtonClick();
        Assert.Equal(bram.maxHeroLevel_Player - 1, data.heroLevel);
        Assert.Equal(price - 1, Data.softCurrencyValue);

        Data.softCurrencyValue = price;
        chooser.allSpellItems[1].OnButtonClick();
        Assert.Equal(bram.maxHeroLevel_Player, data.heroLevel);
        Assert.Equal(0f, Data.softCurrencyValue);
        Assert.Equal(UIMainCardPanel.MaxText, panel.upgradePriceText!.text);
        Assert.Equal(panel.redButton, panel.upgradeButton!.GetComponent<Image>()!.sprite);
        Assert.Equal(panel.redColor, panel.upgradePriceBackground!.color);

        // With plenty of coins again, only the level cap can be what refuses the upgrade.
        Data.softCurrencyValue = 10000f;
        host.Click(panel.upgradeButton);
        Assert.False(panel.isUpgradeActive);
        // The button no longer opens the chooser, so its handler is called directly to show that
        // it checks the hero's cap for itself and takes no coins.
        chooser.OnSpellItemClick(bram, bram.allSpells[2].spell, 2);
        Assert.Equal(bram.maxHeroLevel_Player, data.heroLevel);
        Assert.Equal(10000f, Data.softCurrencyValue);
    }
}
