using Ostrel.Architecture;

/// <summary>Creates the battle's castle controller, which builds both castles.</summary>
public class CastleManager : Manager
{
    /// <summary>The template of the controller.</summary>
    public const string PREF_PATH = "[CastleController]";
    public const string ControllerTag = "CastleController";

    public event Action? OnCastleControllerCreatedEvent;

    protected override void OnInitialized() => CreateCastleController();

    public void CreateCastleController()
    {
        Instantiate(ContentStore.Load<CastleController>(PREF_PATH));
        OnCastleControllerCreatedEvent?.Invoke();
    }

    /// <summary>The controller of the scene, looked up at every call.</summary>
    public CastleController GetCastleController()
    {
        GameObject found = GameObject.FindGameObjectWithTag(ControllerTag)
            ?? throw new InvalidOperationException("No scene object is tagged \"" + ControllerTag + "\".");
        return found.GetComponent<CastleController>()
            ?? throw new InvalidOperationException("The object tagged \"" + ControllerTag + "\" has no CastleController.");
    }
}
