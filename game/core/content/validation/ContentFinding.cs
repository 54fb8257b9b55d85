/// <summary>One broken rule: the record file it was found in, the rule's name and what is wrong.</summary>
public sealed record ContentFinding(string file, string rule, string message)
{
    public override string ToString() => $"{file}: [{rule}] {message}";
}
