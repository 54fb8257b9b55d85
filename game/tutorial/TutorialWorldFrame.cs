using Ostrel.UI;

/// <summary>
/// Keeps a tutorial frame round units on the battlefield as they walk and the camera moves: the frame covers each
/// unit from its feet to its health bar, so the step's light falls on them and its text box keeps clear of them;
/// a unit partly past the view's edge is lit as far as the screen goes, one wholly out of view not at all.
/// Units that have gone drop out; with none left the frame stays where it last was.
/// </summary>
public class TutorialWorldFrame : OstrelComponent
{
    /// <summary>Half a unit's width, and the room under its feet and over its health bar, in world units.</summary>
    public const float HalfWidth = 1.1f, Below = 1.0f, Above = 0.4f;

    [NonSerialized] public readonly List<UnitMain> units = new();

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the frame round the units in view; false (the frame left where it was) with none in view.</summary>
    public bool Follow()
    {
        if (transform is not RectTransform rect || Camera.main is not { } camera)
            return false;
        Rect? union = null;
        foreach (var unit in units)
        {
            if (!unit.IsAlive() || unit.isDead)
                continue;
            var r = ScreenRect(camera, unit);
            // A unit out of view is not lit: the frame would only run off to the screen's edge.
            if (r.xMax < 0f || r.xMin > Screen.width)
                continue;
            union = union is { } u ? Rect.MinMaxRect(MathF.Min(u.xMin, r.xMin), MathF.Min(u.yMin, r.yMin), MathF.Max(u.xMax, r.xMax), MathF.Max(u.yMax, r.yMax)) : r;
        }
        if (union is not { } whole)
            return false;
        // A unit past the edge of the view is lit only as far as the screen goes.
        float inset = 8f;
        var area = Rect.MinMaxRect(MathF.Max(whole.xMin, inset), MathF.Max(whole.yMin, inset),
                                   MathF.Min(whole.xMax, Screen.width - inset), MathF.Min(whole.yMax, Screen.height - inset));
        if (area.width <= 1f || area.height <= 1f)
            return false;
        float s = rect.lossyScale.x > 0f ? rect.lossyScale.x : 1f;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = area.size / s;
        rect.position = new Vector3(area.center.x, area.center.y, 0f);
        return true;
    }

    /// <summary>Where a unit stands on the screen, from its feet to just over its health bar.</summary>
    public static Rect ScreenRect(Camera camera, UnitMain unit)
    {
        Vector3 feet = unit.transform.position;
        float top = unit.unitStats != null ? unit.unitStats.transform.position.y : feet.y + 2f;
        Vector3 a = camera.WorldToScreenPoint(new Vector3(feet.x - HalfWidth, feet.y - Below, 0f));
        Vector3 b = camera.WorldToScreenPoint(new Vector3(feet.x + HalfWidth, MathF.Max(top, feet.y + 1f) + Above, 0f));
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }
}
