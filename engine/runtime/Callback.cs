namespace Lanekeep.Engine;

/// <summary>The behaviour callbacks the engine dispatches; those after <see cref="OnTransformChildrenChanged"/> take an argument.</summary>
internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
    OnPointerDown,
    OnPointerUp,
    OnTransformParentChanged,
    OnTransformChildrenChanged,
    OnTriggerEnter2D,
    OnTriggerStay2D,
    OnTriggerExit2D,
    OnCollisionEnter2D,
    OnCollisionStay2D,
    OnCollisionExit2D,
}
