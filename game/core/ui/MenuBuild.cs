using Ostrel.UI;

/// <summary>Steps the menu templates share: parts placed by their top-left corner in a fixed-size box, labels and buttons.</summary>
public static class MenuBuild
{
    public static readonly Color Ink = new(0.98f, 0.95f, 0.86f, 1f);
    public static readonly Color DarkInk = new(0.16f, 0.11f, 0.06f, 1f);
    public static readonly Color Gold = new(1f, 0.84f, 0.36f, 1f);

    /// <summary>The root of a list item or widget template: a fixed size that layout groups keep.</summary>
    public static RectTransform Root(string name, Vector2 size)
    {
        var root = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = size;
        var layout = root.AddComponent<LayoutElement>();
        layout.preferredWidth = size.x;
        layout.preferredHeight = size.y;
        return rect;
    }

    /// <summary>A part of a <paramref name="box"/>-sized parent, placed by its top-left corner (x right, y down).</summary>
    public static RectTransform At(Transform parent, string name, Vector2 box, float x, float y, float width, float height)
    {
        var rect = UIBuild.Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(width, height),
            new Vector2(x + width / 2f - box.x / 2f, box.y / 2f - (y + height / 2f)));
        return rect;
    }

    /// <summary>An image that fills its rectangle; nine-sliced sprites (panels, buttons, bars) keep their rims.</summary>
    public static Image Picture(RectTransform rect, string? sprite, Color? color = null, bool sliced = false, bool raycast = false)
    {
        var image = UIBuild.Image(rect, sprite, color ?? Color.white, raycast);
        if (sliced)
            image.type = Image.Type.Sliced;
        return image;
    }

    public static Text Label(RectTransform rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UIBuild.Text(rect, text, size, alignment, color);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.verticalOverflow = VerticalWrapMode.Truncate;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(10, size / 2);
        label.resizeTextMaxSize = size;
        if (bold)
            label.fontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>A button with its picture on <paramref name="rect"/>.</summary>
    public static Button Button(RectTransform rect, string sprite)
    {
        Picture(rect, sprite, sliced: true, raycast: true);
        return rect.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// A tab's face on <paramref name="rect"/>: its plate as the button, the gold frame it shows while on (hidden
    /// to begin with), its icon and its name.
    /// </summary>
    public static (Button button, Image frame) TabFace(RectTransform rect, Vector2 size, string icon, string label)
    {
        var button = Button(rect, "ui/button_blue");
        var frameRect = At(rect, "Frame", size, 0, 0, size.x, size.y);
        var frame = Picture(frameRect, "ui/button_yellow", sliced: true);
        frameRect.gameObject.SetActive(false);
        var iconSize = size.y - 12f;
        Picture(At(rect, "Icon", size, 12, 6, iconSize, iconSize), icon).preserveAspect = true;
        Label(At(rect, "Name", size, iconSize + 20, 6, size.x - iconSize - 28, iconSize), label, 28, Ink, TextAnchor.MiddleLeft, bold: true);
        return (button, frame);
    }

    /// <summary>
    /// Makes <paramref name="view"/> scroll one way: a clipped viewport <paramref name="inset"/> inside it and an
    /// empty content held at the start of the scroll (the left for a row, the top for a column). The caller lays
    /// the content out.
    /// </summary>
    public static (ScrollRect scroll, RectTransform content) ScrollView(RectTransform view, bool horizontal, float inset,
        ScrollRect.MovementType movement = ScrollRect.MovementType.Elastic)
    {
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = horizontal;
        scroll.vertical = !horizontal;
        scroll.movementType = movement;
        var viewport = UIBuild.Child(view, "Viewport");
        viewport.offsetMin = new Vector2(inset, inset);
        viewport.offsetMax = new Vector2(-inset, -inset);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UIBuild.Child(viewport, "Content");
        content.anchorMin = horizontal ? new Vector2(0f, 0f) : new Vector2(0f, 1f);
        content.anchorMax = horizontal ? new Vector2(0f, 1f) : new Vector2(1f, 1f);
        content.pivot = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.zero;
        scroll.viewport = viewport;
        scroll.content = content;
        return (scroll, content);
    }

    /// <summary>
    /// Makes <paramref name="view"/> a scrolling list one way (<see cref="ScrollView"/>) whose content grows with its
    /// items, laid out in a row or a column.
    /// </summary>
    public static (ScrollRect scroll, RectTransform content) ScrollList(RectTransform view, bool horizontal, float inset, float spacing, RectOffset padding)
    {
        var (scroll, content) = ScrollView(view, horizontal, inset);
        HorizontalOrVerticalLayoutGroup layout = horizontal
            ? content.gameObject.AddComponent<HorizontalLayoutGroup>()
            : content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = padding;
        layout.childAlignment = horizontal ? TextAnchor.MiddleLeft : TextAnchor.UpperCenter;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        if (horizontal)
            fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        else
            fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return (scroll, content);
    }

    /// <summary>
    /// The framed window of a bottom-bar section: a shade over the menu, the panel, the gold title ribbon and the
    /// round close button at its top-right corner. Returns the window, <paramref name="box"/> in size.
    /// </summary>
    public static RectTransform SectionWindow(UIPopup popup, RectTransform area, Vector2 box, string title)
    {
        Picture(UIBuild.Child(area, "Shade"), null, new Color(0.02f, 0.03f, 0.06f, 0.55f), raycast: true);
        var window = UIBuild.Child(area, "Window", new Vector2(0.5f, 0.5f), box);
        Picture(window, "ui/panel", sliced: true, raycast: true);

        var banner = At(window, "TitleBanner", box, box.x / 2f - 250f, -46, 500, 104);
        Picture(banner, "cards/card_gold_ribbon");
        Label(At(banner, "Title", new Vector2(500, 104), 70, 14, 360, 66), title, 54, Ink, bold: true);

        var close = At(window, "Close", box, box.x - 104f, -22, 104, 104);
        popup.buttonClose = Button(close, "ui/button_red_round");
        Picture(At(close, "Cross", new Vector2(104, 104), 24, 22, 56, 56), "icons/close");
        return window;
    }
}
