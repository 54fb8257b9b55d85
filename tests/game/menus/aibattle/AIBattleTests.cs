/*
 * Drives the AI-battle popup through the real menu and checks what it draws, edits, saves and
 * passes on to the battle. Most tests begin with OpenBattles, which starts the menu, swaps in a
 * recording pack sender and presses the tournament button; the draw and name rules are tested by
 * direct calls. The results are read from live widgets, the save file, the log and the transition
 * record, which the menu fills for the battle scene. That record and the sender are reached
 * through static members, so a test sets them up after the menu has started and before the press
 * it checks.
 */
using App.UI;
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Menus.AIBattle;

/// <summary>The AI-battle set-up in the real menu over the shipped content: the draw, the cards, the pack editor and Fight.</summary>
public sealed class AIBattleTests : MenuSceneTest
{
    /// <summary>
    /// Adds one entry per update, so sent.Count is the number of updates and sent[^1] the heroes of
    /// the latest one.
    /// </summary>
    private sealed class RecordingSender : IPackUpdateSender
    {
        public bool HasHub => true;
        public readonly List<HeroInfo?[]> sent = new();
        public void SendUpdatePackInfo(PackInfo pack) => sent.Add(pack.GetPackHeroes());
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty and the
    /// tests can compare its count with fixed totals.
    /// </summary>
    private readonly RecordingSender server = new();

    private UIAIBattlePopup OpenBattles()
    {
        StartReadyMenu();
        // Set before the popup opens, so an update sent while opening would be counted too. The
        // totals in the pick test therefore also show that opening sends none.
        PackManager.updateSender = server;
        host.Click(UIMainBottomPanel.instance!.allWidgets.OfType<UITournamentWidgetButton>().Single().button!);
        // The packs and the player's heroes come in one a frame.
        host.RunFor(0.5);
        return UI.GetUIElement<UIAIBattlePopup>();
    }

    private static UIController UI => LinkedManagers.GetManager<UIManager>().GetUIController();

    /// <summary>
    /// The tests write to this record before Fight and read it afterwards, which relies on the
    /// content store handing out the same instance that the popup fills.
    /// </summary>
    private static LevelsTransitionInfo HandOff => ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);

    /// <summary>
    /// The role's enum number is the index, so the panel's slots must stand in HeroType order;
    /// reordering either one makes the tests press the wrong list.
    /// </summary>
    private static UIAIPackSlot Slot(UIAIBattlePopup popup, HeroType role) => popup.playerPanel!.allHeroes[(int)role];

    /// <summary>
    /// Single makes the test fail at once if the hero is missing from the slot's list or is listed
    /// twice.
    /// </summary>
    private static UIHeroItem Item(UIAIPackSlot slot, string hero) => slot.allHeroesWidgets.Single(i => i.myHeroInfo == Hero(hero));

    private static AIInfo Opponent(string name) => ContentStore.Load<AIInfo>("AI/Opponents/" + name);

    private static AIBattlesProps Roster(params AIInfo[] rows)
    {
        var roster = new AIBattlesProps();
        foreach (var info in rows)
            roster.allAi.Add(new AIBattlesCellProps { aiInfo = info });
        return roster;
    }

    /// <summary>
    /// The rows repeat the opponents in turn: 2 distinct over 5 rows gives 0, 1, 0, 1, 0, and the
    /// draw must return two, not three with a repeat. With 8 distinct opponents the limit of three
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(2, 5, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(8, 8, 3)]
    public void The_draw_gives_three_distinct_opponents_or_every_one_a_small_roster_has(int distinct, int rows, int expected)
    {
        using var world = HeadlessHost.Start();
        var opponents = Enumerable.Range(0, distinct).Select(i => new AIInfo { named = "Opponent " + i }).ToArray();
        var roster = Roster(Enumerable.Range(0, rows).Select(i => opponents[i % distinct]).ToArray());

        // A single draw could be free of repeats by luck; twenty in a row make a draw that can
        // repeat an opponent very likely to show itself.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var drawn = UIAIBattlePopup.DrawOpponents(roster, UIAIBattlePopup.FakePlayerCount);
            Assert.Equal(expected, drawn.Count);
            Assert.Equal(expected, drawn.Distinct().Count());
        }
        // An empty roster gives an empty draw instead of an exception or an endless search.
        Assert.Empty(UIAIBattlePopup.DrawOpponents(new AIBattlesProps(), 3));
    }

    /// <summary>
    /// The names are 13 and 14 characters long, one on each side of the limit, and the rolls 0.5
    /// and 0.51 do the same for the strict comparison: exactly one half adds nothing. The number
    /// comes from a callback, fixed at 7 here.
    /// </summary>
    [Theory]
    [InlineData("Thirteen_char", 0.51f, "Thirteen_char7")]
    [InlineData("Thirteen_char", 0.5f, "Thirteen_char")]
    [InlineData("Fourteen_chars", 0.99f, "Fourteen_chars")]
    [InlineData("", 0.9f, "7")]
    public void A_name_shorter_than_fourteen_gets_a_number_on_a_roll_above_one_half(string line, float roll, string shown) =>
        Assert.Equal(shown, UIFakePlayer.WithSuffix(line, roll, () => 7));

    [Fact]
    public void About_half_the_short_names_get_a_number_from_0_to_998_without_leading_zeros()
    {
        StartReadyMenu();
        var card = Object.Instantiate(ContentStore.Load<UIFakePlayer>(AIBattleTemplates.FakePlayerPath));
        // With a single name to pick from, whatever follows that known text on the card must be
        // the added number.
        card.fakeNames = new TextAsset { lines = { "Thirteen_char" } };
        var suffixed = 0;
        for (var i = 0; i < 400; i++)
        {
            card.UpdateName();
            var suffix = card.nameText!.text["Thirteen_char".Length..];
            if (suffix.Length == 0)
                continue;
            suffixed++;
            var number = int.Parse(suffix);
            Assert.InRange(number, 0, 998);
            // Parsing drops leading zeros, so a suffix "007" would become 7 and its text "7" would
            // no longer match.
            Assert.Equal(number.ToString(), suffix);
        }
        // With even odds, 400 rolls give 200 numbers on average with a standard deviation of 10,
        // so the range reaches six deviations each way and chance will hardly ever break it.
        Assert.InRange(suffixed, 140, 260);
    }

    [Fact]
    public void Opening_draws_three_opponents_and_chooses_the_middle_one_whose_heroes_show_without_levels()
    {
        var popup = OpenBattles();

        var cards = popup.fakePlayers;
        Assert.Equal(3, cards.Select(c => c.myAiInfo).Distinct().Count());
        // Scale marks the choice: 0.7 for the chosen card and 0.6 for the others, so the positions
        // of the numbers show which card is chosen.
        Assert.Equal(new[] { 0.6f, 0.7f, 0.6f }, cards.Select(c => c.transform.localScale.x));
        Assert.Same(cards[1], popup.activeFakePlayer);
        Assert.Same(cards[1].myAiInfo, popup.activeAIInfo);
        Assert.All(cards, c =>
        {
            Assert.Equal("200", c.coinsRewardValue!.text);
            Assert.Equal("50", c.expRewardValue!.text);
            Assert.NotEmpty(c.nameText!.text);
            // Orc opponents get an orc face, every other one a human face.
            var orc = c.myAiInfo!.allHeroes[0].hero!.heroFaction!.id == "orcFaction";
            Assert.Contains(c.icon!.sprite, orc ? c.possibleOrcSprites : c.possibleHumanSprites);
            var mage = c.myAiInfo.allHeroes[2].hero!;
            var group = c.allHeroSlots.Single(g => g.heroType == HeroType.Mage);
            Assert.Same(mage.heroIcon, group.heroImage!.sprite);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => mage.GetHeroSpell(i)!.icon), group.spellImages.Select(s => s.sprite));
        });
        var enemy = popup.enemyPanel!;
        Assert.Equal(popup.activeAIInfo!.allHeroes.Select(h => h.hero), enemy.heroSlots.Select(s => s.myHeroInfo));
        // An opponent's heroes have no levels of their own to show here; they take those of the
        // player's pack when Fight is pressed.
        Assert.All(enemy.heroSlots, s => Assert.False(s.starIcon!.gameObject.activeSelf));
        // One opponent goes by one name: the chosen card's.
        Assert.Equal(cards[1].nameText!.text, enemy.nameText!.text);

        // Choosing another card must move the scale, the active opponent and the enemy panel's
        // name and heroes together, or the player would see one opponent and fight another.
        cards[2].OnButtonClick();
        Assert.Equal(cards[2].nameText!.text, enemy.nameText.text);
        Assert.Equal(new[] { 0.6f, 0.6f, 0.7f }, cards.Select(c => c.transform.localScale.x));
        Assert.Same(cards[2].myAiInfo, popup.activeAIInfo);
        Assert.Equal(cards[2].myAiInfo!.allHeroes.Select(h => h.hero), enemy.heroSlots.Select(s => s.myHeroInfo));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_roster_of_two_shows_two_cards_and_chooses_the_second()
    {
        StartReadyMenu();
        var popup = UI.GetUIElement<UIAIBattlePopup>();
        // The roster is replaced before the popup is shown, because showing it makes the draw.
        // Three rows with TuskClan twice hold two distinct opponents, so the third card stays
        // hidden and the second is chosen.
        popup.aIBattlesProps = Roster(Opponent("TuskClan"), Opponent("CrownGuard"), Opponent("TuskClan"));
        UI.ShowElement<UIAIBattlePopup>();
        host.Step();

        Assert.Equal(new[] { true, true, false }, popup.fakePlayers.Select(c => c.gameObject.activeSelf));
        Assert.Same(popup.fakePlayers[1].myAiInfo, popup.activeAIInfo);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_first_pick_holds_the_other_places_to_its_faction_fills_them_and_sends_three_updates()
    {
        var popup = OpenBattles();
        var panel = popup.playerPanel!;
        host.Click(panel.heroesListButton!);
        host.Step();
        var warrior = Slot(popup, HeroType.Warrior);

        host.Click(Item(warrior, "Orcs/Thrak").button!);

        Assert.True(warrior.activeAllHeroFactions);
        // The pick limits the two other places to orcs, while the place it was made in keeps
        // heroes of both factions active, so the player can still change faction there.
        foreach (var role in new[] { HeroType.RightHand, HeroType.Mage })
            Assert.All(Slot(popup, role).allHeroesWidgets, item =>
                Assert.Equal(item.myHeroInfo!.heroFaction!.id == "orcFaction", item.active));
        Assert.All(warrior.allHeroesWidgets, item => Assert.True(item.active));
        var orcs = new[] { Hero("Orcs/Mukra"), Hero("Orcs/Thrak"), Hero("Orcs/Ulgha") };
        Assert.Equal(orcs, panel.curPack!.GetPackHeroes());
        Assert.Equal(orcs, panel.allHeroes.Select(s => s.myHeroInfo));
        // A pick alone sends one update, and filling the two other places sends two more. The
        // totals therefore run 3 after the first pick, 6 after the second, which fills again, and
        // 7 after the third, which does not.
        Assert.Equal(3, server.sent.Count);
        Assert.Equal(orcs, server.sent[^1]);

        // A second orc pick in the marked place fills once more (the faction is recorded now), a third does not.
        host.Click(Item(warrior, "Orcs/Thrak").button!);
        Assert.Equal(6, server.sent.Count);
        host.Click(Item(warrior, "Orcs/Thrak").button!);
        Assert.Equal(7, server.sent.Count);

        // A greyed hero answers with the lock sound and changes nothing.
        host.Click(Item(Slot(popup, HeroType.Mage), "Humans/Wren").button!);
        Assert.Equal(7, server.sent.Count);
        Assert.Same(Hero("Orcs/Ulgha"), panel.curPack.GetPackHeroes()[2]);
        Assert.Contains(Sounds(), s => s == Audio.instance!.myAudioInfo!.lockClickEvent);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_pack_edit_is_saved_and_comes_back_after_a_restart()
    {
        var popup = OpenBattles();
        popup.playerPanel!.OnHeroesListButtonClick();
        // Only the mage is picked; the other two orcs come from the automatic fill, so the check
        // after the restart covers filled places as well as the picked one.
        host.Click(Item(Slot(popup, HeroType.Mage), "Orcs/Ulgha").button!);
        var edited = popup.playerPanel.curPack!;
        // Read straight after the click, with no frame run in between: the edit itself writes the
        // file, and the edited pack is the only one stored.
        Assert.Equal(edited.name, ReadFile().packs.list.Single().Key);

        Restart();
        StartReadyMenu();

        var pack = LinkedManagers.GetManager<PackManager>().GetAllPacks().Single(p => p.name == edited.name);
        Assert.Equal(new[] { Hero("Orcs/Mukra"), Hero("Orcs/Thrak"), Hero("Orcs/Ulgha") }, pack.GetPackHeroes());
    }

    [Fact]
    public void Fight_hands_the_pack_and_the_opponent_at_the_packs_levels_to_the_battle()
    {
        var popup = OpenBattles();
        var pack = popup.playerPanel!.curPack!.GetPackHeroes();
        // Each place gets a different set of levels, so heroes swapped between places, or spells
        // swapped within the first hero, would show up in the comparison below.
        var levels = new[] { (3, 2, 1, 1), (1, 1, 1, 1), (5, 4, 4, 4) };
        for (var k = 0; k < 3; k++)
        {
            var saved = Profile.GetHeroData(pack[k]!);
            (saved.heroLevel, saved.firstSpellLevel, saved.secondSpellLevel, saved.thirdSpellLevel) = levels[k];
        }
        // Leftovers from a campaign battle are put in the record first, so the null and empty
        // checks below prove that Fight clears them.
        HandOff.SetHeroRewards(new List<HeroInfo?> { Hero("Humans/Corvin") });
        HandOff.SetCampagh(ContentStore.LoadAll<CampaghInfo>("").First());
        var opponent = popup.activeAIInfo!;
        var profile = Data;
        // This run has not been through the campaign list: nothing has said yet that this is not the tutorial battle.
        var tutorial = ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);
        tutorial.isSecondStepCompleted = false;

        host.Click(popup.fightButton!);

        Assert.True(tutorial.isSecondStepCompleted);
        Assert.Equal(pack, HandOff.playerHeroes.Select(h => h.heroInfo));
        Assert.Equal(opponent.allHeroes.Select(h => h.hero), HandOff.enemyHeroes.Select(h => h.heroInfo));
        // Both sides must carry the same levels place by place: the opponent's third hero fights
        // at hero level 5 with spells at 4, like the player's third.
        foreach (var side in new[] { HandOff.playerHeroes, HandOff.enemyHeroes })
            Assert.Equal(levels, side.Select(h => (h.heroLevel, h.heroSpells[0].spellLevel, h.heroSpells[1].spellLevel, h.heroSpells[2].spellLevel)));
        Assert.Same(opponent, HandOff.aiInfo);
        Assert.Same(pack[0]!.heroFaction, HandOff.playerFaction);
        Assert.Same(opponent.allHeroes[0].hero!.heroFaction, HandOff.enemyFaction);
        Assert.Null(HandOff.campaghInfo);
        Assert.Null(HandOff.missionInfo);
        Assert.Empty(HandOff.heroRewards);
        // The same 200 coins and 50 experience that the opponent cards show.
        Assert.Equal((200, 50), (HandOff.coinsReward, HandOff.experienceReward));
        Assert.True(profile.isTutorialCompleted);
        Assert.True(ReadFile().isTutorialCompleted);
        Assert.Equal(1, Logged("Tracked event: tournamentStart."));
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game, 10.0);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Fight_with_an_empty_place_opens_the_hero_lists_and_without_an_opponent_only_sounds_and_stops_the_music()
    {
        var popup = OpenBattles();
        // An empty middle place is enough to stop Fight: the press opens the hero lists, makes no
        // click sound and starts no battle.
        popup.playerPanel!.curPack!.packHeroes[1] = null;
        var clicks = Sounds().Count;

        popup.OnButtonClick();

        Assert.True(popup.playerPanel.isHeroListActivate);
        Assert.True(popup.playerPanel.heroesListPanel!.activeSelf);
        Assert.Equal(clicks, Sounds().Count);

        // The place is filled again so that the second press gets past the pack check and meets
        // the missing opponent.
        popup.playerPanel.curPack.packHeroes[1] = Hero("Humans/Bram");
        popup.activeAIInfo = null;
        // Kept from before the press, to show that music was playing and that its end is the work
        // of the press.
        var music = Audio.instance!.curMusic;
        popup.OnButtonClick();

        Assert.Equal(clicks + 1, Sounds().Count);
        Assert.NotEmpty(music);
        Assert.Empty(Audio.instance.curMusic);
        // A scene change takes time, so a second is run before checking that the menu is still
        // there.
        host.RunFor(1.0);
        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_all_opponents_list_shows_every_unlocked_opponent_and_its_pick_is_the_one_fought()
    {
        var popup = OpenBattles();
        var enemy = popup.enemyPanel!;
        host.Click(enemy.buttonChoose!);
        host.Step();
        var list = enemy.uIAllAIPanel!;

        // The comparison is by sequence, so the rows must follow the content store's order as well
        // as leave out locked opponents.
        var unlocked = ContentStore.LoadAll<AIInfo>("").Where(a => !a.isAILock).ToList();
        Assert.Equal(unlocked, list.allWidgets.Select(row => row.myAiInfo));
        var hard = list.allWidgets.First(row => row.myAiInfo!.complexityID == 3);
        Assert.Equal("<color=black>Difficulty:</color> Hard", hard.complexityText!.text);
        Assert.True(hard.complexityText.gameObject.activeSelf);

        // An opponent on none of the three cards is picked, so afterwards no card may stay
        // enlarged, and the enemy panel shows the opponent's own name instead of a card's.
        var other = list.allWidgets.First(row => popup.fakePlayers.All(c => c.myAiInfo != row.myAiInfo));
        host.Click(other.button!);

        Assert.False(list.gameObject.activeSelf);
        Assert.Same(other.myAiInfo, enemy.myAiInfo);
        Assert.Equal(other.myAiInfo!.named, enemy.nameText!.text);
        Assert.Equal(other.myAiInfo!.allHeroes.Select(h => h.hero), enemy.heroSlots.Select(s => s.myHeroInfo));
        Assert.Same(other.myAiInfo, popup.activeAIInfo);
        Assert.All(popup.fakePlayers, c => Assert.Equal(0.6f, c.transform.localScale.x));

        host.Click(popup.fightButton!);
        Assert.Same(other.myAiInfo, HandOff.aiInfo);
        Assert.Empty(host.Errors);
    }
}
