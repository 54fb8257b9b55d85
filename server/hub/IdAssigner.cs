namespace Lanekeep.Server.Hub;

/// <summary>
/// Gives uploaded records their server ids: a record keeps the id it comes with when no other record holds
/// it, else takes the id of the served record with the same id name, else the next unused number.
/// </summary>
internal sealed class IdAssigner(IEnumerable<(int Id, string IdName)> served)
{
    private readonly Dictionary<string, int> byName = served.GroupBy(s => s.IdName, StringComparer.Ordinal)
        .ToDictionary(g => g.Key, g => g.First().Id, StringComparer.Ordinal);
    private readonly Dictionary<int, string> byId = served.GroupBy(s => s.Id).ToDictionary(g => g.Key, g => g.First().IdName);
    private readonly HashSet<int> taken = new();
    private readonly List<(int Index, int Wanted, string IdName)> pending = new();
    private readonly Dictionary<int, int> assigned = new();
    private int next;

    /// <summary>Registers one record in upload order; ids are handed out by <see cref="Assign"/>.</summary>
    public void Add(int wanted, string idName) => pending.Add((pending.Count, wanted, idName));

    /// <summary>The ids, one per added record in order. Records that name their id win over those that inherit one.</summary>
    public IReadOnlyList<int> Assign()
    {
        next = Math.Max(byName.Values.DefaultIfEmpty(0).Max(), pending.Select(p => p.Wanted).DefaultIfEmpty(0).Max());
        foreach (var p in pending)
            if (p.Wanted > 0 && (!byId.TryGetValue(p.Wanted, out string? holder) || holder == p.IdName) && taken.Add(p.Wanted))
                assigned[p.Index] = p.Wanted;
        foreach (var p in pending.Where(p => !assigned.ContainsKey(p.Index)))
            if (byName.TryGetValue(p.IdName, out int known) && taken.Add(known))
                assigned[p.Index] = known;
        foreach (var p in pending.Where(p => !assigned.ContainsKey(p.Index)))
        {
            while (!taken.Add(++next)) { }
            assigned[p.Index] = next;
        }
        return pending.Select(p => assigned[p.Index]).ToList();
    }
}
