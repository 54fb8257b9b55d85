/*
 * Gives tests a component whose callbacks leave a trace, and whose onUpdate hook lets them run
 * their own code in the middle of a frame.
 */
namespace Lanekeep.Tests.Engine.Runtime;

/// <summary>A behaviour that writes every lifecycle callback to <see cref="CallbackLog"/>.</summary>
public class Recorder : Behaviour
{
    public Action<Recorder>? onUpdate;

    protected override void Awake() => CallbackLog.Add(this, "Awake");
    protected override void OnEnable() => CallbackLog.Add(this, "OnEnable");
    protected override void Start() => CallbackLog.Add(this, "Start");
    protected override void Update()
    {
        // Logged before the hook runs, so entries caused by the hook follow this one.
        CallbackLog.Add(this, "Update");
        onUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => CallbackLog.Add(this, "LateUpdate");
    protected override void OnDisable() => CallbackLog.Add(this, "OnDisable");
    protected override void OnDestroy() => CallbackLog.Add(this, "OnDestroy");
}
