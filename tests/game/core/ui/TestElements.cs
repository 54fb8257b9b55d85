/*
 * Supplies the popups and screens on which the UI tests run. RegisterAll stores a template for
 * each under the menu folder, and the UI controller builds elements from them by class. The
 * elements write their hooks, and after Watch their events too, to HookLog.lines, so a test can
 * compare the exact order of both.
 */
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Core.UI;

/// <summary>Elements that write every hook and event into one shared log.</summary>
public static class HookLog
{
    /// <summary>
    /// Static, so lines stay from one test to the next until something empties the list.
    /// </summary>
    public static readonly List<string> lines = new();

    /// <summary>
    /// Only events raised after this call are logged. Watching the same element twice would write
    /// each line twice.
    /// </summary>
    public static void Watch(UIElement element)
    {
        element.OnElementAppearedEvent += e => lines.Add(e.GetType().Name + " appeared");
        element.OnElementDisappearedEvent += e => lines.Add(e.GetType().Name + " disappeared");
        element.OnElementDestroing += e => lines.Add(e.GetType().Name + " destroying event");
    }
}

/// <summary>
/// The overrides only log and don't call the base hooks. A concrete popup needs no code of its own,
/// but it must be a separate class, because elements are looked up by type and templates are named
/// after it.
/// </summary>
public abstract class RecordingPopup : UIPopup
{
    public Button? closeButton => buttonClose;

    protected override void OnAwake() => Write(nameof(OnAwake));
    protected override void OnStart() => Write(nameof(OnStart));
    protected override void OnEnabled() => Write(nameof(OnEnabled));
    protected override void OnDisabled() => Write(nameof(OnDisabled));
    protected override void OnPreShow() => Write(nameof(OnPreShow));
    protected override void OnShow() => Write(nameof(OnShow));
    protected override void OnHide() => Write(nameof(OnHide));
    protected override void OnDestroing() => Write(nameof(OnDestroing));

    public Canvas? ownCanvas => canvas;

    /// <summary>
    /// GetType gives the concrete class, so a line reads "CachedPopup OnShow" and not
    /// "RecordingPopup OnShow".
    /// </summary>
    private void Write(string hook) => HookLog.lines.Add(GetType().Name + " " + hook);
}

public sealed class CachedPopup : RecordingPopup
{
}

public sealed class StubbornPopup : RecordingPopup
{
}

public sealed class OtherCachedPopup : RecordingPopup
{
}

public sealed class CreatedPopup : RecordingPopup
{
}

public sealed class BarePopup : RecordingPopup
{
}

/// <summary>
/// Logs just two hooks, so a test that expects an exact list from a screen sees fewer lines than
/// from a popup.
/// </summary>
public sealed class TestScreen : UIScreen
{
    protected override void OnEnabled() => HookLog.lines.Add("TestScreen OnEnabled");
    protected override void OnShow() => HookLog.lines.Add("TestScreen OnShow");
}

/// <summary>Element templates under the menu folder for the tests' own "Menu" scene.</summary>
public static class TestElementTemplates
{
    public static void RegisterAll()
    {
        RegisterPopup<CachedPopup>(Layer.Popup, preCached: true, cantHide: false, withClose: true);
        RegisterPopup<StubbornPopup>(Layer.SpecialPopup, preCached: true, cantHide: true, withClose: true);
        RegisterPopup<OtherCachedPopup>(Layer.Popup, preCached: true, cantHide: false, withClose: false);
        RegisterPopup<CreatedPopup>(Layer.Popup, preCached: false, cantHide: false, withClose: true);
        RegisterPopup<BarePopup>(Layer.FX, preCached: false, cantHide: false, withClose: false);
        Register<TestScreen>(Layer.Screen, active: false, _ => { });
    }

    /// <summary>
    /// A cached popup's template is active, so its copy wakes as soon as it is made. Other
    /// templates are inactive, so OnPreShow can run before OnAwake when the popup is first shown.
    /// </summary>
    private static void RegisterPopup<T>(Layer layer, bool preCached, bool cantHide, bool withClose) where T : UIPopup =>
        Register<T>(layer, active: preCached, popup =>
        {
            popup.preCached = preCached;
            popup.cantHide = cantHide;
            if (withClose)
            {
                var close = UIBuild.Child(popup.transform, "Close", new Vector2(0.5f, 0.5f), new Vector2(120f, 120f));
                UIBuild.Image(close, "button", Color.white, raycastTarget: true);
                popup.buttonClose = close.gameObject.AddComponent<Button>();
            }
        });

    /// <summary>
    /// The path ends in the class name, so two classes with the same name would collide. The
    /// factory builds a new object on each run.
    /// </summary>
    private static void Register<T>(Layer layer, bool active, Action<T> configure) where T : UIElement =>
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_MENU + "/" + typeof(T).Name, () =>
        {
            var root = new GameObject(typeof(T).Name, typeof(RectTransform));
            // Set before the component is added, because in Unity adding one to an active object
            // runs its Awake at once.
            root.SetActive(active);
            var element = root.AddComponent<T>();
            element.m_layer = layer;
            configure(element);
            return root;
        });
}
