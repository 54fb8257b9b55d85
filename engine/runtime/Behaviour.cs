using System.Collections;
using System.Reflection;
using Lanekeep.Engine.Physics;

namespace Lanekeep.Engine;

/// <summary>
/// A component with callbacks, routines and delayed calls. Override the callbacks you need;
/// each runs isolated: an exception is logged with object, component and callback, and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// Override flags by concrete type, indexed by Callback. Reflection runs once per type; later
    /// instances take the same array, so writing to it through one instance would change every
    /// behaviour of that type.
    /// </summary>
    private static readonly Dictionary<Type, bool[]> overrides = new();

    /// <summary>
    /// Cloner's field plans stop at Behaviour, so this flag is not copied with the other fields;
    /// Cloner sets it on the copy through SetEnabledSilently.
    /// </summary>
    private bool isEnabled = true;

    internal bool awoken;
    internal bool started;
    internal bool dying;
    internal bool enableDispatched;
    internal int enableFrame;
    internal int runningRoutines;
    internal bool[] implemented = Array.Empty<bool>();
    /// <summary>In the Update step's list (see Registry), and taken out of the step for now.</summary>
    internal bool inUpdaters, updatesPaused;

    /// <summary>Disabled behaviours get no Update or LateUpdate; changing it runs OnEnable / OnDisable at once.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            // Setting the same value again is a no-op, so it cannot trigger a second OnEnable or
            // OnDisable.
            if (isEnabled == value) return;
            // The flag changes before reconciling, so code run from there already reads the new
            // value. A behaviour without an owner, or a destroyed one, only stores the flag.
            isEnabled = value;
            if (ownerOrNull is not null && !destroyed) Registry.ReconcileBehaviour(this);
        }
    }

    /// <summary>
    /// The property pattern also fails on a null owner, so an unattached behaviour counts as
    /// inactive instead of throwing.
    /// </summary>
    public bool isActiveAndEnabled => isEnabled && !destroyed && ownerOrNull is { activeInHierarchyCached: true };

    /// <summary>
    /// Changes the flag without reconciling, so no callback runs. Cloner uses it on a new component
    /// before attaching it to its object.
    /// </summary>
    internal void SetEnabledSilently(bool value) => isEnabled = value;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnPointerDown() { }
    protected virtual void OnPointerUp() { }
    protected virtual void OnTransformParentChanged() { }
    protected virtual void OnTransformChildrenChanged() { }

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.StartRoutine(this, routine);

    public void StopCoroutine(Coroutine? routine) => Scheduler.StopRoutine(this, routine);
    public void StopCoroutine(IEnumerator? routine) => Scheduler.StopRoutine(this, routine);
    public void StopAllCoroutines() => Scheduler.StopAllRoutines(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time (0 or less: next frame).</summary>
    public void Invoke(Action action, float seconds) => Scheduler.AddInvoke(this, action, seconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float seconds, float repeatRate) =>
        Scheduler.AddInvoke(this, action, seconds, repeatRate > 0f ? repeatRate : throw new ArgumentOutOfRangeException(nameof(repeatRate), "The repeat rate must be more than 0."));

    public void CancelInvoke() => Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(Action action) => Scheduler.CancelInvokes(this, action);
    public bool IsInvoking() => Scheduler.IsInvoking(this, null);
    public bool IsInvoking(Action action) => Scheduler.IsInvoking(this, action);

    /// <summary>
    /// Fills implemented for this instance. The lookup and the fill share one lock, so two threads
    /// preparing the same type cannot change the dictionary at the same time.
    /// </summary>
    internal void Prepare()
    {
        Type type = GetType();
        lock (overrides)
        {
            if (!overrides.TryGetValue(type, out bool[]? flags))
            {
                Callback[] all = Enum.GetValues<Callback>();
                // The enum value is used directly as the index, which works because the members
                // count up from 0 without gaps. Giving one an explicit larger value would run past
                // the array.
                flags = new bool[all.Length];
                foreach (Callback c in all)
                {
                    // The exact parameter types are part of the search, so an overload such as
                    // Update(int) in a subclass is not mistaken for the callback.
                    MethodInfo? m = type.GetMethod(c.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, ParametersOf(c));
                    // An override is declared in a subclass while its base definition lies in
                    // Behaviour. SpriteRenderer.OnEnable gives SpriteRenderer against Behaviour,
                    // so true; its Update resolves to Behaviour on both sides, so false. A method
                    // that merely hides the callback with "new" is its own base definition and
                    // also gives false.
                    flags[(int)c] = m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
                }
                overrides[type] = flags;
            }
            implemented = flags;
        }
    }

    private static readonly Type[] colliderArgument = [typeof(Collider2D)];
    private static readonly Type[] collisionArgument = [typeof(Collision2D)];

    /// <summary>
    /// A callback that takes an argument has to be listed here. Otherwise the search looks for a
    /// version without parameters, finds none, and the flag stays false even for classes that
    /// override it.
    /// </summary>
    private static Type[] ParametersOf(Callback c) => c switch
    {
        Callback.OnTriggerEnter2D or Callback.OnTriggerStay2D or Callback.OnTriggerExit2D => colliderArgument,
        Callback.OnCollisionEnter2D or Callback.OnCollisionStay2D or Callback.OnCollisionExit2D => collisionArgument,
        _ => Type.EmptyTypes,
    };

    /// <summary>Whether the behaviour's class overrides the callback (the others are skipped without a call).</summary>
    internal bool Implements(Callback callback) => implemented[(int)callback];

    /// <summary>Runs one callback, logging instead of throwing.</summary>
    internal void Run(Callback callback)
    {
        if (!implemented[(int)callback]) return;
        try
        {
            // Only callbacks without an argument have a case. Passing a contact callback here
            // would do nothing, as those are delivered by the Send methods.
            switch (callback)
            {
                case Callback.Awake: Awake(); break;
                case Callback.OnEnable: OnEnable(); break;
                case Callback.Start: Start(); break;
                case Callback.Update: Update(); break;
                case Callback.LateUpdate: LateUpdate(); break;
                case Callback.OnDisable: OnDisable(); break;
                case Callback.OnDestroy: OnDestroy(); break;
                case Callback.OnApplicationQuit: OnApplicationQuit(); break;
                case Callback.OnPointerDown: OnPointerDown(); break;
                case Callback.OnPointerUp: OnPointerUp(); break;
                case Callback.OnTransformParentChanged: OnTransformParentChanged(); break;
                case Callback.OnTransformChildrenChanged: OnTransformChildrenChanged(); break;
            }
        }
        catch (Exception e)
        {
            ReportFailure(this, callback.ToString(), e);
        }
    }

    /// <summary>Runs a callback that takes an argument (focus, contacts), logging instead of throwing.</summary>
    internal void Run<TArg>(Action<Behaviour, TArg> call, TArg argument, string callbackName)
    {
        // The implemented flags are not consulted here, so a class without an override just runs
        // the empty base method.
        try
        {
            call(this, argument);
        }
        catch (Exception e)
        {
            ReportFailure(this, callbackName, e);
        }
    }

    /// <summary>
    /// OnApplicationFocus has no Callback member and so no flag to check. The static lambda
    /// captures nothing; the value travels as the argument, so no closure is allocated per call.
    /// </summary>
    internal void SendApplicationFocus(bool hasFocus) => Run(static (b, f) => b.OnApplicationFocus(f), hasFocus, nameof(OnApplicationFocus));
    // Contacts come by the hundred each step, so they are called directly rather than through a delegate.
    internal void SendTriggerEnter2D(Collider2D other) { try { OnTriggerEnter2D(other); } catch (Exception e) { ReportFailure(this, nameof(OnTriggerEnter2D), e); } }
    internal void SendTriggerStay2D(Collider2D other) { try { OnTriggerStay2D(other); } catch (Exception e) { ReportFailure(this, nameof(OnTriggerStay2D), e); } }
    internal void SendTriggerExit2D(Collider2D other) { try { OnTriggerExit2D(other); } catch (Exception e) { ReportFailure(this, nameof(OnTriggerExit2D), e); } }
    internal void SendCollisionEnter2D(Collision2D c) { try { OnCollisionEnter2D(c); } catch (Exception e) { ReportFailure(this, nameof(OnCollisionEnter2D), e); } }
    internal void SendCollisionStay2D(Collision2D c) { try { OnCollisionStay2D(c); } catch (Exception e) { ReportFailure(this, nameof(OnCollisionStay2D), e); } }
    internal void SendCollisionExit2D(Collision2D c) { try { OnCollisionExit2D(c); } catch (Exception e) { ReportFailure(this, nameof(OnCollisionExit2D), e); } }

    /// <summary>Logs a failed callback with its object, component and callback name.</summary>
    internal static void ReportFailure(Component? component, string callbackName, Exception e)
    {
        // Application passes null for its own events, leaving just the event name. With a
        // component the text reads like "Start of 'Gate' (SpriteRenderer)"; the name is blank when
        // there is no owner.
        string where = component is null ? callbackName : $"{callbackName} of '{component.ownerOrNull?.name}' ({component.GetType().Name})";
        Debug.LogError($"Exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
