/// <summary>
/// Keeps a tutorial frame or catcher over the thing it was moved onto, while lists scroll or lay themselves out
/// afterwards; a target that has gone leaves the frame where it last was.
/// </summary>
public class TutorialAnchor : OstrelComponent
{
    [NonSerialized] public Transform? target;
    /// <summary>Room left round the target, in reference units (a frame rings it; a catcher fits it exactly).</summary>
    public float padding;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (target == null || !target.gameObject.IsAlive() || transform is not RectTransform rect)
            return;
        if (target is RectTransform)
            TutorialSpotlight.FitTo(rect, target, padding);
        else
            transform.position = target.position;
    }
}
