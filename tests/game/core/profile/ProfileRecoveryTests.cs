/*
 * Drives the game's menu through a quit and a new start to check that progress survives damage to
 * the files or values on disk. A test starts the menu, changes the profile through Profile or
 * Data, harms a file in host.dataDir or the values before saving, then calls Restart and
 * StartMenu. Afterwards it checks Data, the profile in memory, in places also ReadFile, the one on
 * disk, and the messages in host.Log. The failed-save test stays in one run and changes scenes
 * instead.
 */
using App.Managers.PlayerManager.Scripts;

namespace Lanekeep.Tests.Game.Core.Profile;

/// <summary>A profile with progress survives damaged preferences, failed saves and damaged values.</summary>
public sealed class ProfileRecoveryTests : ProfileSceneTest
{
    private const float Gained = 321;

    private string PreferencesPath => Path.Combine(host.dataDir, Preferences.FileName);

    /// <summary>A run that gains coins and sets one more preference, then quits.</summary>
    private float PlayOnce()
    {
        StartMenu();
        Profile.AddMoney(CurrencyType.Soft, Gained);
        Preferences.SetInt("LoginType", 2);
        Preferences.Save();
        return Data.softCurrencyValue;
    }

    /// <summary>
    /// Matches names with the label between a dot and a dash, so "replaced" finds the save file and
    /// its backup alike.
    /// </summary>
    private string[] KeptAside(string label) =>
        Directory.GetFiles(host.dataDir).Select(Path.GetFileName).Where(n => n!.Contains("." + label + "-", StringComparison.Ordinal)).ToArray()!;

    public static TheoryData<string, bool> DamagedPreferences => new()
    {
        // what is done to the file, whether the other entry ("LoginType") can still be read
        { "missing", false },
        { "empty", false },
        { "one bad entry", true },
        { "byte order mark", true },
        { "comment", true },
        { "directory", false },
    };

    [Theory]
    [MemberData(nameof(DamagedPreferences))]
    public void Damaged_preferences_beside_a_good_profile_load_the_profile(string damage, bool keepsOtherEntry)
    {
        var coins = PlayOnce();
        var good = File.ReadAllText(PreferencesPath);
        File.Delete(PreferencesPath);
        // The backup goes too, or the preferences could be restored from it and the damage would
        // not be felt. With both gone, "missing" needs no case below.
        File.Delete(AtomicFile.BackupPath(PreferencesPath));
        switch (damage)
        {
            case "empty": File.WriteAllText(PreferencesPath, ""); break;
            // The file still parses, but the version's entry holds text where a number belongs.
            // The search needs the exact spacing of the written file; if that changed, nothing
            // would be replaced and the file would stay good.
            case "one bad entry": File.WriteAllText(PreferencesPath, good.Replace($"\"text\": \"{Application.version}\"", "\"int\": \"x\"")); break;
            case "byte order mark": File.WriteAllText(PreferencesPath, good, new System.Text.UTF8Encoding(true)); break;
            case "comment": File.WriteAllText(PreferencesPath, "// kept by hand\n" + good.Replace("{\n", "{ /* values */\n")); break;
            case "directory": Directory.CreateDirectory(PreferencesPath); break;
        }

        Restart();
        StartMenu();

        Assert.Equal(coins, Data.softCurrencyValue);
        Assert.Equal(coins, ReadFile().softCurrencyValue);
        // A lost version entry must not be taken for a new version, which would move the profile
        // aside.
        Assert.Empty(KeptAside("replaced"));
        Assert.Equal(keepsOtherEntry ? 2 : 0, Preferences.GetInt("LoginType"));
        Assert.Equal(Application.version, Preferences.GetString(PlayerManager.AppVersionKey));
        // The byte order mark and the comments leave the entries readable; the other four kinds
        // lose the version. For "one bad entry" LoginType is still 2 while the version is written
        // again.
        var versionLost = damage is not ("byte order mark" or "comment");
        Assert.Equal(versionLost, host.Log.Any(l => l.message.Contains("version written again", StringComparison.Ordinal)));
        if (damage == "one bad entry")
            Assert.Contains(host.Log, l => l.level == LogLevel.Warning && l.message.Contains("\"AppVersion\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_for_a_new_version_keeps_the_replaced_file_and_its_backup_aside()
    {
        var coins = PlayOnce();
        Restart(version: "9.9.9");
        StartMenu(resetProfileWithNewVersion: true);

        Assert.NotEqual(coins, Data.softCurrencyValue);
        var kept = KeptAside("replaced");
        Assert.Equal(2, kept.Length); // the save file and its backup
        // The backup's name has more text between FileName and the label, so this prefix picks the
        // save file itself and Single finds one.
        var replaced = kept.Single(n => n.StartsWith(PlayerSaveFile.FileName + ".replaced-", StringComparison.Ordinal));
        Assert.Equal(coins, PlayerSaveFile.Decode(File.ReadAllBytes(Path.Combine(host.dataDir, replaced))).softCurrencyValue);
        Assert.Contains(host.Log, l => l.level == LogLevel.Warning && l.message.Contains("version changed from", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_failed_save_a_scene_change_keeps_the_newer_profile_and_saves_it_once_it_can()
    {
        StartMenu();
        // A directory at the temporary path makes saves fail while the coins in memory still
        // change, so memory is newer than disk when the scene changes.
        var blocker = AtomicFile.TempPath(PlayerManager.SavePath);
        Directory.CreateDirectory(blocker);
        Profile.AddMoney(CurrencyType.Soft, Gained);
        var coins = Data.softCurrencyValue;
        Assert.True(PlayerManager.HasUnsavedProfile);

        LinkedManagers.GetManager<ScenManager>().LoadScene(GameScenes.Game);
        host.RunFor(Ostrel.Architecture.ManagerBase.StartDelaySeconds + 0.1);
        Assert.Equal(coins, Data.softCurrencyValue);

        // Removed before the second scene change, which is then expected to write the waiting
        // profile and clear HasUnsavedProfile.
        Directory.Delete(blocker);
        LinkedManagers.GetManager<ScenManager>().LoadScene(GameScenes.Menu);
        host.RunFor(Ostrel.Architecture.ManagerBase.StartDelaySeconds + 0.1);
        Assert.Equal(coins, Data.softCurrencyValue);
        Assert.Equal(coins, ReadFile().softCurrencyValue);
        Assert.False(PlayerManager.HasUnsavedProfile);
    }

    [Fact]
    public void Values_out_of_range_in_a_decodable_save_are_mended_and_named()
    {
        StartMenu();
        var hero = Data.heroes.list[0].Key;
        var topHeroLevel = ContentStore.Load<HeroInfo>(hero).allCards.Count;
        // Each bad value has an expected mend: NaN coins become 0, level 0 becomes 1, hero level
        // 4,000,000 becomes the number of the hero's cards, and spell level -3 becomes 1. The
        // second spell level stays as it was, showing that a good field beside them is left alone.
        Data.softCurrencyValue = float.NaN;
        Data.currentLevel = 0;
        Data.heroes[hero].heroLevel = 4_000_000;
        Data.heroes[hero].thirdSpellLevel = -3;
        var ghost = new HeroSaveData("Heroes/Humans/Nobody", 1, 1, 1, 1);
        Data.heroes.Add(ghost.assetName, ghost);
        Data.packHeroes.Add(ghost);
        var secondLevel = Data.heroes[hero].secondSpellLevel;
        Profile.SaveGame();

        Restart();
        StartMenu();

        Assert.Equal(0, Data.softCurrencyValue);
        Assert.Equal(1, Data.currentLevel);
        Assert.Equal((topHeroLevel, 1, secondLevel), (Data.heroes[hero].heroLevel, Data.heroes[hero].thirdSpellLevel, Data.heroes[hero].secondSpellLevel));
        Assert.False(Data.heroes.ContainsKey(ghost.assetName));
        Assert.DoesNotContain(Data.packHeroes, h => h.assetName == ghost.assetName);
        foreach (var name in new[] { "softCurrencyValue", "currentLevel", ".heroLevel 4000000", ".thirdSpellLevel", "heroes: \"Heroes/Humans/Nobody\"", "packHeroes: \"Heroes/Humans/Nobody\"" })
            Assert.Contains(host.Log, l => l.level == LogLevel.Warning && l.message.Contains(name, StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    public static TheoryData<string> DamagedProgress => new() { "mission key", "chapter key", "campaign key", "key of no record", "spell level" };

    [Theory]
    [MemberData(nameof(DamagedProgress))]
    public void A_damaged_progress_key_or_spell_level_keeps_the_progress_it_held_and_is_named(string damage)
    {
        StartMenu();
        var mission = Data.missionsProgress.list[3].Key;
        Data.missionsProgress[mission].completed = true;
        var chapter = Data.chaptersProgress.list[1].Key;
        Data.chaptersProgress[chapter].locked = false;
        var campaign = Data.campaignsProgress.list[1].Key;
        Data.campaignsProgress[campaign].locked = false;
        var hero = Data.heroes.list[0].Key;
        string named;
        switch (damage)
        {
            // Flip changes one bit of the third character from the end, for example '1' (0x31) to
            // '5' (0x35), so the key is one character off.
            case "mission key": named = Rekey(Data.missionsProgress, mission, Flip(mission)); break;
            case "chapter key": named = Rekey(Data.chaptersProgress, chapter, Flip(chapter)); break;
            case "campaign key": named = Rekey(Data.campaignsProgress, campaign, Flip(campaign)); break;
            case "key of no record": named = Rekey(Data.missionsProgress, mission, "Missions/Nowhere_9_9_9"); break;
            default:
                Data.heroes[hero].firstSpellLevel = 3;
                named = $"heroes[\"{hero}\"].firstSpellLevel 3";
                break;
        }
        Profile.SaveGame();

        Restart();
        StartMenu();

        Assert.Contains(host.Log, l => l.level == LogLevel.Warning && l.message.Contains(named, StringComparison.Ordinal));
        // A flipped key is matched to its mission again, but a key like no record can't be, so
        // that mission starts fresh and the entry is kept under "missionsProgress/" plus the
        // damaged key.
        Assert.Equal(damage != "key of no record", Data.missionsProgress[mission].completed);
        Assert.False(Data.chaptersProgress[chapter].locked);
        Assert.False(Data.campaignsProgress[campaign].locked);
        Assert.Equal((1, 1), (Data.heroes[hero].heroLevel, Data.heroes[hero].firstSpellLevel));
        if (damage == "key of no record")
            Assert.True(Data.keptAsideProgress["missionsProgress/Missions/Nowhere_9_9_9"].completed);
        else
            Assert.Empty(Data.keptAsideProgress);
        Assert.Empty(host.Errors);
    }

    /// <summary>The key as one damaged byte leaves it.</summary>
    private static string Flip(string key) => key[..^3] + (char)(key[^3] ^ 0x04) + key[^2..];

    private static string Rekey<T>(SerializableDictionary<string, T> progress, string key, string damaged)
    {
        // Takes the entry out before Remove, so the same progress object ends up under the damaged
        // key. The returned text is what the warning at the next start must contain.
        var entry = progress[key];
        progress.Remove(key);
        progress.Add(damaged, entry);
        return $"\"{damaged}\" names no record";
    }

    [Fact]
    public async Task A_fifo_in_place_of_the_save_file_does_not_hang_the_start_and_the_backup_is_loaded()
    {
        StartMenu();
        Profile.AddMoney(CurrencyType.Soft, Gained);
        var kept = Data.softCurrencyValue;
        Profile.AddMoney(CurrencyType.Soft, 1); // the backup now holds the profile with the coins gained
        // Deleted first because mkfifo refuses an existing path. Opening a FIFO to read normally
        // blocks until someone opens it to write, and waiting for mkfifo to exit makes sure it is
        // there before the restart.
        File.Delete(PlayerManager.SavePath);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PlayerManager.SavePath)!)
            await mkfifo.WaitForExitAsync();

        Restart();
        StartMenu(); // the world belongs to this thread; a read that blocked on the FIFO would hang here

        Assert.Equal(kept, Data.softCurrencyValue);
        Assert.Contains(host.Log, l => l.message.Contains("not a regular file", StringComparison.Ordinal));
    }
}
