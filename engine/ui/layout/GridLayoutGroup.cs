/*
 * Gives each child the same cell size, whatever size it asks for itself.
 * CalculateLayoutInputHorizontal has the base class collect the children and reports a width;
 * CalculateLayoutInputVertical reports a height and, under Flexible, reads the group's width,
 * which has to be settled by then. Both SetLayout methods go through SetCellsAlongAxis: the
 * horizontal pass hands out sizes, and the vertical pass works out the grid and places the
 * children on both axes.
 */
namespace Lanekeep.Engine.UI;

/// <summary>
/// Puts its children in a grid of equal cells, filling rows (or columns) from a start corner; the number
/// of columns or rows can be fixed, or follows from the group's size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [SerializeField] private Corner m_StartCorner = Corner.UpperLeft;
    [SerializeField] private Axis m_StartAxis = Axis.Horizontal;
    [SerializeField] private Vector2 m_CellSize = new(100f, 100f);
    [SerializeField] private Vector2 m_Spacing = Vector2.zero;
    [SerializeField] private Constraint m_Constraint = Constraint.Flexible;
    [SerializeField] private int m_ConstraintCount = 2;

    public Corner startCorner { get => m_StartCorner; set => SetLayoutValue(ref m_StartCorner, value); }
    /// <summary>Horizontal: fill a row before the next; vertical: fill a column first.</summary>
    public Axis startAxis { get => m_StartAxis; set => SetLayoutValue(ref m_StartAxis, value); }
    public Vector2 cellSize { get => m_CellSize; set => SetLayoutValue(ref m_CellSize, value); }
    public Vector2 spacing { get => m_Spacing; set => SetLayoutValue(ref m_Spacing, value); }
    public Constraint constraint { get => m_Constraint; set => SetLayoutValue(ref m_Constraint, value); }
    /// <summary>
    /// The lower limit of 1 matters because this count is a divisor when rows or columns are
    /// derived from the number of children.
    /// </summary>
    public int constraintCount { get => m_ConstraintCount; set => SetLayoutValue(ref m_ConstraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        // Refills rectChildren, which the later passes read without refreshing, so it has to run
        // before the count is taken.
        base.CalculateLayoutInputHorizontal();
        int count = rectChildren.Count;
        int minColumns, preferredColumns;
        // With fixed rows the columns follow from the children: 7 children in 3 rows give 2.33,
        // rounded up to 3. Taking off 0.001 keeps a quotient a hair above a whole number from
        // adding an empty column.
        if (m_Constraint == Constraint.FixedColumnCount) minColumns = preferredColumns = m_ConstraintCount;
        else if (m_Constraint == Constraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)m_ConstraintCount - 0.001f);
        else
        {
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // Each column is counted with one spacing and the last needs none: 3 columns of 100 with
        // spacing 10 take 330 - 10 = 320 plus padding. The flexible size of -1 means no opinion.
        SetLayoutInputForAxis(
            padding.horizontal + (m_CellSize.x + m_Spacing.x) * minColumns - m_Spacing.x,
            padding.horizontal + (m_CellSize.x + m_Spacing.x) * preferredColumns - m_Spacing.x,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = rectChildren.Count;
        int minRows;
        if (m_Constraint == Constraint.FixedColumnCount) minRows = (int)MathF.Ceiling(count / (float)m_ConstraintCount - 0.001f);
        else if (m_Constraint == Constraint.FixedRowCount) minRows = m_ConstraintCount;
        else
        {
            float width = rectTransform.m_Rect.width;
            // The added spacing makes up for the one the last column lacks: an inner width of 320
            // holds (320 + 10) / 110 = 3 cells of 100 with spacing 10. The 0.001 keeps a column
            // that just fits from being lost to rounding.
            int cellCountX = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + m_Spacing.x + 0.001f) / (m_CellSize.x + m_Spacing.x)));
            minRows = (int)MathF.Ceiling(count / (float)cellCountX);
        }
        float minSpace = padding.vertical + (m_CellSize.y + m_Spacing.y) * minRows - m_Spacing.y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        List<RectTransform> children = rectChildren;
        int count = children.Count;
        if (axis == 0)
        {
            // Sizes first, so children laid out below see their cell size; positions follow in the vertical pass.
            foreach (RectTransform child in children)
            {
                SetChildAlongAxis(child, 0, 0f, m_CellSize.x);
                SetChildAlongAxis(child, 1, 0f, m_CellSize.y);
            }
            return;
        }
        // Without children the clamps below would get an upper bound of 0 under a lower bound of
        // 1, and Math.Clamp throws on that.
        if (count == 0) return;

        Rect r = rectTransform.m_Rect;
        int cellCountX, cellCountY;
        if (m_Constraint == Constraint.FixedColumnCount)
        {
            cellCountX = m_ConstraintCount;
            cellCountY = count > cellCountX ? (int)MathF.Ceiling(count / (float)cellCountX - 0.001f) : 1;
        }
        else if (m_Constraint == Constraint.FixedRowCount)
        {
            cellCountY = m_ConstraintCount;
            cellCountX = count > cellCountY ? (int)MathF.Ceiling(count / (float)cellCountY - 0.001f) : 1;
        }
        else
        {
            // A cell plus spacing of zero or less cannot divide the room, so the axis counts as
            // unlimited; the clamps below cut it back to the number of children.
            cellCountX = m_CellSize.x + m_Spacing.x <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((r.width - padding.horizontal + m_Spacing.x + 0.001f) / (m_CellSize.x + m_Spacing.x)));
            cellCountY = m_CellSize.y + m_Spacing.y <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((r.height - padding.vertical + m_Spacing.y + 0.001f) / (m_CellSize.y + m_Spacing.y)));
        }

        // Relies on the numbers of Corner: the remainder by 2 is 1 for the right corners, the
        // quotient is 1 for the lower ones, so LowerRight = 3 gives 1 and 1.
        int cornerX = (int)m_StartCorner % 2;
        int cornerY = (int)m_StartCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (m_StartAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Counts only cells in use, so that alignment moves the occupied block: 2 children
            // with room for 5 columns give an actualX of 2.
            actualX = Math.Clamp(cellCountX, 1, count);
            actualY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, count);
            actualX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis));
        }

        var required = new Vector2(actualX * m_CellSize.x + (actualX - 1) * m_Spacing.x, actualY * m_CellSize.y + (actualY - 1) * m_Spacing.y);
        var start = new Vector2(GetStartOffset(0, required.x), GetStartOffset(1, required.y));
        for (int i = 0; i < count; i++)
        {
            int px, py;
            if (m_StartAxis == Axis.Horizontal) { px = i % cellsPerMainAxis; py = i / cellsPerMainAxis; }
            else { px = i / cellsPerMainAxis; py = i % cellsPerMainAxis; }
            // Mirrors within the used cells: with 3 columns in use, column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(children[i], 0, start.x + (m_CellSize.x + m_Spacing.x) * px, m_CellSize.x);
            SetChildAlongAxis(children[i], 1, start.y + (m_CellSize.y + m_Spacing.y) * py, m_CellSize.y);
        }
    }
}
