/*
 * Checks the reveal that shows, plays and saves newly gained hero cards. Each test starts the
 * menu, opens a reveal through Shop.OpenHeroes under the gameplay screen, then either runs the
 * host until the reveal is gone or calls a card's methods directly. Outcomes are read from the
 * profile in memory, the saved file, the log and the recorded sounds. StartReadyMenu has to come
 * first, because Parent looks the gameplay screen up in the live UI manager.
 */
using Ostrel.Architecture;
using App.Managers.PlayerManager.Scripts;
using App.UI;

namespace Lanekeep.Tests.Game.Menus.Widgets;

public sealed class HeroCardRevealTests : MenuSceneTest
{
    private Transform Parent => LinkedManagers.GetManager<UIManager>().GetUIController().GetUIElement<UIScreenGameplay>().transform;

    [Fact]
    public void Three_cards_flip_in_save_themselves_and_the_reveal_reports_once_after_the_third()
    {
        StartReadyMenu();
        var heroes = new List<HeroInfo> { Hero("Humans/Leto"), Hero("Orcs/Brogh"), Hero("Humans/Harrow") };
        var reveal = Shop.OpenHeroes(heroes, Parent);
        var cards = reveal.allWidgets.ToList();
        var reports = new List<int>();
        // The handler counts how many of the three heroes the profile holds when the event fires.
        // A final list of { 3 } therefore proves a single report, made after the third save.
        reveal.OnCardsSavedEvent += r => reports.Add(Data.heroes.list.Count(e => heroes.Any(h => h.name == e.Key)));
        var sounds = Sounds().Count;

        RunUntilGone(reveal);

        Assert.Equal(new[] { 3 }, reports);
        Assert.All(heroes, hero => Assert.Equal(1, Logged("Added card: " + hero.named)));
        Assert.All(cards, card => Assert.Equal(1, card.currentAnimLevel));
        var info = Audio.instance!.myAudioInfo!;
        var played = Sounds().Skip(sounds).ToList();
        Assert.Equal(3, played.Count(s => s == info.onAddLevelToCard));
        Assert.Equal(3, played.Count(s => s == info.onCardSave));
        Assert.All(heroes, hero => Assert.Equal(1, ReadFile().heroes[hero.name].heroLevel));
        // Three more seconds give a late second report the chance to show up.
        host.RunFor(3);
        Assert.Equal(new[] { 3 }, reports);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_card_already_owned_is_shown_and_saved_without_touching_its_levels()
    {
        StartReadyMenu();
        var bram = Hero("Humans/Bram");
        // These levels differ from the hero level of 1 that a newly added card is saved with, so a
        // save that reset them would be seen.
        Data.heroes[bram.name] = new HeroSaveData(bram.name, 3, 2, 3, 1);
        var saved = 0;
        var reveal = Shop.OpenHeroes(new List<HeroInfo> { bram }, Parent);
        reveal.OnCardsSavedEvent += _ => saved++;

        RunUntilGone(reveal);

        Assert.Equal(1, saved);
        var levels = ReadFile().heroes[bram.name];
        Assert.Equal((3, 2, 3, 1), (levels.heroLevel, levels.firstSpellLevel, levels.secondSpellLevel, levels.thirdSpellLevel));
    }

    [Fact]
    public void Level_checks_after_the_first_ask_for_the_save_only_once_and_a_reveal_of_no_hero_still_ends()
    {
        StartReadyMenu();
        var reveal = Shop.OpenHeroes(new List<HeroInfo> { Hero("Humans/Velen") }, Parent);
        var card = reveal.allWidgets[0];
        card.CheckLevel();
        // The flag is cleared by hand so that the next CheckLevel would be caught setting it
        // again; the level still climbs to 2.
        card.animator!.SetBool(UICardInfoItem.SaveCardFlag, false);
        card.CheckLevel();
        Assert.Equal(2, card.currentAnimLevel);
        Assert.False(card.animator.GetBool(UICardInfoItem.SaveCardFlag));

        var empty = Shop.OpenHeroes(new List<HeroInfo>(), Parent);
        var ended = 0;
        empty.OnCardsSavedEvent += _ => ended++;
        host.Step();
        host.Step();
        Assert.Equal(1, ended);
        Assert.False(empty.IsAlive());
    }

    [Fact]
    public void A_card_saved_without_a_profile_service_still_completes_its_reveal()
    {
        StartReadyMenu();
        var reveal = Shop.OpenHeroes(new List<HeroInfo> { Hero("Orcs/Gyrsh") }, Parent);
        var saved = 0;
        reveal.OnCardsSavedEvent += _ => saved++;
        // With no manager instance the hero cannot be added, yet SaveCard must still raise the
        // event that ends the reveal.
        ManagerBase.instance = null;

        reveal.allWidgets[0].SaveCard();

        Assert.Equal(1, saved);
        Assert.Equal(0, Logged("Added card: Gyrsh"));
    }
}
