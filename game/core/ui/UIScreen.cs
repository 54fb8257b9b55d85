namespace Ostrel.UI;

/// <summary>Base of the elements that fill a layer.</summary>
public abstract class UIScreen : UIElement, IUIScreen
{
}
