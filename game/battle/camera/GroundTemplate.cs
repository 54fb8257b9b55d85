/// <summary>
/// Builds "[GameGround]": the battlefield's ground, its picture drawn on each half of the field, the right half
/// mirrored, so the road runs without a seam from castle to castle.
/// </summary>
public static class GroundTemplate
{
    public const string Path = "[GameGround]";
    /// <summary>The ground's centre height; its top edge meets the far backdrop's hills.</summary>
    public const float CentreY = -5.125f;
    public const float HalfWidth = 36f;
    public const float Height = 6.75f;
    /// <summary>Where the road runs (its middle; it is about 1.5 units deep): the line the armies march along.</summary>
    public const float RoadY = -5f;

    public static void Register(string defaultBackgroundPath) =>
        ContentStore.RegisterTemplate(Path, () => Build(ContentStore.Load<BackgroundInfo>(defaultBackgroundPath)));

    /// <summary>Puts the ground into the scene being built.</summary>
    public static GameGroundController Place() => Object.Instantiate(ContentStore.Load<GameObject>(Path)).GetComponent<GameGroundController>()!;

    private static GameObject Build(BackgroundInfo look)
    {
        var root = new GameObject("Ground");
        root.transform.position = new Vector3(0f, CentreY, 0f);
        var ground = root.AddComponent<GameGroundController>();
        ground.groundSprite = BackdropPicture.Create(root.transform, "GroundLeft", new Vector3(-HalfWidth / 2f, 0f, 0f), look.ground, HalfWidth + 0.05f, Height, -10);
        ground.groundMirror = BackdropPicture.Create(root.transform, "GroundRight", new Vector3(HalfWidth / 2f, 0f, 0f), look.ground, HalfWidth + 0.05f, Height, -10);
        ground.groundMirror.flipX = true;
        var outerLeft = BackdropPicture.Create(root.transform, "GroundOuterLeft", new Vector3(-HalfWidth * 1.5f, 0f, 0f), look.ground, HalfWidth + 0.05f, Height, -10);
        outerLeft.flipX = true;
        ground.groundOuter.Add(outerLeft);
        ground.groundOuter.Add(BackdropPicture.Create(root.transform, "GroundOuterRight", new Vector3(HalfWidth * 1.5f, 0f, 0f), look.ground, HalfWidth + 0.05f, Height, -10));
        return root;
    }
}
