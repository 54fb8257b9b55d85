/*
 * Repairs a decoded profile in place, after PlayerManager.LoadGame has read it and before missing
 * progress is added. Mend first clamps the plain numbers, then checks heroes against the content,
 * then checks the pack against the heroes that are left. Repairs run through one local callback,
 * which both counts and reports them. Nothing is saved here, so mended values reach the file only
 * with the next save.
 */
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

        // NaN compares false with 0, so the finite test is needed beside the sign test.
        if (!float.IsFinite(profile.softCurrencyValue) || profile.softCurrencyValue < 0)
        {
            Changed($"softCurrencyValue {profile.softCurrencyValue} is out of range; set to 0.");
            profile.softCurrencyValue = 0;
        }

        // Row k reaches level k + 2, so 9 rows give a top level of 10, and an empty table gives 1.
        var topLevel = info.progressionLevels.Count + 1;
        profile.currentLevel = Clamp(profile.currentLevel, 1, topLevel, "currentLevel", Changed);
        profile.lastClaimedLevel = Clamp(profile.lastClaimedLevel, 0, topLevel, "lastClaimedLevel", Changed);
        profile.allExperience = Clamp(profile.allExperience, 0, int.MaxValue, "allExperience", Changed);
        profile.lastClaimedDailyGift = Clamp(profile.lastClaimedDailyGift, 0, int.MaxValue, "lastClaimedDailyGift", Changed);

        // Loops over a copy, because Remove changes the list during the loop.
        foreach (var entry in profile.heroes.list.ToArray())
        {
            var name = entry.Key;
            if (LoadHero(name) is not { } hero)
            {
                Changed($"heroes: \"{name}\" is no hero of the content; dropped.");
                profile.heroes.Remove(name);
                continue;
            }
            // GetAllHeroes loads by assetName, so a name unlike its key would show another hero.
            if (entry.Value.assetName != name)
            {
                Changed($"heroes[\"{name}\"].assetName \"{entry.Value.assetName}\" differs from its key; set to the key.");
                entry.Value.assetName = name;
            }
            MendLevels(entry.Value, hero, $"heroes[\"{name}\"]", Changed);
        }

        // Must follow the hero loop, so that a hero dropped there leaves the pack too.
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
        // The card count is the top level; Math.Max keeps it at 1 or more, since Math.Clamp throws
        // when min exceeds max.
        saved.heroLevel = Clamp(saved.heroLevel, 1, Math.Max(1, hero.allCards.Count), where + ".heroLevel", changed);
        saved.firstSpellLevel = Clamp(saved.firstSpellLevel, 1, TopSpellLevel(hero, 0), where + ".firstSpellLevel", changed);
        saved.secondSpellLevel = Clamp(saved.secondSpellLevel, 1, TopSpellLevel(hero, 1), where + ".secondSpellLevel", changed);
        saved.thirdSpellLevel = Clamp(saved.thirdSpellLevel, 1, TopSpellLevel(hero, 2), where + ".thirdSpellLevel", changed);
    }

    /// <summary>
    /// Uses the highest spellLevel, not the number of props: levels 1, 2 and 5 give 5. A missing
    /// slot or one without props gives 1.
    /// </summary>
    private static int TopSpellLevel(HeroInfo hero, int slot) =>
        slot < hero.allSpells.Count && hero.allSpells[slot].allProps.Count > 0
            ? Math.Max(1, hero.allSpells[slot].allProps.Max(p => p.spellLevel))
            : 1;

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
