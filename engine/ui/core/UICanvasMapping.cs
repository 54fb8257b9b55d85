using Lanekeep.Engine.Rendering;

namespace Lanekeep.Engine.UI;

/// <summary>Maps world-space canvases to and from the screen through the main camera.</summary>
public static class UICanvasMapping
{
    /// <summary>The camera a world-space canvas is seen through: its own, else the main camera.</summary>
    public static Camera? CameraFor(Canvas? canvas) =>
        canvas?.rootCanvas.worldCamera is { } own && own.IsAlive() ? own : Camera.main;

    /// <summary>A world point in screen pixels (world units are taken as pixels while there is no camera).</summary>
    public static Vector2 WorldToScreen(Vector3 world, Camera? camera = null)
    {
        Camera? cam = camera ?? Camera.main;
        if (cam is null) return new Vector2(world.x, world.y);
        Vector3 s = cam.WorldToScreenPoint(world);
        return new Vector2(s.x, s.y);
    }

    /// <summary>A screen point on the world plane z = 0.</summary>
    public static Vector3 ScreenToWorld(Vector2 screen, Camera? camera = null)
    {
        Camera? cam = camera ?? Camera.main;
        if (cam is null) return new Vector3(screen.x, screen.y, 0f);
        Vector3 w = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return new Vector3(w.x, w.y, 0f);
    }
}
