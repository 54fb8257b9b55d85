/*
 * Covers the codex popup, which shows units and magics on two pages, each with its own filters,
 * card grid, detail card, hero list and merge recipe. One test checks the attack and armour
 * figures and their grades on plain records without opening a menu. The others go through
 * OpenCodex, which waits for the units page to load, and reach the magic page through OpenMagic,
 * which waits for that page's own load. The two pages share one row of category tabs, so a choice
 * made on one page can affect which tabs the other shows.
 */
using App.UI;
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Menus.Encyclopaedia;

public sealed class EncyclopaediaTests : MenuSceneTest
{
    /// <summary>
    /// Small grade tables with known edges. Attack leaves a gap between 4 and 5 that a fractional
    /// figure can fall into, while the armour bands meet at 129 and 130, so a whole number can't
    /// slip between them.
    /// </summary>
    private static UnitStatsInfo Bands() => new()
    {
        allAttackProps =
        {
            new UnitStatProps { nameValue = "Low", minValue = 0, maxValue = 4, color = Color.green },
            new UnitStatProps { nameValue = "High", minValue = 5, maxValue = 50, color = Color.red },
        },
        allArmorProps =
        {
            new UnitStatProps { nameValue = "Thin", minValue = 0, maxValue = 129 },
            new UnitStatProps { nameValue = "Thick", minValue = 130, maxValue = 1000 },
        },
    };

    /// <summary>
    /// Each row gives damage range, cooldown, health and armour, then the expected figures and
    /// grades. Toughness is health plus three times armour: 100 + 3 * 10 = 130 is the lowest
    /// "Thick", and 129 + 0 is the highest "Thin". In the second row (7 + 8) / 2 truncates to 7,
    /// which over one second stays 7.0 and grades "High".
    /// </summary>
    [Theory]
    // The mean is truncated before the division: (5 + 8) / 2 = 6, over 1.5 rounds; 4.0 sits on the first band's top.
    [InlineData(5, 8, 1.5f, 100, 10, 4.0f, 130, "Low", "Thick")]
    [InlineData(7, 8, 1f, 129, 0, 7.0f, 129, "High", "Thin")]
    // 4.5 falls between two bands: no grade.
    [InlineData(9, 9, 2f, 0, 0, 4.5f, 0, null, "Thin")]
    public void The_figures_are_damage_per_round_and_health_with_triple_armour_graded_by_the_first_band_holding_them(
        int min, int max, float cooldown, int health, int armour, float attack, int toughness, string? attackGrade, string armourGrade)
    {
        var unit = new UnitInfo { minPhysicalDamage = min, maxPhysicalDamage = max, attackCuldown = cooldown, maxHealth = health, startPhysicalArmor = armour };
        var bands = Bands();

        // The attack figure is a float quotient, so it is compared to five decimals; toughness is
        // a whole number and must match exactly.
        Assert.Equal(attack, UIUnitInfoCard.AttackFigure(unit), 5);
        Assert.Equal(toughness, UIUnitInfoCard.ArmorFigure(unit));
        // BandOf gives null when no band holds the figure, and the null-conditional access turns
        // that into the null grade the row expects.
        Assert.Equal(attackGrade, UIUnitInfoCard.BandOf(bands.GetAttackProps(), attack)?.nameValue);
        Assert.Equal(armourGrade, UIUnitInfoCard.BandOf(bands.GetArmorProps(), toughness)?.nameValue);
    }

    /// <summary>A new profile's heroes: Bram (a warrior calling Militia, Bowmen and Shieldbearers), Wren (a mage) and two leaders.</summary>
    private UIHeroesSkillPopup OpenCodex()
    {
        StartReadyMenu();
        // Opens the popup by its button on the bottom bar, as a player would, so that button is
        // exercised too.
        host.Click(Bar.allWidgets.OfType<UIHeroesSkillWidgetButton>().Single().button!);
        var popup = LinkedManagers.GetManager<UIManager>().GetUIController().GetUIElement<UIHeroesSkillPopup>();
        // The end of the load also selects the first card, so acting earlier could have the
        // selection replaced.
        host.RunUntil(() => popup.uiUnitMainInfo!.isLoaded);
        return popup;
    }

    /// <summary>
    /// Read from the static instance at each use, so it is valid only once StartReadyMenu has built
    /// the menu.
    /// </summary>
    private static UIMainBottomPanel Bar => UIMainBottomPanel.instance!;

    private UIMagicMainInfo OpenMagic(UIHeroesSkillPopup popup)
    {
        // The magic page loads when its category is chosen, so its cards can't be relied on before
        // isLoaded turns true.
        host.Click(popup.uiCategotyPanel!.mageButton!);
        host.RunUntil(() => popup.uiMagicMainInfo!.isLoaded);
        return popup.uiMagicMainInfo!;
    }

    /// <summary>
    /// Names come in grid order, which lets the filter test check the sorting as well as the
    /// contents.
    /// </summary>
    private static string[] Shown(UIUnitMainInfo page) => page.allWidgets.Select(card => card.myUnit!.myUnitInfo!.unitName).ToArray();

    private static string[] Shown(UIMagicMainInfo page) => page.allWidgets.Select(card => card.myMagicInfo!.named).ToArray();

    /// <summary>
    /// Spares the cases a list of every name: the test puts in the names read from the page's own
    /// records. Real lists are split at "|" because names contain spaces.
    /// </summary>
    private const string All = "*";

    /// <summary>The new profile's warriors Bram and Thrak and mages Wren and Ulgha make "Mine".</summary>
    public static TheoryData<string, MenuFilterType[], string> FilterCases() => new()
    {
        { "units", Array.Empty<MenuFilterType>(), All },
        // The show-all filter clicked while on changes nothing.
        { "units", new[] { MenuFilterType.ShowAll }, All },
        { "units", new[] { MenuFilterType.FactionOrc, MenuFilterType.UnitShooter }, "Bone Archers|Javelin Hunters|Skull Archers|Spear Throwers" },
        // Switching both off again brings the whole grid back through show-all.
        { "units", new[] { MenuFilterType.FactionOrc, MenuFilterType.UnitShooter, MenuFilterType.UnitShooter, MenuFilterType.FactionOrc }, All },
        { "units", new[] { MenuFilterType.FactionOrc, MenuFilterType.UnitShooter, MenuFilterType.FactionOrc },
            "Arbalesters|Bowmen|Crossbowmen|Longbowmen|Marksmen|Bone Archers|Javelin Hunters|Skull Archers|Spear Throwers" },
        { "units", new[] { MenuFilterType.FactionHuman, MenuFilterType.FactionOrc, MenuFilterType.UnitShooter },
            "Arbalesters|Bowmen|Crossbowmen|Longbowmen|Marksmen|Bone Archers|Javelin Hunters|Skull Archers|Spear Throwers" },
        { "units", new[] { MenuFilterType.UnitMelee, MenuFilterType.UnitShooter }, "every unit" },
        // "Mine": what the player's heroes call.
        { "units", new[] { MenuFilterType.OpenedObject }, "Bowmen|Militia|Shieldbearers|Boar Riders|Grunts|Spear Throwers" },
        { "units", new[] { MenuFilterType.OpenedObject, MenuFilterType.UnitShooter }, "Bowmen|Spear Throwers" },
        { "units", new[] { MenuFilterType.OpenedObject, MenuFilterType.FactionOrc, MenuFilterType.UnitShooter }, "Spear Throwers" },
        { "magic", Array.Empty<MenuFilterType>(), All },
        { "magic", new[] { MenuFilterType.MagicPassive }, "Burning Heart|Mushroom Brew|Spellward|Spore Haze|Stoneskin Ward|Veil of Mist" },
        { "magic", new[] { MenuFilterType.MagicActive, MenuFilterType.MagicPassive }, "every magic" },
        { "magic", new[] { MenuFilterType.MagicPassive, MenuFilterType.MagicPassive }, All },
        { "magic", new[] { MenuFilterType.OpenedObject }, "Ember Dart|Frost Dart|Stoneskin Ward|Burning Heart|Corroding Splash|Venom Spit" },
        { "magic", new[] { MenuFilterType.OpenedObject, MenuFilterType.MagicActive }, "Ember Dart|Frost Dart|Corroding Splash|Venom Spit" },
    };

    /// <summary>
    /// Filters of one kind add up and different kinds narrow each other. Orc with shooter gives
    /// four units; tapping orc again leaves shooter alone and gives nine, the same nine as human,
    /// orc and shooter together. "Mine" narrows like another kind: of the six units the heroes
    /// call, shooter keeps Bowmen and Spear Throwers.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilterCases))]
    public void The_filters_narrow_the_grid_by_faction_kind_activity_and_the_heroes_owned(string pageName, MenuFilterType[] taps, string expected)
    {
        var popup = OpenCodex();
        var units = popup.uiUnitMainInfo!;
        // The popup opens on the units page, so only the magic cases need to switch; null here
        // selects the units branch in the steps below.
        var magic = pageName == "magic" ? OpenMagic(popup) : null;
        var filters = magic?.allFilters ?? units.allFilters;
        foreach (var type in taps)
            host.Click(filters.Single(f => f.filterType == type).button!);

        var shown = magic != null ? Shown(magic) : Shown(units);
        var every = magic != null ? magic.allMagics.Select(m => m.named) : units.allUnits.Select(u => u.myUnitInfo!.unitName);
        // "*": every card under show-all; "every ...": every card under filters that all pass.
        var wanted = expected == All || expected.StartsWith("every") ? every.ToArray() : expected.Split('|');
        // Both sides are sorted because the cases list names by faction and alphabet, not in grid
        // order; this compares contents alone.
        Assert.Equal(wanted.OrderBy(n => n), shown.OrderBy(n => n));
        // Cards come in the order of the records.
        Assert.Equal(every.Where(shown.Contains), shown);
        var showAll = filters.Single(f => f.filterType == MenuFilterType.ShowAll);
        Assert.Equal(expected == All, showAll.isFilterActive && showAll.frame!.gameObject.activeSelf);
        // Asked of the units page in the magic cases too, since that page stays loaded behind the
        // other.
        Assert.Throws<InvalidOperationException>(() => units.FilterCards(null));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_card_shows_its_grades_badge_recipe_or_casting_heroes_and_only_the_tabs_that_apply()
    {
        var popup = OpenCodex();
        var page = popup.uiUnitMainInfo!;
        var tabs = popup.uiCategotyPanel!.allCategories;
        var (about, heroesTab, recipeTab) = (tabs[0], tabs[1], tabs[2]);
        // Searches the current widgets at each call, and Single fails if the name is missing or
        // appears twice.
        UIUnitInfoCard Card(string name) => page.allWidgets.Single(card => card.myUnit!.myUnitInfo!.unitName == name);

        // The load's end chose the first card and narrowed the grid for the detail panel.
        Assert.Equal(page.allUnits[0], page.curUnit);
        Assert.Equal(-480f, page.scrollView!.sizeDelta.x);

        // Militia is called by a hero the player owns, so the heroes tab applies and the recipe
        // tab doesn't.
        Card("Militia").OnCardButtonClick();
        host.Click(heroesTab.button!);
        Assert.True(Card("Militia").fillTransform!.gameObject.activeSelf);
        Assert.False(Card("Militia").mergeTransform!.gameObject.activeSelf);
        Assert.True(heroesTab.gameObject.activeSelf && heroesTab.IsOn);
        Assert.False(recipeTab.gameObject.activeSelf || about.IsOn);
        // Of the four starting heroes only Bram calls Militia, so Wren and the two leaders must be
        // absent.
        Assert.Equal(new[] { "Bram" }, page.allHeroWidgets.Select(item => item.myHeroInfo!.named));
        Assert.False(page.noHeroesObject!.activeSelf);
        Assert.Equal("Militia", page.nameText!.text);

        // A merge-only unit: the merge badge, the recipe tab in place of the heroes tab, which hands over to the first.
        var griffins = Card("Griffin Knights");
        griffins.OnCardButtonClick();
        Assert.True(griffins.mergeTransform!.gameObject.activeSelf);
        Assert.False(griffins.fillTransform!.gameObject.activeSelf);
        Assert.Equal(("Mighty", "Tough"), (griffins.attackText!.text, griffins.armorText!.text));
        Assert.False(heroesTab.gameObject.activeSelf || heroesTab.IsOn);
        Assert.True(recipeTab.gameObject.activeSelf && about.IsOn);
        Assert.Equal(griffins.myUnit!.myUnitInfo!.description, page.descriptionText!.text);
        host.Click(recipeTab.button!);
        // activeInHierarchy also needs every parent to be active, so this proves the recipe
        // section itself is open, not just the image switched on.
        Assert.True(page.firstUnitMergeImage!.gameObject.activeInHierarchy);
        // The texts run first part, second part, result; this recipe uses the same unit twice.
        Assert.Equal(new[] { "Lancers", "Lancers", "Griffin Knights" }, page.mergeNameTexts.Select(text => text.text));
        Assert.Equal(griffins.myUnit.myUnitInfo.unitPNG, page.finalUnitMergeImage!.sprite);

        // A unit none of the player's heroes calls: the recipe tab, open, hands over to the first; the list says so.
        Card("Axe Brutes").OnCardButtonClick();
        Assert.True(about.IsOn && !recipeTab.gameObject.activeSelf);
        // No owned hero calls this unit, so the list is emptied of earlier entries and the notice
        // takes its place.
        Assert.Empty(page.allHeroWidgets);
        Assert.True(page.noHeroesObject.activeSelf);

        // The magic page: a merge-only unit chosen before no longer hides the heroes tab; a mage lists her magic.
        Card("Griffin Knights").OnCardButtonClick();
        var magic = OpenMagic(popup);
        // The units page and its filters must both go, or they would stay on screen along with the
        // magic ones.
        Assert.False(page.gameObject.activeSelf || popup.unitsFiltersContainer!.activeSelf);
        Assert.True(popup.magicsFiltersContainer!.activeSelf);
        Assert.Equal(magic.allMagics[0], magic.curMagic);
        Assert.True(heroesTab.gameObject.activeSelf);
        Assert.False(recipeTab.gameObject.activeSelf);
        // This is a passive magic that a starting hero owns, so one choice checks both the caster
        // list and the passive look.
        magic.allWidgets.Single(card => card.myMagicInfo!.named == "Stoneskin Ward").OnButtonClick();
        Assert.Equal(new[] { "Wren" }, magic.allHeroWidgets.Select(item => item.myHeroInfo!.named));
        Assert.Equal(UIMagicInfoCard.PassiveCaption, magic.uiMagicInfoCard!.kindText!.text);
        Assert.Equal(magic.uiMagicInfoCard.passiveBackground, magic.uiMagicInfoCard.background!.sprite);

        // A merged scroll: the merge mark, the recipe tab and its two scrolls.
        magic.allWidgets.Single(card => card.myMagicInfo!.named == "Frostfire Rift").OnButtonClick();
        // The recipe tab was hidden for the magics chosen before, so it must be switched on again
        // for this one.
        Assert.True(recipeTab.gameObject.activeSelf);
        Assert.Equal(magic.uiMagicInfoCard.MergeIcon, magic.uiMagicInfoCard.fillIconImage!.sprite);
        Assert.Equal(magic.uiMagicInfoCard.mergedBackground, magic.uiMagicInfoCard.background.sprite);
        Assert.Equal(new[] { "Ember Dart", "Frost Dart", "Frostfire Rift" }, magic.mergeNameTexts.Select(text => text.text));
        // No starting hero casts the merged scroll, so Wren must be gone from the list and the
        // notice shown.
        Assert.True(magic.noHeroesObject!.activeSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Opening_again_resets_the_filters_of_the_page_on_screen_and_keeps_the_chosen_card()
    {
        var popup = OpenCodex();
        var page = popup.uiUnitMainInfo!;
        host.Click(page.allFilters.Single(f => f.filterType == MenuFilterType.FactionOrc).button!);
        // Takes the second card on purpose: the first is what a fresh load selects, so keeping the
        // choice could not be told from resetting it.
        page.allWidgets[1].OnCardButtonClick();
        var chosen = page.curUnit;

        popup.Hide();
        host.Step();
        popup.Show();
        host.Step();

        // The whole grid is back in record order, although an orc filter was on when the popup was
        // hidden.
        Assert.Equal(page.allUnits, page.allWidgets.Select(card => card.myUnit));
        Assert.Empty(page.appliedFilters);
        Assert.True(page.allFilters[0].isFilterActive);
        // The page's selection and the detail card are separate references, and both must still
        // point to the unit chosen before hiding.
        Assert.Equal(chosen, page.curUnit);
        Assert.Equal(chosen, page.uiUnitInfoCard!.myUnit);
    }
}
