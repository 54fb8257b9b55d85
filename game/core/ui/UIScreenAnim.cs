namespace Ostrel.UI;

/// <summary>A screen with an animated hide.</summary>
public abstract class UIScreenAnim : UIElementAnim, IUIScreen
{
}
