namespace Lanekeep.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rectangle's height whole are not shown.</summary>
    Truncate = 0,
    /// <summary>Lines run past the rectangle's top and bottom.</summary>
    Overflow = 1,
}
