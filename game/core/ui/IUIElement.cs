/*
 * Show and hide contract implemented by UIElement, with an event for each change.
 */
namespace Ostrel.UI;

public interface IUIElement
{
    event UIElementStateHandler? OnElementAppearedEvent;
    event UIElementStateHandler? OnElementDisappearedEvent;

    Layer layer { get; }

    void Show();

    void Hide();
}
