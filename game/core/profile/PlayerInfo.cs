/// <summary>
/// What a new profile starts with, the level table and the hard currency. The profile itself is
/// the authority for coins, level and experience once it exists; this record only seeds it.
/// </summary>
public class PlayerInfo : ContentRecord
{
    /// <summary>The heroes the profile owns; rebuilt from the base heroes when a profile is made.</summary>
    public List<HeroInfo?> availableHeroes = new();
    public CurrencyInfo softCurrency = new();
    /// <summary>Held in memory for the run of the application; never saved.</summary>
    public CurrencyInfo hardCurrency = new();
    public int currentLevel;
    public int lastClaimedLevel;
    public int allExperience;
    /// <summary>In ascending level order: row k reaches level k + 2.</summary>
    public List<ProgressionLevel> progressionLevels = new();
    public bool sfxEnabled;
    public bool musicEnabled;

    public CurrencyInfo GetSoftCurrency() => softCurrency;
    public CurrencyInfo SetSoftCurrency(CurrencyInfo value) => softCurrency = value;
    public CurrencyInfo GetHardCurrency() => hardCurrency;
    public CurrencyInfo SetHardCurrency(CurrencyInfo value) => hardCurrency = value;
    public int GetCurrentLevel() => currentLevel;
    public int SetCurrentLevel(int value) => currentLevel = value;
    public int GetLastClaimedLevel() => lastClaimedLevel;
    public int SetLastClaimedLevel(int value) => lastClaimedLevel = value;
    public int GetAllExperience() => allExperience;
    public int SetAllExperience(int value) => allExperience = value;
    public int AddExperience(int amount) => allExperience += amount;
    public List<ProgressionLevel> GetProgressionLevels() => progressionLevels;
    public List<ProgressionLevel> SetProgressionLevels(List<ProgressionLevel> value) => progressionLevels = value;
    public bool SfxEnabled() => sfxEnabled;
    public bool SetSfxEnabled(bool value) => sfxEnabled = value;
    public bool MusicEnabled() => musicEnabled;
    public bool SetMusicEnabled(bool value) => musicEnabled = value;
}
