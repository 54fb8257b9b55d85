/*
 * Gives subclasses empty hooks for start, late update and destruction, and raises
 * OnControllerStartEvent only after OnStart has returned, so listeners meet a controller whose own
 * start work is done.
 */
namespace Ostrel.Architecture;

/// <summary>Base of the per-scene controllers that managers create from templates.</summary>
public class Controller : LinkedManagers
{
    public delegate void ControllerHandler(Controller controller);

    public event ControllerHandler? OnControllerStartEvent;

    protected override void Start()
    {
        OnStart();
        OnControllerStartEvent?.Invoke(this);
    }

    protected override void LateUpdate() => OnLateUpdate();

    protected override void OnDestroy() => OnDestroyed();

    protected virtual void OnStart()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDestroyed()
    {
    }
}
