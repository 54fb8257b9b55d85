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
    public bool interactable { get => m_Interactable; set => m_Interactable = value; }
    /// <summary>Off: nothing below takes the pointer; it passes to what lies beneath.</summary>
    public bool blocksRaycasts { get => m_BlocksRaycasts; set => m_BlocksRaycasts = value; }
    /// <summary>On: groups above this one do not apply below it.</summary>
    public bool ignoreParentGroups { get => m_IgnoreParentGroups; set => m_IgnoreParentGroups = value; }
}
