namespace Ostrel.UI;

/// <summary>Small steps for template builders: UI children, stretched rectangles, images and texts.</summary>
public static class UIBuild
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>A new UI object under <paramref name="parent"/>, filling it.</summary>
    public static RectTransform Child(Transform parent, string name)
    {
        var child = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)child.transform;
        rect.SetParent(parent, false);
        Stretch(rect);
        return rect;
    }

    /// <summary>A new UI object of a fixed size, anchored at a point of its parent (0..1 on both axes).</summary>
    public static RectTransform Child(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = Child(parent, name);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
    }

    /// <summary>A screen-space canvas drawn at <paramref name="sortingOrder"/>, scaled from the reference resolution to fit the window, taking pointer input.</summary>
    public static Canvas ScreenCanvas(GameObject target, int sortingOrder)
    {
        var canvas = target.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = target.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        // The layout fits the window's smaller side: at any shape of window every control stays on the screen.
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        target.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public static Image Image(RectTransform rect, string? spriteName, Color color, bool raycastTarget = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        if (spriteName != null)
            image.spriteName = spriteName;
        image.color = color;
        image.raycastTarget = raycastTarget;
        return image;
    }

    public static Text Text(RectTransform rect, string text, int fontSize, TextAnchor alignment, Color color)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }
}
