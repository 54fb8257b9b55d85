using Lanekeep.Engine.Rendering;

namespace Lanekeep.Engine.UI;

/// <summary>Conversions between screen pixels and UI elements' rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>True when the element lies on a world-space canvas (its world units are not screen pixels).</summary>
    public static bool IsOnWorldSpaceCanvas(RectTransform rect) =>
        rect.gameObject.GetComponentInParent<Canvas>(true)?.rootCanvas.renderMode == RenderMode.WorldSpace;

    private static Camera? CameraOf(RectTransform rect) => UICanvasMapping.CameraFor(rect.gameObject.GetComponentInParent<Canvas>(true));

    /// <summary>A world point of an element in screen pixels.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform onCanvasOf, Vector3 world) =>
        IsOnWorldSpaceCanvas(onCanvasOf) ? UICanvasMapping.WorldToScreen(world, CameraOf(onCanvasOf)) : new Vector2(world.x, world.y);

    /// <summary>A screen point in the element's local space (relative to its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        Vector3 world = IsOnWorldSpaceCanvas(rect) ? UICanvasMapping.ScreenToWorld(screenPoint, CameraOf(rect)) : new Vector3(screenPoint.x, screenPoint.y, 0f);
        Vector3 local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.x, local.y);
        return true;
    }

    /// <summary>A screen point as a world position on the element's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = IsOnWorldSpaceCanvas(rect) ? UICanvasMapping.ScreenToWorld(screenPoint, CameraOf(rect)) : new Vector3(screenPoint.x, screenPoint.y, 0f);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local);
        return rect.rect.Contains(local);
    }

    /// <summary>The element's rectangle as axis-aligned screen pixels.</summary>
    public static Rect ScreenRect(RectTransform rect) =>
        IsOnWorldSpaceCanvas(rect) ? WorldScreenBounds(rect, CameraOf(rect), new Vector3[4]) : rect.worldRect;

    /// <summary>Screen bounds of an element on a world-space canvas seen through <paramref name="camera"/>; <paramref name="corners"/> is scratch room for four.</summary>
    internal static Rect WorldScreenBounds(RectTransform rect, Camera? camera, Vector3[] corners)
    {
        rect.GetWorldCorners(corners);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            Vector2 s = UICanvasMapping.WorldToScreen(corners[i], camera);
            xMin = MathF.Min(xMin, s.x); yMin = MathF.Min(yMin, s.y);
            xMax = MathF.Max(xMax, s.x); yMax = MathF.Max(yMax, s.y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>The centre of the element's rectangle in screen pixels (where a tap on it lands).</summary>
    public static Vector2 ScreenCenter(RectTransform rect)
    {
        Rect local = rect.rect;
        Vector3 world = rect.TransformPoint(new Vector3(local.center.x, local.center.y));
        return WorldToScreenPoint(rect, world);
    }
}
