/// <summary>
/// Shows a castle's damage stage: the picture follows the stage number of the castle's animator, from the whole
/// castle (stage 0) to the ruin (stage 5).
/// </summary>
public class CastleStageView : OstrelComponent
{
    /// <summary>The picture of the whole castle; each stage adds " stage N" to it.</summary>
    public string baseArt = "";
    public Animator? stageAnimator;
    public SpriteRenderer? picture;

    [NonSerialized] private int shown = -1;
    [NonSerialized] private readonly string?[] names = new string?[6];

    protected override void LateUpdate()
    {
        if (stageAnimator == null || picture == null)
            return;
        int stage = Math.Clamp(stageAnimator.GetInteger(CastleMain.StageParameter), 0, 5);
        if (stage == shown)
            return;
        shown = stage;
        names[stage] ??= ArtFor(baseArt, stage);
        picture.sprite = Sprite.Get(names[stage]!);
    }

    public static string ArtFor(string baseArt, int stage) => stage == 0 ? baseArt : baseArt + " stage " + stage;
}
