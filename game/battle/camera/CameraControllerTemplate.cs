/// <summary>
/// Builds "[CameraController]": the controller at the battlefield's centre line, its camera (tagged "MainCamera"),
/// the far layer with the sky, and the middle layer with the far backdrop drawn twice, the right copy mirrored.
/// The pictures are the default backdrop's.
/// </summary>
public static class CameraControllerTemplate
{
    /// <summary>The camera's travel: with the wide view this shows the whole field from castle to castle.</summary>
    public const float MinX = -12f;
    public const float MaxX = 12f;
    public const float StepMove = 4f;
    /// <summary>The height of the middle layer's centre; the ground covers its lower edge.</summary>
    public const float BackdropY = 1f;

    public static void Register(string defaultBackgroundPath) =>
        ContentStore.RegisterTemplate(CameraManager.PREF_PATH, () => Build(ContentStore.Load<BackgroundInfo>(defaultBackgroundPath)));

    private static GameObject Build(BackgroundInfo look)
    {
        var root = new GameObject(nameof(CameraController));
        root.transform.position = new Vector3(0f, 0f, -10f);
        var controller = root.AddComponent<CameraController>();
        controller.minX = MinX;
        controller.maxX = MaxX;
        controller.stepMove = StepMove;

        var cameraObject = Child(root.transform, "Main Camera", Vector3.zero);
        cameraObject.tag = Camera.MainCameraTag;
        controller.camera = cameraObject.AddComponent<Camera>();
        controller.camera.backgroundColor = new Color(0.42f, 0.66f, 0.9f, 1f);

        controller.backgroundPlan3 = Child(root.transform, "BackgroundPlan3", new Vector3(0f, 3.6f, 5f));
        controller.sky = BackdropPicture.Create(controller.backgroundPlan3.transform, "Sky", Vector3.zero, look.sky, 18f, 10.5f, -30);

        controller.backgroundPlan2 = Child(root.transform, "BackgroundPlan2", new Vector3(0f, BackdropY, 10f));
        controller.fonLeft = BackdropPicture.Create(controller.backgroundPlan2.transform, "FonLeft", new Vector3(-12f, 0f, 0f), look.fon, 24.05f, 9f, -20);
        controller.fonRight = BackdropPicture.Create(controller.backgroundPlan2.transform, "FonRight", new Vector3(12f, 0f, 0f), look.fon, 24.05f, 9f, -20);
        controller.fonRight.flipX = true;
        // Past each end one more copy, mirrored again, so the hills run on without a seam.
        var outerLeft = BackdropPicture.Create(controller.backgroundPlan2.transform, "FonOuterLeft", new Vector3(-36f, 0f, 0f), look.fon, 24.05f, 9f, -20);
        outerLeft.flipX = true;
        var outerRight = BackdropPicture.Create(controller.backgroundPlan2.transform, "FonOuterRight", new Vector3(36f, 0f, 0f), look.fon, 24.05f, 9f, -20);
        controller.fonOuter.Add(outerLeft);
        controller.fonOuter.Add(outerRight);
        return root;
    }

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
