/*
 * Signature of UIElement's state events; they pass the element that raised them.
 */
namespace Ostrel.UI;

public delegate void UIElementStateHandler(UIElement element);
