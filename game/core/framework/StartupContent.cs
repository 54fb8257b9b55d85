namespace Ostrel.Architecture;

/// <summary>
/// The content check every start-up makes before its managers: all records are loaded once per
/// run (a file broken by another is reported by its cause), so one bad file stops the start with its finding instead of failing later, half-started.
/// </summary>
public static class StartupContent
{
    private static IReadOnlyList<string>? findings;

    static StartupContent() => EngineStatics.RegisterReset(() => findings = null);

    /// <summary>Every finding of the content check, made on the first call of the run.</summary>
    public static IReadOnlyList<string> Findings => findings ??= ContentSet.Load().LoadFailures.Select(f => f.message).ToArray();

    /// <summary>The first finding (file and field), or null when the content loads whole.</summary>
    public static string? FirstProblem() => Findings.Count > 0 ? Findings[0] : null;
}
