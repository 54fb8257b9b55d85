using System.Collections;
using Ostrel.Core.Loadging;

namespace Ostrel.Architecture;

/// <summary>
/// The scene's service registry and start-up sequencer: puts up the loading screen, creates the
/// scene's managers from their templates in list order, registers and initialises each, and takes
/// the loading screen down again.
/// </summary>
public class ManagerBase : OstrelComponent
{
    public const float StartDelaySeconds = 2.0f;
    public const float HideDelaySeconds = 2.0f;
    /// <summary>Logged when the loading screen has gone and the scene takes input (start-up timings read it).</summary>
    public const string SceneReadyFormat = "Scene {0} is ready: the loading screen is gone.";
    public const string StartupFailedText = "Start-up failed: ";

    public delegate void ManagerBaseHandler(ManagerBase managerBase);

    /// <summary>A lookup made while a manager of the list was being made and set up.</summary>
    public delegate void SetUpLookupHandler(Type startingManager, Type lookedUp, bool found);

    /// <summary>The registry of the current scene.</summary>
    public static ManagerBase? instance;

    static ManagerBase() => EngineStatics.RegisterReset(() => instance = null);

    public event ManagerBaseHandler? OnAllManagersInitializedEvent;

    /// <summary>
    /// Raised for every lookup in this registry while one of its managers is being created and initialised, with
    /// that manager's type: what a manager declares with <see cref="NeedsManagersAttribute"/> is checked against it.
    /// </summary>
    public event SetUpLookupHandler? OnSetUpLookupEvent;

    public List<SceneTypeManager> sceneTypeManagers = new();

    [NonSerialized]
    public Dictionary<Type, Manager> allManagers = new();

    /// <summary>The type of the manager being created and initialised; null outside the start-up of one.</summary>
    [NonSerialized]
    private Type? startingManager;

    /// <summary>The live registry's manager of exactly type <typeparamref name="T"/>; throws when there is none.</summary>
    public static T FromCurrentScene<T>() where T : Manager
    {
        var registry = instance;
        if (!registry.IsAlive())
            throw NotFound(typeof(T));
        return registry!.GetManager<T>();
    }

    protected override void Awake()
    {
        SleepDeviceTimeout();
        if (!instance.IsAlive())
            instance = this;
        ScreenLoader.Show();
        if (StartupContent.FirstProblem() is { } problem)
        {
            foreach (var finding in StartupContent.Findings)
                Debug.LogError("Content: " + finding);
            Fail(problem);
            return;
        }
        StartCoroutine(WaitBeforStart());
    }

    /// <summary>Ends the start-up: the loading screen stays up with the reason in place of its waiting visual.</summary>
    private static void Fail(string reason) => ScreenLoader.ShowFailure(StartupFailedText + reason);

    public T GetManager<T>() where T : Manager => (T)FindManager(typeof(T));

    /// <summary>The manager registered under exactly this type; throws when there is none.</summary>
    public Manager FindManager(Type type) => GetManager(type) ?? throw NotFound(type);

    /// <summary>The plain registry read: the manager registered under exactly this type, or null.</summary>
    public Manager? GetManager(Type type)
    {
        var manager = allManagers.TryGetValue(type, out var found) ? found : null;
        if (startingManager is not null)
            OnSetUpLookupEvent?.Invoke(startingManager, type, manager is not null);
        return manager;
    }

    public void SleepDeviceTimeout() => Screen.sleepTimeout = SleepTimeout.NeverSleep;

    private static Exception NotFound(Type type) => new InvalidOperationException("Manager " + type.Name + " not found!");

    private IEnumerator WaitBeforStart()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        Started();
    }

    private void Started()
    {
        var sceneName = SceneManager.GetActiveScene().name;
        var entries = sceneTypeManagers.Where(entry => entry.sceneName == sceneName).ToArray();
        if (entries.Length == 0)
        {
            Debug.LogError($"No manager list is set up for the scene \"{sceneName}\"; the scene cannot start.");
            Fail($"no managers are set up for the scene \"{sceneName}\"");
            return;
        }
        foreach (var entry in entries)
        {
            if (!StartInitialize(entry))
                return;
        }
    }

    /// <summary>Creates, registers and initialises the entry's managers; false when one of them failed.</summary>
    private bool StartInitialize(SceneTypeManager entry)
    {
        foreach (var template in entry.GetManagers())
        {
            try
            {
                startingManager = template.GetType();
                var manager = CreateManager(template);
                allManagers[manager.GetType()] = manager;
                manager.Initialize();
            }
            catch (Exception ex)
            {
                // The managers after this one may rely on it, so the start-up ends here and says why.
                Debug.LogError($"Manager {template.GetType().Name} failed to start: {ex}");
                Fail(ex.Message);
                return false;
            }
            finally
            {
                startingManager = null;
            }
        }

        StartCoroutine(HideLoadingScreen());
        OnAllManagersInitializedEvent?.Invoke(this);
        return true;
    }

    private Manager CreateManager(Manager template)
    {
        var copy = Instantiate(template.gameObject, transform);
        return (Manager)copy.GetComponent(template.GetType())!;
    }

    private IEnumerator HideLoadingScreen()
    {
        yield return new WaitForSeconds(HideDelaySeconds);
        ScreenLoader.Hide();
        Debug.Log(string.Format(SceneReadyFormat, SceneManager.GetActiveScene().name));
    }
}
