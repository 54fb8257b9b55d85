namespace Ostrel.UI;

/// <summary>One layer object of the UI controller; its elements are its direct children.</summary>
public class UILayer : Behaviour
{
    [SerializeField]
    protected internal Layer m_layer;

    public Layer layer => m_layer;

    public Transform container { get; private set; } = null!;

    public Canvas? canvas { get; private set; }

    protected override void Awake()
    {
        container = transform;
        canvas = GetComponent<Canvas>();
    }

    public void SetActive(bool active)
    {
        if (active)
        {
            gameObject.SetActive(true);
            SetCanvasEnabled(true);
        }
        else
        {
            SetCanvasEnabled(false);
            gameObject.SetActive(false);
        }
    }

    /// <summary>True when a popup of either kind, plain or animated, is shown on this layer.</summary>
    public bool HasAnyActivePopups() =>
        GetComponentsInChildren<IUIPopup>().Any(popup => popup.IsActive());

    /// <summary>The <typeparamref name="T"/> components on the container's direct children, in child order.</summary>
    public List<T> GetUIElemnets<T>() where T : Component
    {
        var found = new List<T>();
        for (var i = 0; i < container.childCount; i++)
        {
            var element = container.GetChild(i).GetComponent<T>();
            if (element != null)
                found.Add(element);
        }
        return found;
    }

    private void SetCanvasEnabled(bool enabled)
    {
        if (canvas != null)
            canvas.enabled = enabled;
    }
}
