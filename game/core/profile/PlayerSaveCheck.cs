using App.Managers.PlayerManager.Scripts;

/// <summary>
/// Checks a loaded profile against the content. A damaged file can still decode (one flipped bit
/// makes a new number), so every value with a known range is brought back into it, and a hero the
/// content does not hold is dropped; each change is reported by name.
/// </summary>
public static class PlayerSaveCheck
{
    /// <summary>Mends the profile in place and returns how many values it changed.</summary>
    public static int Mend(PlayerSaveData profile, PlayerInfo info, Action<string> warn)
    {
        var changes = 0;
        void Changed(string what)
        {
            changes++;
            warn(what);
        }

        if (!float.IsFinite(profile.softCurrencyValue) || profile.softCurrencyValue < 0)
        {
            Changed($"softCurrencyValue {profile.softCurrencyValue} is out of range; set to 0.");
            profile.softCurrencyValue = 0;
        }

        var topLevel = info.progressionLevels.Count + 1;
        profile.currentLevel = Clamp(profile.currentLevel, 1, topLevel, "currentLevel", Changed);
        profile.lastClaimedLevel = Clamp(profile.lastClaimedLevel, 0, topLevel, "lastClaimedLevel", Changed);
        profile.allExperience = Clamp(profile.allExperience, 0, int.MaxValue, "allExperience", Changed);
        profile.lastClaimedDailyGift = Clamp(profile.lastClaimedDailyGift, 0, int.MaxValue, "lastClaimedDailyGift", Changed);

        foreach (var entry in profile.heroes.list.ToArray())
        {
            var name = entry.Key;
            if (LoadHero(name) is not { } hero)
            {
                Changed($"heroes: \"{name}\" is no hero of the content; dropped.");
                profile.heroes.Remove(name);
                continue;
            }
            if (entry.Value.assetName != name)
            {
                Changed($"heroes[\"{name}\"].assetName \"{entry.Value.assetName}\" differs from its key; set to the key.");
                entry.Value.assetName = name;
            }
            MendLevels(entry.Value, hero, $"heroes[\"{name}\"]", Changed);
        }

        MendKeys(profile, profile.campaignsProgress, RecordNames<CampaghInfo>(), nameof(profile.campaignsProgress), c => new MissionSaveData(c.completed, c.locked), Changed);
        MendKeys(profile, profile.chaptersProgress, RecordNames<ChapterInfo>(), nameof(profile.chaptersProgress), c => new MissionSaveData(c.completed, c.locked), Changed);
        MendKeys(profile, profile.missionsProgress, RecordNames<MissionInfo>(), nameof(profile.missionsProgress), m => m, Changed);

        foreach (var packed in profile.packHeroes.ToArray())
        {
            if (!profile.heroes.ContainsKey(packed.assetName))
            {
                Changed($"packHeroes: \"{packed.assetName}\" is not an owned hero; dropped.");
                profile.packHeroes.Remove(packed);
            }
        }
        return changes;
    }

    private static HashSet<string> RecordNames<T>() where T : ContentRecord =>
        ContentStore.LoadAll<T>("").Select(record => record.name).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// A progress key that names no record is taken off its map, so the record it stood for is not given fresh
    /// progress over it: when it is one character away from exactly one record without an entry (a damaged
    /// byte), the entry goes back under that record's name; otherwise it is kept aside in the profile.
    /// </summary>
    private static void MendKeys<T>(PlayerSaveData profile, SerializableDictionary<string, T> progress, HashSet<string> records,
        string field, Func<T, MissionSaveData> asKept, Action<string> changed)
    {
        foreach (var entry in progress.list.ToArray())
        {
            if (records.Contains(entry.Key))
                continue;
            progress.Remove(entry.Key);
            var real = records.Where(name => !progress.ContainsKey(name) && OneCharacterApart(name, entry.Key)).Take(2).ToList();
            if (real.Count == 1)
            {
                progress.Add(real[0], entry.Value);
                changed($"{field}: \"{entry.Key}\" names no record; it is \"{real[0]}\" with one character damaged and is kept under that name.");
                continue;
            }
            profile.keptAsideProgress[field + "/" + entry.Key] = asKept(entry.Value);
            changed($"{field}: \"{entry.Key}\" names no record; its entry is kept aside.");
        }
    }

    private static bool OneCharacterApart(string a, string b) =>
        a.Length == b.Length && a.Zip(b).Count(pair => pair.First != pair.Second) == 1;

    /// <summary>
    /// Gives null both for an unknown name and for a record that fails to load; Mend drops the hero
    /// either way.
    /// </summary>
    private static HeroInfo? LoadHero(string name)
    {
        try
        {
            return ContentStore.TryLoad(name, out HeroInfo? hero) ? hero : null;
        }
        catch (ContentException)
        {
            return null;
        }
    }

    private static void MendLevels(HeroSaveData saved, HeroInfo hero, string where, Action<string> changed)
    {
        saved.heroLevel = Clamp(saved.heroLevel, 1, Math.Max(1, hero.allCards.Count), where + ".heroLevel", changed);
        saved.firstSpellLevel = Clamp(saved.firstSpellLevel, 1, TopSpellLevel(hero, 0, saved.heroLevel), where + ".firstSpellLevel", changed);
        saved.secondSpellLevel = Clamp(saved.secondSpellLevel, 1, TopSpellLevel(hero, 1, saved.heroLevel), where + ".secondSpellLevel", changed);
        saved.thirdSpellLevel = Clamp(saved.thirdSpellLevel, 1, TopSpellLevel(hero, 2, saved.heroLevel), where + ".thirdSpellLevel", changed);
    }

    /// <summary>
    /// The highest level a spell of an owned hero can hold: its level rows, the player's cap for it, and the
    /// hero's own level (every spell upgrade also raises the hero one level, so no spell passes it).
    /// </summary>
    private static int TopSpellLevel(HeroInfo hero, int slot, int heroLevel)
    {
        if (slot >= hero.allSpells.Count || hero.allSpells[slot].allProps.Count == 0)
            return 1;
        var spell = hero.allSpells[slot];
        var top = Math.Max(1, spell.allProps.Max(p => p.spellLevel));
        if (spell.maxSpellLevel_Player >= 1)
            top = Math.Min(top, spell.maxSpellLevel_Player);
        return Math.Max(1, Math.Min(top, heroLevel));
    }

    /// <summary>
    /// Reports only a real change: 300 in 1..10 becomes 10, while 7 returns silently.
    /// </summary>
    private static int Clamp(int value, int min, int max, string name, Action<string> changed)
    {
        if (value >= min && value <= max)
            return value;
        var mended = Math.Clamp(value, min, max);
        changed($"{name} {value} is out of range {min}..{max}; set to {mended}.");
        return mended;
    }
}
