/*
 * Checks what a single hero card displays and how it answers a click. Each test starts the menu,
 * builds a card from the template, fills it with SetupCard and compares its texts and sprites with
 * the hero's content record. NewCard needs the running menu, since it parents the card to the
 * gameplay screen.
 */
using App.Managers.PlayerManager.Scripts;
using App.UI;

namespace Lanekeep.Tests.Game.Menus.Widgets;

public sealed class HeroCardWidgetTests : MenuSceneTest
{
    private UICardInfoItem NewCard()
    {
        var parent = LinkedManagers.GetManager<UIManager>().GetUIController().GetUIElement<UIScreenGameplay>().transform;
        return Object.Instantiate(CardTemplates.Load(), parent);
    }

    /// <summary>
    /// Levels 7 and 9 share a title: the title stops changing at the top while the level text goes
    /// on counting.
    /// </summary>
    [Theory]
    [InlineData(1, "Level 1", "Squire")]
    [InlineData(3, "Level 3", "Knight")]
    [InlineData(7, "Level 7", "Lord Protector")]
    [InlineData(9, "Level 9", "Lord Protector")]
    public void A_card_shows_its_level_the_title_of_that_level_and_its_spells(int level, string levelText, string title)
    {
        StartReadyMenu();
        var bram = Hero("Humans/Bram");
        var card = NewCard();

        // The spell levels 3, 2 and 1 all differ, so texts placed in the wrong order would fail.
        card.SetupCard(bram, new HeroSaveData(bram.name, level, 3, 2, 1));

        Assert.Equal(levelText, card.heroLevelText!.text);
        Assert.Equal(title, card.heroTitleText!.text);
        Assert.Equal("Bram", card.heroNameText!.text);
        Assert.Equal(new[] { "3", "2", "1" }, card.spellLevelTexts.Select(t => t.text));
        Assert.Equal(bram.allSpells.Select(s => s.spell!.icon), card.spellIconImages.Select(i => i.sprite));
        Assert.Same(bram.heroIcon, card.heroIconImage!.sprite);
        Assert.Same(card.warriorIcon, card.heroTypeImage!.sprite);
    }

    [Fact]
    public void Skins_follow_rarity_and_faction_and_a_rarity_without_a_skin_keeps_the_template_look()
    {
        StartReadyMenu();
        var joker = NewCard();
        joker.SetupCard(Hero("Orcs/Booza"), UICardInfoItem.FreshCard());
        Assert.Equal(new[] { "cards/card_joker_back", "cards/card_joker_frame", "cards/card_joker_ribbon" }, joker.rareBackgrounds.Select(i => i.sprite!.name));
        Assert.Equal("cards/card_orcs_background", joker.factionBackgroundImage!.sprite!.name);
        Assert.Equal("icons/cards/orcs_flag", joker.factionImage!.sprite!.name);

        var plain = NewCard();
        // Taken as a list before SetupCard runs, so it holds the template's own sprites for the
        // comparison.
        var template = plain.rareBackgrounds.Select(i => i.sprite).ToList();
        // An empty skin table has no entry for the hero's rarity, which must leave the backgrounds
        // alone.
        plain.cardRareSkinInfo = new CardRareSkinInfo();
        plain.SetupCard(Hero("Orcs/Booza"), UICardInfoItem.FreshCard());
        Assert.Equal(template, plain.rareBackgrounds.Select(i => i.sprite));
    }

    [Fact]
    public void A_card_without_a_hero_stays_as_built_and_a_locked_card_only_plays_its_click()
    {
        StartReadyMenu();
        var card = NewCard();
        var clicks = new List<HeroInfo>();
        card.OnCardClickedEvent += (_, hero, _) => clicks.Add(hero);

        // Without a hero the name stays empty and a click raises no event.
        card.SetupCard(null, null);
        card.OnButtonClick();
        Assert.Equal("", card.heroNameText!.text);
        Assert.Empty(clicks);

        var lek = Hero("Humans/Lek");
        card.SetupCard(lek, UICardInfoItem.FreshCard());
        card.isLock = true;
        var before = Sounds().Count;
        // The lock holds back the event only: exactly one click sound is added. Unlocking the same
        // card lets the next click through with its hero.
        card.OnButtonClick();
        Assert.Empty(clicks);
        Assert.Equal(new[] { Audio.instance!.myAudioInfo!.cardClickEvent }, Sounds().Skip(before));

        card.isLock = false;
        card.OnButtonClick();
        Assert.Equal(new[] { lek }, clicks);
    }
}
