namespace App.UI;

/// <summary>
/// The tutorial battle's camera: a step that names units or a place turns the view to them as it opens, and keeps
/// them in view while they walk and the step waits on them. The player cannot drag the view until the battle is theirs.
/// </summary>
public partial class UITutorialGamePopup
{
    /// <summary>How fast the view closes on what it follows, per second of real time (the steps pause the battle).</summary>
    public const float FollowRate = 5f;

    /// <summary>What the view shows now: the middle of these units, or of the place when none is left.</summary>
    [NonSerialized] private readonly List<UnitMain> watched = new();
    [NonSerialized] private float? watchedPlace;

    /// <summary>The units the view keeps to, in the order the step names them.</summary>
    public IReadOnlyList<UnitMain> WatchedUnits => watched;

    /// <summary>Turns the view to these units at once and keeps it on them.</summary>
    private void Watch(params UnitMain?[] units)
    {
        watched.Clear();
        foreach (var unit in units)
            if (unit != null && unit.IsAlive() && !unit.isDead)
                watched.Add(unit);
        watchedPlace = null;
        if (watched.Count > 0)
            MoveView(snap: true);
    }

    /// <summary>Turns the view to a place on the field (where something is about to come from).</summary>
    private void WatchPlace(float x)
    {
        watched.Clear();
        watchedPlace = x;
        MoveView(snap: true);
    }

    private void StopWatching()
    {
        watched.Clear();
        watchedPlace = null;
    }

    protected override void LateUpdate()
    {
        if (watched.Count > 0 || watchedPlace != null)
            MoveView(snap: false);
    }

    private void MoveView(bool snap)
    {
        if (cameraController == null || !cameraController.IsAlive() || ViewTarget() is not { } x)
            return;
        x = Math.Clamp(x, cameraController.GetMinX(), cameraController.GetMaxX());
        float from = cameraController.transform.position.x;
        float to = snap ? x : from + (x - from) * (1f - MathF.Exp(-FollowRate * Time.unscaledDeltaTime));
        if (MathF.Abs(to - from) > 0.001f)
            cameraController.SetCameraPosSlider(to);
    }

    /// <summary>
    /// The x the view centres on: the middle of the watched units that still stand; when they stand too far apart to
    /// be seen together, the first one named.
    /// </summary>
    private float? ViewTarget()
    {
        watched.RemoveAll(unit => !unit.IsAlive() || unit.isDead);
        if (watched.Count == 0)
            return watchedPlace;
        float min = watched.Min(u => u.transform.position.x), max = watched.Max(u => u.transform.position.x);
        float halfView = Camera.main is { } camera ? camera.orthographicSize * camera.aspect : 9f;
        return max - min < halfView * 1.6f ? (min + max) / 2f : watched[0].transform.position.x;
    }

    /// <summary>Whether the camera shows this unit whole enough to be seen: its feet inside the view, clear of its edges.</summary>
    public static bool InView(UnitMain unit, float margin = 0.04f)
    {
        if (Camera.main is not { } camera)
            return false;
        Vector3 v = camera.WorldToViewportPoint(unit.transform.position);
        return v.x >= margin && v.x <= 1f - margin && v.y >= 0f && v.y <= 1f;
    }
}
