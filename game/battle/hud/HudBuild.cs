using Ostrel.UI;

/// <summary>Small steps shared by the battle's bar and panel builders.</summary>
public static class HudBuild
{
    public const string BarBack = "bar background";
    public const string BarFrame = "bar frame";
    public const string BarFill = "bar fill";

    /// <summary>
    /// A display-only slider: a dark pill with a fill stretched to the value. It takes no presses, so taps reach what
    /// lies under it.
    /// </summary>
    public static Slider Bar(RectTransform rect, Color fillColor, out Image fill, bool framed = true)
    {
        Image back = UIBuild.Image(rect, BarBack, Color.white);
        back.type = Image.Type.Sliced;
        RectTransform area = UIBuild.Child(rect, "Fill Area");
        RectTransform fillRect = UIBuild.Child(area, "Fill");
        fill = UIBuild.Image(fillRect, BarFill, fillColor);
        fill.type = Image.Type.Sliced;
        if (framed)
        {
            Image frame = UIBuild.Image(UIBuild.Child(rect, "Frame"), BarFrame, Color.white);
            frame.type = Image.Type.Sliced;
        }
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.transition = Selectable.Transition.None;
        slider.fillRect = fillRect;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 1f;
        return slider;
    }

    /// <summary>An icon of a fixed size at a point of its parent.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        Image icon = UIBuild.Image(UIBuild.Child(parent, name, anchor, size, position), sprite, color);
        icon.preserveAspect = true;
        return icon;
    }

    /// <summary>The image, switched off until the panel shows it.</summary>
    public static Image Hidden(Image image)
    {
        image.gameObject.SetActive(false);
        return image;
    }
}
