/*
 * Moves a content rectangle by its anchored position and compares its bounds with the viewport's,
 * both measured in the viewport's space. UpdateBounds refreshes the two rectangles, and
 * CalculateOffset reads them to find the correction that closes a gap at an edge, so the refresh
 * must come first. Drag and wheel handlers move the content directly, while LateUpdate runs glide
 * and spring, measures the drag speed and reports movement. Because LateUpdate compares positions
 * from one frame to the next, moves made through the normalised setters are reported there too.
 */
namespace Lanekeep.Engine.UI;

/// <summary>
/// Shows a part of a larger content rectangle through its viewport (clipped to it) and lets the player
/// drag or wheel it, horizontally, vertically or both. Normalised positions run from 0 (left, bottom) to 1
/// (right, top). After a drag the content glides on (inertia) and springs back inside the viewport
/// (elastic), in real time, so it works while the game is paused.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    [SerializeField] private RectTransform? m_Content;
    [SerializeField] private RectTransform? m_Viewport;
    [SerializeField] private bool m_Horizontal = true;
    [SerializeField] private bool m_Vertical = true;
    [SerializeField] private MovementType m_MovementType = MovementType.Elastic;
    [SerializeField] private float m_Elasticity = 0.1f;
    [SerializeField] private bool m_Inertia = true;
    [SerializeField] private float m_DecelerationRate = 0.135f;
    [SerializeField] private float m_ScrollSensitivity = 40f;

    [NonSerialized] private UIEvent<Vector2>? m_OnValueChanged;
    [NonSerialized] private Vector2 m_Velocity;
    [NonSerialized] private bool m_Dragging;
    /// <summary>
    /// Pointer position at the start of the drag, in the viewport's space, which stays still while
    /// the content moves.
    /// </summary>
    [NonSerialized] private Vector2 m_PointerStartLocal;
    [NonSerialized] private Vector2 m_ContentStartPosition;
    /// <summary>
    /// Anchored position at the end of the last LateUpdate, used for both the drag speed and the
    /// change event.
    /// </summary>
    [NonSerialized] private Vector2 m_PrevPosition;
    /// <summary>
    /// False until the first LateUpdate with content, so the starting position is not reported as a
    /// move.
    /// </summary>
    [NonSerialized] private bool m_HasPrev;
    /// <summary>
    /// Valid only as of the last UpdateBounds call, as is m_ContentBounds; code that reads them
    /// refreshes them first.
    /// </summary>
    [NonSerialized] private Rect m_ViewBounds;
    [NonSerialized] private Rect m_ContentBounds;

    public RectTransform? content { get => m_Content; set => m_Content = value; }
    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? viewport { get => m_Viewport; set => m_Viewport = value; }
    public bool horizontal { get => m_Horizontal; set => m_Horizontal = value; }
    public bool vertical { get => m_Vertical; set => m_Vertical = value; }
    public MovementType movementType { get => m_MovementType; set => m_MovementType = value; }
    /// <summary>Seconds the content takes to spring back inside (elastic movement).</summary>
    public float elasticity { get => m_Elasticity; set => m_Elasticity = value; }
    public bool inertia { get => m_Inertia; set => m_Inertia = value; }
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate { get => m_DecelerationRate; set => m_DecelerationRate = value; }
    /// <summary>Content units moved per wheel notch.</summary>
    public float scrollSensitivity { get => m_ScrollSensitivity; set => m_ScrollSensitivity = value; }
    /// <summary>Content units per second the content glides at.</summary>
    public Vector2 velocity { get => m_Velocity; set => m_Velocity = value; }

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public UIEvent<Vector2> onValueChanged => m_OnValueChanged ??= new UIEvent<Vector2>();

    public RectTransform viewRect => m_Viewport.IsAlive() ? m_Viewport! : rectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each call refreshes the bounds itself, so the second axis works from the position
            // the first one left.
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops the glide.</summary>
    public void StopMovement() => m_Velocity = Vector2.zero;

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = RectTransform.Get(m_ContentBounds.size, axis);
        float viewSize = RectTransform.Get(m_ViewBounds.size, axis);
        float viewMin = RectTransform.Get(m_ViewBounds.min, axis);
        float contentMin = RectTransform.Get(m_ContentBounds.min, axis);
        // Nothing is hidden, so the division below would be by zero or nearly so. The answer is
        // then one of the two ends.
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        // The share of the hidden length that lies before the viewport. Content 300 long starting
        // at -50, in a viewport of 100 starting at 0, gives 50 / 200 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (!m_Content.IsAlive()) return;
        UpdateBounds();
        float hidden = RectTransform.Get(m_ContentBounds.size, axis) - RectTransform.Get(m_ViewBounds.size, axis);
        // Content that fits has nowhere to scroll to, so the call leaves it where it is.
        if (hidden <= 0f) return;
        // The inverse of the getter: 0.25 with 200 hidden units and a viewport starting at 0 puts
        // the content's start at -50. The value is not clamped, so numbers outside 0 to 1 place
        // the content beyond an edge.
        float targetMin = RectTransform.Get(m_ViewBounds.min, axis) - value * hidden;
        float move = targetMin - RectTransform.Get(m_ContentBounds.min, axis);
        if (MathF.Abs(move) <= 0.001f) return;
        Vector2 delta = Vector2.zero;
        RectTransform.Set(ref delta, axis, move);
        m_Content!.anchoredPosition += ViewToContentParent(delta);
        // A glide still running would carry the content away from the requested position; the
        // other axis keeps its speed.
        RectTransform.Set(ref m_Velocity, axis, 0f);
        UpdateBounds();
    }

    /// <summary>A movement measured in the viewport's space, in the units of the content's anchored position.</summary>
    private Vector2 ViewToContentParent(Vector2 delta)
    {
        // Directly under the viewport both spaces share their units, so no conversion is needed.
        // The content must be alive when this is called.
        if (m_Content!.parent is not Transform p || ReferenceEquals(p, viewRect)) return delta;
        Vector3 world = viewRect.TransformVector(new Vector3(delta.x, delta.y, 0f));
        Vector3 ps = p.lossyScale;
        // World units are divided by the parent's scale: 20 world units under a scale of 4 are 5
        // anchored units. A zero scale yields no movement instead of an infinite one.
        return new Vector2(ps.x == 0f ? 0f : world.x / ps.x, ps.y == 0f ? 0f : world.y / ps.y);
    }

    private void UpdateBounds()
    {
        RectTransform view = viewRect;
        m_ViewBounds = view.rect;
        if (!m_Content.IsAlive())
        {
            // Without content both rectangles are equal, so the normalised position reads 0 and no
            // offset arises.
            m_ContentBounds = m_ViewBounds;
            return;
        }
        Rect cr = m_Content!.rect;
        Vector3 a = view.InverseTransformPoint(m_Content.TransformPoint(new Vector3(cr.xMin, cr.yMin)));
        Vector3 b = view.InverseTransformPoint(m_Content.TransformPoint(new Vector3(cr.xMax, cr.yMax)));
        // Sorting the corners keeps the minimum below the maximum even when a negative scale
        // mirrors the content.
        var bounds = Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

        // Content smaller than the viewport behaves as if it filled it, held at its own pivot.
        Vector2 pivot = m_Content.pivot;
        Vector2 size = bounds.size, centre = bounds.center;
        Vector2 excess = m_ViewBounds.size - size;
        // Widening about the pivot: content 60 wide in a viewport of 100 with pivot 0 has an
        // excess of 40, so the centre moves right by 20 and the left edge stays. With pivot 1 the
        // right edge stays.
        if (excess.x > 0f) { centre.x -= excess.x * (pivot.x - 0.5f); size.x = m_ViewBounds.width; }
        if (excess.y > 0f) { centre.y -= excess.y * (pivot.y - 0.5f); size.y = m_ViewBounds.height; }
        m_ContentBounds = new Rect(centre.x - size.x * 0.5f, centre.y - size.y * 0.5f, size.x, size.y);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to lie inside the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.zero;
        if (m_MovementType == MovementType.Unrestricted) return offset;
        Vector2 min = m_ContentBounds.min, max = m_ContentBounds.max;
        if (m_Horizontal)
        {
            min.x += delta.x; max.x += delta.x;
            if (min.x > m_ViewBounds.xMin) offset.x = m_ViewBounds.xMin - min.x;
            else if (max.x < m_ViewBounds.xMax) offset.x = m_ViewBounds.xMax - max.x;
        }
        if (m_Vertical)
        {
            min.y += delta.y; max.y += delta.y;
            if (max.y < m_ViewBounds.yMax) offset.y = m_ViewBounds.yMax - max.y;
            else if (min.y > m_ViewBounds.yMin) offset.y = m_ViewBounds.yMin - min.y;
        }
        return offset;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        Vector2 current = m_Content!.anchoredPosition;
        // A switched-off axis keeps its present value, so callers may pass a full position without
        // checking.
        if (!m_Horizontal) position.x = current.x;
        if (!m_Vertical) position.y = current.y;
        if (position == current) return;
        m_Content.anchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>
    /// Pressing on gliding content catches it, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => m_Velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive() || !m_Content.IsAlive()) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out m_PointerStartLocal);
        // OnDrag works from this pair of start values, not from the previous event, so neither
        // rounding nor the rubber resistance builds up over a drag.
        m_ContentStartPosition = m_Content!.anchoredPosition;
        m_Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Needs a begun drag, since the start values would otherwise be stale; OnDisable also
        // clears the flag.
        if (!m_Dragging || !IsActive() || !m_Content.IsAlive()) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, out Vector2 local);
        UpdateBounds();
        Vector2 position = m_ContentStartPosition + ViewToContentParent(local - m_PointerStartLocal);
        Vector2 offset = CalculateOffset(position - m_Content!.anchoredPosition);
        // First brings the content fully inside. Clamped movement stops at that, and elastic
        // movement then gives part of the overshoot back.
        position += offset;
        if (m_MovementType == MovementType.Elastic)
        {
            // The offset points inwards, so subtracting a share of it lets the content hang out a
            // little. Pulled 20 units too far in a viewport 100 wide, it shows a gap of about 9.9.
            if (offset.x != 0f) position.x -= RubberDelta(offset.x, m_ViewBounds.width);
            if (offset.y != 0f) position.y -= RubberDelta(offset.y, m_ViewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Leaves the velocity measured during the drag in place; LateUpdate carries on with it as the
    /// glide.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => m_Dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || !m_Content.IsAlive()) return;
        UpdateBounds();
        Vector2 delta = eventData.scrollDelta;
        // A positive wheel delta moves the content down, which brings the part above into view.
        delta.y *= -1f;
        if (m_Vertical && !m_Horizontal)
        {
            // With one axis enabled, the stronger wheel direction drives it, so an ordinary
            // vertical wheel also scrolls a horizontal list. There a delta of (0, 1) becomes -1 on
            // x, or 40 units to the left at the default sensitivity.
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0f;
        }
        if (m_Horizontal && !m_Vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0f;
        }
        Vector2 position = m_Content!.anchoredPosition + delta * m_ScrollSensitivity;
        if (m_MovementType != MovementType.Unrestricted)
            position += CalculateOffset(position - m_Content.anchoredPosition);
        SetContentAnchoredPosition(position);
        eventData.Use();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A drag cut off by disabling must not resume, and no old glide may start when the view is
        // enabled again.
        m_Dragging = false;
        m_Velocity = Vector2.zero;
    }

    protected override void LateUpdate()
    {
        if (!m_Content.IsAlive()) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.zero);
        // At rest within half a unit of the edge the position is left alone, so no work or tiny
        // corrections recur each frame.
        bool settled = m_Velocity == Vector2.zero && MathF.Abs(offset.x) < 0.5f && MathF.Abs(offset.y) < 0.5f;
        if (!m_Dragging && dt > 0f && !settled)
        {
            Vector2 position = m_Content!.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = RectTransform.Get(offset, axis);
                float speed = RectTransform.Get(m_Velocity, axis);
                float p = RectTransform.Get(position, axis);
                // A spring within half a unit has arrived: snap, so it neither creeps on for ever nor swallows a new glide.
                if (MathF.Abs(off) < 0.5f)
                {
                    p += off;
                    off = 0f;
                }
                // While an axis is out of bounds the spring replaces the glide, starting from the
                // glide's speed so the motion has no jump.
                if (m_MovementType == MovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref speed, m_Elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (m_Inertia)
                {
                    // The power makes the decay independent of the frame rate: at 0.135, half a
                    // second leaves about 0.37 of the speed, and so do two quarter seconds. Below
                    // 1 unit per second the glide ends, as the decay alone would never reach zero.
                    speed *= MathF.Pow(m_DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    p += speed * dt;
                }
                else speed = 0f;
                RectTransform.Set(ref position, axis, p);
                RectTransform.Set(ref m_Velocity, axis, speed);
            }
            // The glide step may have gone past an edge; clamped movement takes that back before
            // the position is applied.
            if (m_MovementType == MovementType.Clamped)
                position += CalculateOffset(position - m_Content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (m_Dragging && m_Inertia && dt > 0f)
        {
            // Speed over the last frame, taken after the drag events have moved the content.
            // Blending it in by dt * 10, a fifth at 0.02 seconds, smooths uneven pointer movement
            // before it becomes the glide.
            Vector2 newVelocity = (m_Content!.anchoredPosition - m_PrevPosition) / dt;
            m_Velocity = Vector2.Lerp(m_Velocity, newVelocity, dt * 10f);
        }
        Vector2 now = m_Content!.anchoredPosition;
        // One check here covers drag, wheel, glide and moves from code, and raises the event at
        // most once per frame.
        if (m_HasPrev && now != m_PrevPosition) m_OnValueChanged?.Invoke(normalizedPosition);
        m_PrevPosition = now;
        m_HasPrev = true;
    }

    /// <summary>
    /// Grows ever more slowly with the overshoot and stays below the viewport size, keeping the
    /// sign. For 20 in 100 it is (1 - 1 / 1.11) * 100, about 9.9.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite when the elasticity is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step passed the target from either side: rising and now above it, or
        // falling and no longer above it. The spring then lands exactly there with zero speed and
        // does not swing back.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
