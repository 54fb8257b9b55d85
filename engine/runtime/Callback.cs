namespace Lanekeep.Engine;

/// <summary>The argument-free behaviour callbacks the frame loop dispatches.</summary>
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
}
