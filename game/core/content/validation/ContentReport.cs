/// <summary>Collects the findings of one validation run, each stamped with the rule that made it.</summary>
public sealed class ContentReport
{
    private readonly List<ContentFinding> findings = new();
    private string currentRule = "";

    public IReadOnlyList<ContentFinding> Findings => findings;

    internal void Begin(ContentRule rule) => currentRule = rule.Name;

    /// <summary>A breach inside one record.</summary>
    public void Add(ContentRecord record, string message) => Add(ContentSet.FileOf(record), message);

    /// <summary>A breach that belongs to a file or folder rather than to one loaded record.</summary>
    public void Add(string file, string message) => findings.Add(new ContentFinding(file, currentRule, message));
}
