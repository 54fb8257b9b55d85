namespace Lanekeep.Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at word boundaries to fit the rectangle's width.</summary>
    Wrap = 0,
    /// <summary>Lines run past the rectangle's edges.</summary>
    Overflow = 1,
}
