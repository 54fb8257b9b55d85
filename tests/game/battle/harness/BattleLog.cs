using System.Security.Cryptography;
using System.Text;

namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>
/// What happened in one battle, one line per event, stamped with the battle frame (frames of running game time
/// since the battle scene was loaded, so a pause adds none): spawns, casts, scrolls, hits, deaths, merges, castle
/// health and stages, the end. Units are named by their side and the order they entered ("P3", "E12"), so two runs of
/// the same battle give the same lines whatever objects the engine made.
/// </summary>
public sealed class BattleLog
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public int frame { get; set; }

    public void Add(string text) => lines.Add("f" + frame + " " + text);

    /// <summary>The lines of one kind ("spawn", "cast", "hit", "death", "merge", "castle", "stage", "scroll", "end").</summary>
    public IEnumerable<string> Of(string kind) => lines.Where(l => l.Split(' ')[1] == kind);

    public int Count(string kind) => Of(kind).Count();

    /// <summary>A short fingerprint of every line in order: two battles with the same fingerprint did the same things.</summary>
    public string Fingerprint()
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines)));
        return Convert.ToHexString(hash, 0, 8);
    }

    public override string ToString() => string.Join('\n', lines);
}
