using Ostrel.Architecture;

namespace Ostrel.UI;

/// <summary>
/// Base of every screen, popup and widget. An element counts as shown from <see cref="Show"/> until
/// <see cref="HideInstantly"/>; the hooks run in a fixed order around the engine's own callbacks.
/// </summary>
public abstract class UIElement : UIComponent, IUIElement
{
    public event UIElementStateHandler? OnElementAppearedEvent;
    public event UIElementStateHandler? OnElementDisappearedEvent;
    public event UIElementStateHandler? OnElementDestroing;

    [SerializeField]
    protected internal Layer m_layer;

    public Layer layer => m_layer;

    /// <summary>True while the element counts as shown.</summary>
    public bool isActive { get; protected set; }

    /// <summary>True once the element has had its first active frame.</summary>
    public bool isInitialized { get; private set; }

    public static T GetManager<T>() where T : Manager => ManagerBase.FromCurrentScene<T>();

    public virtual void Show()
    {
        if (isActive)
            return;
        OnPreShow();
        gameObject.SetActive(true);
        OnShow();
        isActive = true;
    }

    public virtual void Hide()
    {
        if (isActive)
            HideInstantly();
    }

    public virtual void HideInstantly()
    {
        if (!isActive)
            return;
        isActive = false;
        gameObject.SetActive(false);
        OnHide();
    }

    /// <summary>True when the element is drawn above its siblings.</summary>
    public bool IsFocused()
    {
        var parent = transform.parent;
        return parent != null && transform.GetSiblingIndex() == parent.childCount - 1;
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnPreShow()
    {
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected virtual void OnDestroing()
    {
    }

    protected override void OnEnable()
    {
        OnEnabled();
        isActive = true;
        if (isInitialized)
            OnElementAppearedEvent?.Invoke(this);
    }

    protected override void Start()
    {
        OnStart();
        isInitialized = true;
    }

    protected override void OnDisable()
    {
        OnDisabled();
        if (!isInitialized)
            return;
        isActive = false;
        OnElementDisappearedEvent?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        OnElementDestroing?.Invoke(this);
        OnDestroing();
    }
}
