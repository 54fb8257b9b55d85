/*
 * Checks the widgets used to build a pack of heroes: the hero item, the editable pack slot, the
 * display slot and the pack selector. Each test starts the menu, creates one widget from its
 * content path under the gameplay screen, and drives it through its setup methods and clicks.
 * Widgets are often set up several times in a row, so the tests also show what one setup leaves
 * behind for the next. Some widgets need the host to run for a moment before they are ready.
 */
using App.Managers.PlayerManager.Scripts;
using App.UI;

namespace Lanekeep.Tests.Game.Menus.Widgets;

public sealed class PackWidgetTests : MenuSceneTest
{
    /// <summary>
    /// Needs a started menu, because the new widget is parented to the gameplay screen of the live
    /// UI manager.
    /// </summary>
    private T New<T>(string path) where T : Component
    {
        var parent = LinkedManagers.GetManager<UIManager>().GetUIController().GetUIElement<UIScreenGameplay>().transform;
        return Object.Instantiate(ContentStore.Load<T>(path), parent);
    }

    [Fact]
    public void A_hero_item_of_an_unowned_hero_shows_name_and_portrait_without_star_or_level()
    {
        StartReadyMenu();
        var item = New<UIHeroItem>(PackWidgetTemplates.HeroItemPath);
        var velen = Hero("Humans/Velen");

        item.SetupInfo(velen, null);

        Assert.Equal("Velen", item.namedText!.text);
        Assert.Same(velen.heroIcon, item.iconImage!.sprite);
        Assert.False(item.starIcon!.gameObject.activeSelf);
        // activeInHierarchy is also false when a parent is off, so the level text may be hidden
        // through the object that holds it.
        Assert.False(item.levelText!.gameObject.activeInHierarchy);

        // The same item is set up again, which proves that the star and level hidden for an
        // unowned hero come back.
        item.SetupInfo(velen, new HeroSaveData(velen.name, 4, 1, 1, 1));
        Assert.True(item.starIcon.gameObject.activeSelf);
        Assert.Equal("4", item.levelText.text);
        Assert.Equal("icons/cards/star_gold", item.starIcon.sprite!.name);
    }

    [Fact]
    public void A_greyed_hero_item_answers_with_the_lock_sound_and_an_active_one_with_its_event()
    {
        StartReadyMenu();
        var item = New<UIHeroItem>(PackWidgetTemplates.HeroItemPath);
        var lek = Hero("Humans/Lek");
        item.SetupInfo(lek, Profile.GetHeroData(lek));
        var clicks = new List<(HeroInfo?, bool)>();
        item.OnHeroItemClickedEvent += (_, hero, _, flag) => clicks.Add((hero, flag));
        var info = Audio.instance!.myAudioInfo!;

        item.ActivateHero(false);
        // Counted after ActivateHero, so the comparison covers the sound of the click alone.
        var before = Sounds().Count;
        item.OnButtonClick();
        Assert.Empty(clicks);
        Assert.Equal(UIHeroItem.GreyedColor, item.iconImage!.color);
        Assert.Equal(new[] { info.lockClickEvent }, Sounds().Skip(before));

        item.ActivateHero(true);
        before = Sounds().Count;
        item.OnButtonClick();
        // The event carries the picked hero and a flag, which is true for a real click.
        Assert.Equal(new[] { ((HeroInfo?)lek, true) }, clicks);
        Assert.Equal(Color.white, item.iconImage.color);
        Assert.Equal(new[] { info.standardClickEvent }, Sounds().Skip(before));
    }

    [Fact]
    public void A_pack_slot_shows_an_owned_hero_with_its_level_and_an_unowned_one_as_an_empty_slot()
    {
        StartReadyMenu();
        var slot = New<UIPackSlot>(PackWidgetTemplates.PackSlotPath);
        var bram = Hero("Humans/Bram");
        // SetupHero takes no level, so the 5 shown below can only come from the profile. Bram has
        // to be in the starting profile for this line to work.
        Data.heroes[bram.name].heroLevel = 5;

        slot.SetupHero(bram);
        Assert.True(slot.heroIcon!.gameObject.activeSelf);
        Assert.True(slot.starIcon!.gameObject.activeSelf);
        Assert.Equal("5", slot.levelText!.text);

        // Reusing the slot shows that Bram's portrait, star and "5" are cleared, not left under an
        // unowned hero.
        slot.SetupHero(Hero("Orcs/Booza"));
        Assert.False(slot.heroIcon.gameObject.activeSelf);
        Assert.False(slot.starIcon.gameObject.activeSelf);
        Assert.Equal("", slot.levelText.text);

        slot.SetupHero(null);
        Assert.False(slot.heroIcon.gameObject.activeSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_pack_slot_lists_its_factions_heroes_of_its_role_and_a_pick_raises_its_event_then_shows_the_hero()
    {
        StartReadyMenu();
        var slot = New<UIPackSlot>(PackWidgetTemplates.PackSlotPath);
        // Role and faction decide which heroes the slot offers, so both are set before the list is
        // opened.
        slot.heroType = HeroType.Warrior;
        slot.myFactionInfo = ContentStore.Load<FactionInfo>("Factions/humanFaction");
        Profile.AddHero(1, Hero("Humans/Vincent"));
        // Switching the object off and on runs its enable callbacks again, now with the role, the
        // faction and the added Vincent in place.
        slot.gameObject.SetActive(false);
        slot.gameObject.SetActive(true);
        host.RunFor(0.5);

        slot.ShowHeroesList();
        // Names are sorted first, so the check covers which heroes are listed and not their order.
        Assert.Equal(new[] { "Bram", "Vincent" }, slot.allHeroesWidgets.Select(w => w.namedText!.text).OrderBy(n => n));

        var picks = new List<HeroInfo?>();
        slot.OnHeroItemClickedEvent += (_, hero) => picks.Add(hero);
        var vincent = slot.allHeroesWidgets.Single(w => w.myHeroInfo == Hero("Humans/Vincent"));
        vincent.OnButtonClick();
        Assert.Equal(new[] { Hero("Humans/Vincent") }, picks);
        Assert.Same(Hero("Humans/Vincent"), slot.myHeroInfo);

        // With the flag false the slot takes the hero without raising its event: picks stays at
        // one entry while myHeroInfo changes to Bram.
        slot.OnHeroWidgetClicked(vincent, Hero("Humans/Bram"), null, false);
        Assert.Single(picks);
        Assert.Same(Hero("Humans/Bram"), slot.myHeroInfo);

        slot.HideHeroesList();
        Assert.Empty(slot.allHeroesWidgets);
    }

    [Fact]
    public void A_display_slot_hides_its_star_at_level_0_keeps_its_portrait_for_another_role_and_clears_it_without_a_hero()
    {
        StartReadyMenu();
        var slot = New<UIPackHeroSlot>(PackWidgetTemplates.PackHeroSlotPath);
        slot.heroType = HeroType.Mage;
        var wren = Hero("Humans/Wren");

        slot.SetupInfo(wren, 2);
        Assert.Same(wren.heroIcon, slot.icon!.sprite);
        Assert.True(slot.starIcon!.gameObject.activeSelf);
        Assert.Equal("2", slot.levelText!.text);

        // Level 0 only hides the star. The text keeps the "2" of the earlier setup, so it must not
        // be read as the current level.
        slot.SetupInfo(wren, 0);
        Assert.False(slot.starIcon.gameObject.activeSelf);
        Assert.Equal("2", slot.levelText.text);

        // The slot is for a Mage and Bram is of another role, so Wren's portrait stays.
        slot.SetupInfo(Hero("Humans/Bram"), 3);
        Assert.Same(wren.heroIcon, slot.icon.sprite);

        // A missing hero switches the image component off, so nothing is drawn whatever sprite it
        // holds.
        slot.SetupInfo(null, 0);
        Assert.False(slot.icon.enabled);
    }

    [Fact]
    public void The_pack_selector_shows_the_first_open_pack_and_switches_on_a_click()
    {
        StartReadyMenu();
        var panel = New<UIPackCardPanel>(PackWidgetTemplates.PackCardPanelPath);
        var packs = new List<PackInfo>();
        // Subscribed before the host runs, so the panel's own first selection is recorded too.
        // That is why the list below starts with open[0], ahead of the clicked open[1].
        panel.OnPackSetupEvent += packs.Add;
        host.RunFor(0.5);

        var open = LinkedManagers.GetManager<PackManager>().GetAllPacks();
        Assert.Equal(open, panel.allOpenPacks);
        Assert.Same(open[0], panel.curPack);
        Assert.True(panel.allWidgets[0].frame!.gameObject.activeSelf);
        // Compared place by place: the slots must follow the order of the pack's heroes.
        Assert.Equal(open[0].GetPackHeroes(), panel.heroSlots.Select(s => s.myHeroInfo));

        panel.allWidgets[1].OnButtonClick();
        Assert.Same(open[1], panel.curPack);
        Assert.False(panel.allWidgets[0].frame!.gameObject.activeSelf);
        Assert.Equal(new[] { open[0], open[1] }, packs);

        // The pack that is not selected gets the lock, so a click that got through would visibly
        // move curPack back to open[0].
        panel.allWidgets[0].SetLock(true);
        panel.allWidgets[0].OnButtonClick();
        Assert.Same(open[1], panel.curPack);
        Assert.True(panel.allWidgets[0].lockedIcon!.gameObject.activeSelf);
    }
}
