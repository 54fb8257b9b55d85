/// <summary>
/// Runs the content rules over a loaded <see cref="ContentSet"/>. Add a rule by writing one
/// <see cref="ContentRule"/> class (in the folder of the code it reads) and listing it in the game's standard
/// list, which the composition root hands to <see cref="UseStandardRules"/>.
/// </summary>
public sealed class ContentValidator
{
    private static Func<IEnumerable<ContentRule>>? standardRules;

    private readonly List<ContentRule> rules = new();

    public IReadOnlyList<ContentRule> Rules => rules;

    /// <summary>
    /// Sets the rules <see cref="Standard"/> runs, in their order. Core cannot list them itself: the rules that read
    /// battle and tutorial code live in those folders. The composition root sets them as the game's assembly loads.
    /// </summary>
    public static void UseStandardRules(Func<IEnumerable<ContentRule>> rules) => standardRules = rules;

    /// <summary>Every rule the game's content must keep.</summary>
    public static ContentValidator Standard()
    {
        var validator = new ContentValidator();
        foreach (var rule in (standardRules ?? throw new InvalidOperationException("No standard content rules are set")).Invoke())
            validator.Add(rule);
        return validator;
    }

    public ContentValidator Add(ContentRule rule)
    {
        rules.Add(rule);
        return this;
    }

    /// <summary>Loads the content store's root and checks it.</summary>
    public IReadOnlyList<ContentFinding> Validate() => Validate(ContentSet.Load());

    public IReadOnlyList<ContentFinding> Validate(ContentSet content)
    {
        var report = new ContentReport();
        foreach (var rule in rules)
        {
            report.Begin(rule);
            try
            {
                rule.Check(content, report);
            }
            catch (Exception e)
            {
                // A rule tripping over odd data is itself a finding; the other rules still run.
                report.Add(content.FolderOf<ContentRecord>(), $"the rule failed: {e.GetType().Name}: {e.Message}");
            }
        }
        return report.Findings;
    }
}
