namespace Lanekeep.Engine.UI;

/// <summary>Clips everything below to this element's rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask2D : UIBehaviour
{
}
