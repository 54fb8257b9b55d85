using Lanekeep.Engine.Rendering;

namespace Lanekeep.Engine.Hosting;

public sealed partial class HeadlessHost
{
    /// <summary>Where the main camera shows a world position, in screen pixels.</summary>
    public static Vector2 ScreenPositionOfWorld(Vector3 world)
    {
        Camera camera = Camera.main ?? throw new InvalidOperationException("A world position can only be tapped through a main camera (a Camera tagged \"MainCamera\"), and there is none.");
        return camera.WorldToScreenPoint(world);
    }

    /// <summary>Taps a world position as a finger would: pointer down for one frame, then up for one frame.</summary>
    public void TapWorld(Vector3 world)
    {
        Vector2 at = ScreenPositionOfWorld(world);
        PressAt(at);
        ReleaseAt(at);
    }
}
