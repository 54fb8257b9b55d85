/// <summary>
/// The reward part of a battle's set-up. Every fight writes all of it, so nothing of an earlier fight is paid
/// again, and starts with the double-reward offer shown and no chapter map to reopen.
/// </summary>
public static class BattleRewards
{
    /// <summary>The mission's rewards, or none for a battle without a mission.</summary>
    public static void Write(LevelsTransitionInfo transition, MissionInfo? mission)
    {
        transition.SetHeroRewards(mission == null ? new List<HeroInfo?>() : new List<HeroInfo?>(mission.heroRewards));
        transition.SetCoinsReward(mission?.coinsReward ?? 0);
        transition.SetExperienceReward(mission?.experienceReward ?? 0);
        transition.isHideX2Reward = false;
        transition.needOpenCampaghPopup = false;
    }
}
