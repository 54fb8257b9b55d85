namespace Lanekeep.Engine.UI;

/// <summary>An element that layout groups leave where its own anchors put it.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
