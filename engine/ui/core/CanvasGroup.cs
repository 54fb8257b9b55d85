namespace Lanekeep.Engine.UI;

/// <summary>Fades, locks or lets the pointer through a whole branch of the UI at once.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    [SerializeField] private float m_Alpha = 1f;
    [SerializeField] private bool m_Interactable = true;
    [SerializeField] private bool m_BlocksRaycasts = true;
    [SerializeField] private bool m_IgnoreParentGroups;

    /// <summary>Multiplies the alpha of everything below; 0 still takes the pointer unless <see cref="blocksRaycasts"/> is off.</summary>
    public float alpha { get => m_Alpha; set => m_Alpha = Mathf.Clamp01(value); }
    /// <summary>Off: buttons, sliders and the like below do not react.</summary>
    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            TellSelectables();
        }
    }
    /// <summary>Off: nothing below takes the pointer; it passes to what lies beneath.</summary>
    public bool blocksRaycasts { get => m_BlocksRaycasts; set => m_BlocksRaycasts = value; }
    /// <summary>On: groups above this one do not apply below it.</summary>
    public bool ignoreParentGroups
    {
        get => m_IgnoreParentGroups;
        set
        {
            if (m_IgnoreParentGroups == value) return;
            m_IgnoreParentGroups = value;
            TellSelectables();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TellSelectables();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TellSelectables();
    }

    protected override void OnDestroy() => TellSelectables();

    /// <summary>The widgets below tint by whether they may be used; they look again when this group changes.</summary>
    private void TellSelectables()
    {
        if (ownerOrNull is not { destroyed: false } owner) return;
        foreach (Selectable selectable in owner.GetComponentsInChildren<Selectable>()) selectable.GroupsChanged();
    }
}
