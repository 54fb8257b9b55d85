namespace Lanekeep.Engine.UI;

/// <summary>
/// Base of what a canvas draws (images, texts). A graphic can be turned off apart from its object, and
/// takes the pointer when <see cref="raycastTarget"/> is on: the topmost such graphic under the pointer
/// is what the event system hits, whether it is see-through or not.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    [SerializeField] private Color m_Color = Color.white;
    [SerializeField] private bool m_RaycastTarget = true;

    /// <summary>Colour multiplied in by a selectable's transition (press, disabled).</summary>
    [NonSerialized] internal Color tint = Color.white;
    /// <summary>Alpha multiplied in by widgets that show and hide a part (a toggle's check mark).</summary>
    [NonSerialized] internal float stateAlpha = 1f;

    public Color color { get => m_Color; set => m_Color = value; }

    /// <summary>Whether this graphic takes the pointer.</summary>
    public bool raycastTarget { get => m_RaycastTarget; set => m_RaycastTarget = value; }

    /// <summary>The nearest canvas above (or on) this graphic, or null outside any canvas.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>(true);

    /// <summary>The colour as drawn before canvas-group alpha: own colour, transition tint and state alpha.</summary>
    public Color drawColor
    {
        get
        {
            Color c = m_Color * tint;
            c.a *= stateAlpha;
            return c;
        }
    }

    /// <summary>Sets the transition tint at once (selectables fade it over time themselves).</summary>
    public void SetTint(Color value) => tint = value;

    /// <summary>Whether a screen point hits this graphic, given that it lies inside its rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => true;

    /// <summary>The alpha of canvas groups above, multiplied (1 when there are none).</summary>
    public float GetInheritedAlpha() => UIHierarchy.GroupAlpha(transform);
}
