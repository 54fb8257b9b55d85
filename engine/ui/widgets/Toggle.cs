/*
 * A click, a property write or a silent set all end in Set, which asks the group whether the
 * change is allowed, stores it, has the group turn the others off, and then updates the check mark
 * and raises the event. The toggle is registered with its group only while enabled.
 */
namespace Lanekeep.Engine.UI;

/// <summary>A switch the player turns on and off by clicking; its check mark graphic shows while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool m_IsOn;
    [SerializeField] private Graphic? m_Graphic;
    [SerializeField] private ToggleGroup? m_Group;
    [NonSerialized] private UIEvent<bool>? m_OnValueChanged;

    public UIEvent<bool> onValueChanged => m_OnValueChanged ??= new UIEvent<bool>();

    /// <summary>The check mark: shown while on, hidden while off.</summary>
    public Graphic? graphic
    {
        get => m_Graphic;
        set { m_Graphic = value; ShowGraphic(); }
    }

    public ToggleGroup? group
    {
        get => m_Group;
        set
        {
            if (ReferenceEquals(m_Group, value)) return;
            if (m_Group.IsAlive()) m_Group!.Unregister(this);
            m_Group = value;
            // A disabled toggle only remembers the group; OnEnable joins it later.
            if (m_Group.IsAlive() && isActiveAndEnabled) JoinGroup();
        }
    }

    public bool isOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    /// <summary>
    /// Also silences the toggles the group turns off as a result.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool sendCallback)
    {
        if (m_IsOn == value) return;
        ToggleGroup? active = ActiveGroup();
        // Refuses to turn off the last toggle that is on when the group requires one.
        if (!value && active is not null && !active.allowSwitchOff && !active.AnyOtherOn(this)) return;
        // Stored before the group is told: with A on and B turning on, A may go off only because
        // AnyOtherOn already finds B on.
        m_IsOn = value;
        if (value) active?.NotifyToggleOn(this, sendCallback);
        ShowGraphic();
        if (sendCallback) m_OnValueChanged?.Invoke(m_IsOn);
    }

    /// <summary>The group, while both it and this toggle are on.</summary>
    private ToggleGroup? ActiveGroup() => isActiveAndEnabled && m_Group.IsAlive() && m_Group!.isActiveAndEnabled ? m_Group : null;

    private void JoinGroup()
    {
        // Registering comes first for the same reason: the others can go off only if this toggle
        // is in the list.
        m_Group!.Register(this);
        if (m_IsOn) m_Group.NotifyToggleOn(this, true);
    }

    private void ShowGraphic()
    {
        if (m_Graphic.IsAlive()) m_Graphic!.stateAlpha = m_IsOn ? 1f : 0f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_Group.IsAlive()) JoinGroup();
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (m_Group.IsAlive()) m_Group!.Unregister(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !m_IsOn;
    }
}
