namespace Lanekeep.Engine.UI;

/// <summary>
/// Something that tells layout groups and size fitters how big its element wants to be. A value below 0
/// means "no opinion"; among the components of one object the highest <see cref="layoutPriority"/> with
/// an opinion wins (ties: the largest value).
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}
