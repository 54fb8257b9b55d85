using App.Managers.PlayerManager.Scripts;

/// <summary>
/// The save file "PlayerSaveData.dat": one MS-NRBF stream whose root is the profile. Written
/// through the atomic write (the previous file stays as ".bak"); read only into the profile's
/// own classes, and checked whole before it is used, so a damaged or foreign file never
/// becomes the profile.
/// </summary>
public static class PlayerSaveFile
{
    public const string FileName = "PlayerSaveData.dat";

    private static readonly NrbfReaderOptions Limits = new();

    private static readonly NrbfReader Reader = new(
    [
        typeof(PlayerSaveData),
        typeof(HeroSaveData),
        typeof(CampaignSaveData),
        typeof(ChapterSaveData),
        typeof(MissionSaveData),
        typeof(SerializableDictionary<string, HeroSaveData>),
        typeof(SerializableDictionary<string, HeroSaveData>.KeyValuePair),
        typeof(SerializableDictionary<string, CampaignSaveData>),
        typeof(SerializableDictionary<string, CampaignSaveData>.KeyValuePair),
        typeof(SerializableDictionary<string, ChapterSaveData>),
        typeof(SerializableDictionary<string, ChapterSaveData>.KeyValuePair),
        typeof(SerializableDictionary<string, MissionSaveData>),
        typeof(SerializableDictionary<string, MissionSaveData>.KeyValuePair),
        typeof(PackSaveData),
        typeof(SerializableDictionary<string, PackSaveData>),
        typeof(SerializableDictionary<string, PackSaveData>.KeyValuePair),
    ], Limits);

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>True when there is a save file or its backup to load from.</summary>
    public static bool Exists(string path) => File.Exists(path) || File.Exists(AtomicFile.BackupPath(path));

    public static byte[] Encode(PlayerSaveData profile) => NrbfWriter.Serialize(profile);

    /// <summary>Reads a profile from a stream and checks it; anything wrong throws <see cref="InvalidDataException"/> or <see cref="NrbfReadException"/>.</summary>
    public static PlayerSaveData Decode(byte[] bytes)
    {
        var profile = Reader.Read<PlayerSaveData>(bytes);
        if (FindProblem(profile) is { } problem)
            throw new InvalidDataException(problem);
        return profile;
    }

    /// <summary>
    /// Loads the profile from the file, else from its backup. Damaged files are moved aside
    /// under a time-stamped name; every step is reported. Null when nothing could be read.
    /// </summary>
    public static PlayerSaveData? Load(string path, Action<string> report) =>
        AtomicFile.Load(path, bytes => Decode(bytes), report, Limits.MaxBytes);

    /// <summary>
    /// Reads the profile from the file, else its backup, touching neither: null when neither
    /// reads (the full load that follows reports and moves aside what is damaged).
    /// </summary>
    public static PlayerSaveData? Peek(string path)
    {
        foreach (var file in new[] { path, AtomicFile.BackupPath(path) })
        {
            try
            {
                return Decode(RegularFile.ReadAll(file, Limits.MaxBytes));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or NrbfReadException)
            {
            }
        }
        return null;
    }

    /// <summary>Writes the profile atomically. A failure is reported and leaves the previous file in place.</summary>
    public static bool TrySave(string path, PlayerSaveData profile, Action<string> reportError)
    {
        try
        {
            using var encoded = NrbfWriter.SerializeToBuffer(profile);
            AtomicFile.Write(path, encoded.GetBuffer().AsSpan(0, (int)encoded.Length));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reportError($"The profile could not be saved to {path}: {ex.Message}");
            return false;
        }
    }

    private static string? FindProblem(PlayerSaveData profile)
    {
        if (profile.packHeroes is null)
            return "packHeroes is missing";
        if (profile.packHeroes.Any(h => h is null))
            return "packHeroes holds an empty entry";
        return FindProblem(nameof(profile.heroes), profile.heroes, h => h.assetName is not null)
            ?? FindProblem(nameof(profile.campaignsProgress), profile.campaignsProgress, _ => true)
            ?? FindProblem(nameof(profile.chaptersProgress), profile.chaptersProgress, _ => true)
            ?? FindProblem(nameof(profile.missionsProgress), profile.missionsProgress, _ => true)
            ?? FindProblem(nameof(profile.packs), profile.packs, p => p.rightHandHero is not null && p.warriorHero is not null && p.mageHero is not null);
    }

    private static string? FindProblem<T>(string name, SerializableDictionary<string, T>? map, Func<T, bool> valid) where T : class
    {
        if (map is null)
            return $"{name} is missing";
        if (map.FindInconsistency() is { } problem)
            return $"{name}: {problem}";
        foreach (var entry in map.list)
        {
            if (entry.Value is null || !valid(entry.Value))
                return $"{name}: the entry \"{entry.Key}\" is empty";
        }
        return null;
    }
}
