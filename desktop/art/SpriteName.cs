using System.Text;

namespace Lanekeep.Desktop.Art;

/// <summary>
/// A sprite name read for painting: its lower-case words ("units/orcs/WolfRider_2" gives units, orcs, wolf,
/// rider, 2), the side and card rarity the words name, and a stable seed for the small variations.
/// </summary>
public sealed class SpriteName
{
    private readonly HashSet<string> _words;

    public SpriteName(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Words = Split(name);
        _words = new HashSet<string>(Words, StringComparer.Ordinal);
        Faction = HasAny("orc", "orcs", "orcish", "horde", "goblin", "troll", "ogre") ? Faction.Orcs
            : HasAny("human", "humans", "knight", "kingdom", "alliance", "elf", "dwarf") ? Faction.Humans
            : Faction.Neutral;
        // A foe's picture is its side's twin in the foe's colours: the same small variations, so the same seed.
        Seed = StableHash(name.Replace(" " + FoeWord, "", StringComparison.Ordinal));
    }

    /// <summary>The word a battle unit's art name carries on the opponent's side of the field.</summary>
    public const string FoeWord = "foe";

    public string Name { get; }
    public IReadOnlyList<string> Words { get; }
    public Faction Faction { get; }
    /// <summary>The side's palette; a sprite that names no side is drawn in the human colours.</summary>
    public Palette Palette => Faction == Faction.Orcs ? Palette.Orcs : Palette.Humans;
    public uint Seed { get; }

    public bool Has(string word) => _words.Contains(word);
    public bool HasAny(params string[] words) => words.Any(_words.Contains);

    /// <summary>A value in [0, 1) fixed for this name and <paramref name="salt"/>.</summary>
    public float Vary(int salt)
    {
        uint h = Seed ^ (uint)(salt * 0x9E3779B1);
        h ^= h >> 16; h *= 0x85EBCA6B; h ^= h >> 13; h *= 0xC2B2AE35; h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    public int Pick(int salt, int count) => Math.Min(count - 1, (int)(Vary(salt) * count));

    private static string[] Split(string name)
    {
        var words = new List<string>();
        var cur = new StringBuilder();
        void Flush() { if (cur.Length > 0) { words.Add(cur.ToString().ToLowerInvariant()); cur.Clear(); } }
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (!char.IsLetterOrDigit(c)) { Flush(); continue; }
            bool boundary = cur.Length > 0 && (
                (char.IsUpper(c) && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]) && char.IsUpper(name[i - 1]))))
                || char.IsDigit(c) != char.IsDigit(name[i - 1]));
            if (boundary) Flush();
            cur.Append(c);
        }
        Flush();
        return words.ToArray();
    }

    /// <summary>FNV-1a over the name, the same on every run and machine.</summary>
    private static uint StableHash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) { h ^= c; h *= 16777619; }
        return h;
    }

    public override string ToString() => Name;
}
