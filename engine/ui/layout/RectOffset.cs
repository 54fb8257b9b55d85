/*
 * Stores padding that layout groups read while measuring and placing children. Each side's setter
 * bumps the layout version, because changing a side in place does not pass through the group's own
 * padding setter.
 */
namespace Lanekeep.Engine.UI;

/// <summary>Padding on the four sides of a rectangle, in the element's units.</summary>
public sealed class RectOffset
{
    [SerializeField] private int m_Left;
    [SerializeField] private int m_Right;
    [SerializeField] private int m_Top;
    [SerializeField] private int m_Bottom;

    public RectOffset() { }

    /// <summary>
    /// Writes the fields directly, without a bump; assigning the object to a group's padding does
    /// that.
    /// </summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        m_Left = left; m_Right = right; m_Top = top; m_Bottom = bottom;
    }

    public int left { get => m_Left; set { m_Left = value; UILayoutVersion.Bump(); } }
    public int right { get => m_Right; set { m_Right = value; UILayoutVersion.Bump(); } }
    public int top { get => m_Top; set { m_Top = value; UILayoutVersion.Bump(); } }
    public int bottom { get => m_Bottom; set { m_Bottom = value; UILayoutVersion.Bump(); } }
    public int horizontal => m_Left + m_Right;
    public int vertical => m_Top + m_Bottom;

    public override string ToString() => $"(left {m_Left}, right {m_Right}, top {m_Top}, bottom {m_Bottom})";
}
