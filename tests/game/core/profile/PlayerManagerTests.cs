/*
 * Drives the player profile through running scenes: first start, version change, money,
 * experience, heroes, damaged or unwritable saves, and the sound switches. Most tests call
 * StartMenu, change the profile through Profile or by writing to Data, and then compare memory
 * with what ReadFile returns. Tests of persistence call Restart and start again, so the second
 * start has to load what the first one saved. A direct write to Data reaches the file only with a
 * later save, and several tests use this to prove that a save took place.
 */
using App.Managers.PlayerManager.Scripts;

namespace Lanekeep.Tests.Game.Core.Profile;

public sealed class PlayerManagerTests : ProfileSceneTest
{
    [Fact]
    public void A_first_start_builds_the_profile_from_the_content_and_writes_file_and_version()
    {
        var manager = StartMenu();
        var data = Data;
        var info = manager.GetPlayerInfo();
        var baseHeroes = ContentStore.LoadAll<HeroInfo>("").Where(h => h.isHeroBased).ToList();

        // Sequences are compared in order, so the profile must list its heroes in content order.
        Assert.Equal(baseHeroes.Select(h => h.name), data.heroes.list.Select(p => p.Key));
        Assert.All(data.heroes.Values, h => Assert.Equal((1, 1, 1, 1), (h.heroLevel, h.firstSpellLevel, h.secondSpellLevel, h.thirdSpellLevel)));
        Assert.Equal(baseHeroes, info.availableHeroes.Select(h => h!));

        var humans = baseHeroes.Where(h => h.heroFaction!.named == "Humans").Take(3).ToList();
        Assert.Equal(humans.Select(h => h.name), data.packHeroes.Select(h => h.assetName));
        // The pack holds the same objects as the hero map, so a level raised through one is seen
        // through the other.
        Assert.All(data.packHeroes, h => Assert.Same(h, data.heroes[h.assetName]));

        foreach (var mission in ContentStore.LoadAll<MissionInfo>(""))
            Assert.Equal((mission.isMissionComplete, mission.isLock), (data.missionsProgress[mission.name].completed, data.missionsProgress[mission.name].locked));
        foreach (var chapter in ContentStore.LoadAll<ChapterInfo>(""))
            Assert.Equal(chapter.isLock, data.chaptersProgress[chapter.name].locked);
        Assert.Equal(ContentStore.LoadAll<CampaghInfo>("").Select(c => (c.name, false, c.isLock)),
            data.campaignsProgress.list.Select(p => (p.Key, p.Value.completed, p.Value.locked)));

        Assert.Equal(info.softCurrency.value, data.softCurrencyValue);
        Assert.Equal((info.currentLevel, info.lastClaimedLevel, info.allExperience), (data.currentLevel, data.lastClaimedLevel, data.allExperience));
        Assert.True(data.sfxEnabled && data.musicEnabled);
        Assert.False(data.isTutorialCompleted);
        Assert.Equal(DateTime.MinValue, data.lastDailyGiftClaimDate);

        // Reading the file back makes this fail if the profile was built in memory but not saved.
        Assert.Equal(data.heroes.Keys, ReadFile().heroes.Keys);
        Assert.Equal(Application.version, Preferences.GetString(PlayerManager.AppVersionKey));
        Assert.True(File.Exists(Path.Combine(host.dataDir, Preferences.FileName)));
    }

    /// <summary>
    /// With the switch on, the start under 9.9.9 builds a new profile, so the 1000 coins are gone
    /// and the new version is stored. With it off, the coins stay and so does the old version text.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_new_version_resets_the_profile_only_when_the_switch_says_so(bool resetWithNewVersion, bool keepsProgress)
    {
        StartMenu();
        Profile.AddMoney(CurrencyType.Soft, 1000);
        var coins = Data.softCurrencyValue;
        var oldVersion = Application.version;

        Restart(version: "9.9.9");
        StartMenu(resetWithNewVersion);

        // The balance was read after 1000 was added, so coins - 1000 is the starting amount of a
        // new profile.
        Assert.Equal(keepsProgress ? coins : coins - 1000, Data.softCurrencyValue);
        Assert.Equal(keepsProgress ? oldVersion : "9.9.9", Preferences.GetString(PlayerManager.AppVersionKey));
    }

    [Fact]
    public void The_shipped_profile_manager_keeps_progress_across_versions()
    {
        // No switch value is passed, unlike in the theory above, so the coins survive only while
        // the default setting keeps an old profile.
        StartMenu();
        Profile.AddMoney(CurrencyType.Soft, 77);
        var coins = Data.softCurrencyValue;
        Restart(version: "9.9.9");
        StartMenu();
        Assert.Equal(coins, Data.softCurrencyValue);
    }

    [Fact]
    public void Experience_raises_one_level_per_row_reached_and_never_past_the_top()
    {
        StartMenu();
        var rows = Profile.GetPlayerInfo().progressionLevels;

        // Rows 0 and 1 are both reached and give one level each, so level 1 becomes 3. By the same
        // count the top level is rows.Count + 1.
        Profile.AddExperience(rows[1].experience); // passes two rows at once
        Assert.Equal(3, Data.currentLevel);

        Profile.AddExperience(0); // reaching no new row grants nothing (the row of the current level no longer counts)
        Profile.AddExperience(1);
        Assert.Equal(3, Data.currentLevel);

        // Far more than the last row asks for, so a level counted beyond the table would show.
        Profile.AddExperience(rows[^1].experience * 10);
        Assert.Equal(rows.Count + 1, Data.currentLevel);
        var experience = Data.allExperience;
        Profile.AddExperience(500); // at the highest level: experience still counts, the level stays
        Assert.Equal(rows.Count + 1, Data.currentLevel);
        Assert.Equal(experience + 500, Data.allExperience);
        Assert.Equal(experience + 500, ReadFile().allExperience);
    }

    [Fact]
    public void Subtracting_coins_lowers_the_balance_raises_the_event_once_and_saves()
    {
        StartMenu();
        // Sets a known balance before the handler is attached, so the counter sees only the
        // subtraction: 250 - 100 = 150 with one event.
        Data.softCurrencyValue = 250;
        var raised = 0;
        Profile.OnSoftCurrencyChanged += () => raised++;

        Profile.SubtractMoney(CurrencyType.Soft, 100);

        Assert.Equal(150, Data.softCurrencyValue);
        Assert.Equal(1, raised);
        Assert.Equal(150, ReadFile().softCurrencyValue);

        // The hard balance is read from the player info, while the soft balance is read from the
        // saved data.
        var hard = Profile.GetPlayerInfo().hardCurrency.value;
        Profile.AddMoney(CurrencyType.Hard, 5);
        Assert.Equal(hard + 5, Profile.GetPlayerInfo().hardCurrency.value);
        Assert.Equal(1, raised); // the hard currency is no coin change
    }

    [Fact]
    public void Adding_an_owned_hero_changes_nothing_but_still_saves()
    {
        StartMenu();
        var owned = ContentStore.LoadAll<HeroInfo>("").First(h => h.isHeroBased);
        // Level 4 differs from the level 1 of a new hero, so replacing the owned entry would show.
        Profile.GetHeroData(owned).heroLevel = 4;
        var count = Data.heroes.Count;
        // The count is compared by difference, because earlier saves may have logged the same
        // line.
        var saves = Logged("Game data saved!");

        Profile.AddHero(1, owned);

        Assert.Equal(count, Data.heroes.Count);
        Assert.Equal(4, Profile.GetHeroData(owned).heroLevel);
        Assert.Equal(saves + 1, Logged("Game data saved!"));
        Assert.Equal(4, ReadFile().heroes[owned.name].heroLevel); // the direct change reached the file with that save

        var fresh = ContentStore.LoadAll<HeroInfo>("").First(h => !h.isHeroBased);
        // The 5 does not become the hero's level: a newly added hero starts at 1.
        Profile.AddHero(5, fresh);
        Assert.Equal(1, Profile.GetHeroData(fresh).heroLevel);
        Assert.Contains(fresh, Profile.GetPlayerInfo().availableHeroes);
        // The last hero outside the base set is still not owned, and its lookup throws instead of
        // returning null. The content needs at least two such heroes, or this would be the one
        // just added.
        Assert.Throws<KeyNotFoundException>(() => Profile.GetHeroData(ContentStore.LoadAll<HeroInfo>("").Last(h => !h.isHeroBased)));
    }

    /// <summary>
    /// With rows at 100 and 300, level 1 spans 0 to 100, so 50 gives 0.5. Level 2 spans 100 to 300,
    /// so 200 gives (200 - 100) / 200 = 0.5. Level 3 has no row above it, so 500 gives 500 - 300 =
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 0.5f)]
    [InlineData(1, 0, 0f)]
    [InlineData(2, 100, 0f)]
    [InlineData(2, 200, 0.5f)]
    [InlineData(3, 500, 200f)] // the highest level: the span is empty, the value is exp − min as given
    public void Experience_progress_is_the_position_in_the_current_level_span(int level, int exp, float expected)
    {
        StartMenu();
        var rows = Profile.GetPlayerInfo().progressionLevels;
        // The list is edited in place, so the test relies on GetPlayerInfo handing out the same
        // rows that ExpToProgress reads.
        rows.RemoveRange(2, rows.Count - 2);
        rows[0].experience = 100;
        rows[1].experience = 300;
        Data.currentLevel = level;
        Assert.Equal(expected, Profile.ExpToProgress(exp), 3);
    }

    [Fact]
    public void A_saved_hero_that_no_longer_loads_is_skipped_with_one_warning()
    {
        StartMenu();
        Data.heroes.Add("Heroes/Humans/Retired", new HeroSaveData("Heroes/Humans/Retired", 2, 1, 1, 1));

        // Called twice because the warning must appear once in total, not once per call.
        var first = Profile.GetAllHeroes();
        var second = Profile.GetAllHeroes();

        Assert.Equal(Data.heroes.Count - 1, first.Count);
        Assert.Equal(first, second);
        Assert.Equal(Data.heroes.list.Where(p => p.Key != "Heroes/Humans/Retired").Select(p => p.Key), first.Select(h => h.name));
        Assert.Single(host.Log, l => l.level == LogLevel.Warning && l.message.Contains("Heroes/Humans/Retired", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_save_without_backup_gives_a_new_profile_and_play_goes_on()
    {
        StartMenu();
        Profile.AddMoney(CurrencyType.Soft, 1);
        // Zero bytes are no readable save, and with the backup deleted as well there is nothing to
        // fall back on.
        File.WriteAllBytes(PlayerManager.SavePath, new byte[64]);
        File.Delete(AtomicFile.BackupPath(PlayerManager.SavePath));

        Restart();
        StartMenu();

        Assert.Equal(Profile.GetPlayerInfo().softCurrency.value, Data.softCurrencyValue);
        Assert.Contains(host.Log, l => l.level == LogLevel.Warning && l.message.StartsWith("Save file:", StringComparison.Ordinal));
        Assert.Contains(Directory.GetFiles(host.dataDir), f => f.Contains(".damaged-", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_damaged_save_loads_the_backup()
    {
        StartMenu();
        Profile.AddMoney(CurrencyType.Soft, 10);
        // Each AddMoney saves, and a save turns the file before it into the backup. This balance
        // therefore ends up in the backup, while the next one is in the file that is cut to a
        // third.
        var kept = Data.softCurrencyValue;
        Profile.AddMoney(CurrencyType.Soft, 10);
        var bytes = File.ReadAllBytes(PlayerManager.SavePath);
        File.WriteAllBytes(PlayerManager.SavePath, bytes[..(bytes.Length / 3)]);

        Restart();
        StartMenu();
        Assert.Equal(kept, Data.softCurrencyValue);
    }

    [Fact]
    public void A_kept_profile_gains_the_campaign_records_added_since_it_was_saved()
    {
        StartMenu();
        // Only the last campaign, its last chapter and that chapter's last mission lose their
        // entries, which gives the profile the shape of one saved before they existed. The chapter
        // must have at least two missions.
        var campaign = ContentStore.LoadAll<CampaghInfo>("")[^1];
        var chapter = campaign.allChapter[^1].chapter!;
        var mission = chapter.allMission[^1].mission!;
        var previous = chapter.allMission[^2].mission!;
        // Marks an entry that stays, to show later that filling the gaps does not overwrite
        // existing progress.
        Data.missionsProgress[previous.name].completed = true;
        Data.campaignsProgress.Remove(campaign.name);
        Data.chaptersProgress.Remove(chapter.name);
        Data.missionsProgress.Remove(mission.name);
        Profile.SaveGame();

        Restart(version: "9.9.9");
        StartMenu();

        Assert.Equal((false, campaign.isLock), (Data.campaignsProgress[campaign.name].completed, Data.campaignsProgress[campaign.name].locked));
        Assert.Equal(chapter.isLock, Data.chaptersProgress[chapter.name].locked);
        Assert.Equal(mission.isLock, Data.missionsProgress[mission.name].locked);
        Assert.True(Data.missionsProgress[previous.name].completed);
        // The pair list, key index and dictionary inside the map must still agree after entries
        // were removed and added again.
        Assert.Null(Data.missionsProgress.FindInconsistency());

        // The mission before it can be won and opens it.
        var transition = LinkedManagers.GetManager<SaveManager>().levelsTransitionInfo;
        (transition.campaghInfo, transition.chapterInfo, transition.missionInfo) = (campaign, chapter, previous);
        // Acts on the mission set in levelsTransitionInfo just above, so that assignment has to
        // come first. The file is then read to show that the added mission is open and saved.
        LinkedManagers.GetManager<CampaghManager>().CompleteMission();
        Assert.False(ReadFile().missionsProgress[mission.name].locked);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_profile_stays_in_memory()
    {
        StartMenu();
        // A directory in the temporary file's place makes the write fail.
        Directory.CreateDirectory(AtomicFile.TempPath(PlayerManager.SavePath));

        Profile.AddMoney(CurrencyType.Soft, 42);

        Assert.Single(host.Errors);
        Assert.Equal(Profile.GetPlayerInfo().softCurrency.value + 42, Data.softCurrencyValue);
        // With the obstacle gone, the next save writes the whole balance, including the 42 that
        // could not be written before.
        Directory.Delete(AtomicFile.TempPath(PlayerManager.SavePath));
        Profile.AddMoney(CurrencyType.Soft, 1);
        Assert.Equal(Data.softCurrencyValue, ReadFile().softCurrencyValue);
    }

    [Fact]
    public void The_quit_request_saves_and_lets_the_application_quit()
    {
        StartMenu();
        Data.isTutorialCompleted = true; // a direct write, saved by the next save
        Assert.True(host.RequestQuit());
        Assert.True(ReadFile().isTutorialCompleted);
    }

    [Fact]
    public void Saving_without_a_profile_logs_and_writes_nothing()
    {
        var manager = new GameObject("lone").AddComponent<PlayerManager>();
        // Runs right after AddComponent, before the host steps a frame, so the manager has no
        // profile yet.
        manager.SaveGame();
        Assert.Equal(1, Logged("PlayerData == null"));
        Assert.False(File.Exists(PlayerManager.SavePath));
    }

    [Fact]
    public void A_scene_change_saves_the_profile()
    {
        StartMenu();
        // Written directly and not saved here, so the 4 can reach the file only through the scene
        // change.
        Data.lastClaimedDailyGift = 4;
        LinkedManagers.GetManager<ScenManager>().LoadScene(GameScenes.Game);
        Assert.Equal(4, ReadFile().lastClaimedDailyGift);
    }

    [Fact]
    public void Saved_sound_switches_mute_the_buses_when_the_scene_starts()
    {
        StartMenu();
        // Only the effects are switched off, which shows that each switch reaches its own bus.
        Profile.SetSfxEnabled(false);
        Restart();
        StartMenu();
        Assert.True(Lanekeep.Engine.Audio.AudioEngine.GetBus(Audio.SfxBus).mute);
        Assert.False(Lanekeep.Engine.Audio.AudioEngine.GetBus(Audio.MusicBus).mute);
    }

    [Fact]
    public void Music_switched_off_is_silent_from_the_first_frame_of_the_next_start()
    {
        StartMenu();
        Profile.SetMusicEnabled(false);
        Restart();
        var sound = (Lanekeep.Engine.Audio.RecordingAudioBackend)Lanekeep.Engine.Audio.AudioEngine.backend;
        GameSetup.Register();

        // The scene is loaded without further stepping, so the records show the order of calls
        // made by the load itself.
        host.LoadScene(GameScenes.Menu);

        var records = sound.Records.Select(r => (r.kind, r.path)).ToList();
        var muted = records.IndexOf((Lanekeep.Engine.Audio.AudioRecordKind.BusMute, Audio.MusicBus));
        var started = records.FindIndex(r => r.kind == Lanekeep.Engine.Audio.AudioRecordKind.Started);
        // The mute must come before the first started sound. A missing mute gives index -1, below
        // the range, and a missing start gives the range 0 to -2, which no index fits.
        Assert.InRange(muted, 0, started - 1);
        Assert.True(Lanekeep.Engine.Audio.AudioEngine.GetBus(Audio.MusicBus).mute);
        Assert.False(Lanekeep.Engine.Audio.AudioEngine.GetBus(Audio.SfxBus).mute);
    }

    [Fact]
    public void A_sound_service_that_comes_later_still_gets_the_switches()
    {
        GameSetup.Register();
        // This scene is built with the player manager alone, so no sound service is there to take
        // the switches when the profile loads.
        SceneManager.Register("Bare", () => GameScenes.BuildRegistry("Bare", [typeof(PlayerManager)]));
        host.LoadScene("Bare");
        // Waits past the managers' start delay; before that, Data could not be relied on.
        host.RunFor(Ostrel.Architecture.ManagerBase.StartDelaySeconds + 0.1);
        Data.musicEnabled = false;

        // No frame runs after the placement, so the bus must be muted within this call.
        AudioTemplate.Place();

        Assert.True(Lanekeep.Engine.Audio.AudioEngine.GetBus(Audio.MusicBus).mute);
        Assert.False(Lanekeep.Engine.Audio.AudioEngine.GetBus(Audio.SfxBus).mute);
    }
}
