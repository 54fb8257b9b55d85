using Ostrel.UI;

/// <summary>
/// Lays out one tutorial step's overlay every frame: the screen dimmed all round the lit place (the frames the step
/// points at), the pointing hand beside it, bobbing towards it, and the text box on the side with more room, never
/// over the lit place. A step that points at nothing dims the whole screen and takes a tap anywhere.
/// The dimmed parts take the pointer; the lit place lets it through to the step's catcher or what lies below.
/// </summary>
public class TutorialSpotlight : OstrelComponent
{
    /// <summary>Room around the lit target, in reference units.</summary>
    public const float Padding = 18f;
    /// <summary>Room between the lit place and the text box, in reference units (the hand stands there).</summary>
    public const float HandRoom = 150f;
    public const float ScreenMargin = 24f;

    public RectTransform? top, bottom, left, right;
    /// <summary>Dims what lies between two lit places side by side, so only the two are lit.</summary>
    public RectTransform? gap;
    public RectTransform? hand;
    /// <summary>The hand of a step that lights two places: one hand points at each.</summary>
    public RectTransform? secondHand;
    public RectTransform? box;
    public RectTransform? tapHint;
    public Button? catcher;
    public Image? glow;
    /// <summary>A step that only shows a place: its catcher covers the whole screen, a tap anywhere goes on.</summary>
    public bool tapAnywhere;
    /// <summary>Whether a step without a place still shows the hand, under the text box.</summary>
    public bool handWithoutTarget;

    /// <summary>Places on the screen the text box must keep off too (the units the step talks about), or none.</summary>
    [NonSerialized] public Func<IEnumerable<Rect>>? keepClear;

    /// <summary>The frames lit now; empty while the step points at nothing.</summary>
    [NonSerialized] public List<RectTransform> lit = new();

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The lit place in screen pixels, or null while the step points at nothing.</summary>
    public Rect? LitRect()
    {
        Rect? union = null;
        foreach (var frame in lit)
        {
            if (!frame.IsAlive())
                continue;
            var r = RectTransformUtility.ScreenRect(frame);
            union = union is { } u ? Rect.MinMaxRect(MathF.Min(u.xMin, r.xMin), MathF.Min(u.yMin, r.yMin), MathF.Max(u.xMax, r.xMax), MathF.Max(u.yMax, r.yMax)) : r;
        }
        return union;
    }

    /// <summary>The text box's place in screen pixels, as last laid out.</summary>
    public Rect BoxRect() => box != null ? RectTransformUtility.ScreenRect(box) : default;

    /// <summary>What the text box must leave in sight, in screen pixels: the lit place and the units the step talks about.</summary>
    public IEnumerable<Rect> Targets()
    {
        if (LitRect() is { } litRect)
            yield return litRect;
        foreach (var unit in keepClear?.Invoke() ?? Enumerable.Empty<Rect>())
            yield return unit;
    }

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        float scale = Scale();
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        var target = LitRect();
        var hole = target is { } t ? Inflate(t, Padding * scale) : (Rect?)null;

        if (hole is { } h)
        {
            Place(top, Rect.MinMaxRect(0f, h.yMax, screen.xMax, screen.yMax), scale);
            Place(bottom, Rect.MinMaxRect(0f, 0f, screen.xMax, h.yMin), scale);
            Place(left, Rect.MinMaxRect(0f, h.yMin, h.xMin, h.yMax), scale);
            Place(right, Rect.MinMaxRect(h.xMax, h.yMin, screen.xMax, h.yMax), scale);
            Place(gap, Between(h, scale), scale);
        }
        else
        {
            Place(top, screen, scale);
            Place(bottom, default, scale);
            Place(left, default, scale);
            Place(right, default, scale);
            Place(gap, default, scale);
            if (catcher != null)
                Place((RectTransform)catcher.transform, screen, scale);
        }
        if (hole != null && tapAnywhere && catcher != null)
            Place((RectTransform)catcher.transform, screen, scale);
        tapHint?.gameObject.SetActive((hole == null || tapAnywhere) && catcher != null && catcher.gameObject.activeSelf);

        float bob = MathF.Abs(MathF.Sin(Time.unscaledTime * 4f)) * 18f * scale;
        if (glow != null)
            glow.color = new Color(1f, 0.86f, 0.42f, 0.75f + 0.25f * MathF.Sin(Time.unscaledTime * 5f));

        if (box == null)
            return;
        var boxSize = box.rect.size * scale;
        var avoid = Avoid();
        Rect boxRect;
        if (hole is { } lit)
        {
            boxRect = ClearPlace(PlaceBox(lit, boxSize, screen, scale), lit, screen, scale, avoid);
            // Two places lit ("these two"): a hand points at each, never at the gap between them; with more, the
            // hand points at the first.
            if (this.lit.Count == 2 && secondHand != null && this.lit.All(f => f.IsAlive()))
            {
                PointHand(hand, Inflate(RectTransformUtility.ScreenRect(this.lit[0]), Padding * scale), boxRect, bob, scale, avoid);
                PointHand(secondHand, Inflate(RectTransformUtility.ScreenRect(this.lit[1]), Padding * scale), boxRect, bob, scale, avoid);
            }
            else
            {
                var pointed = this.lit.Count > 1 && this.lit[0].IsAlive() ? Inflate(RectTransformUtility.ScreenRect(this.lit[0]), Padding * scale) : lit;
                // With several lit, the hand lies on none of the others: it would seem to point at them.
                var others = this.lit.Skip(1).Where(f => f.IsAlive()).Select(RectTransformUtility.ScreenRect);
                PointHand(hand, pointed, boxRect, bob, scale, this.lit.Count > 1 ? avoid.Concat(others).ToList() : avoid);
                secondHand?.gameObject.SetActive(false);
            }
        }
        else
        {
            boxRect = new Rect(screen.center.x - boxSize.x / 2f, screen.center.y - boxSize.y / 2f + 60f * scale, boxSize.x, boxSize.y);
            // Nothing lit: the box moves off the units the step talks about and the texts on the screen.
            boxRect = ClearPlace(boxRect, null, screen, scale, avoid);
            secondHand?.gameObject.SetActive(false);
            if (hand != null)
            {
                hand.gameObject.SetActive(handWithoutTarget);
                hand.position = new Vector3(boxRect.center.x, boxRect.yMin - 80f * scale - bob, 0f);
                hand.localEulerZ = 180f;
            }
        }
        box.position = new Vector3(boxRect.center.x, boxRect.center.y, 0f);
    }

    /// <summary>What the text box and the hand keep off: the places the step talks about and every text to read.</summary>
    private List<Rect> Avoid()
    {
        var avoid = TutorialReadables.OnScreen();
        if (keepClear != null)
            avoid.AddRange(keepClear());
        return avoid;
    }

    private (Rect first, Rect? lit, Vector2 screen, int avoid, Rect chosen)? lastPlace;

    /// <summary>
    /// The box's place nearest <paramref name="first"/> that covers neither the lit place nor anything to keep
    /// clear; with no such place on the screen, the one covering least of them.
    /// </summary>
    private Rect ClearPlace(Rect first, Rect? lit, Rect screen, float scale, List<Rect> avoid)
    {
        bool Free(Rect r) => (lit is not { } l || !r.Overlaps(l)) && !avoid.Any(r.Overlaps);
        if (Free(first))
            return first;
        int key = avoid.Aggregate(17, (h, r) => HashCode.Combine(h, (int)r.xMin, (int)r.yMin, (int)r.xMax, (int)r.yMax));
        if (lastPlace is { } last && last.first == first && last.lit == lit && last.screen == screen.size && last.avoid == key)
            return last.chosen;
        float margin = ScreenMargin * scale, stepX = 16f * scale, stepY = 12f * scale;
        Rect best = first;
        float bestDistance = float.MaxValue, bestCover = float.MaxValue;
        foreach (float y in Steps(margin, screen.yMax - margin - first.height, stepY, first.y))
            foreach (float x in Steps(margin, screen.xMax - margin - first.width, stepX, first.x))
            {
                var r = new Rect(x, y, first.width, first.height);
                if (lit is { } l && r.Overlaps(l))
                    continue;
                float distance = (r.center - first.center).sqrMagnitude;
                float cover = 0f;
                foreach (var a in avoid)
                    cover += Area(r, a);
                if (cover < bestCover - 0.5f || (MathF.Abs(cover - bestCover) <= 0.5f && distance < bestDistance))
                {
                    best = r;
                    bestCover = cover;
                    bestDistance = distance;
                }
            }
        lastPlace = (first, lit, screen.size, key, best);
        return best;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> in steps, both ends and <paramref name="also"/> (when between) included.</summary>
    private static IEnumerable<float> Steps(float from, float to, float step, float also)
    {
        for (float v = from; v < to; v += step)
            yield return v;
        if (to >= from)
            yield return to;
        if (also > from && also < to)
            yield return also;
    }

    private static float Area(Rect a, Rect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin), h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    /// <summary>
    /// The text box's place: above or below the lit place with room for the hand, else with less room, else beside
    /// it; only a place filling the screen leaves it over the place's edge.
    /// </summary>
    public static Rect PlaceBox(Rect lit, Vector2 boxSize, Rect screen, float scale)
    {
        float margin = ScreenMargin * scale;
        float above = screen.yMax - lit.yMax, below = lit.yMin - screen.yMin;
        float x = Math.Clamp(lit.center.x - boxSize.x / 2f, margin, MathF.Max(margin, screen.xMax - margin - boxSize.x));
        foreach (float room in new[] { HandRoom * scale, 12f * scale })
        {
            bool goAbove = above >= below;
            float space = goAbove ? above : below;
            if (boxSize.y + room <= space)
                return new Rect(x, goAbove ? lit.yMax + room : lit.yMin - room - boxSize.y, boxSize.x, boxSize.y);
            if (boxSize.y + room <= (goAbove ? below : above))
                return new Rect(x, goAbove ? lit.yMin - room - boxSize.y : lit.yMax + room, boxSize.x, boxSize.y);
        }
        return Beside(lit, boxSize, screen, scale);
    }

    /// <summary>
    /// Puts the hand beside the lit place, on the box's side and pointing at it; where it would lie over a text to
    /// read it reaches further into the lit place, moves along its edge or points from another side.
    /// </summary>
    private static void PointHand(RectTransform? hand, Rect lit, Rect boxRect, float bob, float scale, List<Rect> avoid)
    {
        if (hand == null)
            return;
        hand.gameObject.SetActive(true);
        var size = hand.rect.size * scale;
        float half = size.y * 0.5f;
        float reach = half + 6f * scale;
        float bobMost = 18f * scale;
        // Sides in order of preference: the box's side first; each as (pointing direction away from the place, turn).
        var sides = new List<(Vector2 away, float turn)>();
        if (boxRect.yMin >= lit.yMax) sides.Add((new Vector2(0f, 1f), 0f));
        else if (boxRect.yMax <= lit.yMin) sides.Add((new Vector2(0f, -1f), 180f));
        else if (boxRect.xMin >= lit.xMax) sides.Add((new Vector2(1f, 0f), -90f));
        else sides.Add((new Vector2(-1f, 0f), 90f));
        foreach (var side in new[] { (new Vector2(0f, 1f), 0f), (new Vector2(0f, -1f), 180f), (new Vector2(-1f, 0f), 90f), (new Vector2(1f, 0f), -90f) })
            if (!sides.Contains(side))
                sides.Add(side);

        (Vector2 at, Vector2 away, float turn, float bobRoom)? chosen = null;
        foreach (var (away, turn) in sides)
        {
            bool upright = away.x == 0f;
            var extent = upright ? size : new Vector2(size.y, size.x);
            float depth = upright ? lit.height : lit.width;
            float along = upright ? lit.width : lit.height;
            var edge = lit.center + new Vector2(away.x * lit.width, away.y * lit.height) * 0.5f;
            var crossAxis = upright ? new Vector2(1f, 0f) : new Vector2(0f, 1f);
            float spread = MathF.Max(0f, (along - (upright ? extent.x : extent.y)) * 0.5f);
            for (float inward = 0f; inward <= depth * 0.5f; inward += 6f * scale)
                for (int k = 0; k <= 8; k++)
                {
                    float shift = k == 0 ? 0f : spread * ((k + 1) / 2) / 4f * (k % 2 == 0 ? 1f : -1f);
                    var at = edge + away * (reach - inward) + crossAxis * shift;
                    var still = new Rect(at.x - extent.x / 2f, at.y - extent.y / 2f, extent.x, extent.y);
                    var swept = Swept(still, away * bobMost);
                    if (swept.Overlaps(boxRect) && !still.Overlaps(boxRect))
                        swept = still;
                    if (still.Overlaps(boxRect) || avoid.Any(swept.Overlaps))
                        continue;
                    chosen = (at, away, turn, swept == still ? 0f : 1f);
                    goto placed;
                }
        }
        placed:
        if (chosen is { } c)
        {
            var at = c.at + c.away * bob * c.bobRoom;
            hand.position = new Vector3(at.x, at.y, 0f);
            hand.localEulerZ = c.turn;
            return;
        }
        // Nowhere clear: beside the lit place on the box's side, as before.
        if (boxRect.yMin >= lit.yMax)
        {
            // In a narrow gap the hand reaches into the lit place rather than over the box.
            float y = MathF.Min(lit.yMax + reach + bob, boxRect.yMin - half);
            hand.position = new Vector3(lit.center.x, y, 0f);
            hand.localEulerZ = 0f;
        }
        else if (boxRect.yMax <= lit.yMin)
        {
            float y = MathF.Max(lit.yMin - reach - bob, boxRect.yMax + half);
            hand.position = new Vector3(lit.center.x, y, 0f);
            hand.localEulerZ = 180f;
        }
        else if (boxRect.xMin >= lit.xMax)
        {
            hand.position = new Vector3(lit.xMax + reach + bob, lit.center.y, 0f);
            hand.localEulerZ = -90f;
        }
        else
        {
            hand.position = new Vector3(lit.xMin - reach - bob, lit.center.y, 0f);
            hand.localEulerZ = 90f;
        }
    }

    private static Rect Swept(Rect r, Vector2 by) =>
        Rect.MinMaxRect(MathF.Min(r.xMin, r.xMin + by.x), MathF.Min(r.yMin, r.yMin + by.y), MathF.Max(r.xMax, r.xMax + by.x), MathF.Max(r.yMax, r.yMax + by.y));

    private static Rect Beside(Rect lit, Vector2 boxSize, Rect screen, float scale)
    {
        float room = MathF.Min(HandRoom * scale, MathF.Max(12f * scale, MathF.Max(screen.xMax - lit.xMax, lit.xMin) - boxSize.x));
        bool right = screen.xMax - lit.xMax >= lit.xMin;
        float x = right ? Math.Min(lit.xMax + room, screen.xMax - boxSize.x) : Math.Max(lit.xMin - room - boxSize.x, 0f);
        float y = Math.Clamp(lit.center.y - boxSize.y / 2f, ScreenMargin * scale, screen.yMax - ScreenMargin * scale - boxSize.y);
        return new Rect(x, y, boxSize.x, boxSize.y);
    }

    /// <summary>The part of the lit hole between two lit frames that stand apart side by side; else none.</summary>
    private Rect Between(Rect hole, float scale)
    {
        if (lit.Count != 2 || !lit.All(f => f.IsAlive()))
            return default;
        var frames = lit.Select(f => Inflate(RectTransformUtility.ScreenRect(f), Padding * scale)).OrderBy(r => r.xMin).ToArray();
        if (frames[0].xMax >= frames[1].xMin)
            return default;
        return Rect.MinMaxRect(frames[0].xMax, hole.yMin, frames[1].xMin, hole.yMax);
    }

    private static Rect Inflate(Rect r, float by) => Rect.MinMaxRect(r.xMin - by, r.yMin - by, r.xMax + by, r.yMax + by);

    /// <summary>Screen pixels per reference unit of the overlay's canvas.</summary>
    private float Scale()
    {
        float s = transform.lossyScale.x;
        return s > 0f ? s : 1f;
    }

    /// <summary>Puts a part over a screen rectangle (an empty one hides it).</summary>
    private static void Place(RectTransform? part, Rect area, float scale)
    {
        if (part == null)
            return;
        bool show = area.width > 0.5f && area.height > 0.5f;
        if (part.gameObject.activeSelf != show)
            part.gameObject.SetActive(show);
        if (!show)
            return;
        part.anchorMin = part.anchorMax = part.pivot = Middle;
        part.sizeDelta = area.size / scale;
        part.position = new Vector3(area.center.x, area.center.y, 0f);
    }

    /// <summary>Gives a frame or catcher the target's size, so the lit place fits what the step points at.</summary>
    public static void FitTo(RectTransform part, Transform target, float padding = 0f)
    {
        if (target is not RectTransform rect)
            return;
        var screenRect = RectTransformUtility.ScreenRect(rect);
        float s = part.lossyScale.x > 0f ? part.lossyScale.x : 1f;
        part.anchorMin = part.anchorMax = part.pivot = Middle;
        part.sizeDelta = screenRect.size / s + new Vector2(padding * 2f, padding * 2f);
        part.position = new Vector3(screenRect.center.x, screenRect.center.y, 0f);
    }
}
