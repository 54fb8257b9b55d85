namespace Lanekeep.Engine.Rendering;

/// <summary>
/// An orthographic view of the world: it shows <see cref="orthographicSize"/> world units above and below its
/// position, and as many across as the screen's aspect allows. Screen points are pixels from the bottom-left, y up;
/// a screen point's z is its distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> enabledCameras = new();

    static Camera() => EngineStatics.RegisterReset(enabledCameras.Clear);

    /// <summary>Half the visible height, in world units.</summary>
    public float orthographicSize = 5f;
    /// <summary>What the window is cleared to before anything is drawn.</summary>
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 1f);
    /// <summary>Cameras draw in rising depth; the main camera's depth decides nothing else.</summary>
    public float depth;

    /// <summary>The first enabled camera tagged "MainCamera" on an active object, in creation order; else null.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in enabledCameras)
                if (c.isActiveAndEnabled && c.CompareTag(MainCameraTag) && (best is null || c.serial < best.serial)) best = c;
            return best;
        }
    }

    /// <summary>All enabled cameras on active objects, by depth then creation.</summary>
    public static Camera[] allCameras =>
        enabledCameras.Where(c => c.isActiveAndEnabled).OrderBy(c => c.depth).ThenBy(c => c.serial).ToArray();

    public static int allCamerasCount => enabledCameras.Count(c => c.isActiveAndEnabled);

    public bool orthographic => true;
    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;
    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;

    /// <summary>The world rectangle this camera shows.</summary>
    public Rect worldRect
    {
        get
        {
            Vector3 p = transform.position;
            float h = orthographicSize, w = orthographicSize * aspect;
            return new Rect(p.x - w, p.y - h, w * 2f, h * 2f);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => orthographicSize > 0f ? Screen.height / (orthographicSize * 2f) : 0f;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 p = transform.position;
        float h = orthographicSize, w = orthographicSize * aspect;
        float sw = Math.Max(1, Screen.width), sh = Math.Max(1, Screen.height);
        return new Vector3(p.x + (screen.x / sw * 2f - 1f) * w, p.y + (screen.y / sh * 2f - 1f) * h, p.z + screen.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 p = transform.position;
        float h = orthographicSize, w = orthographicSize * aspect;
        if (h <= 0f || w <= 0f) return new Vector3(0f, 0f, world.z - p.z);
        return new Vector3(((world.x - p.x) / w + 1f) * 0.5f * Screen.width, ((world.y - p.y) / h + 1f) * 0.5f * Screen.height, world.z - p.z);
    }

    /// <summary>Viewport points run from (0, 0) at the bottom-left to (1, 1) at the top-right.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.x * Screen.width, viewport.y * Screen.height, viewport.z));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 s = WorldToScreenPoint(world);
        return new Vector3(s.x / Math.Max(1, Screen.width), s.y / Math.Max(1, Screen.height), s.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.x / Math.Max(1, Screen.width), screen.y / Math.Max(1, Screen.height), screen.z);

    protected override void OnEnable()
    {
        if (!enabledCameras.Contains(this)) enabledCameras.Add(this);
    }

    protected override void OnDisable() => enabledCameras.Remove(this);

    protected override void OnDestroy() => enabledCameras.Remove(this);
}
