namespace Lanekeep.Engine.UI;

/// <summary>The result of laying out a text: runs placed line by line, and the size the text needs.</summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new(Array.Empty<TextRun>(), 0, 0f, 0f, false, false);

    public TextLayout(IReadOnlyList<TextRun> runs, int lineCount, float width, float height, bool truncated, bool brokeWord = false)
    {
        this.runs = runs;
        this.lineCount = lineCount;
        this.width = width;
        this.height = height;
        this.truncated = truncated;
        this.brokeWord = brokeWord;
    }

    /// <summary>Runs in reading order.</summary>
    public IReadOnlyList<TextRun> runs { get; }
    /// <summary>Lines shown (after truncation).</summary>
    public int lineCount { get; }
    /// <summary>Width of the widest line shown.</summary>
    public float width { get; }
    /// <summary>Height of all lines, truncated ones included.</summary>
    public float height { get; }
    /// <summary>True when lines were dropped because they did not fit the height.</summary>
    public bool truncated { get; }
    /// <summary>True when a word wider than the line had to be broken between two of its letters.</summary>
    public bool brokeWord { get; }
}
