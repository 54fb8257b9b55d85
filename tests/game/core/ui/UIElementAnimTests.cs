/*
 * Tests elements that hide through an animation: Hide only sets a flag on the animator, and the
 * element stays active until Handle_AnimationOutOver reports the end.
 */
using Ostrel.UI;
using Lanekeep.Tests.Game.Core.Framework;

namespace Lanekeep.Tests.Game.Core.UI;

public sealed class UIElementAnimTests : FrameworkTest
{
    [Fact]
    public void AnimatedHideWaitsForTheOutAnimationToEnd()
    {
        var screen = NewScreen();
        screen.animator = screen.gameObject.AddComponent<Animator>();
        screen.Show();

        screen.Hide();
        Assert.True(screen.isActive);
        Assert.True(screen.animator.GetBool(UIElementAnim.triggerHide));

        // Called by hand in place of the animation, which has no clip here to report its end.
        screen.Handle_AnimationOutOver();
        Assert.False(screen.isActive);
        Assert.False(screen.gameObject.activeSelf);
    }

    [Fact]
    public void AnimationFlagsAreSetByNameOrHash()
    {
        var screen = NewScreen();
        screen.animator = screen.gameObject.AddComponent<Animator>();
        screen.SetBoolTrue("Open");
        Assert.True(screen.animator.GetBool("Open"));
        // The flag set by name is cleared by hash, so both forms must reach the same animator
        // parameter.
        screen.SetBoolFalse(Animator.StringToHash("Open"));
        Assert.False(screen.animator.GetBool("Open"));
    }

    private static AnimatedScreen NewScreen()
    {
        var screenObject = new GameObject("AnimatedScreen");
        // Made inactive first, so the later Show is what activates the screen for the first time.
        screenObject.SetActive(false);
        return screenObject.AddComponent<AnimatedScreen>();
    }

    private sealed class AnimatedScreen : UIScreenAnim
    {
    }
}
