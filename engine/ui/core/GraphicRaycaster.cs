namespace Lanekeep.Engine.UI;

/// <summary>
/// Lets the pointer reach the elements of a canvas. Canvases take the pointer without one; adding one and
/// turning it off makes the canvas (and the canvases inside it) let the pointer through.
/// </summary>
public sealed class GraphicRaycaster : UIBehaviour
{
}
