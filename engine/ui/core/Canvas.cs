using Lanekeep.Engine.Rendering;

namespace Lanekeep.Engine.UI;

/// <summary>
/// A surface UI elements are drawn on. A root screen-space canvas covers the screen: its rectangle is the
/// screen divided by its scale factor, so element positions in the world are screen pixels (origin at
/// the lower left, y up). Canvases are drawn and hit in sort order; a canvas inside another one draws
/// within its parent's order unless it overrides sorting. Turning a canvas off hides everything on it.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    [SerializeField] private RenderMode m_RenderMode = RenderMode.ScreenSpaceOverlay;
    [SerializeField] private int m_SortingOrder;
    [SerializeField] private bool m_OverrideSorting;
    [SerializeField] private float m_ScaleFactor = 1f;
    [SerializeField] private Camera? m_WorldCamera;

    /// <summary>Set at the last layout of a root canvas; read by elements for their scale.</summary>
    [NonSerialized] internal float computedScale = 1f;

    static Canvas() => EngineStatics.RegisterReset(() => willRenderCanvases = null);

    /// <summary>Raised before canvases are drawn; <see cref="ForceUpdateCanvases"/> raises it too.</summary>
    public static event Action? willRenderCanvases;

    public RenderMode renderMode { get => m_RenderMode; set => SetLayoutValue(ref m_RenderMode, value); }

    /// <summary>The camera a world-space canvas is seen through; the main camera when unset. Screen-space canvases ignore it.</summary>
    public Camera? worldCamera { get => m_WorldCamera; set => m_WorldCamera = value; }

    /// <summary>Higher orders are drawn later (on top) and hit first.</summary>
    public int sortingOrder { get => m_SortingOrder; set => SetLayoutValue(ref m_SortingOrder, value); }

    /// <summary>For a canvas inside another: sort by its own order instead of drawing with its parent.</summary>
    public bool overrideSorting { get => m_OverrideSorting; set => SetLayoutValue(ref m_OverrideSorting, value); }

    /// <summary>
    /// Screen pixels per canvas unit. A root canvas with an enabled <see cref="CanvasScaler"/> gets it from the
    /// scaler; without one it is the value set here (1 by default). Canvases inside another report the root's.
    /// </summary>
    public float scaleFactor
    {
        get
        {
            Canvas root = rootCanvas;
            if (root.m_RenderMode == RenderMode.WorldSpace) return 1f;
            root.rectTransform.ForceUpdateRectTransforms();
            return root.computedScale;
        }
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A scale factor must be more than 0.");
            SetLayoutValue(ref m_ScaleFactor, value);
        }
    }

    /// <summary>True when no canvas above this one exists.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost canvas this one belongs to (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            for (Canvas? up = FindParentCanvas(); up is not null; up = up.FindParentCanvas()) c = up;
            return c;
        }
    }

    /// <summary>Lays out every canvas now (layout is also brought up to date whenever a rectangle is read).</summary>
    public static void ForceUpdateCanvases()
    {
        willRenderCanvases?.Invoke();
        UILayout.CheckScreen();
        foreach (Canvas c in UICanvasRegistry.enabledCanvases)
            if (c.isRootCanvas) c.rectTransform.ForceUpdateRectTransforms();
    }

    internal static void RaiseWillRender() => willRenderCanvases?.Invoke();

    internal float ComputeRootScale()
    {
        CanvasScaler? scaler = gameObject.GetComponent<CanvasScaler>();
        float s = scaler is { enabled: true } ? scaler.ComputeScale(new Vector2(Screen.width, Screen.height)) : m_ScaleFactor;
        computedScale = s > 0f ? s : 1f;
        return computedScale;
    }

    internal Canvas? FindParentCanvas()
    {
        for (Transform? t = transform.parent; t is not null; t = t.parent)
        {
            Canvas? c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UICanvasRegistry.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UICanvasRegistry.Remove(this);
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        UICanvasRegistry.Remove(this);
    }
}
