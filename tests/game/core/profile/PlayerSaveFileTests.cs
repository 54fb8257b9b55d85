/*
 * Checks what PlayerSaveFile writes and how it reads it back: the layout of the bytes, the round
 * trip, and recovery when a file is damaged, a save fails or the saving process is killed.
 * Profiles come from ProfileFixtures.Build, and each disk test works in a TempFolder of its own.
 * Damaged turns a name from DamagedKinds into bytes, which two theories put at the save path
 * before calling Load. The kill tests start a child process on the same path, wait for its ready
 * line, kill it and load what it left.
 */
using System.Formats.Nrbf;
using System.Text;
using App.Managers.PlayerManager.Scripts;
using Lanekeep.Tests.Engine.Storage;

namespace Lanekeep.Tests.Game.Core.Profile;

public class PlayerSaveFileTests
{
    /// <summary>
    /// Assert.Equal compares this list with the stream's members place by place, so adding,
    /// renaming or moving a field of the profile class fails the layout test until the list
    /// follows.
    /// </summary>
    private static readonly string[] ProfileMembers =
    [
        "packHeroes", "heroes", "isTutorialCompleted", "softCurrencyValue", "currentLevel", "lastClaimedLevel",
        "allExperience", "lastDailyGiftClaimDate", "lastClaimedDailyGift", "lastFreeChestClaimDate",
        "sfxEnabled", "musicEnabled", "campaignsProgress", "chaptersProgress", "missionsProgress", "packs", "keptAsideProgress",
    ];

    [Fact]
    public void The_file_is_an_nrbf_stream_of_the_profile_class_with_its_members_in_order()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(PlayerSaveFile.Encode(ProfileFixtures.Build())));
        Assert.Equal("App.Managers.PlayerManager.Scripts.PlayerSaveData", root.TypeName.FullName);
        Assert.Equal(ProfileMembers, root.MemberNames);
        Assert.Equal(new DateTime(2026, 12, 27, 9, 15, 0, DateTimeKind.Local), root.GetDateTime("lastDailyGiftClaimDate"));

        var heroes = root.GetClassRecord("heroes")!;
        Assert.Equal(["list", "indexByKey", "dict", "keyCollision", "<IsReadOnly>k__BackingField"], heroes.MemberNames);
        var pairs = ((SZArrayRecord<SerializationRecord>)heroes.GetClassRecord("list")!.GetArrayRecord("_items")!).GetArray();
        var first = (ClassRecord)pairs[0]!;
        Assert.Equal(["Key", "Value"], first.MemberNames);
        Assert.Equal(["assetName", "heroLevel", "firstSpellLevel", "secondSpellLevel", "thirdSpellLevel"],
            first.GetClassRecord("Value")!.MemberNames);
    }

    [Fact]
    public void A_round_trip_keeps_every_value_and_keeps_shared_objects_shared()
    {
        var profile = ProfileFixtures.Build();
        var read = PlayerSaveFile.Decode(PlayerSaveFile.Encode(profile));

        Assert.Equal(profile.softCurrencyValue, read.softCurrencyValue);
        Assert.Equal(profile.allExperience, read.allExperience);
        Assert.Equal(profile.lastFreeChestClaimDate, read.lastFreeChestClaimDate);
        // DateTime equality compares ticks and ignores Kind, so the line above would also pass for
        // a date read back as UTC or unspecified.
        Assert.Equal(DateTimeKind.Local, read.lastFreeChestClaimDate.Kind);
        Assert.False(read.musicEnabled);
        Assert.Equal(profile.heroes.Keys, read.heroes.Keys);
        Assert.Equal(profile.missionsProgress.list.Select(p => p.Key), read.missionsProgress.list.Select(p => p.Key));
        Assert.Null(read.missionsProgress.FindInconsistency());
        Assert.Equal(3, read.heroes["heroes/Hero02"].firstSpellLevel);

        // A starting-pack entry is the same object as its entry in the hero map, in all three places.
        var packed = read.packHeroes[0];
        // Assert.Same wants one object, not two equal ones. If decoding made copies, a level
        // changed through the hero map would no longer show in packHeroes.
        Assert.Same(packed, read.heroes[packed.assetName]);
        Assert.Same(packed, read.heroes.list[0].Value);
    }

    /// <summary>
    /// Each name needs a branch in Damaged. A name without one passes through both switches and
    /// yields an undamaged file, so both theories would fail. A number after "truncated" is how
    /// many bytes are kept from the front.
    /// </summary>
    public static TheoryData<string> DamagedKinds =>
        ["empty", "zeros", "not nrbf", "another root", "hostile string length", "hostile list size",
         "list longer than map", "index points elsewhere", "map value differs", "missing container",
         "truncated 1", "truncated 16", "truncated 200", "truncated half", "truncated last byte"];

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void A_damaged_file_is_moved_aside_and_the_backup_loaded(string kind)
    {
        using var folder = new TempFolder();
        var path = PlayerSaveFile.PathIn(folder.Path);
        var good = ProfileFixtures.Build();
        // The order matters: the second save turns the first one into the backup, so good is what
        // Load should fall back on once the newer file is overwritten.
        Assert.True(PlayerSaveFile.TrySave(path, good, _ => { }));
        Assert.True(PlayerSaveFile.TrySave(path, ProfileFixtures.Build(seed: 2), _ => { }));
        File.WriteAllBytes(path, Damaged(kind));

        var reports = new List<string>();
        var loaded = PlayerSaveFile.Load(path, reports.Add);

        Assert.NotNull(loaded);
        Assert.Equal(good.softCurrencyValue, loaded.softCurrencyValue); // the backup: the save before the last
        Assert.Contains(folder.Names(), n => n.StartsWith(PlayerSaveFile.FileName + ".damaged-", StringComparison.Ordinal));
        Assert.NotEmpty(reports);
    }

    [Theory]
    [MemberData(nameof(DamagedKinds))]
    public void A_damaged_file_without_a_backup_loads_nothing(string kind)
    {
        using var folder = new TempFolder();
        var path = PlayerSaveFile.PathIn(folder.Path);
        File.WriteAllBytes(path, Damaged(kind));
        Assert.Null(PlayerSaveFile.Load(path, _ => { }));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_and_keeps_the_old_file()
    {
        using var folder = new TempFolder();
        var path = PlayerSaveFile.PathIn(folder.Path);
        PlayerSaveFile.TrySave(path, ProfileFixtures.Build(), _ => { });
        // A directory of that name makes creating the temporary file fail, so the save stops
        // before it touches the file already in place.
        Directory.CreateDirectory(AtomicFile.TempPath(path)); // the temporary file's place is taken
        var errors = new List<string>();

        Assert.False(PlayerSaveFile.TrySave(path, ProfileFixtures.Build(seed: 9), errors.Add));
        Assert.Single(errors);
        Assert.Equal(ProfileFixtures.Build().softCurrencyValue, PlayerSaveFile.Load(path, _ => { })!.softCurrencyValue);
    }

    [Fact]
    public void A_process_killed_between_write_and_replace_leaves_the_previous_profile()
    {
        using var folder = new TempFolder();
        var path = PlayerSaveFile.PathIn(folder.Path);
        var before = ProfileFixtures.Build();
        PlayerSaveFile.TrySave(path, before, _ => { });

        using (var child = HelperProcess.Start(SaveCrashHelper.HangMode, path))
        {
            // Killing earlier could catch the child before it has written the temporary file, and
            // the File.Exists check below would fail.
            WaitForReady(child);
            child.Kill();
            child.WaitForExit();
        }

        Assert.True(File.Exists(AtomicFile.TempPath(path))); // the new file was written, never put in place
        var loaded = PlayerSaveFile.Load(path, _ => { });
        Assert.Equal(before.softCurrencyValue, loaded!.softCurrencyValue);
    }

    [Fact]
    public void A_process_killed_at_any_moment_of_repeated_saves_leaves_a_loadable_profile()
    {
        using var folder = new TempFolder();
        var path = PlayerSaveFile.PathIn(folder.Path);
        // The seed repeats the same waits, from 5 to 59 ms, but where in a save the kill lands
        // still varies from run to run.
        var rng = new System.Random(7);
        for (var round = 0; round < 3; round++)
        {
            using var child = HelperProcess.Start(SaveCrashHelper.LoopMode, path);
            WaitForReady(child);
            Thread.Sleep(rng.Next(5, 60));
            child.Kill();
            child.WaitForExit();

            var reports = new List<string>();
            var loaded = PlayerSaveFile.Load(path, reports.Add);
            Assert.NotNull(loaded);
            Assert.True(loaded.softCurrencyValue > ProfileFixtures.Build().softCurrencyValue);
            Assert.DoesNotContain(reports, r => r.Contains("damaged", StringComparison.Ordinal)); // no file was ever half-written
        }
    }

    private static void WaitForReady(System.Diagnostics.Process child)
    {
        var line = child.StandardOutput.ReadLineAsync();
        // Result is read after Wait has returned true, so it doesn't block. A child that exits
        // early gives a null line, which differs from Ready and fails here too.
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result != SaveCrashHelper.Ready)
        {
            // Killed first because ReadToEnd waits until the child's error stream closes.
            child.Kill();
            Assert.Fail($"The helper process did not get ready: {line.Status} {child.StandardError.ReadToEnd()}");
        }
    }

    /// <summary>
    /// Kinds that damage the bytes return from the first switch; the others change a fresh profile
    /// in the second and encode it, giving a well-formed stream with contents that Load must
    /// refuse.
    /// </summary>
    private static byte[] Damaged(string kind)
    {
        var valid = PlayerSaveFile.Encode(ProfileFixtures.Build());
        switch (kind)
        {
            case "empty": return [];
            case "zeros": return new byte[valid.Length];
            case "not nrbf": return Encoding.UTF8.GetBytes("{ \"softCurrencyValue\": 1e9 }");
            case "another root": return NrbfWriter.Serialize(new HeroSaveData("heroes/Hero00", 1, 1, 1, 1));
            case "hostile string length": return HostileStringLength();
            case "hostile list size": return HostileListSize();
            case "truncated half": return valid[..(valid.Length / 2)];
            case "truncated last byte": return valid[..^1];
            // Has to stay below the two named truncations, since int.Parse would throw on "half".
            // The prefix is 10 characters long, so "truncated 200" leaves "200" and keeps the
            // first 200 bytes.
            case var t when t.StartsWith("truncated ", StringComparison.Ordinal): return valid[..int.Parse(t[10..])];
        }

        var profile = ProfileFixtures.Build();
        switch (kind)
        {
            case "list longer than map":
                profile.heroes.list.Add(new SerializableDictionary<string, HeroSaveData>.KeyValuePair("heroes/Ghost", new HeroSaveData()));
                break;
            case "index points elsewhere":
                profile.missionsProgress.indexByKey[profile.missionsProgress.list[0].Key] = 5;
                break;
            case "map value differs":
                // The map gets a new object while the list keeps the old one, so one key leads to
                // two different values.
                profile.chaptersProgress.dict[profile.chaptersProgress.list[1].Key] = new ChapterSaveData(true, true);
                break;
            case "missing container":
                profile.campaignsProgress = null!;
                break;
        }
        return PlayerSaveFile.Encode(profile);
    }

    /// <summary>A valid file whose first hero name claims a length of two billion bytes.</summary>
    private static byte[] HostileStringLength()
    {
        var valid = PlayerSaveFile.Encode(ProfileFixtures.Build());
        var name = Encoding.UTF8.GetBytes("heroes/Hero00");
        var at = valid.AsSpan().IndexOf(name);
        Assert.Equal(name.Length, valid[at - 1]); // one-byte length prefix
        // Seven bits a byte, lowest group first: 40 x 128 + 86 x 16,384 + 57 x 2,097,152 + 7 x
        // 268,435,456 = 2,000,000,000.
        byte[] hostile = [0x80, 0xA8, 0xD6, 0xB9, 0x07];
        return [.. valid[..(at - 1)], .. hostile, .. valid[at..]];
    }

    /// <summary>A profile whose starting pack claims two billion heroes.</summary>
    private static byte[] HostileListSize()
    {
        var stream = new MemoryStream();
        using (var w = new NrbfRecordWriter(stream))
        {
            var library = typeof(PlayerSaveData).Assembly.FullName!;
            var hero = typeof(HeroSaveData).FullName!;
            var list = $"System.Collections.Generic.List`1[[{hero}, {library}]]";
            // Object ids: 1 is the profile, 2 the library, 3 the list and 4 its array. The list
            // and the array are written as references first and their records follow, so the ids
            // have to match.
            w.WriteHeader(1);
            w.WriteLibrary(2, library);
            w.WriteClassWithMembersAndTypes(1, typeof(PlayerSaveData).FullName!, ["packHeroes"], [NrbfMemberType.SystemClass(list)], 2);
            w.WriteReference(3);
            w.WriteClassWithMembersAndTypes(3, list, ["_items", "_size", "_version"],
                [NrbfMemberType.Class(hero + "[]", 2), NrbfMemberType.Of(NrbfPrimitiveType.Int32), NrbfMemberType.Of(NrbfPrimitiveType.Int32)], null);
            w.WriteReference(4);
            w.WritePrimitive(NrbfPrimitiveType.Int32, 2_000_000_000);
            w.WritePrimitive(NrbfPrimitiveType.Int32, 0);
            w.WriteBinaryArrayHeader(4, 2_000_000_000, NrbfMemberType.Class(hero, 2));
            // 1,000 nulls stand for the two billion places claimed, so the file stays small, while
            // a reader that believed the length would reserve about 16 GB for references of 8
            // bytes.
            w.WriteNulls(1000);
            w.WriteMessageEnd();
        }
        return stream.ToArray();
    }
}
