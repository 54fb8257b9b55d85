namespace Lanekeep.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Treated as an overlay: every screen-space canvas shares one coordinate system.</summary>
    ScreenSpaceCamera = 1,
    /// <summary>A rectangle in the world, drawn through the main camera (bars that ride on units).</summary>
    WorldSpace = 2,
}
