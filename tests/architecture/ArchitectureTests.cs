namespace Lanekeep.Tests.Architecture;

/// <summary>
/// The folders say what their code may touch, and the compiled assemblies are held to it: core names nothing above
/// it, the battle names no menu or tutorial type, online names only core, the menus name only the tutorial's
/// records, the engine no game type, and the server no game type but the records and the reader that loads and
/// checks them. Only the composition root (<c>game/GameSetup.cs</c> and its
/// neighbours at the top of <c>game/</c>) names every area.
/// </summary>
public sealed class ArchitectureTests
{
    private static readonly string[] GameAreas = ["core", "battle", "menus", "online", "tutorial"];

    /// <summary>What each folder may not name. "game" is the composition root, which no area names.</summary>
    private static readonly Dictionary<string, string[]> Forbidden = new()
    {
        ["core"] = ["battle", "menus", "online", "tutorial", "game"],
        ["battle"] = ["menus", "tutorial", "game"],
        ["menus"] = ["game"],
        ["online"] = ["battle", "menus", "tutorial", "game"],
        ["tutorial"] = ["game"],
        ["engine"] = [.. GameAreas, "game", "server"],
    };

    /// <summary>Folders that may name another's records and nothing else of it: the menus open the tutorial's set-up.</summary>
    private static readonly (string from, string to)[] RecordsOnly = [("menus", "tutorial")];

    private const string TemplateField =
        "a record's template field: the record names the battle object it is played with, and holds nothing else of it";

    /// <summary>
    /// The one kind of edge allowed against the rules: a record's field that holds the template the battle plays the
    /// record with, typed by the battle component on it, and that field's plain accessors.
    /// </summary>
    private static readonly (string record, string[] members, string component, string reason)[] Allowed =
    [
        ("MagicInfo", ["magicPrefab", "GetMagicMain"], "MagicMain", TemplateField),
        ("FactionInfo", ["castlePrefab", "GetCastle", "SetCastle"], "CastleMain", TemplateField),
        ("SpellInfoSpawnProps", ["spawnedUnit"], "UnitMain", TemplateField),
        ("SpellInfo", ["SetSpawnProps"], "UnitMain", TemplateField),
        ("MissionInfo", ["specialUnit", "GetSpecialUnit", "SetSpecialUnit"], "UnitMain", TemplateField),
        ("UpgradeInfo", ["upgradePrefab", "GetUpgradeMain"], "UpgradeMain", TemplateField),
        ("HeroPassiveInfo", ["heroPassiveMain", "GetPassiveMain"], "HeroPassiveMain", TemplateField),
        ("AbilityActiveProps", ["abilityPrefab"], "Ability_Active", TemplateField),
        ("AbilityInfoProps", ["GetAbilityActiveOnType"], "Ability_Active", TemplateField),
        ("AbilityPassiveProps", ["abilityPrefab"], "Ability_Passive", TemplateField),
    ];

    private static readonly Lazy<ReferenceGraph> Graph = new(() => ReferenceGraph.Read(
        new[] { "Lanekeep.Engine", "Lanekeep.Game", "Lanekeep.Server" }.Select(a => Path.Combine(AppContext.BaseDirectory, a + ".dll")),
        RepositoryRoot(), FolderOf));

    [Fact]
    public void NoFolderNamesATypeItMayNotDependOn()
    {
        var graph = Graph.Value;
        // The folders come from the debug symbols; without them every game type would be nowhere and nothing forbidden.
        foreach (var area in GameAreas)
            Assert.True(graph.Nodes.Count(n => n.Folder == area) > 5, $"too few types found in game/{area}/");
        Assert.Contains(graph.Edges(), e => e.From.Folder == "battle" && e.To.Folder == "core");

        var serverMayName = ServerMayName(graph);
        var forbidden = graph.Edges()
            .Where(e => IsForbidden(e, serverMayName) && !IsAllowed(e))
            .Select(e => e.ToString())
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(forbidden.Count == 0, $"{forbidden.Count} forbidden edges:\n" + string.Join("\n", forbidden));
    }

    [Fact]
    public void EveryListedExceptionIsARecordsFieldThatStillNamesItsComponent()
    {
        var graph = Graph.Value;
        var edges = graph.Edges();
        var records = Records(graph);
        var wrong = Allowed.SelectMany(a => a.members.Select(m => $"{a.record}.{m} -> {a.component}"))
            .Where(name => !edges.Any(e => $"{e.From.Name}.{Member(e)} -> {e.To.Name}" == name))
            .Select(name => name + ": no longer an edge, take it off the list")
            .Concat(Allowed.Where(a => !graph.Nodes.Any(n => n.Name == a.record && records.Contains(n.Key)))
                .Select(a => a.record + ": not a record nor a row a record holds"))
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static bool IsForbidden(ReferenceGraph.Edge edge, HashSet<string> serverMayName)
    {
        if (edge.From.Folder == "server")
            return edge.To.Assembly == "Lanekeep.Game" && !serverMayName.Contains(edge.To.Key);
        if (RecordsOnly.Contains((edge.From.Folder, edge.To.Folder)))
            return !Graph.Value.DerivesFrom(edge.To, "Lanekeep.Engine.Content.ContentRecord");
        return Forbidden.TryGetValue(edge.From.Folder, out var not) && not.Contains(edge.To.Folder);
    }

    private static bool IsAllowed(ReferenceGraph.Edge edge) => edge.From.Folder == "core" && edge.To.Folder == "battle" &&
        Allowed.Any(a => a.record == edge.From.Name && a.component == edge.To.Name && a.members.Contains(Member(edge)));

    /// <summary>The member of the naming type an edge goes through ("SetCastle" of "FactionInfo.SetCastle body").</summary>
    private static string Member(ReferenceGraph.Edge edge)
    {
        string via = edge.Via.Split(' ')[0];
        return via.StartsWith(edge.From.Name + ".", StringComparison.Ordinal) ? via[(edge.From.Name.Length + 1)..] : via;
    }

    /// <summary>The game types the server may name: the records and the reader that loads and checks them.</summary>
    private static HashSet<string> ServerMayName(ReferenceGraph graph)
    {
        var allowed = Records(graph);
        foreach (var reader in graph.Nodes.Where(n => n.Document?.StartsWith("game/core/content/validation/", StringComparison.Ordinal) == true))
            allowed.Add(reader.Key);
        return allowed;
    }

    /// <summary>The records and the plain types their fields hold, row by row (never a component).</summary>
    private static HashSet<string> Records(ReferenceGraph graph)
    {
        var records = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<ReferenceGraph.Node>(graph.Nodes.Where(n =>
            n.Assembly == "Lanekeep.Game" && graph.DerivesFrom(n, "Lanekeep.Engine.Content.ContentRecord")));
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            if (node.Assembly != "Lanekeep.Game" || graph.DerivesFrom(node, "Lanekeep.Engine.Object") || !records.Add(node.Key))
                continue;
            foreach (var held in graph.FieldTypes(node))
                pending.Push(held);
        }
        return records;
    }

    private static string FolderOf(string assembly, string? document) => assembly switch
    {
        "Lanekeep.Engine" => "engine",
        "Lanekeep.Server" => "server",
        _ when document == null => "generated",
        _ when document.StartsWith("game/", StringComparison.Ordinal) =>
            document.Count(c => c == '/') == 1 ? "game" : document.Split('/')[1],
        _ => "elsewhere: " + document,
    };

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lanekeep.sln")))
                return dir.FullName;
        return "/";
    }
}
