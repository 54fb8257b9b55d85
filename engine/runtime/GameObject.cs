namespace Lanekeep.Engine;

/// <summary>An object of the world: a name, tag, layer, activity, a transform and components.</summary>
public sealed class GameObject : Object
{
    public const string Untagged = "Untagged";

    private string objectTag = Untagged;
    private int objectLayer;
    private bool selfActive = true;

    internal readonly List<Component> components;

    /// <summary>Rises whenever a component joins or leaves, so subsystems can cache what they look up among them.</summary>
    internal int componentsVersion;

    /// <summary>The physics step's note of the first body among the components, as of <see cref="bodyLookupVersion"/>.</summary>
    internal Component? bodyFound;
    internal int bodyLookupVersion = -1;
    internal Transform transformComponent;
    internal long serial;

    /// <summary>A prototype outside every scene: no callbacks, never found.</summary>
    internal bool isTemplate;

    /// <summary>Set while a copy is being assembled, so nothing wakes before the copy is complete.</summary>
    internal bool constructing;

    /// <summary>Set while the object's destruction runs its callbacks.</summary>
    internal bool dying;

    internal bool keptAcrossLoads;
    internal bool activeInHierarchyCached;

    /// <summary>Creates an empty, active object at the top level of the active scene.</summary>
    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, false) { }

    /// <summary>Creates the object and adds components of the given types, in order.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name, false)
    {
        foreach (Type t in componentTypes) AddComponent(t);
    }

    /// <summary>
    /// A copy is made with its original's kind of transform and room for its original's components, so it makes
    /// no plain transform to throw away and its list of components does not grow while it is assembled.
    /// </summary>
    internal GameObject(string name, bool constructingCopy, Type? transformType = null, int componentCapacity = 4)
    {
        components = new List<Component>(componentCapacity);
        this.name = name;
        constructing = constructingCopy;
        isTemplate = Registry.buildingTemplates;
        transformComponent = transformType is null || transformType == typeof(Transform)
            ? new Transform()
            : (Transform)Activator.CreateInstance(transformType, nonPublic: true)!;
        transformComponent.Attach(this);
        components.Add(transformComponent);
        Registry.RegisterObject(this);
        if (!constructing) Registry.RefreshActivity(this);
    }

    public string tag
    {
        get => objectTag;
        set => objectTag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>The object's layer, 0 to 31.</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is from 0 to 31.");
            objectLayer = value;
        }
    }

    public Transform transform => transformComponent;
    public GameObject gameObject => this;
    public bool activeSelf => selfActive;
    public bool activeInHierarchy => activeInHierarchyCached;

    /// <summary>True for prototypes made by template builders.</summary>
    public bool isPrototype => isTemplate;

    public bool CompareTag(string tag) => string.Equals(objectTag, tag, StringComparison.Ordinal);

    /// <summary>Changes activity; OnEnable / OnDisable run inside this call, parents before children.</summary>
    public void SetActive(bool value)
    {
        if (selfActive == value || destroyed) return;
        selfActive = value;
        transformComponent.OnActivityChanged();
        Registry.RefreshActivity(this);
    }

    internal void SetActiveSilently(bool value) => selfActive = value;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        if (destroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{name}'.");
        if (typeof(Transform).IsAssignableFrom(type))
            return type.IsInstanceOfType(transformComponent) ? transformComponent : ReplaceTransform(type);
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        component.OnAttached();
        components.Add(component);
        componentsVersion++;
        Registry.RegisterComponent(component);
    }

    /// <summary>Swaps the plain transform for a derived one (a rect transform), keeping place, parent and children.</summary>
    internal Transform ReplaceTransform(Type type)
    {
        Transform old = transformComponent;
        var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        replacement.Attach(this);
        replacement.TakeOver(old);
        transformComponent = replacement;
        components[0] = replacement;
        old.destroyed = true;
        replacement.parent?.OnChildrenChanged();
        return replacement;
    }

    public T? GetComponent<T>() where T : class
    {
        if (destroyed) return null;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        if (destroyed) return null;
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i])) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        if (!destroyed) AppendComponents(results);
    }

    /// <summary>Adds this object's components of type T to <paramref name="found"/>, in component order.</summary>
    internal void AppendComponents<T>(List<T> found) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) found.Add(t);
    }

    /// <summary>This object's component or the nearest ancestor's; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        if (destroyed) return null;
        for (Transform? t = transformComponent; t is not null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (!includeInactive && !go.IsActiveForSearch()) continue;
            T? found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        if (destroyed) return found.ToArray();
        for (Transform? t = transformComponent; t is not null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (includeInactive || go.IsActiveForSearch()) go.AppendComponents(found);
        }
        return found.ToArray();
    }

    /// <summary>This object's component or the first in its children, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (destroyed) return null;
        if (!includeInactive && !IsActiveForSearch()) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        List<Transform> children = transformComponent.children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (destroyed) return;
        if (!includeInactive && !IsActiveForSearch()) return;
        AppendComponents(found);
        List<Transform> children = transformComponent.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>Templates answer searches inside themselves by their own activity, as a scene copy would.</summary>
    internal bool IsActiveForSearch()
    {
        if (!isTemplate) return activeInHierarchyCached;
        for (Transform? t = transformComponent; t is not null; t = t.parent)
            if (!t.gameObject.selfActive) return false;
        return true;
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public static GameObject? Find(string name) => Registry.FindByName(name);
}
