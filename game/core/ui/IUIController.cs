/*
 * Shows elements by class and finds ones already on a layer; UIController implements it.
 */
using Ostrel.UI;

namespace Trelvin.UI.Architecture;

public interface IUIController
{
    UILayer[] layers { get; }

    Camera uiCamera { get; }

    Canvas uiCanvas { get; }

    T ShowElement<T>() where T : UIElement;

    T GetUIElement<T>() where T : UIElement;
}
