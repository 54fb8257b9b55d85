using Ostrel.UI;

/// <summary>
/// The texts a player can read on the screen now, by where their letters lie in screen pixels: what a tutorial
/// step's text box and hand must leave in sight. Texts of the tutorial's own overlay, faded out, clipped away, on a
/// world-space canvas or hidden under a panel drawn over them are left out.
/// </summary>
public static class TutorialReadables
{
    /// <summary>A picture at least this opaque hides what lies under it.</summary>
    private const float Opaque = 0.95f;

    public static List<Rect> OnScreen() => OnScreenTexts().Select(t => t.letters).ToList();

    public static List<(Text text, Rect letters)> OnScreenTexts()
    {
        var draw = UIDrawList.Build();
        var items = draw.drawItems;
        var found = new List<(Text text, Rect letters, int at)>();
        for (int i = draw.firstScreenSpaceItem; i < items.Count; i++)
        {
            var item = items[i];
            if (item.text is not { } text || item.color.a <= 0.01f || string.IsNullOrWhiteSpace(text.text) || OfTheTutorial(text.transform))
                continue;
            var runs = text.GetLayout().runs;
            if (runs.Count == 0)
                continue;
            var letters = item.RunRect(runs[0]);
            foreach (var run in runs)
            {
                var r = item.RunRect(run);
                letters = Rect.MinMaxRect(MathF.Min(letters.xMin, r.xMin), MathF.Min(letters.yMin, r.yMin), MathF.Max(letters.xMax, r.xMax), MathF.Max(letters.yMax, r.yMax));
            }
            if (item.clipped)
            {
                if (!item.clipRect.Overlaps(letters))
                    continue;
                letters = Rect.MinMaxRect(MathF.Max(letters.xMin, item.clipRect.xMin), MathF.Max(letters.yMin, item.clipRect.yMin),
                                          MathF.Min(letters.xMax, item.clipRect.xMax), MathF.Min(letters.yMax, item.clipRect.yMax));
            }
            found.Add((text, letters, i));
        }
        // A text under a panel drawn later over all of its letters cannot be read; the tutorial's own box and
        // dimming hide nothing (they are what must leave the texts in sight).
        var overlay = Object.FindObjectsOfType<TutorialSpotlight>().SelectMany(s => new Transform?[] { s.box, s.hand, s.secondHand })
            .Where(t => t != null).Select(t => t!).ToHashSet();
        var panels = new List<(int at, Rect covers)>();
        for (int i = draw.firstScreenSpaceItem; i < items.Count; i++)
        {
            var item = items[i];
            if (item.image != null && item.color.a >= Opaque && item.rotation == 0f && !OfTheTutorial(item.image.transform, overlay))
                panels.Add((i, item.clipped ? Intersect(item.rect, item.clipRect) : item.rect));
        }
        var readable = new List<(Text, Rect)>();
        foreach (var (text, letters, at) in found)
        {
            bool hidden = panels.Any(p => p.at > at && p.covers.xMin <= letters.xMin && p.covers.yMin <= letters.yMin
                                          && p.covers.xMax >= letters.xMax && p.covers.yMax >= letters.yMax);
            if (!hidden)
                readable.Add((text, letters));
        }
        return readable;
    }

    private static bool OfTheTutorial(Transform t, HashSet<Transform>? overlay = null)
    {
        for (var at = t; at != null; at = at.parent)
            if (overlay?.Contains(at) == true || at.GetComponent<TutorialSpotlight>() != null || at.GetComponent<App.UI.UITutorialPopup>() != null)
                return true;
        return false;
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMaxRect(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Min(a.xMax, b.xMax), MathF.Min(a.yMax, b.yMax));
}
