/// <summary>One campaign battle: both castles, the timer, the mission's rule, the opponent, the backdrop and the rewards.</summary>
public class MissionInfo : ContentRecord
{
    public int idDatabase;
    public string id = "";
    public string named = "";
    public string description = "";

    /// <summary>
    /// Stays CastleType.Simple, the zero value, until set; the enemy castle has its own copy of
    /// these five settings below.
    /// </summary>
    public CastleType playerCastleType;
    public bool canPlayerCastleAttack;
    public int playerCastleHealth;
    public int playerCastlePhysicalArmor;
    public int playerCastleMagicArmor;

    public CastleType enemyCastleType;
    public bool canEnemyCastleAttack;
    public int enemyCastleHealth;
    public int enemyCastlePhysicalArmor;
    public int enemyCastleMagicArmor;

    /// <summary>Distance between the two castles.</summary>
    public int castleRange;

    /// <summary>
    /// The time is held in two separate fields with no carry between them: 90 in seconds stays 90
    /// and does not become 1 minute 30.
    /// </summary>
    public bool isTimerActive;
    public float minutes;
    public float seconds;

    public bool isLock;
    public bool isMissionComplete;

    /// <summary>
    /// Stays MissionType.Default until set; MissionTypeInfo.GetPropsOnType takes this value to find
    /// the name and icon to show.
    /// </summary>
    public MissionType missionType;
    public bool moveEnemySpawner;
    /// <summary>The template of the mission's special unit (boss, caravan, ram), if it has one.</summary>
    public UnitMain? specialUnit;

    public AIInfo? enemyAi;
    /// <summary>The opponent's starting tactic.</summary>
    public string defTacticAIName = "";
    public List<Game_HeroComponent> aiHeroes = new();

    public BackgroundInfo? background;

    /// <summary>
    /// Entries may be null, so test each one before use.
    /// </summary>
    public List<HeroInfo?> heroRewards = new();
    /// <summary>
    /// A mission that sets no rewards of its own keeps 400 coins and 600 experience.
    /// </summary>
    public int coinsReward = 400;
    public int experienceReward = 600;

    public string GetId() => id;
    public string GetNamed() => named;
    public string GetDescription() => description;
    /// <summary>
    /// Returns the seconds field alone: with minutes at 2 and seconds at 30 it gives 30, not 150.
    /// </summary>
    public float GetSec() => seconds;
    public float GetMin() => minutes;
    /// <summary>
    /// Hands out the mission's own list, not a copy as ChapterInfo.GetAllMission does, so adding to
    /// the result changes the rewards themselves.
    /// </summary>
    public List<HeroInfo?> GetHeroRewards() => heroRewards;
    public int GetCoinsReward() => coinsReward;
    public int GetExperienceReward() => experienceReward;
    public bool IsLock() => isLock;
    public bool IsComplete() => isMissionComplete;
    public AIInfo? GetAi() => enemyAi;
    public UnitMain? GetSpecialUnit() => specialUnit;
    public MissionType GetMissionType() => missionType;
    public BackgroundInfo? GetBackground() => background;

    public string SetId(string value) => id = value;
    public string SetNamed(string value) => named = value;
    public string SetDescription(string value) => description = value;
    public float SetSec(float value) => seconds = value;
    public float SetMin(float value) => minutes = value;
    /// <summary>
    /// Keeps the caller's list by reference: a later change to that list also changes this mission,
    /// and two missions given the same list share it.
    /// </summary>
    public void SetHeroRewards(List<HeroInfo?> value) => heroRewards = value;
    public void SetCoinsReward(int value) => coinsReward = value;
    public void SetExperienceReward(int value) => experienceReward = value;
    public bool SetLock(bool value) => isLock = value;
    /// <summary>
    /// Writes this one flag and returns it; isLock and the chapter's own flags stay as they are.
    /// </summary>
    public bool SetComplete(bool value) => isMissionComplete = value;
    public AIInfo? SetAi(AIInfo? value) => enemyAi = value;
    public UnitMain? SetSpecialUnit(UnitMain? value) => specialUnit = value;
    public MissionType SetMissionType(MissionType value) => missionType = value;
    public BackgroundInfo? SetBackground(BackgroundInfo? value) => background = value;
}
