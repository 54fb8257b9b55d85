/*
 * Measures encoding, decoding, saving and loading of one synthetic player profile. Setup builds
 * the profile once, encodes it and writes it to a fresh temporary folder, and the benchmarks then
 * work from those shared fields, so none of them pays for building its input. Cleanup removes the
 * folder with the save in it.
 */
using App.Managers.PlayerManager.Scripts;
using BenchmarkDotNet.Attributes;

namespace Lanekeep.Bench.Storage;

/// <summary>
/// Saving and loading a grown-up profile: 60 owned heroes (three of them in the starting pack)
/// and 200 campaign, chapter and mission progress entries. Goal: each under 2 ms, file under 64 KiB.
/// </summary>
[MemoryDiagnoser]
public class ProfileSaveBenchmark
{
    private PlayerSaveData _profile = null!;
    private byte[] _encoded = [];
    private string _folder = "";
    private string _path = "";

    [GlobalSetup]
    public void Setup()
    {
        _profile = BuildProfile();
        _encoded = PlayerSaveFile.Encode(_profile);
        _folder = Path.Combine(Path.GetTempPath(), "lanekeep-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _path = PlayerSaveFile.PathIn(_folder);
        // Load reads this file, so it must exist before measuring starts; Load does not depend on
        // Save having run.
        PlayerSaveFile.TrySave(_path, _profile, Console.Error.WriteLine);
        // The size is that of the encoded bytes in memory; 65536 bytes would print as 64.0 KiB.
        Console.WriteLine($"// Save file size: {_encoded.Length} bytes ({_encoded.Length / 1024.0:F1} KiB)");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The benchmarks return their results so that BenchmarkDotNet consumes them and the work
    /// cannot be optimised away.
    /// </summary>
    [Benchmark(Description = "encode profile")]
    public byte[] Encode() => PlayerSaveFile.Encode(_profile);

    /// <summary>The runtime decoder's share of reading: records only, nothing mapped.</summary>
    [Benchmark(Description = "runtime decoder only")]
    public object DecodeRecords() => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(_encoded));

    [Benchmark(Description = "decode and check profile")]
    public PlayerSaveData Decode() => PlayerSaveFile.Decode(_encoded);

    [Benchmark(Description = "save to file (atomic, flushed)")]
    public bool Save() => PlayerSaveFile.TrySave(_path, _profile, Console.Error.WriteLine);

    [Benchmark(Description = "load from file")]
    public PlayerSaveData? Load() => PlayerSaveFile.Load(_path, Console.Error.WriteLine);

    private static PlayerSaveData BuildProfile()
    {
        // The two dates are relative to now, so the encoded bytes differ from one setup to the
        // next.
        var profile = new PlayerSaveData
        {
            softCurrencyValue = 15840,
            currentLevel = 9,
            lastClaimedLevel = 8,
            allExperience = 23100,
            lastDailyGiftClaimDate = DateTime.Now.AddHours(-20),
            lastClaimedDailyGift = 6,
            lastFreeChestClaimDate = DateTime.Now.AddMinutes(-3),
            sfxEnabled = true,
            musicEnabled = true,
        };
        foreach (var hero in Enumerable.Range(0, 60).Select(i => new HeroSaveData($"heroes/hero_{i:00}", 3, 2, 4, 1)))
        {
            // Keys must be unique for Add; the index in the name sees to that. The first three
            // heroes, 00 to 02, also go into the pack.
            profile.heroes.Add(hero.assetName, hero);
            if (profile.packHeroes.Count < 3)
                profile.packHeroes.Add(hero);
        }
        foreach (var c in Enumerable.Range(0, 5))
            profile.campaignsProgress.Add($"campaigns/campaign_{c}", new CampaignSaveData(false, c > 1));
        foreach (var c in Enumerable.Range(0, 25))
            profile.chaptersProgress.Add($"campaigns/chapters/chapter_{c:00}", new ChapterSaveData(c < 4, c > 5));
        // With the 5 campaigns and 25 chapters this makes 200 entries. The flags give three
        // groups: missions 0 to 19 have only the first set, 20 and 21 neither, 22 to 169 only the
        // second.
        foreach (var m in Enumerable.Range(0, 170))
            profile.missionsProgress.Add($"campaigns/missions/mission_{m:000}", new MissionSaveData(m < 20, m > 21));
        return profile;
    }
}
