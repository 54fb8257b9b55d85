namespace Ostrel.UI;

/// <summary>Base of the parts placed inside screens and popups.</summary>
public abstract class UIWidget : UIElement, IUIWidget
{
}
