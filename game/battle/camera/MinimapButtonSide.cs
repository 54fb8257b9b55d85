/// <summary>Which of the minimap's two arrow buttons was pressed.</summary>
public enum MinimapButtonSide
{
    Left = 0,
    Right = 1,
}
