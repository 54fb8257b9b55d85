using Ostrel.UI;

/// <summary>
/// The tutorial's look: the dimmed overlay of one step with its gold frame, pointing hand and parchment text box,
/// built the same way for the menu walkthrough and the tutorial battle.
/// </summary>
public static class TutorialLook
{
    public const string Hand = "tutorial/hand";
    public const string Frame = "tutorial/frame";
    public const string Marker = "tutorial/marker";
    public const string Box = "ui/panel_parchment";
    public const string TapText = "Tap to continue";
    public static readonly Color Dim = new(0.02f, 0.03f, 0.07f, 0.8f);
    public static readonly Color LightDim = new(0.02f, 0.03f, 0.07f, 0.55f);
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    public static readonly Vector2 BoxSize = new(780f, 170f);
    public static readonly Vector2 HandSize = new(120f, 140f);

    /// <summary>The step texts by step label, from the tutorial record.</summary>
    public static Dictionary<string, string> Texts(Func<TutorialInfo, List<TutorialDescriptionProps>> list)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (ContentStore.TryLoad<TutorialInfo>(TutorialInfo.RecordPath, out var info) && info != null)
            foreach (var entry in list(info))
                texts[entry.stepNamed] = entry.description;
        return texts;
    }

    /// <summary>A full-screen, stretched root for a tutorial popup on the special layer, which section changes never hide.</summary>
    public static GameObject Root<T>(out T popup) where T : UIPopup
    {
        var root = new GameObject(typeof(T).Name, typeof(RectTransform));
        root.SetActive(false);
        UIBuild.Stretch((RectTransform)root.transform);
        popup = root.AddComponent<T>();
        popup.m_layer = Layer.SpecialPopup;
        popup.cantHide = true;
        return root;
    }

    /// <summary>A see-through image that takes the pointer: between steps nothing below can be pressed.</summary>
    public static GameObject Hold(Transform root)
    {
        var hold = MenuLook.Fill(root, "Hold", null, Clear);
        hold.raycastTarget = true;
        hold.gameObject.SetActive(false);
        return hold.gameObject;
    }

    /// <summary>
    /// One step: its overlay (four dimmed parts round the lit place, the hand, the text box), its frame and its
    /// catcher. <paramref name="dim"/> sets how dark the rest of the screen goes.
    /// </summary>
    public static Tutorial_Step Step(Transform root, string named, string text, Color dim, bool withCatcher = true)
    {
        var visual = UIBuild.Child(root, "Step_" + named);
        var spotlight = visual.gameObject.AddComponent<TutorialSpotlight>();
        spotlight.top = Shade(visual, "ShadeTop", dim);
        spotlight.bottom = Shade(visual, "ShadeBottom", dim);
        spotlight.left = Shade(visual, "ShadeLeft", dim);
        spotlight.right = Shade(visual, "ShadeRight", dim);
        spotlight.gap = Shade(visual, "ShadeGap", dim);

        var frame = FrameAt(visual, "Frame");
        spotlight.glow = frame.GetComponent<Image>();
        Button? catcher = null;
        if (withCatcher)
        {
            var catcherImage = MenuLook.Fill(visual, "Catcher", null, Clear);
            catcherImage.raycastTarget = true;
            catcher = catcherImage.gameObject.AddComponent<Button>();
            catcher.transition = Selectable.Transition.None;
            spotlight.catcher = catcher;
        }

        spotlight.hand = MenuLook.Picture(visual, "Hand", Hand, new Vector2(0.5f, 0.5f), HandSize).rectTransform;
        spotlight.secondHand = MenuLook.Picture(visual, "SecondHand", Hand, new Vector2(0.5f, 0.5f), HandSize).rectTransform;
        spotlight.secondHand.gameObject.SetActive(false);
        var box = MenuLook.Picture(visual, "Box", Box, new Vector2(0.5f, 0.5f), BoxSize);
        box.type = Image.Type.Sliced;
        spotlight.box = box.rectTransform;
        var words = MenuLook.Label(box.transform, "Text", text, 38, new Vector2(0.5f, 0.5f), new Vector2(BoxSize.x - 70f, BoxSize.y - 46f), new Vector2(0f, 8f), color: MenuLook.Dark, bold: true);
        var hint = MenuLook.Label(box.transform, "TapHint", TapText, 24, new Vector2(0.5f, 0f), new Vector2(360f, 34f), new Vector2(0f, 24f), color: new Color(0.45f, 0.3f, 0.15f, 1f));
        spotlight.tapHint = hint.rectTransform;
        visual.gameObject.SetActive(false);
        return new Tutorial_Step { named = named, visual = visual.gameObject, visualTarget = frame, button = catcher, descrText = words };
    }

    /// <summary>A glowing gold frame, moved and sized onto what a step points at.</summary>
    public static GameObject FrameAt(Transform parent, string name)
    {
        var frame = MenuLook.Picture(parent, name, Frame, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        frame.type = Image.Type.Sliced;
        frame.gameObject.SetActive(false);
        return frame.gameObject;
    }

    /// <summary>A see-through catcher of its own (for steps that take one of several places).</summary>
    public static Button CatcherAt(Transform parent, string name)
    {
        var image = MenuLook.Picture(parent, name, null, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), color: Clear);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        return button;
    }

    private static RectTransform Shade(RectTransform visual, string name, Color dim)
    {
        var shade = MenuLook.Fill(visual, name, null, dim);
        shade.raycastTarget = true;
        return shade.rectTransform;
    }
}
