/// <summary>
/// One rule the authored content must keep. A rule looks at the records it needs and reports
/// each breach against the file it lives in.
/// </summary>
public abstract class ContentRule
{
    /// <summary>The rule's name as findings show it.</summary>
    public abstract string Name { get; }

    public abstract void Check(ContentSet content, ContentReport report);
}
