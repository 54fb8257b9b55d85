using Lanekeep.Engine.UI;

namespace Lanekeep.Engine.Hosting;

/// <summary>
/// Pointer gestures on UI elements for tests. They feed the pointer like a player's finger and step frames,
/// so the press goes through the real event system: whatever is topmost at the element's centre gets it
/// (a popup over a button takes the press, a disabled button does not click).
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>The centre of a UI element's rectangle in screen pixels.</summary>
    public static Vector2 ScreenPositionOf(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (element.transform is not RectTransform rt)
            throw new ArgumentException($"'{element.name}' is not a UI element (it has no rect transform).", nameof(element));
        return RectTransformUtility.ScreenCenter(rt);
    }

    /// <summary>Puts the pointer down at the element's centre and steps one frame.</summary>
    public void Press(GameObject element) => PressAt(ScreenPositionOf(element));

    public void Press(Component element) => Press(element.gameObject);

    /// <summary>Lifts the pointer at the element's centre and steps one frame.</summary>
    public void Release(GameObject element) => ReleaseAt(ScreenPositionOf(element));

    public void Release(Component element) => Release(element.gameObject);

    /// <summary>A press and a release at the element's centre, one frame each.</summary>
    public void Click(GameObject element)
    {
        Vector2 at = ScreenPositionOf(element);
        PressAt(at);
        ReleaseAt(at);
    }

    public void Click(Component element) => Click(element.gameObject);

    public void PressAt(Vector2 screenPosition)
    {
        InputFeed.SetPointer(screenPosition, true);
        Step();
    }

    public void ReleaseAt(Vector2 screenPosition)
    {
        InputFeed.SetPointer(screenPosition, false);
        Step();
    }

    /// <summary>Presses at the element's centre, moves by <paramref name="screenDelta"/> pixels over <paramref name="frames"/> frames, and releases there.</summary>
    public void Drag(GameObject element, Vector2 screenDelta, int frames = 10)
    {
        Vector2 from = ScreenPositionOf(element);
        Drag(from, from + screenDelta, frames);
    }

    public void Drag(Component element, Vector2 screenDelta, int frames = 10) => Drag(element.gameObject, screenDelta, frames);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in equal steps, one a frame, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A drag takes at least one frame.");
        PressAt(from);
        for (int i = 1; i <= frames; i++)
        {
            InputFeed.SetPointerPosition(Vector2.LerpUnclamped(from, to, (float)i / frames));
            Step();
        }
        ReleaseAt(to);
    }

    /// <summary>Turns the wheel over the element's centre by <paramref name="notches"/> (positive: away from the user) and steps one frame.</summary>
    public void Scroll(GameObject element, float notches) => Scroll(element, new Vector2(0f, notches));

    public void Scroll(GameObject element, Vector2 delta)
    {
        InputFeed.SetPointerPosition(ScreenPositionOf(element));
        InputFeed.AddScroll(delta);
        Step();
    }

    public void Scroll(Component element, float notches) => Scroll(element.gameObject, notches);
}
