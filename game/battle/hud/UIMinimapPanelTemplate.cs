/*
 * Lays out the minimap's objects in code and hands their references to the UIMinimapPanel, which
 * does the work at run time. Register supplies Build as the builder of one battle screen part;
 * Build goes from left to right, each x derived from the one before, and wires the panel's fields
 * as it goes. Mark positions, the handle's width, the slider's range and the choice of eye are
 * only starting values here, because the panel sets them from the battle camera in OnStart and
 * Follow.
 */
using Ostrel.UI;

/// <summary>
/// Builds the minimap into the battle's base screen, under the timer (1920 x 1080 reference units): a framed plate
/// with the two arrow buttons either side of the strip, the strip with its castle and unit marks, the view handle
/// on its slider, and the zoom eye with its "x1" or "x2".
/// </summary>
public static class UIMinimapPanelTemplate
{
    public const string PartName = nameof(UIMinimapPanel);
    // It fits between the two rows of upgrade cards under the side plates.
    public static readonly Vector2 Size = new(640f, 100f);
    /// <summary>
    /// Offset of the plate's upper edge from the top of the safe area; Build subtracts half the
    /// height, so the centre lies at -152 - 50 = -202.
    /// </summary>
    public const float Top = -152f;
    public const float TrackWidth = 368f;
    public const float TrackHeight = 68f;
    public const float ArrowSize = 68f;
    public const string Track = "hud/minimap/track";
    public const string HandleSprite = "hud/minimap/handle";
    public const string CastleSprite = "hud/minimap/castle";
    public const string UnitSprite = "hud/minimap/mark";

    public static void Register() => UIScreenGameplayTemplates.AddGamePart(PartName, safeArea => Build(safeArea));

    public static UIMinimapPanel Build(RectTransform safeArea)
    {
        RectTransform root = UIBuild.Child(safeArea, PartName, new Vector2(0.5f, 1f), Size, new Vector2(0f, Top - Size.y / 2f));
        var panel = root.gameObject.AddComponent<UIMinimapPanel>();
        panel.m_layer = Layer.Screen;
        panel.background = UIBuild.Image(root, "panel hud minimap", Color.white);
        panel.background.type = Image.Type.Sliced;
        // Presses on the plate around the strip stay on the minimap and do not drag the battlefield.
        panel.background.raycastTarget = true;

        const float left = 12f;
        panel.leftArrowButton = Arrow(root, "Left", left + ArrowSize / 2f);
        // Left margin 12, arrow 68, gap 8 and half the strip 184 give a centre of 272, so the
        // strip spans 88 to 456 of the plate's 640.
        float trackX = left + ArrowSize + 8f + TrackWidth / 2f;
        RectTransform track = UIBuild.Child(root, "Strip", new Vector2(0f, 0.5f), new Vector2(TrackWidth, TrackHeight), new Vector2(trackX, 0f));
        UIBuild.Image(track, Track, Color.white, raycastTarget: true);
        float rightX = trackX + TrackWidth / 2f + 8f + ArrowSize / 2f;
        panel.rightArrowButton = Arrow(root, "Right", rightX);

        RectTransform marks = UIBuild.Child(track, "Marks");
        // The 4 unit inset leaves 360 x 60 for the marks; the panel measures the handle's width
        // against this area.
        marks.offsetMin = new Vector2(4f, 4f);
        marks.offsetMax = new Vector2(-4f, -4f);
        panel.marksArea = marks;
        panel.playerCastleMark = CastleMark(marks, "Player Castle", panel.playerMarkColor);
        panel.enemyCastleMark = CastleMark(marks, "Enemy Castle", panel.enemyMarkColor);
        // White leaves the sprite untinted until PlaceUnits colours each copy. The template stays
        // inactive, since UnitMark clones it and switches on only the copies.
        panel.unitMarkTemplate = UIBuild.Image(UIBuild.Child(marks, "Unit Mark", new Vector2(0.5f, 0.5f), new Vector2(16f, 16f)), UnitSprite, Color.white);
        panel.unitMarkTemplate.gameObject.SetActive(false);

        RectTransform slide = UIBuild.Child(track, "Handle Slide Area");
        panel.handleSlideArea = slide;
        RectTransform handleRect = UIBuild.Child(slide, "Handle");
        handleRect.anchorMin = new Vector2(0f, 0f);
        handleRect.anchorMax = new Vector2(0f, 1f);
        // With both x anchors equal, 160 is a plain width, which FitHandle replaces with the
        // view's share of the strip. The y anchors stretch, so 10 is added to the slide area's
        // height, and FitHandle keeps it.
        handleRect.sizeDelta = new Vector2(160f, 10f);
        Image handleImage = UIBuild.Image(handleRect, HandleSprite, Color.white, raycastTarget: true);
        handleImage.type = Image.Type.Sliced;
        var handle = handleRect.gameObject.AddComponent<UIMinimapHandle>();
        handle.m_layer = Layer.Screen;
        handle.button = handleRect.gameObject.AddComponent<Button>();
        handle.button.transition = Selectable.Transition.None;

        var slider = track.gameObject.AddComponent<Slider>();
        slider.transition = Selectable.Transition.None;
        slider.handleRect = handleRect;
        panel.minimapSlider = slider;

        // The right arrow's centre is 498, so the eyes stand at 498 + 34 + 8 + 22 = 562. Both
        // share that place because OnStart shows one: the small eye for the wide view, the big one
        // otherwise.
        float eyeX = rightX + ArrowSize / 2f + 8f + 22f;
        panel.eyeBig = HudBuild.Icon(root, "Eye Big", "hud/minimap/eye big", new Vector2(0f, 0.5f), new Vector2(48f, 48f), new Vector2(eyeX, 0f), Color.white);
        panel.eyeSmall = HudBuild.Icon(root, "Eye Small", "hud/minimap/eye small", new Vector2(0f, 0.5f), new Vector2(48f, 48f), new Vector2(eyeX, 0f), Color.white);
        panel.textZoomX = MenuLook.Label(root, "Zoom", UIMinimapPanel.WideZoomText, 30, new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(eyeX + 47f, 0f), TextAnchor.MiddleLeft, MenuLook.Gold, bold: true);
        return panel;
    }

    private static Button Arrow(RectTransform root, string side, float x)
    {
        // The side word names both the object and its picture: "Left" gives "Left Arrow" and
        // "hud/minimap/arrow left", so renaming a side also changes the sprite path.
        Button button = MenuLook.Button(root, side + " Arrow", "hud/minimap/arrow " + side.ToLowerInvariant(), new Vector2(0f, 0.5f), new Vector2(ArrowSize, ArrowSize), new Vector2(x, 0f));
        return button;
    }

    /// <summary>
    /// The colour is fixed here, as PlaceCastle only moves, shows or hides the mark.
    /// </summary>
    private static Image CastleMark(RectTransform marks, string name, Color color)
    {
        Image mark = UIBuild.Image(UIBuild.Child(marks, name, new Vector2(0.5f, 0.5f), new Vector2(40f, 40f)), CastleSprite, color);
        mark.preserveAspect = true;
        return mark;
    }
}
