namespace Lanekeep.Engine;

/// <summary>Base of everything that lives in the world: game objects and their components.</summary>
public abstract class Object
{
    private static long nextInstanceId;

    private readonly long instanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Set when the end-of-frame sweep (or a reset) has removed the object from the world.</summary>
    internal bool destroyed;

    /// <summary>Set as soon as destruction has been requested; the object stays alive until the sweep.</summary>
    internal bool destroyRequested;

    public virtual string name { get; set; } = "";

    public long GetInstanceID() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Deep-copies a template or a live object (with its children) into the active scene.</summary>
    public static T Instantiate<T>(T original) where T : Object =>
        Cloner.Instantiate(original, null, false, null, 0f);

    /// <summary>Copies under <paramref name="parent"/>, keeping the original's local position.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : Object =>
        Cloner.Instantiate(original, parent, false, null, 0f);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object =>
        Cloner.Instantiate(original, parent, worldPositionStays, null, 0f);

    /// <summary>Copies and places the copy's root at a world position with a z rotation in degrees.</summary>
    public static T Instantiate<T>(T original, Vector3 position, float rotationZ, Transform? parent = null) where T : Object =>
        Cloner.Instantiate(original, parent, false, position, rotationZ);

    /// <summary>Destroys at the end of this frame, or once <paramref name="seconds"/> of scaled time have passed.</summary>
    public static void Destroy(Object? obj, float seconds = 0f) => Registry.RequestDestroy(obj, seconds);

    /// <summary>Destroys at once, with its callbacks. Prefer <see cref="Destroy"/> inside frames.</summary>
    public static void DestroyImmediate(Object? obj) => Registry.DestroyNow(obj);

    /// <summary>Keeps the object's root across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? obj) => Registry.KeepAcrossLoads(obj);

    public static GameObject? FindWithTag(string tag) => Registry.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => Registry.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Registry.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Registry.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Registry.FindObjectsOfType<T>(includeInactive);

    /// <summary>The same search into a list the caller keeps (cleared first), so a search made every round allocates nothing.</summary>
    public static int FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Registry.FindObjectsOfType(results, includeInactive);
        return results.Count;
    }
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class => Registry.FindObjectOfType<T>(includeInactive);
}
