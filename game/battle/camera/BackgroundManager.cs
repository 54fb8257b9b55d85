using Ostrel.Architecture;

/// <summary>
/// Dresses the battlefield in the backdrop chosen for the battle: the ground, the camera's sky and far backdrop,
/// and the battle music. A battle handed no backdrop keeps the scene's own. The ground is the scene's own part, placed
/// before any manager starts.
/// </summary>
[NeedsManagers(typeof(SaveManager), typeof(CameraManager))]
public class BackgroundManager : Manager
{
    public BackgroundInfo? curBackground;
    public SaveManager saveManager = null!;
    public CameraManager cameraManager = null!;

    protected override void OnInitialized() => LoadBackground();

    private void LoadBackground()
    {
        saveManager = GetManager<SaveManager>();
        cameraManager = GetManager<CameraManager>();
        curBackground = saveManager.levelsTransitionInfo.GetBackground();
        if (curBackground is null) return;

        FindObjectOfType<GameGroundController>()?.SetGroundSprite(curBackground.ground);
        cameraManager.GetCameraController()?.SetBackground(curBackground);
        if (Audio.instance.IsAlive()) Audio.instance!.PlayGameplayMusic(curBackground);
    }
}
