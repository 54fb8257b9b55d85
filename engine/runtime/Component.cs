namespace Lanekeep.Engine;

/// <summary>A part of a game object. Created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : Object
{
    private GameObject? owner;

    /// <summary>Creation order across the whole run; finding and callbacks follow it.</summary>
    internal long serial;

    public GameObject gameObject => owner ?? NotAttached();
    public Transform transform => gameObject.transform;

    // Apart from the property, so the property stays small enough to be inlined wherever it is read.
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner is not null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Attach(GameObject go) => owner = go;
    internal GameObject? ownerOrNull => owner;

    public bool CompareTag(string tag) => gameObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Called when the component joins its object, before it is listed or gets any callback.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called on every component of a new copy after its fields were copied, before any callback.</summary>
    internal virtual void OnCloned(Component original) { }

    /// <summary>Called when the component leaves the world (destroyed or reset), after its callbacks.</summary>
    internal virtual void OnRemoved() { }
}
