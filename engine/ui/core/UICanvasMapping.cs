namespace Lanekeep.Engine.UI;

/// <summary>Maps world-space canvases to and from the screen through the main camera.</summary>
public static class UICanvasMapping
{
    /// <summary>A world point in screen pixels (world units are taken as pixels while there is no main camera).</summary>
    public static Vector2 WorldToScreen(Vector3 world) => new(world.x, world.y);

    /// <summary>A screen point on the world plane z = 0.</summary>
    public static Vector3 ScreenToWorld(Vector2 screen) => new(screen.x, screen.y, 0f);
}
