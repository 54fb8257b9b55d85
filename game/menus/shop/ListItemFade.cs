/// <summary>Dims a list item while its animation's "FadeOut" flag is on (a reveal plays over the list) and brings it back after.</summary>
public class ListItemFade : UIComponent
{
    public const string FadeOutFlag = "FadeOut";
    public const float FadedAlpha = 0.3f;
    public const float FadeSeconds = 0.25f;

    public Animator? animator;
    public CanvasGroup? group;

    protected override void LateUpdate()
    {
        if (animator == null || group == null)
            return;
        var target = animator.GetBool(FadeOutFlag) ? FadedAlpha : 1f;
        var step = Time.unscaledDeltaTime / FadeSeconds;
        group.alpha = target < group.alpha ? Math.Max(target, group.alpha - step) : Math.Min(target, group.alpha + step);
    }
}
