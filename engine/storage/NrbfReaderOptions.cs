namespace Lanekeep.Engine.Storage;

/// <summary>Limits a reader holds a stream to before it maps anything.</summary>
public sealed record NrbfReaderOptions
{
    /// <summary>Largest stream accepted, in bytes.</summary>
    public int MaxBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>Deepest nesting of objects, counted from the root.</summary>
    public int MaxDepth { get; init; } = 64;

    /// <summary>Longest array or list accepted.</summary>
    public int MaxArrayLength { get; init; } = 1 << 20;

    /// <summary>Most records a stream may hold.</summary>
    public int MaxRecords { get; init; } = 1 << 20;
}
