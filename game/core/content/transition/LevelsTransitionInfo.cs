/// <summary>
/// The battle set-up carried from the menu to the battle and back. One shared record for the
/// whole run: nothing resets it, so a field a battle start does not write keeps its old value.
/// </summary>
public class LevelsTransitionInfo : ContentRecord
{
    public FactionInfo? playerFaction;
    /// <summary>In pack order: right hand, warrior, mage.</summary>
    public List<Game_HeroComponent> playerHeroes = new();
    public FactionInfo? enemyFaction;
    public List<Game_HeroComponent> enemyHeroes = new();
    /// <summary>Campaign, chapter and mission of a campaign battle; null for any other battle.</summary>
    public CampaghInfo? campaghInfo;
    public ChapterInfo? chapterInfo;
    public MissionInfo? missionInfo;
    /// <summary>The menu reopens the campaign's chapter map on arrival.</summary>
    public bool needOpenCampaghPopup;
    /// <summary>The victory popup hides its double-reward offer.</summary>
    public bool isHideX2Reward;
    public List<HeroInfo?> heroRewards = new();
    public int coinsReward;
    public int experienceReward;
    public AIInfo? aiInfo;
    public BackgroundInfo? curBackground;

    /// <summary>Appends one hero; writers clear the list first.</summary>
    public void SetOnePlayerHero(HeroInfo hero, int heroLevel, int firstSpellLevel, int secondSpellLevel, int thirdSpellLevel)
        => playerHeroes.Add(new Game_HeroComponent(hero, heroLevel, firstSpellLevel, secondSpellLevel, thirdSpellLevel));

    /// <summary>Appends one hero; writers clear the list first.</summary>
    public void SetOneEnemyHero(HeroInfo hero, int heroLevel, int firstSpellLevel, int secondSpellLevel, int thirdSpellLevel)
        => enemyHeroes.Add(new Game_HeroComponent(hero, heroLevel, firstSpellLevel, secondSpellLevel, thirdSpellLevel));

    public Game_HeroComponent[] GetPlayerHeroes() => playerHeroes.ToArray();
    public Game_HeroComponent[] GetEnemyHeroes() => enemyHeroes.ToArray();

    public FactionInfo? SetPlayerFaction(FactionInfo? value) => playerFaction = value;
    public FactionInfo? SetEnemyFaction(FactionInfo? value) => enemyFaction = value;
    public FactionInfo? GetPlayerFaction() => playerFaction;
    public FactionInfo? GetEnemyFaction() => enemyFaction;
    public BackgroundInfo? SetBackground(BackgroundInfo? value) => curBackground = value;
    public BackgroundInfo? GetBackground() => curBackground;
    public AIInfo? SetAiInfo(AIInfo? value) => aiInfo = value;
    public AIInfo? GetAiInfo() => aiInfo;
    public CampaghInfo? SetCampagh(CampaghInfo? value) => campaghInfo = value;
    public CampaghInfo? GetCampagh() => campaghInfo;
    public ChapterInfo? SetChapter(ChapterInfo? value) => chapterInfo = value;
    public ChapterInfo? GetChapter() => chapterInfo;
    public MissionInfo? SetMission(MissionInfo? value) => missionInfo = value;
    public MissionInfo? GetMission() => missionInfo;

    public List<HeroInfo?> GetHeroRewards() => heroRewards;
    public void SetHeroRewards(List<HeroInfo?> value) => heroRewards = value;
    public int GetCoinsReward() => coinsReward;
    public void SetCoinsReward(int value) => coinsReward = value;
    public int GetExperienceReward() => experienceReward;
    public void SetExperienceReward(int value) => experienceReward = value;
}
