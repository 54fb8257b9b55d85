/*
 * Starts a headless host, loads the client's hero, magic, spell and campaign records and compares
 * them with the matching server replies. Each kind goes through the same steps: Sorted fixes the
 * local order, Count checks that both lists have equal length, and Same compares chosen fields
 * pair by pair. Campaigns are followed down through chapters to missions. Count and Same report by
 * adding lines to one shared list, which Differences returns.
 */
using System.Text.Json;

namespace Lanekeep.Tests.Server;

/// <summary>
/// Checks the start-up replies against the client's own content records, loaded the way the login scene
/// loads them (all records of the root, sorted by idDatabase, equal ids in load order) and matched by
/// position. Each difference is one line; an empty list means the sync is an identity.
/// </summary>
public static class ClientRecords
{
    /// <summary>
    /// The four elements are the reply arrays themselves, not the envelopes around them. The host
    /// is started before any record is loaded and lives until the method returns. Mismatches are
    /// collected and not thrown, so one run shows all those that the comparisons reach.
    /// </summary>
    public static List<string> Differences(string? contentRoot, JsonElement heroes, JsonElement magic, JsonElement spells, JsonElement campaigns)
    {
        using HeadlessHost host = HeadlessHost.Start(contentRoot: contentRoot);
        // The records name the game's templates (a warrior spell its unit), which the game registers.
        GameSetup.Register();
        var found = new List<string>();

        var localHeroes = Sorted(ContentStore.LoadAll<HeroInfo>(""), h => h.idDatabase);
        // Zip stops at the shorter list without complaint, so the lengths are compared first; on a
        // mismatch one line is reported and the pairs are skipped, as they could be shifted
        // against each other.
        if (Count(found, "heroes", heroes, localHeroes.Count))
            foreach (var (server, local) in heroes.EnumerateArray().Zip(localHeroes))
            {
                // The server sends this id as text, so the local number is turned into text for
                // the comparison.
                Same(found, local.name, "Id", server.GetProperty("Id").GetString(), local.idDatabase.ToString());
                Same(found, local.name, "IdName", server.GetProperty("IdName").GetString(), local.id);
                Same(found, local.name, "IsHeroLocked", server.GetProperty("IsHeroLocked").GetBoolean(), local.isHeroLock);
                Same(found, local.name, "IsHeroBased", server.GetProperty("IsHeroBased").GetBoolean(), local.isHeroBased);
            }

        var localMagic = Sorted(ContentStore.LoadAll<MagicInfo>(""), m => m.idDatabase);
        if (Count(found, "magics", magic, localMagic.Count))
            foreach (var (server, local) in magic.EnumerateArray().Zip(localMagic))
            {
                Same(found, local.name, "Id", server.GetProperty("Id").GetString(), local.idDatabase.ToString());
                Same(found, local.name, "Damage", server.GetProperty("Damage").GetInt32(), local.damagePhysical);
                Same(found, local.name, "RoundTime", server.GetProperty("RoundTime").GetInt32(), local.timeToDestroy);
            }

        var localSpells = Sorted(ContentStore.LoadAll<SpellInfo>(""), s => s.idDatabase);
        if (Count(found, "spells", spells, localSpells.Count))
            foreach (var (server, local) in spells.EnumerateArray().Zip(localSpells))
            {
                // Spells are tied to their records by name and type; their numeric ids are not
                // compared.
                Same(found, local.name, "IdName", server.GetProperty("IdName").GetString(), local.id);
                Same(found, local.name, "SpellType", server.GetProperty("SpellType").GetInt32(), (int)local.spellType);
            }

        var localCampaigns = Sorted(ContentStore.LoadAll<CampaghInfo>(""), c => c.idDatabase);
        if (Count(found, "campaigns", campaigns, localCampaigns.Count))
            foreach (var (server, local) in campaigns.EnumerateArray().Zip(localCampaigns))
            {
                JsonElement chapters = server.GetProperty("Chapters");
                // Skips only this campaign; the following ones are still checked.
                if (!Count(found, $"chapters of {local.name}", chapters, local.allChapter.Count))
                    continue;
                // Chapters and missions are not sorted: their order in the parent record is the
                // order the server must serve.
                foreach (var (sc, entry) in chapters.EnumerateArray().Zip(local.allChapter))
                {
                    ChapterInfo chapter = entry.chapter!;
                    Same(found, chapter.name, "IsLock", sc.GetProperty("IsLock").GetBoolean(), chapter.isLock);
                    Same(found, chapter.name, "IsComplete", sc.GetProperty("IsComplete").GetBoolean(), chapter.isComplete);
                    JsonElement missions = sc.GetProperty("Missions");
                    if (!Count(found, $"missions of {chapter.name}", missions, chapter.allMission.Count))
                        continue;
                    foreach (var (sm, me) in missions.EnumerateArray().Zip(chapter.allMission))
                    {
                        MissionInfo mission = me.mission!;
                        Same(found, mission.name, "Id", sm.GetProperty("Id").GetInt32(), mission.idDatabase);
                        Same(found, mission.name, "IsLock", sm.GetProperty("IsLock").GetBoolean(), mission.isLock);
                        Same(found, mission.name, "IsComplete", sm.GetProperty("IsComplete").GetBoolean(), mission.isMissionComplete);
                        Same(found, mission.name, "CoinsReward", sm.GetProperty("CoinsReward").GetInt32(), mission.coinsReward);
                        Same(found, mission.name, "ExpReward", sm.GetProperty("ExpReward").GetInt32(), mission.experienceReward);
                        // The server sends one total in seconds, the client record holds minutes
                        // and seconds apart. A Time of 150 becomes 2 minutes and 30 seconds.
                        var time = TimeSpan.FromSeconds(sm.GetProperty("Time").GetInt32());
                        Same(found, mission.name, "minutes", time.Minutes, (int)mission.minutes);
                        Same(found, mission.name, "seconds", time.Seconds, (int)mission.seconds);
                    }
                }
            }
        return found;
    }

    /// <summary>A stable sort: records with equal ids keep their load order.</summary>
    private static List<T> Sorted<T>(T[] records, Func<T, int> id) => records.OrderBy(id).ToList();

    /// <summary>
    /// Returns whether the two lists may be paired by position, and records a line when they may
    /// not.
    /// </summary>
    private static bool Count(List<string> found, string what, JsonElement list, int local)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array; such a
        // reply is reported with a count of -1.
        if (list.ValueKind == JsonValueKind.Array && list.GetArrayLength() == local)
            return true;
        found.Add($"server {what} count is not equal to client: {(list.ValueKind == JsonValueKind.Array ? list.GetArrayLength() : -1)} against {local}");
        return false;
    }

    /// <summary>
    /// The default comparer accepts null on either side, so a missing name becomes a reported
    /// difference, not an exception. A line reads like "name.IsLock: server True, client False".
    /// </summary>
    private static void Same<T>(List<string> found, string record, string field, T server, T local)
    {
        if (!EqualityComparer<T>.Default.Equals(server, local))
            found.Add($"{record}.{field}: server {server}, client {local}");
    }
}
