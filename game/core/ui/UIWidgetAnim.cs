namespace Ostrel.UI;

/// <summary>A widget with an animated hide.</summary>
public abstract class UIWidgetAnim : UIElementAnim, IUIWidget
{
}
