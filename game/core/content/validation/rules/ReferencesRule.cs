/// <summary>
/// Every record file loads: it parses, names its record class, has only that class's fields with
/// values of the right kind, and every reference names a record, template or sprite that exists.
/// </summary>
public sealed class ReferencesRule : ContentRule
{
    public const string RuleName = "records load and references resolve";

    public override string Name => RuleName;

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var failure in content.LoadFailures)
            report.Add(failure.file, failure.message);
    }
}
