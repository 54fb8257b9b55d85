using App.Managers.PlayerManager.Scripts;
using Ostrel.Architecture;

/// <summary>
/// Owner of the player's profile in a gameplay scene: loads the save file when the scene starts
/// (or builds a new profile), changes coins, experience, heroes and sound switches, and writes
/// the whole profile back after every change it makes and when the application is asked to quit.
/// </summary>
public class PlayerManager : Manager
{
    public const string AppVersionKey = "AppVersion";
    /// <summary>Where the record with the new-profile defaults and the level table lives.</summary>
    public const string PlayerInfoPath = "PlayerInfo";
    public const string HumansFactionName = "Humans";
    public const int StartingPackSize = 3;

    public event Action? OnSoftCurrencyChanged;

    public PlayerInfo? playerInfo;
    public bool resetProfileWithNewVersion = true;

    private PlayerSaveData? playerData;

    /// <summary>
    /// The profile whose last save failed. It outlives the scene, so the next scene takes it in
    /// place of the older file, and it goes once a save succeeds again.
    /// </summary>
    private static PlayerSaveData? unsavedProfile;

    static PlayerManager() => EngineStatics.RegisterReset(() => unsavedProfile = null);
    private readonly HashSet<string> missingHeroesWarned = new(StringComparer.Ordinal);

    /// <summary>The save file in the application's data folder.</summary>
    public static string SavePath => PlayerSaveFile.PathIn(Application.persistentDataPath);

    public PlayerSaveData GetPlayerData() => playerData!;

    public PlayerInfo GetPlayerInfo() => playerInfo!;

    protected override void OnInitialized()
    {
        Application.wantsToQuit += WantsToQuit;

        var savedVersion = Preferences.GetString(AppVersionKey, "");
        if (unsavedProfile is { } held)
        {
            // The file is older than this profile: loading it would undo the player's progress.
            Debug.LogWarning("Save file: the last save failed; keeping the profile held in memory and saving it again.");
            playerData = held;
            SaveGame();
        }
        else if (!PlayerSaveFile.Exists(SavePath))
        {
            ResetProfile(null);
        }
        else if (savedVersion.Length > 0 && savedVersion != Application.version && resetProfileWithNewVersion)
        {
            ResetProfile($"the application version changed from {savedVersion} to {Application.version}");
        }
        else
        {
            LoadGame();
            if (savedVersion.Length == 0)
            {
                // Lost preferences are no reason to lose the profile: the version is written again.
                Debug.LogWarning($"Preferences: \"{AppVersionKey}\" was missing; the save file was loaded and the version written again.");
                Preferences.SetString(AppVersionKey, Application.version);
                Preferences.Save();
            }
        }

        if (Audio.instance.IsAlive())
            OnAudioEnabled();
        else
            Audio.OnEnabled += OnAudioEnabled;
    }

    protected override void OnDestroy()
    {
        // Taking off a handler that was never added does nothing.
        Application.wantsToQuit -= WantsToQuit;
        Audio.OnEnabled -= OnAudioEnabled;
        base.OnDestroy();
    }

    /// <summary>
    /// Mutes the buses the saved profile has switched off, before the sound service starts its
    /// first music: the profile itself is loaded only when the scene's managers start.
    /// </summary>
    public static void ApplySavedSoundSwitches(Audio audio)
    {
        var saved = unsavedProfile ?? PlayerSaveFile.Peek(SavePath);
        bool sfx, music;
        if (saved is not null)
            (sfx, music) = (saved.sfxEnabled, saved.musicEnabled);
        else if (NewProfileDefaults() is { } defaults)
            (sfx, music) = (defaults.sfxEnabled, defaults.musicEnabled);
        else
            return;
        if (!sfx)
            audio.MuteSfx(true);
        if (!music)
            audio.MuteMusic(true);
    }

    /// <summary>The record a new profile starts from; null when it does not load (the content check reports why).</summary>
    private static PlayerInfo? NewProfileDefaults()
    {
        try
        {
            return ContentStore.TryLoad(PlayerInfoPath, out PlayerInfo? defaults) ? defaults : null;
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>Mutes the buses the profile has switched off; it never unmutes (the settings do that).</summary>
    public void OnAudioEnabled()
    {
        if (!Audio.instance.IsAlive() || playerData is null)
            return;
        if (!playerData.sfxEnabled)
            Audio.instance!.MuteSfx(true);
        if (!playerData.musicEnabled)
            Audio.instance!.MuteMusic(true);
    }

    /// <summary>Saves before the application closes and lets it close.</summary>
    private bool WantsToQuit()
    {
        SaveGame();
        return true;
    }

    /// <summary>
    /// Runs one press's changes (coins, experience, cards, flags) on the profile in memory with the saves
    /// they would make held back, then writes the profile once: a process stopped at any point leaves the
    /// file holding all of the press or none of it. Nested calls save once, at the outermost end. A change
    /// that throws saves nothing.
    /// </summary>
    public void SaveOnce(Action change)
    {
        heldSaves++;
        try
        {
            change();
        }
        finally
        {
            heldSaves--;
        }
        if (heldSaves == 0)
            SaveGame();
    }

    /// <summary>How many <see cref="SaveOnce"/> calls are running; while any runs, a save waits for the outermost end.</summary>
    private int heldSaves;

    public void SaveGame()
    {
        if (heldSaves > 0)
            return;
        if (playerData is null)
        {
            Debug.Log("PlayerData == null");
            return;
        }
        if (PlayerSaveFile.TrySave(SavePath, playerData, message => Debug.LogError(message)))
        {
            unsavedProfile = null;
            Debug.Log("Game data saved!");
        }
        else
        {
            unsavedProfile = playerData;
        }
    }

    /// <summary>True while the profile in memory is newer than the save file (the last save failed).</summary>
    public static bool HasUnsavedProfile => unsavedProfile is not null;

    /// <summary>
    /// Takes the profile from the save file. A file that cannot be read is moved aside and its
    /// backup tried; when nothing reads, a new profile is built so play goes on. Values a damaged
    /// file may still decode to (out of their tables' ranges) are mended and reported.
    /// </summary>
    public void LoadGame()
    {
        var loaded = PlayerSaveFile.Load(SavePath, message => Debug.LogWarning("Save file: " + message));
        if (loaded is null)
        {
            ResetProfile("no readable profile was found in the save file or its backup");
            return;
        }
        playerData = loaded;
        Debug.Log("Game data loaded!");
        var mended = PlayerSaveCheck.Mend(loaded, GetPlayerInfo(), message => Debug.LogWarning("Save file: " + message));
        if (mended > 0)
            Debug.LogWarning($"Save file: mended {mended} damaged value{(mended == 1 ? "" : "s")}.");
        // A profile kept across versions lacks the campaigns, chapters and missions added since;
        // without their entries the progression and the maps would fail on them.
        var added = AddMissingProgress(loaded);
        if (added > 0)
            Debug.Log($"Save file: added progress for {added} campaign records new to the content.");
    }

    /// <summary>Builds a new profile from the content in place of the one in use.</summary>
    public void ResetProfile() => ResetProfile("a new profile was asked for");

    /// <summary>
    /// Builds a new profile from the content: progress flags from the records, the base heroes,
    /// the starting pack and the defaults. The reason is logged (null: the first start); a save
    /// file the new profile would replace is first kept aside, with its backup.
    /// </summary>
    private void ResetProfile(string? reason)
    {
        if (reason is null)
            Debug.Log("Save file: none yet; building a new profile.");
        else
            Debug.LogWarning($"Save file: building a new profile: {reason}.");
        KeepAside(SavePath);
        KeepAside(AtomicFile.BackupPath(SavePath));

        var info = GetPlayerInfo();
        var data = new PlayerSaveData();
        AddMissingProgress(data);

        info.availableHeroes.Clear();
        foreach (var hero in ContentStore.LoadAll<HeroInfo>(""))
        {
            if (!hero.isHeroBased)
                continue;
            info.availableHeroes.Add(hero);
            var saved = new HeroSaveData(hero.name, 1, 1, 1, 1);
            data.heroes.Add(hero.name, saved);
            if (hero.heroFaction?.named == HumansFactionName && data.packHeroes.Count < StartingPackSize)
                data.packHeroes.Add(saved);
        }

        data.isTutorialCompleted = false;
        data.softCurrencyValue = info.softCurrency.value;
        data.currentLevel = info.currentLevel;
        data.lastClaimedLevel = info.lastClaimedLevel;
        data.allExperience = info.allExperience;
        data.sfxEnabled = info.sfxEnabled;
        data.musicEnabled = info.musicEnabled;
        data.lastClaimedDailyGift = 0;
        playerData = data;

        SaveGame();
        Preferences.SetString(AppVersionKey, Application.version);
        Preferences.Save();
    }

    private static void KeepAside(string path)
    {
        if (!File.Exists(path))
            return;
        var kept = AtomicFile.MoveAside(path, message => Debug.LogError("Save file: " + message), "replaced");
        if (kept is not null)
            Debug.LogWarning($"Save file: {Path.GetFileName(path)} is kept as {Path.GetFileName(kept)}.");
    }

    /// <summary>
    /// Gives every campaign, chapter and mission record without a progress entry one, with the
    /// record's own flags, in load order. Returns how many were added.
    /// </summary>
    private static int AddMissingProgress(PlayerSaveData data)
    {
        var added = 0;
        foreach (var campaign in ContentStore.LoadAll<CampaghInfo>(""))
            added += AddIfMissing(data.campaignsProgress, campaign.name, () => new CampaignSaveData(false, campaign.isLock));
        foreach (var chapter in ContentStore.LoadAll<ChapterInfo>(""))
            added += AddIfMissing(data.chaptersProgress, chapter.name, () => new ChapterSaveData(chapter.isComplete, chapter.isLock));
        foreach (var mission in ContentStore.LoadAll<MissionInfo>(""))
            added += AddIfMissing(data.missionsProgress, mission.name, () => new MissionSaveData(mission.isMissionComplete, mission.isLock));
        return added;
    }

    private static int AddIfMissing<T>(SerializableDictionary<string, T> progress, string name, Func<T> entry)
    {
        if (progress.ContainsKey(name))
            return 0;
        progress.Add(name, entry());
        return 1;
    }

    public void AddMoney(CurrencyType type, float amount)
    {
        if (type == CurrencyType.Soft)
        {
            GetPlayerData().softCurrencyValue += amount;
            OnSoftCurrencyChanged?.Invoke();
        }
        else
        {
            GetPlayerInfo().hardCurrency.AddValue(amount);
        }
        SaveGame();
    }

    /// <summary>Takes coins or hard currency off; callers check the balance first.</summary>
    public void SubtractMoney(CurrencyType type, float amount) => AddMoney(type, -amount);

    /// <summary>
    /// Adds experience and raises the level once for each next row of the table whose total is
    /// reached, never past the table's highest level (its rows + 1).
    /// </summary>
    public void AddExperience(int amount)
    {
        var data = GetPlayerData();
        data.allExperience += amount;
        var rows = GetPlayerInfo().progressionLevels;
        var highest = rows.Count + 1;
        foreach (var row in rows)
        {
            if (data.currentLevel >= highest)
                break;
            if (row.level <= data.currentLevel)
                continue;
            if (row.experience > data.allExperience)
                break;
            data.currentLevel++;
        }
        SaveGame();
    }

    /// <summary>The saved state of an owned hero; a hero not owned throws <see cref="KeyNotFoundException"/>.</summary>
    public HeroSaveData GetHeroData(HeroInfo hero) => GetPlayerData().heroes[hero.name];

    /// <summary>
    /// One hero record per owned hero, in the order they were gained. A saved name that no
    /// longer loads (a hero removed from the content) is skipped, with one warning per name.
    /// </summary>
    public List<HeroInfo> GetAllHeroes()
    {
        var heroes = new List<HeroInfo>();
        foreach (var entry in GetPlayerData().heroes.list)
        {
            var name = entry.Value?.assetName ?? entry.Key;
            HeroInfo? hero = null;
            try
            {
                ContentStore.TryLoad(name, out hero);
            }
            catch (ContentException e)
            {
                if (missingHeroesWarned.Add(name))
                    Debug.LogWarning($"Saved hero \"{name}\" could not be loaded and is left out: {e.Message}");
                continue;
            }
            if (hero is not null)
                heroes.Add(hero);
            else if (missingHeroesWarned.Add(name))
                Debug.LogWarning($"Saved hero \"{name}\" is not in the content any more and is left out.");
        }
        return heroes;
    }

    /// <summary>Gives the player a hero they do not own yet, at level 1 with spells at 1; saves in any case.</summary>
    public void AddHero(int level, HeroInfo? hero)
    {
        if (hero is null)
            return;
        var data = GetPlayerData();
        if (!data.heroes.ContainsKey(hero.name))
        {
            GetPlayerInfo().availableHeroes.Add(hero);
            data.heroes.Add(hero.name, new HeroSaveData(hero.name, 1, 1, 1, 1));
        }
        SaveGame();
    }

    public void SetSfxEnabled(bool enabled)
    {
        GetPlayerData().sfxEnabled = enabled;
        SaveGame();
    }

    public void SetMusicEnabled(bool enabled)
    {
        GetPlayerData().musicEnabled = enabled;
        SaveGame();
    }

    /// <summary>
    /// Where <paramref name="exp"/> stands in the current level's span: (exp − min) / (max − min);
    /// 0 at min, and exp − min when the span is empty (screens clamp it for display).
    /// </summary>
    public float ExpToProgress(int exp)
    {
        var range = GetProgressionRange();
        return CustomExpandingMethods.fromAnyValueTo01(exp, range.max, range.min);
    }

    /// <summary>Reports coins, hard currency, level, last claimed level, experience and its progress to the server.</summary>
    public void UpdateUser()
    {
        if (ProgressSender.Connected() is not { } sender)
            return;
        var data = GetPlayerData();
        sender.SendUserProgress(new UserProgressUpdate(
            data.softCurrencyValue, GetPlayerInfo().hardCurrency.value, data.currentLevel, data.lastClaimedLevel,
            data.allExperience, ExpToProgress(data.allExperience)));
    }

    /// <summary>Reports a hero card's count to the server.</summary>
    public void UpdateCardProp(int cardPropId, int heroId, int newCardCount)
    {
        ProgressSender.Connected()?.SendAction("updateCardProp", new CardPropUpdate(cardPropId, heroId, newCardCount));
    }

    /// <summary>The experience span of the profile's level, from the level table.</summary>
    public ProgressionRange GetProgressionRange()
    {
        var rows = GetPlayerInfo().progressionLevels;
        var level = GetPlayerData().currentLevel;
        var count = rows.Count;
        if (count == 0 || level < 1 || level > count + 1)
            return new ProgressionRange(0, 0);
        if (level == 1)
            return new ProgressionRange(0, rows[0].experience);
        if (level <= count)
            return new ProgressionRange(rows[level - 2].experience, rows[level - 1].experience);
        return new ProgressionRange(rows[count - 1].experience, rows[count - 1].experience);
    }
}
