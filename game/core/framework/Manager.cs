namespace Ostrel.Architecture;

/// <summary>Base of the scene services the registry creates and initialises at scene start.</summary>
public class Manager : LinkedManagers
{
    public delegate void ManagerHandler(Manager manager);

    public event ManagerHandler? OnManagerInitializedEvent;

    public void Initialize()
    {
        OnInitialized();
        OnManagerInitializedEvent?.Invoke(this);
    }

    protected virtual void OnInitialized()
    {
    }
}
