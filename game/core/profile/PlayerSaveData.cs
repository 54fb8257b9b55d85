namespace App.Managers.PlayerManager.Scripts;

/// <summary>The player's profile, stored whole in the save file. The member order is the file's layout.</summary>
[Serializable]
public class PlayerSaveData
{
    public List<HeroSaveData> packHeroes;
    public SerializableDictionary<string, HeroSaveData> heroes;
    public bool isTutorialCompleted;
    public float softCurrencyValue;
    public int currentLevel;
    public int lastClaimedLevel;
    public int allExperience;
    public DateTime lastDailyGiftClaimDate;
    public int lastClaimedDailyGift;
    public DateTime lastFreeChestClaimDate;
    public bool sfxEnabled;
    public bool musicEnabled;
    public SerializableDictionary<string, CampaignSaveData> campaignsProgress;
    public SerializableDictionary<string, ChapterSaveData> chaptersProgress;
    public SerializableDictionary<string, MissionSaveData> missionsProgress;
    /// <summary>The player's own pack edits by pack record name; older files lack it and load with none.</summary>
    public SerializableDictionary<string, PackSaveData> packs;
    /// <summary>
    /// Progress entries whose keys named no campaign, chapter or mission record when the file was loaded, kept as
    /// found under "field/key" (a damaged key, a record since removed); older files lack it and load with none.
    /// </summary>
    public SerializableDictionary<string, MissionSaveData> keptAsideProgress;

    public PlayerSaveData()
    {
        packHeroes = new List<HeroSaveData>();
        heroes = new SerializableDictionary<string, HeroSaveData>();
        campaignsProgress = new SerializableDictionary<string, CampaignSaveData>();
        chaptersProgress = new SerializableDictionary<string, ChapterSaveData>();
        missionsProgress = new SerializableDictionary<string, MissionSaveData>();
        packs = new SerializableDictionary<string, PackSaveData>();
        keptAsideProgress = new SerializableDictionary<string, MissionSaveData>();
    }
}
