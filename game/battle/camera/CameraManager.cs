using Ostrel.Architecture;

/// <summary>Creates the battle camera from its template and finds it again for the minimap, the backdrop and the tutorial.</summary>
public class CameraManager : Manager
{
    public const string PREF_PATH = "[CameraController]";

    public delegate void CameraControllerHandler(CameraController controller);

    public event CameraControllerHandler? OnCameraControllerCreatedEvent;

    protected override void OnInitialized() => CreateCameraController();

    public void CreateCameraController()
    {
        Instantiate(ContentStore.Load<GameObject>(PREF_PATH));
        if (OnCameraControllerCreatedEvent is not null) OnCameraControllerCreatedEvent(GetCameraController()!);
    }

    /// <summary>The controller on the object tagged "MainCamera" or one of its parents, searched on every call.</summary>
    public CameraController? GetCameraController() =>
        GameObject.FindGameObjectWithTag(Camera.MainCameraTag)?.GetComponentInParent<CameraController>();
}
