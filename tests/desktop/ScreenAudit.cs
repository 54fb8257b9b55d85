namespace Lanekeep.Tests.Desktop;

/// <summary>
/// What a person looking at the window would notice: a text that does not fit its box or breaks a word across
/// lines, a tutorial text box or hand over what it points at or over a text to read, a text or button lying
/// off the screen, a sprite with no painter (drawn as a plain tile). Hidden things (switched off, faded to
/// nothing, scrolled outside a mask, on a world-space canvas) are not looked at.
/// </summary>
public static class ScreenAudit
{
    /// <summary>Slack for anti-aliased edges and rounding, in screen pixels.</summary>
    private const float Slack = 2f;

    public static List<string> Problems(IEnumerable<LogEntry> log)
    {
        var problems = new List<string>();
        var screen = new Rect(-Slack, -Slack, Screen.width + 2 * Slack, Screen.height + 2 * Slack);
        foreach (var text in Object.FindObjectsOfType<Text>())
        {
            if (!Shown(text) || string.IsNullOrWhiteSpace(text.text))
                continue;
            var rect = (RectTransform)text.transform;
            var layout = text.GetLayout();
            var box = rect.rect;
            if (layout.truncated || layout.width > box.width + Slack || layout.height > box.height * 1.35f + Slack)
                problems.Add($"text \"{Short(text.text)}\" ({Path(text.transform)}) needs {layout.width:0}×{layout.height:0}, its box is {box.width:0}×{box.height:0}{(layout.truncated ? ", lines dropped" : "")}");
            else if (layout.brokeWord)
                problems.Add($"text \"{Short(text.text)}\" ({Path(text.transform)}) breaks a word across two lines in its {box.width:0}-wide box");
            var onScreen = RectTransformUtility.ScreenRect(rect);
            if (!Visible(rect, ref onScreen))
                continue;
            if (!Inside(screen, onScreen))
                problems.Add($"text \"{Short(text.text)}\" ({Path(text.transform)}) lies off the screen at {onScreen}");
        }
        foreach (var button in Object.FindObjectsOfType<Button>())
        {
            // What is seen of a button is its picture; a clear hit area may reach past the edge on purpose.
            if (!button.gameObject.activeInHierarchy || button.targetGraphic is not { } picture || !Shown(picture))
                continue;
            var rect = (RectTransform)picture.transform;
            var onScreen = RectTransformUtility.ScreenRect(rect);
            if (Visible(rect, ref onScreen) && !Inside(screen, onScreen))
                problems.Add($"button {Path(button.transform)} lies off the screen at {onScreen}");
        }
        problems.AddRange(TutorialBubbles());
        problems.AddRange(log.Where(e => e.message.StartsWith("No painter for sprite", StringComparison.Ordinal)
                                         || e.message.StartsWith("Painting sprite", StringComparison.Ordinal))
                             .Select(e => e.message).Distinct());
        return problems;
    }

    /// <summary>
    /// A tutorial step's text box lying over what the step points at or talks about (a control, a unit, a named place),
    /// or a box or pointing hand lying over a text the player can read (a name, a card's text, a caption).
    /// </summary>
    public static List<string> TutorialBubbles()
    {
        var problems = new List<string>();
        List<(Text text, Rect letters)>? readable = null;
        foreach (var spotlight in Object.FindObjectsOfType<TutorialSpotlight>())
        {
            if (!spotlight.gameObject.activeInHierarchy || spotlight.box is not { } box || !box.gameObject.activeInHierarchy)
                continue;
            if (spotlight.GetComponentInParent<CanvasGroup>() is { alpha: <= 0.01f })
                continue;
            var bubble = spotlight.BoxRect();
            foreach (var target in spotlight.Targets())
                if (Overlap(bubble, target) > Slack)
                    problems.Add($"the tutorial's text box ({Path(box)}) at {bubble} covers what it points at, at {target}");
            readable ??= TutorialReadables.OnScreenTexts();
            var covers = new List<(string what, Rect rect)> { ("text box", bubble) };
            foreach (var hand in new[] { spotlight.hand, spotlight.secondHand })
                if (hand != null && hand.gameObject.activeInHierarchy)
                    covers.Add(("hand", RectTransformUtility.ScreenRect(hand)));
            foreach (var (what, rect) in covers)
                foreach (var (text, inked) in readable)
                    if (Overlap(rect, inked) > Slack)
                        problems.Add($"the tutorial's {what} ({Path(box)}) at {rect} covers the text \"{Short(text.text)}\" ({Path(text.transform)}) at {inked}");
        }
        return problems;
    }

    /// <summary>How far two rectangles overlap, the smaller of the two ways; 0 or less when they do not.</summary>
    private static float Overlap(Rect a, Rect b) =>
        Math.Min(Math.Min(a.xMax, b.xMax) - Math.Max(a.xMin, b.xMin), Math.Min(a.yMax, b.yMax) - Math.Max(a.yMin, b.yMin));

    private static bool Shown(Graphic graphic)
    {
        if (!graphic.gameObject.activeInHierarchy || !graphic.enabled || graphic.color.a <= 0.01f || graphic is Text { fontSize: <= 0 })
            return false;
        if (graphic.transform is not RectTransform rect || OnWorldCanvas(rect))
            return false;
        for (var t = graphic.transform; t != null; t = t.parent)
            if (t.GetComponent<CanvasGroup>() is { alpha: <= 0.01f })
                return false;
        return true;
    }

    private static bool OnWorldCanvas(RectTransform rect) => RectTransformUtility.IsOnWorldSpaceCanvas(rect);

    /// <summary>
    /// Cuts <paramref name="onScreen"/> down to what the masks above it let through: something scrolled out of a
    /// list is meant to be out of sight. False when nothing of it is left.
    /// </summary>
    private static bool Visible(RectTransform rect, ref Rect onScreen)
    {
        for (var t = rect.parent; t != null; t = t.parent)
            if (t.GetComponent<RectMask2D>() is { enabled: true } && t is RectTransform masked)
            {
                var window = RectTransformUtility.ScreenRect(masked);
                if (!window.Overlaps(onScreen))
                    return false;
                onScreen = Rect.MinMaxRect(Math.Max(window.xMin, onScreen.xMin), Math.Max(window.yMin, onScreen.yMin),
                                           Math.Min(window.xMax, onScreen.xMax), Math.Min(window.yMax, onScreen.yMax));
            }
        return true;
    }

    private static bool Inside(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin && inner.yMin >= outer.yMin && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    private static string Short(string text) => text.Length > 40 ? text[..40] + "…" : text.Replace('\n', ' ');

    private static string Path(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null && names.Count < 4; at = at.parent)
            names.Add(at.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
