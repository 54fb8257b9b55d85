namespace Lanekeep.Engine.UI;

/// <summary>A layout controller that sizes its own rectangle; it runs before the object's layout group.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
