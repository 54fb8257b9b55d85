namespace Ostrel.UI;

/// <summary>An element that plays its "hide" animation before it goes; the clip's end hides it.</summary>
public abstract class UIElementAnim : UIElement
{
    public static readonly int triggerHide = Animator.StringToHash("hide");

    public Animator? animator;

    public override void Hide()
    {
        if (!isActive)
            return;
        if (animator == null)
            HideInstantly();
        else
            animator.SetTrigger(triggerHide);
    }

    /// <summary>Called by the out-animation when it ends.</summary>
    public virtual void Handle_AnimationOutOver() => HideInstantly();

    public void SetBoolTrue(string name) => SetBoolTrue(Animator.StringToHash(name));

    public void SetBoolTrue(int id) => animator?.SetBool(id, true);

    public void SetBoolFalse(string name) => SetBoolFalse(Animator.StringToHash(name));

    public void SetBoolFalse(int id) => animator?.SetBool(id, false);
}
