/*
 * Builds repeatable profiles for the save-file tests: equal arguments give equal values, and the
 * seed changes only the coin balance and the experience. With the defaults, the 200 progress
 * entries become 5 campaigns, 25 chapters and 170 missions. Entries go in through Add, so a test
 * that needs a broken map has to break it afterwards.
 */
using App.Managers.PlayerManager.Scripts;

namespace Lanekeep.Tests.Game.Core.Profile;

/// <summary>Profiles of a given size for save-file tests.</summary>
public static class ProfileFixtures
{
    public static PlayerSaveData Build(int heroes = 60, int progressEntries = 200, int seed = 1)
    {
        var profile = new PlayerSaveData
        {
            isTutorialCompleted = true,
            softCurrencyValue = 1234.5f + seed,
            currentLevel = 7,
            lastClaimedLevel = 5,
            allExperience = 4200 + seed,
            lastDailyGiftClaimDate = new DateTime(2026, 12, 27, 9, 15, 0, DateTimeKind.Local),
            lastClaimedDailyGift = 3,
            lastFreeChestClaimDate = new DateTime(2026, 12, 26, 22, 0, 5, DateTimeKind.Local),
            sfxEnabled = true,
            musicEnabled = false,
        };
        for (var i = 0; i < heroes; i++)
        {
            var name = $"heroes/Hero{i:00}";
            var hero = new HeroSaveData(name, 1 + i % 5, 1 + i % 3, 2, 3);
            profile.heroes.Add(name, hero);
            // The pack gets the same objects as the map, which the test for shared objects needs.
            if (i < 3)
                profile.packHeroes.Add(hero);
        }
        // Progress split as content has it: few campaigns, more chapters, most entries missions.
        var campaigns = Math.Max(1, progressEntries / 40);
        // At least one chapter is made even for small counts; the mission loop then simply does
        // not run if nothing is left.
        var chapters = Math.Max(1, progressEntries / 8);
        for (var i = 0; i < campaigns; i++)
            profile.campaignsProgress.Add($"campaigns/Campaign{i}", new CampaignSaveData(false, i > 0));
        for (var i = 0; i < chapters; i++)
            profile.chaptersProgress.Add($"campaigns/chapters/Chapter{i:00}", new ChapterSaveData(i < 2, i > 2));
        // Mission 10 gets neither flag: the first covers 0 to 9, the second starts at 11.
        for (var i = 0; i < progressEntries - campaigns - chapters; i++)
            profile.missionsProgress.Add($"campaigns/missions/Mission{i:000}", new MissionSaveData(i < 10, i > 10));
        return profile;
    }
}
