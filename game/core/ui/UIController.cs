using Ostrel.Architecture;
using Ostrel.UI;
using Trelvin.UI.Architecture;

/// <summary>
/// The scene's one UI controller: owns the four layers, knows every element template of the
/// scene's folder by class, keeps the pre-cached popups and makes every other element anew on show.
/// </summary>
public class UIController : Controller, IUIController
{
    public const string PREFABS_FOLDER_MENU = "Menu";
    public const string PREFABS_FOLDER_GAME = "Game";
    public const string ElementNotFoundText = "UI Element not found!";
    public const string PopupNotFoundText = "UI Popup not found!";
    public const string NoElementOnLayersText = "There is no elements of Type {0} on all layers of UI";

    public delegate void UIControllerHandler();

    public event UIControllerHandler? OnAllUIElementCreatedEvent;

    /// <summary>Whether <see cref="OnAllUIElementCreatedEvent"/> has been raised: what comes later need not wait for it.</summary>
    public bool AllUIElementsCreated { get; private set; }

    [SerializeField]
    protected internal UILayer[] m_layers = Array.Empty<UILayer>();

    [SerializeField]
    protected internal Camera m_uiCamera = null!;

    [SerializeField]
    protected internal Canvas m_uiCanvas = null!;

    private readonly Dictionary<Layer, UILayer> uiLayerMap = new();
    private readonly Dictionary<Type, string> uiElementPathsMap = new();
    private readonly Dictionary<Type, UIElement> uiCachedElementsMap = new();

    public virtual UILayer[] layers => m_layers;

    public virtual Camera uiCamera => m_uiCamera;

    public virtual Canvas uiCanvas => m_uiCanvas;

    // The controller's first frame builds the UI; the base first-frame step does not run here.
    protected override void Start()
    {
        foreach (var uiLayer in m_layers)
            uiLayerMap[uiLayer.layer] = uiLayer;
        InitializeRoutine();
    }

    public void InitializeAsync() => InitializeRoutine();

    public virtual T ShowElement<T>() where T : UIElement => (T)ShowElement(typeof(T));

    public UIElement ShowElement(Type type)
    {
        if (uiCachedElementsMap.TryGetValue(type, out var cached))
        {
            cached.Show();
            return cached;
        }
        if (uiElementPathsMap.TryGetValue(type, out var templateName))
            return CreateAndShowElement(templateName);
        throw new InvalidOperationException(ElementNotFoundText);
    }

    public T HidePopup<T>() where T : UIElement => (T)SetHidePopup(typeof(T));

    public UIElement SetHidePopup(Type type)
    {
        if (!uiCachedElementsMap.TryGetValue(type, out var cached))
            throw new InvalidOperationException(PopupNotFoundText);
        cached.Hide();
        return cached;
    }

    /// <summary>Hides the pre-cached popups, except those that refuse and those of the ignored classes.</summary>
    public void HideAllPopup(List<Type>? ignoreHideTypes = null)
    {
        foreach (var (type, element) in uiCachedElementsMap.ToArray())
        {
            if (element is IUIPopup popup && !popup.CantHide() && ignoreHideTypes?.Contains(type) != true)
                element.Hide();
        }
    }

    /// <summary>The first <typeparamref name="T"/> on any layer, shown or hidden.</summary>
    public virtual T GetUIElement<T>() where T : UIElement
    {
        foreach (var uiLayer in uiLayerMap.Values)
        {
            var container = uiLayer.container;
            for (var i = 0; i < container.childCount; i++)
            {
                var element = container.GetChild(i).GetComponent<T>();
                if (element != null)
                    return element;
            }
        }
        throw new InvalidOperationException(string.Format(NoElementOnLayersText, typeof(T).FullName));
    }

    /// <summary>The class of the scene's element template whose class is named <paramref name="className"/>, or null when the scene has none.</summary>
    public Type? FindElementType(string className) =>
        uiElementPathsMap.Keys.FirstOrDefault(type => type.Name == className);

    /// <summary>The template folder of the active scene, or null for a scene without UI templates.</summary>
    public string? GetCurPath() => GetManager<ScenManager>().GetCurSceneName() switch
    {
        PREFABS_FOLDER_MENU => PREFABS_FOLDER_MENU,
        PREFABS_FOLDER_GAME => PREFABS_FOLDER_GAME,
        _ => null,
    };

    private void InitializeRoutine()
    {
        var folder = GetCurPath();
        var templates = folder == null ? Array.Empty<UIElement>() : ContentStore.LoadAll<UIElement>(folder);
        foreach (var template in templates)
        {
            // Elements made on show are found again by folder and object name.
            if (!ContentStore.IsTemplateRegistered(folder + "/" + template.name))
                Debug.LogError($"UI template '{template.name}' ({template.GetType().Name}) is not registered as {folder}/{template.name}; name its root after its path.");
            if (template is IUIPopup popup && popup.IsPreCached())
                CreateAndCache(template);
            uiElementPathsMap[template.GetType()] = template.name;
        }
        ContentStore.UnloadUnusedAssets();
        ShowElement<UIScreenGameplay>();
        AllUIElementsCreated = true;
        OnAllUIElementCreatedEvent?.Invoke();
    }

    private void CreateAndCache(UIElement template)
    {
        var copy = CreateOnLayer(template);
        uiCachedElementsMap[template.GetType()] = copy;
        copy.HideInstantly();
    }

    private UIElement CreateAndShowElement(string templateName)
    {
        var template = ContentStore.Load<UIElement>(GetCurPath() + "/" + templateName);
        var copy = CreateOnLayer(template);
        copy.Show();
        return copy;
    }

    private UIElement CreateOnLayer(UIElement template)
    {
        var copy = Instantiate(template, uiLayerMap[template.layer].container);
        copy.name = template.name;
        return copy;
    }
}
