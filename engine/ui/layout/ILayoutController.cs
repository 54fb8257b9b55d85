namespace Lanekeep.Engine.UI;

/// <summary>Something that sets the sizes or positions of its own or its children's rectangles during layout.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
