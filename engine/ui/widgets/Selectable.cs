namespace Lanekeep.Engine.UI;

/// <summary>
/// Base of the widgets the player operates (buttons, toggles, sliders, dropdowns, input fields): an
/// interactable switch (also switched off by canvas groups above), and a colour tint of the target
/// graphic while pressed or not interactable. Tints fade in real time, so they work while the game is paused.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum Transition { None = 0, ColorTint = 1 }

    [SerializeField] private bool m_Interactable = true;
    [SerializeField] private Transition m_Transition = Transition.ColorTint;
    [SerializeField] private ColorBlock m_Colors = ColorBlock.defaultColorBlock;
    [SerializeField] private Graphic? m_TargetGraphic;

    [NonSerialized] private bool pointerDown;
    [NonSerialized] private Color tintFrom = Color.white;
    [NonSerialized] private Color tintTo = Color.white;
    [NonSerialized] private float tintElapsed;
    [NonSerialized] private bool tintRunning;

    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            if (!value) pointerDown = false;
            RefreshTint(true);
        }
    }

    public Transition transition { get => m_Transition; set { m_Transition = value; RefreshTint(true); } }
    public ColorBlock colors { get => m_Colors; set { m_Colors = value; RefreshTint(true); } }

    /// <summary>The graphic tinted by the transition (usually the widget's own background image).</summary>
    public Graphic? targetGraphic
    {
        get => m_TargetGraphic.IsAlive() ? m_TargetGraphic : m_TargetGraphic = gameObject.GetComponent<Graphic>();
        set { m_TargetGraphic = value; RefreshTint(true); }
    }

    /// <summary>Whether the pointer is held down on this widget right now.</summary>
    public bool isPointerDown => pointerDown;

    /// <summary>Interactable itself and not locked by a canvas group above.</summary>
    public bool IsInteractable() => m_Interactable && UIHierarchy.GroupsAllowInteraction(transform);

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshTint(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        pointerDown = false;
        if (targetGraphic is { } g) g.tint = Color.white;
        tintRunning = false;
    }

    protected override void Update()
    {
        RefreshTint(false);
        if (!tintRunning || targetGraphic is not { } g)
        {
            FadeEnded();
            return;
        }
        tintElapsed += Time.unscaledDeltaTime;
        float t = m_Colors.fadeDuration <= 0f ? 1f : tintElapsed / m_Colors.fadeDuration;
        g.tint = Color.Lerp(tintFrom, tintTo, t);
        if (t >= 1f)
        {
            tintRunning = false;
            FadeEnded();
        }
    }

    /// <summary>
    /// A selectable needs its Update only while a tint fades: between fades it sits out of the Update step, and
    /// whatever can change its tint (the pointer, its own settings, a canvas group above, a move to another
    /// parent) starts the next fade. A widget whose class has an Update of its own keeps it every frame.
    /// </summary>
    private void FadeEnded()
    {
        if (UpdatesOnlyToFade(GetType())) Registry.PauseUpdates(this);
    }

    private static readonly Dictionary<Type, bool> fadeOnlyTypes = new();

    private static bool UpdatesOnlyToFade(Type type)
    {
        lock (fadeOnlyTypes)
        {
            if (!fadeOnlyTypes.TryGetValue(type, out bool only))
                fadeOnlyTypes[type] = only = type.GetMethod(nameof(Update), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic,
                    Type.EmptyTypes)?.DeclaringType == typeof(Selectable);
            return only;
        }
    }

    /// <summary>Something above may have locked or freed this widget: its tint looks again.</summary>
    internal void GroupsChanged()
    {
        if (!isActiveAndEnabled) return;
        RefreshTint(false);
    }

    protected override void OnTransformParentChanged() => GroupsChanged();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        pointerDown = true;
        RefreshTint(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshTint(false);
    }

    private Color TargetTint()
    {
        if (m_Transition != Transition.ColorTint) return Color.white;
        Color c = !IsInteractable() ? m_Colors.disabledColor : pointerDown ? m_Colors.pressedColor : m_Colors.normalColor;
        return c * m_Colors.colorMultiplier;
    }

    /// <summary>Starts a fade to the tint of the current state (or jumps there when <paramref name="instant"/>).</summary>
    private void RefreshTint(bool instant)
    {
        if (ownerOrNull is null || targetGraphic is not { } g) return;
        Color target = TargetTint();
        if (instant || !isActiveAndEnabled)
        {
            g.tint = target;
            tintTo = target;
            tintRunning = false;
            return;
        }
        if (target == tintTo) return;
        tintFrom = g.tint;
        tintTo = target;
        tintElapsed = 0f;
        tintRunning = true;
        Registry.ResumeUpdates(this);
    }
}
